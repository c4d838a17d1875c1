/*
 * Paints the ad state the agent holds, read afresh at each Draw: the full-screen card if a show is
 * on, else the banner, else nothing. Rectangles come from AdOverlayLayout and are flipped by
 * ToScreen; the card's text and ornaments are sized in hundredths of its width, so they scale with
 * it. Between frames the layer keeps a font, loaded when an ad is first drawn, and ready-made
 * number strings. Drawing and disposal both call Raylib, so the window must still be open for
 * them.
 */
using System.Numerics;
using PressGame.Platform.Sdk;
using Raylib_cs;

namespace PressGame.Platform.Desktop;

/// <summary>
/// Draws the ad network's own ads over everything: the full-screen card of an interstitial or a rewarded
/// video (a countdown, a close button, clearly marked as an ad of ours) and the banner strip while it shows.
/// It only draws what <see cref="AdNetworkAgent"/> holds; the agent handles the taps.
/// </summary>
sealed class AdOverlayLayer : IDrawLayer
{
    /// <summary>
    /// Pixel height at which the glyphs are rasterised; text of other sizes is scaled from this
    /// atlas.
    /// </summary>
    const int fontAtlasSize = 96;
    const int maxCachedSeconds = 100;

    static readonly Raylib_cs.Color dim = new(12, 14, 28, 190);
    static readonly Raylib_cs.Color cardColor = new(255, 255, 255, 255);
    static readonly Raylib_cs.Color headerTop = new(124, 108, 242, 255);
    static readonly Raylib_cs.Color headerBottom = new(79, 195, 247, 255);
    static readonly Raylib_cs.Color badge = new(255, 210, 63, 255);
    static readonly Raylib_cs.Color ink = new(40, 44, 66, 255);
    static readonly Raylib_cs.Color softInk = new(112, 118, 146, 255);
    static readonly Raylib_cs.Color track = new(228, 231, 242, 255);
    static readonly Raylib_cs.Color accent = new(255, 122, 89, 255);
    static readonly Raylib_cs.Color closeReady = new(40, 44, 66, 230);
    static readonly Raylib_cs.Color closeWaiting = new(255, 255, 255, 90);
    static readonly Raylib_cs.Color confetti1 = new(255, 210, 63, 255);
    static readonly Raylib_cs.Color confetti2 = new(255, 122, 89, 255);
    static readonly Raylib_cs.Color confetti3 = new(255, 255, 255, 200);

    /// <summary>
    /// The strings "0" to "99", made once so that the countdown creates no string per frame.
    /// </summary>
    readonly string[] seconds = new string[maxCachedSeconds];
    Font font;
    bool fontLoaded;

