namespace PressGame.Platform;

/// <summary>An RGBA colour in 8-bit components, as textures keep their pixels (a quarter of a <see cref="Color"/>).</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A)
{
    public static Color32 From(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    public Color ToColor() => Color.FromBytes(R, G, B, A);
}
