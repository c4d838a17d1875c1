namespace PressGame.Platform.Desktop;

/// <summary>One pass of the window's drawing, in the order the host lists them (3D first, overlays last).</summary>
interface IDrawLayer : IDisposable
{
    void Draw(Scene scene);
}
