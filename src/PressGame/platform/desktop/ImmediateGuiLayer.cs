using Raylib_cs;

namespace PressGame.Platform.Desktop;

/// <summary>Draws the immediate labels of tuning overlays with Raylib's built-in font.</summary>
sealed class ImmediateGuiLayer : IDrawLayer
{
    public void Draw(Scene scene)
    {
        var labels = ImmediateGui.CollectLabels();
        for (int i = 0; i < labels.Count; i++)
        {
            var (rect, text, style) = labels[i];
            int size = Math.Max(1, style.FontSize);
            int width = Raylib.MeasureText(text, size);
            float x = style.Alignment == GuiAnchor.UpperLeft ? rect.X : rect.X + (rect.Width - width) * 0.5f;
            float y = style.Alignment == GuiAnchor.MiddleCenter ? rect.Y + (rect.Height - size) * 0.5f : rect.Y;
            var c = style.TextColor;
            Raylib.DrawText(text, (int)x, (int)y, size, new Raylib_cs.Color(c.R8, c.G8, c.B8, c.A8));
        }
    }

    public void Dispose()
    {
    }
}