    public AdOverlayLayer()
    {
        for (int i = 0; i < seconds.Length; i++)
            seconds[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Draw(Scene scene)
    {
        var agent = AdNetworkAgent.Agent;
        if (agent == null)
            return;
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        // A show wins over the banner: while the card is up, the strip is not drawn even if the
        // agent still reports it.
        if (agent.Showing is AdFormat format)
        {
            EnsureFont();
            DrawShow(agent, format, width, height);
        }
        else if (agent.IsBannerShowing)
        {
            EnsureFont();
            DrawBanner(width, height);
        }
    }

    void DrawShow(AdNetworkAgent agent, AdFormat format, int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, height, dim);
        var card = ToScreen(AdOverlayLayout.Card(width, height), height);
        // One hundredth of the card's width: on a 400-pixel card it is 4 pixels, and text of 6.2
        // units is 24.8 pixels high.
        float unit = card.Width / 100f;
        // The shadow goes first and slightly lower, so the card covers all but its bottom edge.
        Raylib.DrawRectangleRounded(Shift(card, 0, 1.2f * unit), 0.08f, 12, new Raylib_cs.Color(0, 0, 0, 70));
        Raylib.DrawRectangleRounded(card, 0.08f, 12, cardColor);
        DrawHeader(card, unit, format);

        float y = card.Y + card.Height * 0.5f;
        DrawCentered(format == AdFormat.Interstitial ? "A game break, brought to you" : "Watch to the end", card, y, 6.2f * unit, ink);
        DrawCentered(format == AdFormat.Interstitial ? "by our own ad network" : "and the reward is yours", card, y + 7.5f * unit, 6.2f * unit, ink);
        DrawCentered("Orvane Ads - an ad of our own", card, y + 17f * unit, 4.2f * unit, softInk);

        if (format == AdFormat.Interstitial)
            DrawCountdownRing(agent, card, unit);
        else
            DrawRewardBar(agent, card, unit);
        DrawCloseButton(agent, ToScreen(AdOverlayLayout.CloseButton(width, height), height));
    }

    void DrawHeader(Rectangle card, float unit, AdFormat format)
    {
        var header = new Rectangle(card.X, card.Y, card.Width, card.Height * 0.42f);
        Raylib.DrawRectangleRounded(header, 0.16f, 12, headerTop);
        // The square-cornered gradient covers the lower three quarters and hides the rounded
        // bottom corners; the rounding at the top, at most 8% of the header's height, lies above
        // it and stays visible.
        Raylib.DrawRectangleGradientV((int)header.X, (int)(header.Y + header.Height * 0.25f), (int)header.Width, (int)(header.Height * 0.75f), headerTop, headerBottom);

        // Toy shapes: a press block over a squashed crate, the studio's signature.
        float cx = header.X + header.Width / 2f, cy = header.Y + header.Height * 0.52f;
        Raylib.DrawRectangleRounded(new Rectangle(cx - 16 * unit, cy - 15 * unit, 32 * unit, 9 * unit), 0.35f, 8, accent);
        // The height is what lies between 2 units under the header's top and the block's top edge,
        // so the rod ends where the block begins.
        Raylib.DrawRectangle((int)(cx - 3 * unit), (int)(header.Y + 2 * unit), (int)(6 * unit), (int)(cy - 15 * unit - header.Y - 2 * unit), new Raylib_cs.Color(60, 64, 96, 255));
        Raylib.DrawRectangleRounded(new Rectangle(cx - 20 * unit, cy + 2 * unit, 40 * unit, 7 * unit), 0.4f, 8, badge);
        Raylib.DrawCircle((int)(cx - 30 * unit), (int)(cy - 4 * unit), 3 * unit, confetti1);
        Raylib.DrawCircle((int)(cx + 31 * unit), (int)(cy - 10 * unit), 2.2f * unit, confetti3);
        Raylib.DrawCircle((int)(cx + 26 * unit), (int)(cy + 9 * unit), 2.6f * unit, confetti2);
        DrawCentered("Orvane Games", header, header.Y + header.Height * 0.76f, 8.5f * unit, Raylib_cs.Color.White);

        var tag = new Rectangle(header.X + 5 * unit, header.Y + 5 * unit, 15 * unit, 8 * unit);
        Raylib.DrawRectangleRounded(tag, 0.4f, 8, badge);
        DrawCentered("AD", tag, tag.Y + tag.Height / 2f, 5.5f * unit, ink);
        string kind = format == AdFormat.Interstitial ? "Interstitial" : "Rewarded video";
        var size = Raylib.MeasureTextEx(font, kind, 4.2f * unit, 0);
        Raylib.DrawTextEx(font, kind, new Vector2(tag.X + tag.Width + 2.5f * unit, tag.Y + (tag.Height - size.Y) / 2f), 4.2f * unit, 0, Raylib_cs.Color.White);
    }

    void DrawCountdownRing(AdNetworkAgent agent, Rectangle card, float unit)
    {
        var center = new Vector2(card.X + card.Width / 2f, card.Y + card.Height * 0.86f);
        // With 2 of 5 seconds left this is 0.6, and the ring runs from -90 degrees (the top)
        // through 216 degrees to 126.
        float progress = 1f - agent.SecondsLeft / agent.ShowSeconds;
        Raylib.DrawRing(center, 8 * unit, 10.5f * unit, 0, 360, 48, track);
        Raylib.DrawRing(center, 8 * unit, 10.5f * unit, -90, -90 + 360 * progress, 48, accent);
        if (agent.SecondsLeft > 0f)
            DrawCentered(SecondsText(agent.SecondsLeft), card, center.Y, 8 * unit, ink);
        else
            DrawCentered("Close when you like", card, center.Y, 4.2f * unit, softInk);
    }

    void DrawRewardBar(AdNetworkAgent agent, Rectangle card, float unit)
    {
        float progress = 1f - agent.SecondsLeft / agent.ShowSeconds;
        var bar = new Rectangle(card.X + 10 * unit, card.Y + card.Height * 0.82f, card.Width - 20 * unit, 4.5f * unit);
        Raylib.DrawRectangleRounded(bar, 1f, 8, track);
        // A rounded bar narrower than its height would lose its shape, so the fill starts at that
        // width: at 5% of an 80-unit bar it is 4.5 units, not 4. At zero nothing is drawn.
        if (progress > 0f)
            Raylib.DrawRectangleRounded(bar with { Width = MathF.Max(bar.Height, bar.Width * progress) }, 1f, 8, accent);
        float y = bar.Y + bar.Height + 6 * unit;
        if (agent.RewardEarned)
        {
            DrawCentered("Reward earned! Close to collect", card, y, 5f * unit, accent);
            return;
        }
        // Label and number differ in colour and need two draws, so both widths are measured first
        // to centre them as one line. On a 400-pixel card, widths of 100 and 20 start 140 pixels
        // in.
        var left = SecondsText(agent.SecondsLeft);
        var label = Raylib.MeasureTextEx(font, "Reward in ", 5f * unit, 0);
        var number = Raylib.MeasureTextEx(font, left, 5f * unit, 0);
        float x = card.X + (card.Width - label.X - number.X) / 2f;
        Raylib.DrawTextEx(font, "Reward in ", new Vector2(x, y - label.Y / 2f), 5f * unit, 0, softInk);
        Raylib.DrawTextEx(font, left, new Vector2(x + label.X, y - number.Y / 2f), 5f * unit, 0, ink);
    }

    void DrawCloseButton(AdNetworkAgent agent, Rectangle button)
    {
        var center = new Vector2(button.X + button.Width / 2f, button.Y + button.Height / 2f);
        float radius = button.Width / 2f;
        Raylib.DrawCircleV(center, radius, agent.CanClose ? closeReady : closeWaiting);
        if (!agent.CanClose)
        {
            DrawCentered(SecondsText(agent.SecondsLeft), button, center.Y, radius, Raylib_cs.Color.White);
            return;
        }
        // Each stroke reaches 0.42 of the radius along both axes, about 0.59 diagonally, so the
        // cross stays inside the circle; the 2-pixel floor keeps it visible on small buttons.
        float arm = radius * 0.42f, thick = MathF.Max(2f, radius * 0.16f);
        Raylib.DrawLineEx(center - new Vector2(arm, arm), center + new Vector2(arm, arm), thick, Raylib_cs.Color.White);
        Raylib.DrawLineEx(center + new Vector2(-arm, arm), center + new Vector2(arm, -arm), thick, Raylib_cs.Color.White);
    }

    void DrawBanner(int width, int height)
    {
        var strip = ToScreen(AdOverlayLayout.Banner(width, height), height);
        Raylib.DrawRectangleGradientH((int)strip.X, (int)strip.Y, (int)strip.Width, (int)strip.Height, headerTop, headerBottom);
        DrawCentered("AD  |  Orvane Games  |  an ad of our own", strip, strip.Y + strip.Height / 2f, strip.Height * 0.36f, Raylib_cs.Color.White);
    }

    /// <summary>
    /// Rounds up, so 2.1 reads "3" and "0" appears only when no time is left; the clamp keeps the
    /// index inside the table, so 150 reads "99" and a negative value "0".
    /// </summary>
    string SecondsText(float secondsLeft) => seconds[Math.Clamp((int)MathF.Ceiling(secondsLeft), 0, maxCachedSeconds - 1)];

    /// <summary>
    /// Centres on the area's middle in x and on centerY in y. It neither wraps nor shrinks, so long
    /// text runs past the area; the font must be loaded first, which Draw sees to.
    /// </summary>
    void DrawCentered(string text, Rectangle area, float centerY, float size, Raylib_cs.Color color)
    {
        var measured = Raylib.MeasureTextEx(font, text, size, 0);
        Raylib.DrawTextEx(font, text, new Vector2(area.X + (area.Width - measured.X) / 2f, centerY - measured.Y / 2f), size, 0, color);
    }

    /// <summary>A layout rectangle (y up from the bottom) in the window's coordinates (y down from the top).</summary>
    static Rectangle ToScreen(PixelRect rect, int height) => new(rect.X, height - rect.Y - rect.Height, rect.Width, rect.Height);

    static Rectangle Shift(Rectangle rect, float dx, float dy) => rect with { X = rect.X + dx, Y = rect.Y + dy };

    void EnsureFont()
    {
        if (fontLoaded)
            return;
        var path = Path.Combine(AppContext.BaseDirectory, FontFace.DefaultFile);
        // Null and 0 ask Raylib for its default characters, printable ASCII, so texts drawn here
        // should keep to those. Without the file, Raylib's built-in font serves.
        font = File.Exists(path) ? Raylib.LoadFontEx(path, fontAtlasSize, null, 0) : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        fontLoaded = true;
    }

    public void Dispose()
    {
        // The built-in font belongs to Raylib and must not be unloaded here, hence the comparison
        // of texture ids; the flag is tested first because the font is unset before the first
        // load.
        if (fontLoaded && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            Raylib.UnloadFont(font);
        // Keeps a second Dispose from unloading the same font twice.
        fontLoaded = false;
    }
}
