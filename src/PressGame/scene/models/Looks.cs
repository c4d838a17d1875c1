/*
 * Supplies the colours and materials that the models are drawn with. Each material method builds a
 * text key from its look and parameters and passes it to Make with a function that creates the
 * material. Make runs that function only when the key is new and otherwise returns the stored
 * instance. Since models share these instances, changing a returned material changes it for every
 * model that uses it.
 */
using PressGame.Platform;

namespace PressGame.SceneSetup.Models;

/// <summary>
/// The toy palette and the shared materials made from it. Asking twice for the same look gives the
/// same material, so that parts of one look combine into one submesh.
/// </summary>
public static class Looks
{
    /// <summary>
    /// The palette holds plain inputs for the methods below. ModelCatalogue imports them statically
    /// and uses the bare names.
    /// </summary>
    public static readonly Color Red = Color.FromHex("#E9504F");
    public static readonly Color Orange = Color.FromHex("#F39A3C");
    public static readonly Color Yellow = Color.FromHex("#F7CB4D");
    public static readonly Color Green = Color.FromHex("#5DBB63");
    public static readonly Color Leaf = Color.FromHex("#3FA34D");
    public static readonly Color Teal = Color.FromHex("#36BFB3");
    public static readonly Color Sky = Color.FromHex("#6CC4F0");
    public static readonly Color Blue = Color.FromHex("#4A86E0");
    public static readonly Color Navy = Color.FromHex("#2F4B73");
    public static readonly Color Purple = Color.FromHex("#9B6BD3");
    public static readonly Color Pink = Color.FromHex("#F28DB2");
    public static readonly Color Cream = Color.FromHex("#F6F0E2");
    public static readonly Color White = Color.FromHex("#FAFAFA");
    public static readonly Color Silver = Color.FromHex("#C8D0D8");
    public static readonly Color Grey = Color.FromHex("#8E97A3");
    public static readonly Color Charcoal = Color.FromHex("#3D4451");
    public static readonly Color Black = Color.FromHex("#25282E");
    public static readonly Color WoodLight = Color.FromHex("#E0AE72");
    public static readonly Color WoodDark = Color.FromHex("#9C6338");
    public static readonly Color Terracotta = Color.FromHex("#D0734A");
    public static readonly Color Gold = Color.FromHex("#F5C23A");
    public static readonly Color Ruby = Color.FromHex("#C81D4A");
    public static readonly Color Emerald = Color.FromHex("#1E9E6A");

    /// <summary>
    /// Materials by key, kept for the life of the process; nothing here removes an entry.
    /// </summary>
    static readonly Dictionary<string, Material> made = new();

    /// <summary>
    /// The key must contain every value that create uses. If one were left out, a second look
    /// differing only in that value would get the first look's material.
    /// </summary>
    static Material Make(string key, Func<Material> create)
    {
        if (!made.TryGetValue(key, out var material))
        {
            // Stored only after create returns, so a failure leaves no entry and the next request
            // tries again.
            material = create();
            made[key] = material;
        }
        return material;
    }

    /// <summary>A smooth painted surface.</summary>
    public static Material Paint(Color color, float gloss = 0.25f) =>
        Make($"paint{color}{gloss}", () => new Material($"Paint {color.R8:X2}{color.G8:X2}{color.B8:X2}", color) { Gloss = gloss });

    /// <summary>Shiny plastic or lacquer.</summary>
    public static Material Glossy(Color color) => Paint(color, 0.7f);

    /// <summary>
    /// Both colours go into the grain texture, while the material's own colour stays white.
    /// </summary>
    public static Material Wood(Color light, Color dark) =>
        Make($"wood{light}{dark}", () => new Material("Wood", Color.White) { MainTexture = TextureKit.WoodGrain(light, dark), Gloss = 0.15f });

    /// <summary>
    /// Has the same key as Wood(WoodLight, WoodDark), so both calls return one material.
    /// </summary>
    public static Material Wood() => Wood(WoodLight, WoodDark);

    /// <summary>
    /// Sets no gloss, so the material keeps its default.
    /// </summary>
    public static Material Fabric(Color color) =>
        Make($"fabric{color}", () => new Material("Fabric", Color.White) { MainTexture = TextureKit.Fabric(color) });

    public static Material Screen(Color glow) =>
        Make($"screen{glow}", () => new Material("Screen", Color.White) { MainTexture = TextureKit.Screen(glow), Gloss = 0.8f });

    public static Material Metal(Color color) =>
        Make($"metal{color}", () => new Material("Metal", Color.White) { MainTexture = TextureKit.Metal(color), Gloss = 0.9f });

    /// <summary>
    /// Colour order and count are part of the key: Stripes(Red, White, 6) and Stripes(White, Red,
    /// 3) are separate materials.
    /// </summary>
    public static Material Stripes(Color a, Color b, int count = 4) =>
        Make($"stripes{a}{b}{count}", () => new Material("Stripes", Color.White) { MainTexture = TextureKit.Stripes(a, b, count), Gloss = 0.3f });
}
