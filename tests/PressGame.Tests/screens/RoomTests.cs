/*
 * Enters the room from the title as a player does, then checks its camera and all that an upgrade
 * sets off. Left alone the camera sweeps from side to side; a drag turns it, and a bought upgrade
 * flies it to the new object and back. Yaw, SweepFrom and DegreesPerFrameAt turn that motion into
 * numbers, holding the pointer to stop the sweep while an angle is set. Upgrade tests click the
 * real buttons and step time from one phase to the next. The last test builds two hosts in turn
 * over one preference file to imitate a restart.
 */
using System.Numerics;
using PressGame.Platform;
using PressGame.Platform.Headless;
using PressGame.Screens;
using PressGame.Ui;

namespace PressGame.Tests.Screens;

/// <summary>The room's camera: its sweep, the drag, the focus flight of an upgrade, and the room's own view.</summary>
public sealed class RoomTests : RoomTest
{
    /// <summary>
    /// Brings the angle into the range around zero so that left and right compare with &lt; and
    /// &gt;: 350 becomes -10 and -200 becomes 160. The remainder keeps its sign in C#, so both ends
    /// need a correction.
    /// </summary>
    float Yaw()
    {
        float y = Room.cam.LocalEulerAngles.Y % 360f;
        return y > 180f ? y - 360f : y < -180f ? y + 360f : y;
    }

    /// <summary>Holds the pointer still, turns the camera to <paramref name="yaw"/> meanwhile, and lets go: the sweep goes on from there.</summary>
    void SweepFrom(float yaw)
    {
        Host.Input.Hold(Host.Now, Host.Step * 3f, new Vector2(540f, 1200f));
        // The press has to be seen before the angle is set, or the sweep would still be turning
        // the camera.
        Host.RunFrames(2);
        Room.cam.LocalRotation = MathUtil.Euler(6.535f, yaw, 0f);
        // These frames outlast the hold of three frames, so the sweep is running again when the
        // caller starts to measure.
        Host.RunFrames(3);
    }

    float DegreesPerFrameAt(float yaw)
    {
        SweepFrom(yaw);
        float before = Yaw();
        Host.Frame();
        // The absolute value makes the speed independent of the direction the sweep has at that
        // moment.
        return MathF.Abs(Yaw() - before);
    }

    [Fact]
    public void The_sweep_slows_past_a_hundred_degrees_and_turns_back_at_its_limits()
    {
        Enter();
        Assert.Contains(LogLines, l => l.Text == "camRotY:0");

        float slow = DegreesPerFrameAt(115f);
        float normal = DegreesPerFrameAt(50f);
        // 115 is 15 degrees past a hundred, and 15 × 2.5 = 37.5 degrees has a cosine of about
        // 0.79, so the camera turns at roughly four fifths of its speed at 50. Taking the ratio
        // keeps the sweep speed itself out of the test.
        Assert.Equal(MathF.Cos(15f * 2.5f * MathUtil.Deg2Rad), slow / normal, 2);

        Assert.True(Host.RunUntil(() => !Room.MoveRight, 60f));
        Assert.Equal(Room.camMaxRotY, Yaw(), 2);
        Host.RunSeconds(1f);
        Assert.True(Yaw() < Room.camMaxRotY);
    }

    [Fact]
    public void Dragging_right_turns_the_camera_left_and_the_sweep_goes_on_leftward()
    {
        Enter();
        var from = new Vector2(300f, 1200f);
        Host.Input.Hold(Host.Now, 0.3f, from);
        Host.RunFrames(2);
        // Read after the press has been seen, so that the sweep adds nothing to the measured drag.
        float start = Yaw();
        // A steady drag to the right over a quarter of the screen's width.
        for (int i = 1; i <= 10; i++)
        {
            // Clearing and holding again before the next frame moves the pointer without a frame
            // in which it is up. Ten steps of 27 make 270, a quarter of a width of 1080.
            Host.Input.Clear();
            Host.Input.Hold(Host.Now, 0.3f, from + new Vector2(27f * i, 0f));
            Host.Frame();
        }
        float dragged = Yaw();
        Host.Input.Clear();
        Host.RunFrames(2);
        float released = Yaw();
        Host.RunSeconds(1f);

        // A drag over the full width turns the camera by touchSpeed degrees, so a quarter gives a
        // quarter of that, subtracted because it turns left.
        Assert.InRange(dragged, start - 0.25f * Room.touchSpeed - 0.01f, start - 0.25f * Room.touchSpeed + 0.01f);
        Assert.False(Room.MoveRight);
        // Compared with the angle after the release, not the one before, so only the resumed sweep
        // counts.
        Assert.True(Yaw() < released);
    }

