using System.Globalization;
using PressGame.Platform;
using PressGame.SceneSetup.Models;
using static PressGame.SceneSetup.Models.Looks;

namespace PressGame.SceneSetup.Atlas;

/// <summary>
/// The characters' previews: a stickman per character in its own outfit, pictured like the presses and
/// named by its id in two digits ("00" to "11"). Drawn once per picture renderer.
/// </summary>
static class CharacterPictures
{
    public const int Count = 12;
    const int pictureSize = 160;

    static (IPictureRenderer Renderer, Sprite[] Sprites)? drawn;

    /// <summary>Shirt, trousers and hat (none for a bare head) of each character, by id.</summary>
    static readonly (Color Shirt, Color Trousers, Color? Hat)[] outfits =
    [
        (Orange, Navy, Yellow), (Sky, Charcoal, null), (Red, Black, Red), (Green, Navy, null),
        (Purple, Charcoal, Pink), (Yellow, Blue, Orange), (Pink, Navy, null), (Teal, Black, White),
        (White, Red, Red), (Blue, Grey, Yellow), (Black, Charcoal, Gold), (Gold, Ruby, Gold),
    ];

    public static Sprite[] Sprites()
    {
        if (drawn is { } done && done.Renderer == Pictures.Renderer)
            return done.Sprites;
        var subjects = new PictureSubject[Count];
        for (int id = 0; id < Count; id++)
            subjects[id] = ModelCatalogue.PressSubject(Figure(id)) with { Pitch = 10f, Yaw = -20f };
        var sprites = Pictures.Render(subjects, pictureSize);
        drawn = (Pictures.Renderer, sprites);
        return sprites;
    }

    static Template Figure(int id)
    {
        var (shirt, trousers, hat) = outfits[id];
        return FigureModels.Stickman(id.ToString("D2", CultureInfo.InvariantCulture), Paint(Cream), Fabric(shirt), Fabric(trousers),
            hat is { } h ? Glossy(h) : null);
    }
}
