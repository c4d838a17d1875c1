/*
 * Each Draw collects the current labels and paints them in list order, so a later label covers an
 * earlier one where they overlap, and a label's panel goes down before its text. Nothing is kept
 * between frames but the borrowed font.
 */
using System.Numerics;
using Raylib_cs;

namespace PressGame.Platform.Desktop;

/// <summary>
/// Draws the immediate labels of tuning overlays in the game's font, from the atlas that suits each
/// label's size.
/// </summary>
sealed class ImmediateGuiLayer : IDrawLayer
{
    const float letterSpacing = 1f;
    const float panelRoundness = 0.4f;
    const int panelSegments = 8;

    readonly SharedFont font;

    public ImmediateGuiLayer(SharedFont font) => this.font = font;

    public void Draw(Scene scene)
    {
        var labels = ImmediateGui.CollectLabels();
        for (int i = 0; i < labels.Count; i++)
        {
            var (rect, text, style) = labels[i];
            if (style.Background.A8 > 0)
                DrawPanel(rect, style.Background);
            // Sizes below 1 are raised to 1, and the same value picks the atlas, measures and
            // draws, so the extent matches the drawn text.
            float size = Math.Max(1, style.FontSize);
            var atlas = font.Atlases.Pick(size);
            var extent = Raylib.MeasureTextEx(atlas, text, size, letterSpacing);
            // Every alignment but UpperLeft centres across: text 80 wide in a rect at X 100, 200
            // wide, starts at 160.
            float x = style.Alignment == GuiAnchor.UpperLeft ? rect.X : rect.X + (rect.Width - extent.X) * 0.5f;
            float y = style.Alignment == GuiAnchor.MiddleCenter ? rect.Y + (rect.Height - extent.Y) * 0.5f : rect.Y;
            var c = style.TextColor;
            Raylib.DrawTextEx(atlas, text, new Vector2(MathF.Round(x), MathF.Round(y)), size, letterSpacing,
                new Raylib_cs.Color(c.R8, c.G8, c.B8, c.A8));
        }
    }

    static void DrawPanel(GuiRect rect, Color color) =>
        Raylib.DrawRectangleRounded(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), panelRoundness, panelSegments,
            new Raylib_cs.Color(color.R8, color.G8, color.B8, color.A8));

    public void Dispose()
    {
        // The shared font belongs to the host.
    }
}