    [Fact]
    public void A_press_on_an_upgrade_button_does_not_turn_the_camera()
    {
        Enter();
        var card = Button(UpgradeType.Decor).GetComponent<RectTransform>()!.ScreenRect;
        Host.RunFrames(1);
        float before = Yaw();
        Host.Input.Hold(Host.Now, 0.3f, card.Center);
        Host.RunFrames(2);
        Host.Input.Clear();
        // The pointer goes 140 to the right while still held, which would turn the camera left if
        // the press counted as a drag.
        Host.Input.Hold(Host.Now, 0.2f, card.Center + new Vector2(140f, 0f));
        Host.RunFrames(3);

        // The sweep moved the camera on to the right; a drag to the right would have turned it left.
        Assert.True(Yaw() > before);
        Assert.True(Room.MoveRight);
    }

    [Fact]
    public void An_upgrade_flies_to_the_new_object_rings_and_builds_it_and_flies_back()
    {
        Gold = 1000;
        Enter();
        var start = Room.cam.Position;
        var target = Objects(UpgradeType.Furniture)[1];
        // An object's last two children are anchors, first the camera's and then the effect's, so
        // their order in the hierarchy matters.
        var cameraAnchor = target.Transform.GetChild(target.Transform.ChildCount - 2);
        var effectAnchor = target.Transform.GetChild(target.Transform.ChildCount - 1);

        Click(Button(UpgradeType.Furniture));
        Assert.True(Room.GetIsFocusing());
        Assert.True(Room.ringEffect.ActiveSelf);
        Assert.Equal(effectAnchor.Position, Room.ringEffect.Transform.Position);
        // The new object stays hidden while the camera flies; it only appears with the build
        // effect.
        Assert.False(target.ActiveSelf);

        // Each sample is taken shortly after a phase should have changed: at 2.1 s the camera has
        // arrived and the ring still shows, at 3.1 s the object is being built, at 4.1 s the build
        // effect is over but the flight is not, and at 7.1 s the camera is back.
        Host.RunSeconds(2.1f);
        Assert.True(Vector3.Distance(cameraAnchor.Position, Room.cam.Position) < 1e-3f);
        Assert.True(Room.ringEffect.ActiveSelf);

        Host.RunSeconds(1f);
        Assert.False(Room.ringEffect.ActiveSelf);
        Assert.True(Room.buildEffect.ActiveSelf);
        Assert.True(target.ActiveSelf);
        Assert.True(target.GetComponent<SimpleScaleAnimation>()!.Animating);

        Host.RunSeconds(1f);
        Assert.False(Room.buildEffect.ActiveSelf);
        Assert.True(Room.GetIsFocusing());

        Host.RunSeconds(3f);
        Assert.False(Room.GetIsFocusing());
        Assert.Equal(start, Room.cam.Position);
        Assert.Equal(Vector3.One, target.Transform.LocalScale);
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(0, 99)]
    public void A_flight_to_no_track_or_past_a_track_s_end_is_not_taken(int type, int index)
    {
        Enter();

        // Types 3 and -1 name no track, and indexes -1 and 99 lie outside a track's objects. Such
        // a call must start nothing and leave no error in the log.
        Room.TakeCollection(type, index);
        Host.RunFrames(2);

        Assert.False(Room.GetIsFocusing());
        Assert.False(Room.ringEffect.ActiveSelf);
        Assert.DoesNotContain(LogLines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Clicks_during_a_flight_do_nothing()
    {
        Gold = 5000;
        Enter();
        Click(Button(UpgradeType.Decor));
        // Read after the first purchase, so the check below covers only the clicks made during the
        // flight.
        int gold = Gold;

        foreach (var track in new[] { UpgradeType.Station, UpgradeType.Furniture, UpgradeType.Decor })
            Click(Button(track));

        Assert.Equal(gold, Gold);
        Assert.Equal([1, 1, 2], new[] { UpgradeType.Station, UpgradeType.Furniture, UpgradeType.Decor }.Select(UpgradeTrack.StoredLevel));
        // A refused click must not open a video either, as that is the other way to pay for an
        // upgrade.
        Assert.Null(Agent.Showing);
    }

    [Fact]
    public void Leaving_mid_flight_and_coming_back_shows_the_bought_object_and_the_buttons_work_again()
    {
        Gold = 5000;
        Enter();
        Click(Button(UpgradeType.Station));
        // At 3.2 s the object has just appeared and is still growing, so leaving now cuts off the
        // build effect, the scaling and the flight together.
        Host.RunSeconds(3.2f);
        Click(Screen.homeButton);
        Assert.False(Room.GameObject.ActiveSelf);

        Click(Hub.mainUI.TitleScreen.roomButton);

        Assert.False(Room.GetIsFocusing());
        Assert.False(Room.ringEffect.ActiveSelf);
        Assert.False(Room.buildEffect.ActiveSelf);
        Assert.True(Objects(UpgradeType.Station)[1].ActiveSelf);
        // The interrupted growth must not leave the object at a partial size.
        Assert.Equal(Vector3.One, Objects(UpgradeType.Station)[1].Transform.LocalScale);
        Click(Button(UpgradeType.Furniture));
        Assert.Equal(2, UpgradeTrack.StoredLevel(UpgradeType.Furniture));
        Assert.True(Room.GetIsFocusing());
    }

    [Fact]
    public void The_room_turns_the_fog_off_and_only_its_camera_draws_the_world_until_it_is_left()
    {
        var worldViews = Camera.AllCameras.Where(c => c.GameObject.Name is "MainCamera" or "GradientCamera").ToList();
        Assert.Equal(2, worldViews.Count);
        // Fog is switched on by hand so that both the switching off and the later restoring can be
        // seen.
        RenderSettings.Fog = true;
        Enter();

        Assert.False(RenderSettings.Fog);
        var roomCamera = Room.cam.GameObject.GetComponent<Camera>()!;
        // Bit 0 of the mask is the first layer, so this picks out the cameras that draw the world;
        // others may stay active without it.
        Assert.Equal([roomCamera], Camera.AllCameras.Where(c => (c.CullingMask & 1) != 0));
        Assert.Same(roomCamera, Camera.Main);
        Assert.Equal(["WindowSun"], Light.AllLights.Select(l => l.GameObject.Name));

        Click(Screen.homeButton);

        Assert.True(Hub.mainUI.TitleScreen.GameObject.ActiveSelf);
        Assert.True(RenderSettings.Fog);
        // Filtering the active cameras by the list saved before entering shows that both are back,
        // and in the same order.
        Assert.Equal(worldViews, Camera.AllCameras.Where(worldViews.Contains));
        Assert.DoesNotContain(roomCamera, Camera.AllCameras);
        Assert.Equal(["Sun"], Light.AllLights.Select(l => l.GameObject.Name));
    }

    [Fact]
    public void Every_track_levels_to_its_maximum_with_gold_and_videos_and_the_levels_survive_a_restart()
    {
        var prefsFile = Path.Combine(DataFolder, "room-prefs.json");
        // The block disposes the first host before the second opens the same file, so the second
        // knows only what was stored.
        using (var first = new HeadlessHost(new PreferenceStore(prefsFile)))
        {
            // BuildOn points Hub, Room and Screen at this host. The pointer and the clock still
            // belong to a host, so clicks and frames below must name `first` and not use the
            // helpers that work on Host.
            BuildOn(first);
            Gold = 1000;
            Enter(first);
            foreach (var track in new[] { UpgradeType.Station, UpgradeType.Furniture, UpgradeType.Decor })
            {
                var button = Button(track);
                while (button.CurLevel < button.MaxLevel)
                {
                    // A click either spends gold or opens a video, so the loop looks at the agent
                    // afterwards to see which it was.
                    Click(first, button);
                    if (Agent.Showing != null)
                    {
                        Agent.WatchToEnd();
                        Assert.True(Agent.Close());
                        first.RunFrames(3);
                    }
                    // Clicks are ignored during a flight, and a video can only be offered once the
                    // next one is loaded, so both are awaited before the next click.
                    Assert.True(first.RunUntil(() => !Room.GetIsFocusing(), 10f));
                    Assert.True(first.RunUntil(() => Agent.IsRewardedVideoLoaded, 3f));
                }
                Assert.All(Objects(track), o => Assert.True(o.ActiveSelf));
                Assert.Equal("max", Shown(button));
            }
        }

        using var second = new HeadlessHost(new PreferenceStore(prefsFile));
        BuildOn(second);
        Enter(second);
        foreach (var track in new[] { UpgradeType.Station, UpgradeType.Furniture, UpgradeType.Decor })
        {
            // The first level already owns an object, so the highest level equals the number of
            // objects in the track.
            Assert.Equal(Objects(track).Length, UpgradeTrack.StoredLevel(track));
            Assert.All(Objects(track), o => Assert.True(o.ActiveSelf));
            Assert.Equal("max", Shown(Button(track)));
        }
    }
}
