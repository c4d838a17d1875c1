using System.Numerics;

namespace PressGame.Platform;

/// <summary>A named picture: a rectangle of a texture in pixels (origin bottom-left).</summary>
public sealed class Sprite
{
    public readonly string Name;
    public readonly Texture2D Texture;
    /// <summary>Lower-left corner and size of the picture in the texture, in pixels.</summary>
    public readonly Vector2 Position;
    public readonly Vector2 Size;

    public Sprite(string name, Texture2D texture, Vector2 position, Vector2 size)
    {
        Name = name;
        Texture = texture;
        Position = position;
        Size = size;
    }

    /// <summary>A sprite of the whole texture.</summary>
    public static Sprite Whole(string name, Texture2D texture) =>
        new(name, texture, Vector2.Zero, new Vector2(texture.Width, texture.Height));

    public override string ToString() => Name;
}
