namespace PressGame.Platform.Desktop;

/// <summary>
/// The game's font atlases, loaded on first use and shared by every layer that draws text, so that
/// they are rasterised once. The host disposes it after the layers.
/// </summary>
sealed class SharedFont : IDisposable
{
    FontAtlases? atlases;

    public FontAtlases Atlases =>
        atlases ??= new FontAtlases(FontFace.Default.Path ?? Path.Combine(AppContext.BaseDirectory, FontFace.DefaultFile));

    public void Dispose()
    {
        atlases?.Dispose();
        atlases = null;
    }
}
