namespace PressGame.Platform.Desktop;

/// <summary>The window cannot open because the system offers no display to open it on.</summary>
public sealed class NoDisplayException : Exception
{
    public const string PlayerMessage = "no display: use xvfb-run or --headless";

    public NoDisplayException() : base(PlayerMessage) { }
}
