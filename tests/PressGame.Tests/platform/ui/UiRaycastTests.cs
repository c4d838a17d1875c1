/*
 * Checks which graphics lie under a point, in what order, and how a button turns presses into
 * clicks and tints. The raycast tests lay out boxes with Box and call UiRaycaster directly,
 * without running a frame. The button tests go through the host's input instead, so the event
 * system made in the constructor has to be there and frames have to run before a result shows.
 */
using System.Numerics;
using PressGame.Platform;

namespace PressGame.Tests.Platform.Ui;

public sealed class UiRaycastTests : HeadlessTest
{
    readonly Transform canvas;
    /// <summary>
    /// Passed to each raycast in turn. The later assertions expect just the newest hits, so they
    /// rely on RaycastAll emptying the list first.
    /// </summary>
    readonly List<RaycastResult> hits = new();

    public UiRaycastTests()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var obj = new GameObject("Canvas");
        obj.AddComponent<CanvasScaler>();
        obj.AddComponent<Canvas>();
        canvas = obj.Transform;
    }

    /// <summary>
    /// The position is an offset from the parent's centre, which lets the tests aim at centre plus
    /// the same offset.
    /// </summary>
    static Image Box(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect.GameObject.AddComponent<Image>();
    }

    // The headless surface is the reference size, so the canvas centre is pixel (540, 960).
    static readonly Vector2 centre = new(540f, 960f);

    [Fact]
    public void The_raycast_hits_the_button_and_not_the_empty_area_beside_it()
    {
        var panel = Box("Panel", canvas, new Vector2(800f, 800f), Vector2.Zero);
        // Covers x from -100 to 100 and y from -250 to -150 around the centre, inside a panel that
        // reaches 400 each way.
        var button = Box("Button", panel.Transform, new Vector2(200f, 100f), new Vector2(0f, -200f));

        UiRaycaster.RaycastAll(centre + new Vector2(0f, -200f), hits);
        // The child is drawn over its parent, so it comes first.
        Assert.Equal([button.GameObject, panel.GameObject], hits.Select(h => h.GameObject));

        // 150 is past the button's half width of 100 but within the panel's 400.
        UiRaycaster.RaycastAll(centre + new Vector2(150f, -200f), hits);
        Assert.Equal([panel.GameObject], hits.Select(h => h.GameObject));

        // 500 is past the panel's edge at 400 but still on the canvas, which reaches 540. The
        // canvas itself gives no hit.
        UiRaycaster.RaycastAll(centre + new Vector2(500f, 0f), hits);
        Assert.Empty(hits);
    }

    [Fact]
    public void The_front_element_comes_first_later_siblings_and_higher_canvases_before_earlier_ones()
    {
        var back = Box("Back", canvas, new Vector2(300f, 300f), Vector2.Zero);
        var front = Box("Front", canvas, new Vector2(300f, 300f), Vector2.Zero);
        var overlayObject = new GameObject("Overlay");
        // Sorting order ranks above sibling order, so this canvas's box leads both boxes of the
        // other one.
        overlayObject.AddComponent<Canvas>().SortingOrder = 10;
        var overlay = Box("OverlayBox", overlayObject.Transform, new Vector2(100f, 100f), Vector2.Zero);

        UiRaycaster.RaycastAll(centre, hits);

        Assert.Equal([overlay.GameObject, front.GameObject, back.GameObject], hits.Select(h => h.GameObject));
    }

    [Fact]
    public void Hidden_clipped_and_non_target_graphics_are_not_hit()
    {
        var view = Box("View", canvas, new Vector2(200f, 200f), Vector2.Zero);
        // The view is no target itself but still masks its children, so a hit at the centre can
        // come from Inside alone.
        view.RaycastTarget = false;
        view.GameObject.AddComponent<RectMask>();
        var inside = Box("Inside", view.Transform, new Vector2(100f, 100f), Vector2.Zero);
        // Spans 250 to 350 across, wholly beyond the mask's edge at 100.
        var outside = Box("Outside", view.Transform, new Vector2(100f, 100f), new Vector2(300f, 0f));
        var off = Box("Off", canvas, new Vector2(100f, 100f), new Vector2(-300f, 0f));
        off.GameObject.SetActive(false);

        UiRaycaster.RaycastAll(centre, hits);
        Assert.Equal([inside.GameObject], hits.Select(h => h.GameObject));
        UiRaycaster.RaycastAll(centre + new Vector2(300f, 0f), hits);
        Assert.Empty(hits);
        UiRaycaster.RaycastAll(centre + new Vector2(-300f, 0f), hits);
        Assert.Empty(hits);
        // Outside still counts as visible, so it was the mask that kept the raycast from hitting
        // it.
        Assert.True(outside.IsVisible);
    }

    [Fact]
    public void A_click_fires_on_release_over_the_button_and_not_when_released_elsewhere_or_disabled()
    {
        var image = Box("Button", canvas, new Vector2(200f, 100f), Vector2.Zero);
        var button = image.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.ClickAction += () => clicks++;

        Host.Click(centre);
        Assert.Equal(1, clicks);

        // Read after the click, whose frames have moved the clock on.
        float at = Host.Now;
        // Two frames down on the button, then two frames still down 400 to the right, well past
        // its half width of 100, where the pointer is released. The six frames run next cover all
        // four and the release.
        Host.Input.Hold(at, Host.Step * 2f, centre).Hold(at + Host.Step * 2f, Host.Step * 2f, centre + new Vector2(400f, 0f));
        Host.RunFrames(6);
        Assert.Equal(1, clicks);

        button.Interactable = false;
        Host.Click(centre);
        // The count stays at 1 from the first click, so neither the release elsewhere nor the
        // disabled button added to it.
        Assert.Equal(1, clicks);
        Assert.Equal(button.DisabledColor, image.StateTint);
    }

    [Fact]
    public void A_held_button_shows_its_pressed_colour_until_released()
    {
        var image = Box("Button", canvas, new Vector2(200f, 100f), Vector2.Zero);
        var button = image.GameObject.AddComponent<Button>();

        // A press with no release keeps the pointer down across frames, unlike Click, so the
        // pressed tint can be read in between.
        Host.Input.Press(Host.Now, centre);
        Host.RunFrames(2);
        Assert.Equal(button.PressedColor, image.StateTint);

        Host.Input.Release(Host.Now);
        Host.RunFrames(2);
        Assert.Equal(button.NormalColor, image.StateTint);
    }
}
