using PressGame.Platform;

namespace PressGame.Services;

/// <summary>Picks the background gradient and the fog colour for the kind of stage: normal, fever or VIP.</summary>
public sealed class BackgroundCamera : Behaviour
{
    // Designer-set
    public TwoColors normalColors = new(Platform.Color.White, Platform.Color.White);
    public TwoColors feverColors = new(Platform.Color.White, Platform.Color.White);
    public TwoColors vipColors = new(Platform.Color.White, Platform.Color.White);

    Camera? cam;
    GradientBackground? gradientBackground;

    public Camera? Cam => cam;

    protected override void Awake()
    {
        cam = GameObject.GetComponentInChildren<Camera>(includeInactive: true);
        gradientBackground = GameObject.GetComponentInChildren<GradientBackground>(includeInactive: true);
    }

    /// <summary>Fever wins over VIP; the fog takes the top colour.</summary>
    public void Init(bool feverMode, bool vipMode)
    {
        var colors = feverMode ? feverColors : vipMode ? vipColors : normalColors;
        gradientBackground?.SetColor(colors.TopColor, colors.BotColor);
        RenderSettings.FogColor = colors.TopColor;
    }
}
