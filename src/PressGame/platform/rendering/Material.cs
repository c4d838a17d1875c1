namespace PressGame.Platform;

/// <summary>How a surface is shaded: lit (light, ambient and fog) or unlit vertex colour.</summary>
public enum ShadingKind { Lit, UnlitVertexColor }

/// <summary>A surface's look: a main colour, optionally a main texture, and how it is shaded.</summary>
public sealed class Material
{
    public string Name;
    public Color Color = Color.White;
    public ShadingKind Shading = ShadingKind.Lit;

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public Material(Material other)
    {
        Name = other.Name;
        Color = other.Color;
        Shading = other.Shading;
    }

    public override string ToString() => Name;
}
