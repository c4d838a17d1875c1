namespace PressGame.Platform;

/// <summary>
/// A named set of sprites, usually cut from one shared texture. Like an engine's atlas it hands out
/// copies of its sprites, each named after its original with "(Clone)" appended.
/// </summary>
public sealed class SpriteAtlas
{
    const string cloneSuffix = "(Clone)";

    readonly Lazy<Sprite[]> painted;

    public readonly string Name;

    public SpriteAtlas(string name, IReadOnlyList<Sprite> sprites)
    {
        Name = name;
        var copy = sprites.ToArray();
        painted = new(() => copy);
    }

    /// <summary>An atlas whose sprites are made when first asked for, so that an atlas few screens show costs nothing until one does.</summary>
    public SpriteAtlas(string name, Func<IReadOnlyList<Sprite>> paint)
    {
        Name = name;
        painted = new(() => paint().ToArray());
    }

    Sprite[] sprites => painted.Value;

    public int SpriteCount => sprites.Length;

    /// <summary>A fresh copy of every sprite, in the atlas's order.</summary>
    public Sprite[] GetSprites()
    {
        var copies = new Sprite[sprites.Length];
        for (int i = 0; i < copies.Length; i++)
            copies[i] = new Sprite(sprites[i].Name + cloneSuffix, sprites[i].Texture, sprites[i].Position, sprites[i].Size);
        return copies;
    }

    public override string ToString() => Name;
}
