/*
 * Checks how a RectTransform turns anchors, pivot, offset and size into a place on the screen, and
 * back when its position or parent is set. The constructor builds a canvas whose rectangle is the
 * root of each test's tree, and Child hangs named rectangles below it. Most expected numbers
 * follow from a canvas of 1080 × 1920 units at one pixel a unit, whose centre is (540, 960), with
 * y growing upward.
 */
using System.Numerics;
using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.Tests.Platform.Ui;

public sealed class RectTransformTests : HeadlessTest
{
    readonly RectTransform root;

    public RectTransformTests()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        // Nothing here adds a RectTransform by hand: it comes with the canvas components, so it
        // can be fetched once they are on.
        root = canvas.GetComponent<RectTransform>()!;
    }

    RectTransform Child(string name, Transform parent) => new GameObject(name, parent).AddComponent<RectTransform>();

    [Fact]
    public void World_position_is_the_screen_position_in_pixels()
    {
        var rect = Child("Corner", root.Transform);
        // Set takes both anchors, the pivot, the anchored position and the size. With anchors and
        // pivot at zero, the position is the distance from the bottom left corner.
        rect.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10f, 20f), new Vector2(100f, 50f));

        Assert.Equal(new Vector3(10f, 20f, 0f), rect.Position);
        Assert.Equal(new Rect(new Vector2(10f, 20f), new Vector2(100f, 50f)), rect.ScreenRect);
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_when_the_screen_is_resized()
    {
        var panel = Child("Panel", root.Transform);
        panel.SetFullScreen();
        panel.Top(100f);

        Screen.SetSize(540, 960);
        var rect = panel.ScreenRect;

        // Expand keeps the reference 1080 x 1920 at half scale: a 100-unit top inset is 50 pixels.
        Assert.Equal(new Vector2(540f, 910f), rect.Size);
        Assert.Equal(Vector2.Zero, rect.Min);
    }

    [Fact]
    public void Setting_the_world_position_moves_the_anchored_position_and_keeps_the_size()
    {
        var rect = Child("Box", root.Transform);
        rect.SizeDelta = new Vector2(80f, 40f);

        // A new rectangle is anchored at its parent's centre, so the anchored position must come
        // out as the offset from (540, 960).
        rect.Position = new Vector3(540f + 30f, 960f - 70f, 0f);

        Assert.Equal(new Vector2(30f, -70f), rect.AnchoredPosition);
        Assert.Equal(new Vector2(80f, 40f), rect.Rect.Size);
    }

    [Fact]
    public void A_new_parent_keeps_the_world_position_and_gives_a_new_anchored_position()
    {
        var left = Child("Left", root.Transform);
        left.SizeDelta = new Vector2(200f, 200f);
        left.AnchoredPosition = new Vector2(-300f, 0f);
        var box = Child("Box", root.Transform);
        box.AnchoredPosition = new Vector2(-250f, 10f);

        box.SetParent(left.Transform);

        // The box stays at (290, 970) while its new parent's centre is at (240, 960), which leaves
        // (50, 10) between them.
        Assert.Equal(new Vector2(50f, 10f), box.AnchoredPosition);
        Assert.Equal(new Vector3(540f - 250f, 970f, 0f), box.Position);
    }

    /// <summary>
    /// "Pivot" changes the pivot alone, while "Set" moves the anchors to the top right along with
    /// it; the size stays the same both ways.
    /// </summary>
    public static TheoryData<string> PivotChanges => new() { "Pivot", "Set" };

    [Theory]
    [MemberData(nameof(PivotChanges))]
    public void A_new_pivot_of_the_same_size_keeps_children_at_their_anchors(string change)
    {
        var panel = Child("Panel", root.Transform);
        panel.SizeDelta = new Vector2(200f, 100f);
        var corner = Child("Corner", panel.Transform);
        corner.Set(Vector2.One, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(20f));
        // Reads the position before the change, so that a value kept from this read would show up
        // as a wrong one below.
        _ = corner.Position;

        var topRight = new Vector2(1f, 1f);
        if (change == "Pivot")
            panel.Pivot = topRight;
        else
            panel.Set(topRight, topRight, topRight, Vector2.Zero, panel.SizeDelta);

        // The child is anchored to the panel's top right with no offset and a central pivot, so
        // its position must be that corner, wherever the panel now lies.
        var expected = panel.ScreenRect.Max;
        Assert.Equal(new Vector3(expected, 0f), corner.Position);
    }

    [Fact]
    public void Full_screen_leaves_the_rectangle_stretched_with_zero_offsets_and_unit_scale()
    {
        var rect = Child("Screen", root.Transform);
        // Anchors, pivot, position, size and scale all start away from the values checked below,
        // so the call has to reset them.
        rect.Set(new Vector2(0.2f, 0.3f), new Vector2(0.4f, 0.5f), new Vector2(0f, 1f), new Vector2(12f, -40f), new Vector2(30f, 60f));
        rect.Transform.LocalScale = new Vector3(0.5f);

        rect.SetFullScreen();

        Assert.Equal((Vector2.Zero, Vector2.One), (rect.AnchorMin, rect.AnchorMax));
        Assert.Equal((Vector2.Zero, Vector2.Zero), (rect.OffsetMin, rect.OffsetMax));
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.Equal(Vector3.One, rect.Transform.LocalScale);
        Assert.Equal(new Rect(Vector2.Zero, new Vector2(1080f, 1920f)), rect.ScreenRect);
    }

    [Fact]
    public void A_vertical_layout_stacks_its_children_from_the_top_with_padding_and_spacing()
    {
        var column = Child("Column", root.Transform);
        column.SizeDelta = new Vector2(400f, 1000f);
        var layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new Padding(10f, 10f, 20f, 0f);
        layout.Spacing = 5f;
        var a = Child("A", column.Transform);
        a.SizeDelta = new Vector2(100f, 50f);
        var b = Child("B", column.Transform);
        b.SizeDelta = new Vector2(100f, 70f);

        // Places the children at once, so their rectangles can be read without running a frame.
        LayoutRebuilder.ForceRebuildLayoutImmediate(column);

        // The column is 1000 tall around y = 960, so its top is at 1460. A starts 20 below that at
        // 1440, and B another 50 + 5 lower at 1385.
        float top = 960f + 500f;
        Assert.Equal(top - 20f, a.ScreenRect.YMax, 3);
        Assert.Equal(top - 20f - 50f - 5f, b.ScreenRect.YMax, 3);
        // The column's left edge is at 540 - 200 = 340, and the left padding of 10 brings A to
        // 350.
        Assert.Equal(540f - 200f + 10f, a.ScreenRect.XMin, 3);
    }
}
