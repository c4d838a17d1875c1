using Color = PressGame.Platform.Color;

namespace PressGame.Services;

/// <summary>The two colours of the background gradient: upper and lower edge.</summary>
public sealed record TwoColors(Color TopColor, Color BotColor);
