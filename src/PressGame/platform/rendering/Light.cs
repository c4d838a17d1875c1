namespace PressGame.Platform;

/// <summary>A directional light shining along its object's forward axis. The renderer uses the first enabled one.</summary>
public sealed class Light : Behaviour
{
    public static readonly List<Light> AllLights = new();

    public Color Color = Color.White;
    public float Intensity = 1f;

    protected override void OnEnable() => AllLights.Add(this);
    protected override void OnDisable() => AllLights.Remove(this);
}
