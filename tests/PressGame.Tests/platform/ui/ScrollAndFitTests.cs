/*
 * Runs scroll views, best-fit text and a scale animation on a headless host and checks where they
 * end up. xUnit creates a new instance for each test, so the constructor gives each one its own
 * event system and canvas. The scroll tests build a view with BuildScroll, pull it with Drag, then
 * read the content's anchored position, which changes only while the host runs frames. The text
 * test needs no frames, since it reads the layout directly.
 */
using System.Numerics;
using PressGame.Platform;

namespace PressGame.Tests.Platform.Ui;

public sealed class ScrollAndFitTests : HeadlessTest
{
    readonly Transform canvas;

    public ScrollAndFitTests()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var obj = new GameObject("Canvas");
        obj.AddComponent<Canvas>();
        canvas = obj.Transform;
    }

    /// <summary>A 400 x 400 viewport at the screen centre over content 1200 tall, resting at its top.</summary>
    (ScrollRect Scroll, RectTransform Content) BuildScroll()
    {
        var view = new GameObject("View", canvas).AddComponent<RectTransform>();
        view.SizeDelta = new Vector2(400f, 400f);
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<RectMask>();
        var content = new GameObject("Content", view.Transform).AddComponent<RectTransform>();
        // Anchors and pivot are all the top centre, so AnchoredPosition.Y is 0 at rest and grows
        // as the content moves up. The view shows 400 of 1200, which leaves 800 to scroll.
        content.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400f, 1200f));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        return (scroll, content);
    }

    /// <summary>Holds at the centre, moves up by <paramref name="distance"/> over a few frames, releases.</summary>
    void Drag(float distance, int frames = 6)
    {
        // The holds are laid out ahead from the current host time, and nothing moves until
        // RunFrames plays them.
        float at = Host.Now;
        var centre = new Vector2(540f, 960f);
        // Runs frames + 1 times, so the first hold is at the centre and the last at the full
        // distance: 300 over 6 frames gives offsets 0, 50, up to 300.
        for (int i = 0; i <= frames; i++)
            Host.Input.Hold(at + i * Host.Step, Host.Step, centre + new Vector2(0f, distance * i / frames));
        // One frame for each of the frames + 1 holds, and one more in which the pointer is up.
        Host.RunFrames(frames + 2);
    }

    [Fact]
    public void A_drag_moves_the_content_and_inertia_carries_it_on_after_the_release()
    {
        var (scroll, content) = BuildScroll();

        Drag(300f);
        float released = content.AnchoredPosition.Y;
        Host.RunFrames(10);

        // A wide range around the 300 pull, because Drag also runs a frame after the last hold and
        // the content need not follow the pointer exactly.
        Assert.InRange(released, 200f, 320f);
        Assert.True(content.AnchoredPosition.Y > released + 10f, "inertia stopped at once");
        Assert.InRange(scroll.VerticalNormalizedPosition, 0.2f, 1f);
    }

    [Fact]
    public void Content_dragged_past_its_top_springs_back()
    {
        var (_, content) = BuildScroll();

        Drag(-200f);
        Assert.True(content.AnchoredPosition.Y < -20f);
        // Undamped, the content would follow the pointer to -200, so a value between -200 and -20
        // shows that it gave way but resisted.
        Assert.True(content.AnchoredPosition.Y > -200f, "the pull past the end is damped");
        Host.RunSeconds(1f);

        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_drag_over_a_button_in_the_scroll_view_does_not_click_it()
    {
        var (_, content) = BuildScroll();
        var rect = new GameObject("Button", content.Transform).AddComponent<RectTransform>();
        // The button is as large as the content, so press and release both land on it and only the
        // drag can hold the click back. It covers the centre at any scroll offset from 0 to 800.
        rect.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400f, 1200f));
        rect.GameObject.AddComponent<Image>();
        int clicks = 0;
        rect.GameObject.AddComponent<Button>().ClickAction += () => clicks++;

        Drag(100f);
        Assert.Equal(0, clicks);
        // Lets the inertia die down, so that the click meets content at rest.
        Host.RunSeconds(2f);
        Host.Click(new Vector2(540f, 960f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_at_which_the_text_fits_without_breaking_words()
    {
        var rect = new GameObject("Label", canvas).AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(300f, 60f);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = "Extraordinary";
        text.BestFit = true;
        text.MinSize = 10f;
        text.MaxSize = 100f;

        var layout = text.Layout;

        Assert.Single(layout.Lines);
        Assert.True(layout.Width <= 300f && layout.Height <= 60f);
        // A size above MinSize shows that the search found a fit and did not just end at its lower
        // bound.
        Assert.True(layout.FontSize > 10f);
        var larger = new TextLayout();
        // Lays out the same text one size larger with no width limit, so it cannot wrap. It must
        // overflow the 300 x 60 box in one direction, or the chosen size was not the largest.
        larger.Build(text.Value, text.Font, layout.FontSize + 1f, 1f, float.PositiveInfinity);
        Assert.True(larger.Width > 300f || larger.Height > 60f);
    }

    [Fact]
    public void A_pulse_clip_grows_and_returns_to_the_rest_scale()
    {
        var rect = new GameObject("Pulse", canvas).AddComponent<RectTransform>();
        // A rest scale other than 1 shows that the pulse multiplies it: the peak is 2 x 1.5 = 3,
        // and the end must be 2 again, not 1.
        rect.Transform.LocalScale = new Vector3(2f);
        var animation = rect.GameObject.AddComponent<UiAnimation>();
        animation.Clip = UiAnimationClip.Pulse(1.5f, 0.3f);

        animation.Play();
        Host.RunSeconds(0.12f);
        Assert.InRange(rect.Transform.LocalScale.X, 2.5f, 3f);
        // Brings the total to 0.42 s, past the clip's 0.3 s.
        Host.RunSeconds(0.3f);

        Assert.False(animation.IsPlaying);
        Assert.Equal(new Vector3(2f), rect.Transform.LocalScale);
    }
}
