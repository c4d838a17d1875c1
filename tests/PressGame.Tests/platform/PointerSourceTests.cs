/*
 * Runs the headless host frame by frame with a scripted IPointerSource beside a scripted device
 * press. A test sets the source's next state, advances one frame, then reads Input, whose down and
 * up edges come from the change since the previous frame.
 */
using System.Numerics;
using PressGame.Platform;
using PressGame.Platform.Headless;

namespace PressGame.Tests.Platform;

/// <summary>A pointer source stands in for the device's pointer while installed; keys still come from the device.</summary>
public sealed class PointerSourceTests : HeadlessTest
{
    sealed class Scripted : IPointerSource
    {
        public PointerState Next;
        public PointerState NextPointer() => Next;
    }

    static readonly Vector2 devicePoint = new(100f, 200f);
    static readonly Vector2 botPoint = new(500f, 900f);

    [Fact]
    public void The_source_drives_the_pointer_and_its_edges_while_the_device_holds_elsewhere()
    {
        var source = new Scripted();
        Host.Input.Press(0f, devicePoint).Key(0f, KeyCode.Space, 10f);
        Input.PointerSource = source;

        // The source still returns a default PointerState, which is not pressed, so the device's
        // held pointer must stay hidden while its key comes through.
        Host.Frame();
        Assert.False(Input.GetMouseButton(0));
        Assert.True(Input.GetKey(KeyCode.Space));

        source.Next = new PointerState(true, botPoint);
        Host.Frame();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(botPoint, Input.MousePosition);

        source.Next = new PointerState(false, botPoint);
        Host.Frame();
        Assert.True(Input.GetMouseButtonUp(0));

        Input.PointerSource = null;
        // The pointer was last seen up, and the device is still holding, so handing control back
        // produces a new down edge at the device's point.
        Host.Frame();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(devicePoint, Input.MousePosition);
    }

    [Fact]
    public void A_new_host_starts_with_the_device_pointer()
    {
        // Input is static, so without a reset by the new host this source would carry over.
        Input.PointerSource = new Scripted();
        using var next = new HeadlessHost();
        Assert.Null(Input.PointerSource);
    }
}
