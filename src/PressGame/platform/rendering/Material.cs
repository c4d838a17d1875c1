namespace PressGame.Platform;

/// <summary>How a surface is shaded: lit (light, ambient and fog) or unlit vertex colour.</summary>
public enum ShadingKind { Lit, UnlitVertexColor }

/// <summary>
/// A surface's look: a main colour, optionally a main texture (multiplied with the colour and the
/// mesh's vertex colours), and how it is shaded.
/// </summary>
public sealed class Material
{
    public string Name;
    public Color Color = Color.White;
    public Texture2D? MainTexture;
    public ShadingKind Shading = ShadingKind.Lit;
    /// <summary>Strength of the highlight in 0..1; 0 gives a matte surface.</summary>
    public float Gloss;

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public Material(Material other)
    {
        Name = other.Name;
        Color = other.Color;
        MainTexture = other.MainTexture;
        Shading = other.Shading;
        Gloss = other.Gloss;
    }

    /// <summary>An unlit material that shows the mesh's vertex colours as they are.</summary>
    public static Material VertexColorOnly(string name) => new(name, Color.White) { Shading = ShadingKind.UnlitVertexColor };

    public override string ToString() => Name;
}
