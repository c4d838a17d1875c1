namespace PressGame.Platform;

/// <summary>
/// A named set of sprites, usually cut from one shared texture. Like an engine's atlas it hands out
/// copies of its sprites, each named after its original with "(Clone)" appended.
/// </summary>
public sealed class SpriteAtlas
{
    const string cloneSuffix = "(Clone)";

    readonly Sprite[] sprites;

    public readonly string Name;

    public SpriteAtlas(string name, IReadOnlyList<Sprite> sprites)
    {
        Name = name;
        this.sprites = sprites.ToArray();
    }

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
