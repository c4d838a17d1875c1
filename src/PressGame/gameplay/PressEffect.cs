using System.Numerics;
using PressGame.Platform;

namespace PressGame.Gameplay;

/// <summary>The fragments a landing throws, coloured at random from the crushed model's palette (its first eight colours).</summary>
public sealed class PressEffect : Behaviour
{
    const int maxColors = 8;

    // Designer-set
    public ParticleSystem[] fragmentEffets = [];

    ParticleMainModule[] mainModules = [];
    Gradient gradient = null!;
    readonly GradientColorKey[] colorKeys = new GradientColorKey[maxColors];
    readonly GradientAlphaKey[] alphaKeys = new GradientAlphaKey[maxColors];

    protected override void Awake()
    {
        mainModules = Array.ConvertAll(fragmentEffets, e => e.Main);
        gradient = new Gradient();
    }

    /// <summary>Places the effect at <paramref name="pos"/>; no colours keep the previous colouring.</summary>
    public void Init(Vector3 pos, Color[]? colors)
    {
        Transform.Position = pos;
        ChangeColors(colors);
    }

    public void ChangeColors(Color[]? colors)
    {
        if (colors == null)
            return;
        var startColor = new MinMaxGradient(GetRandomColorGradient(colors));
        foreach (var main in mainModules)
            main.StartColor = startColor;
    }

    /// <summary>A stepped gradient of up to eight of <paramref name="colors"/>, key i at (i + 1) / count.</summary>
    public Gradient GetRandomColorGradient(Color[] colors)
    {
        int count = Math.Clamp(colors.Length, 0, maxColors);
        gradient.Mode = GradientMode.Fixed;
        for (int i = 0; i < count; i++)
        {
            float time = (i + 1) / (float)count;
            colorKeys[i] = new GradientColorKey(colors[i], time);
            alphaKeys[i] = new GradientAlphaKey(1f, time);
        }
        gradient.SetKeys(colorKeys.AsSpan(0, count), alphaKeys.AsSpan(0, count));
        return gradient;
    }
}
