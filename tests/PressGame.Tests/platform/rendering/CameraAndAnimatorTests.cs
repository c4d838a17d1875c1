/*
 * Checks two things that decide what is drawn: how a Camera maps world points to the screen and
 * back, and how an Animator poses a joint from its clips. The animator tests share Figure, which
 * loads a root object with one child joint and two clips, and read the pose back through ArmAngle.
 */
using System.Numerics;
using PressGame.Platform;

namespace PressGame.Tests.Platform.Rendering;

public sealed class CameraAndAnimatorTests : HeadlessTest
{
    [Fact]
    public void A_camera_looking_along_z_sees_plus_x_on_the_right_and_plus_y_up()
    {
        var camera = Scene.Load(() => new GameObject("Camera").AddComponent<Camera>());

        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        var right = camera.WorldToScreenPoint(new Vector3(1f, 0f, 10f));
        var up = camera.WorldToScreenPoint(new Vector3(0f, 1f, 10f));

        Assert.Equal(Screen.Width / 2f, centre.X, 2);
        // Z of a screen point is the distance in front of the camera, which ScreenToWorldPoint
        // needs below to find the way back to the same world point.
        Assert.Equal(10f, centre.Z, 3);
        Assert.True(right.X > centre.X);
        Assert.True(up.Y > centre.Y);
        var back = camera.ScreenToWorldPoint(right);
        Assert.Equal(1f, back.X, 3);
        Assert.Equal(10f, back.Z, 3);
    }

    /// <summary>
    /// The tracks find their joint by name, so the child must be called "Arm". Idle1 turns it from
    /// 0° to 40° and Idle3 from 150° to 120°, ranges far enough apart for an angle to tell which
    /// clip posed it.
    /// </summary>
    Animator Figure()
    {
        var clips = new[]
        {
            new AnimationClip("Idle1", 1f, new AnimationClip.JointTrack("Arm", [Vector3.Zero, new Vector3(0f, 0f, 40f)])),
            new AnimationClip("Idle3", 1f, new AnimationClip.JointTrack("Arm", [new Vector3(0f, 0f, 150f), new Vector3(0f, 0f, 120f)])),
        };
        return Scene.Load(() =>
        {
            var root = new GameObject("Figure");
            new GameObject("Arm", root.Transform);
            var animator = root.AddComponent<Animator>();
            animator.Clips = clips;
            animator.DefaultClip = "Idle1";
            return animator;
        });
    }

    static float ArmAngle(Animator animator) => animator.Transform.Find("Arm")!.LocalEulerAngles.Z;

    [Fact]
    public void A_trigger_shows_its_pose_at_once_and_speed_zero_holds_it()
    {
        var animator = Figure();

        animator.SetTrigger("Idle3");
        animator.Speed = 0f;
        Host.RunFrames(30);

        Assert.Equal("Idle3", animator.CurrentClip);
        // 150° is Idle3's first key: 30 frames at speed zero have not moved it towards 120°.
        Assert.Equal(150f, ArmAngle(animator), 2);
    }

    [Fact]
    public void A_pose_shown_again_allocates_nothing()
    {
        var animator = Figure(); // its default clip's pose is the first use

        // The counter covers this thread alone, so work on other threads does not disturb it.
        // Idle3 has not been shown before, so its first pose is measured as well.
        long before = GC.GetAllocatedBytesForCurrentThread();
        animator.SetTrigger("Idle3");
        animator.SetTrigger("Idle1");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(0f, ArmAngle(animator), 2); // and still poses the joint it names
    }

    [Fact]
    public void At_normal_speed_the_pose_moves_on()
    {
        var animator = Figure();

        Host.RunFrames(15);

        // Above 5° the arm has clearly left the first key at 0°; 40° is the last key.
        Assert.InRange(ArmAngle(animator), 5f, 40f);
    }

    [Fact]
    public void An_unknown_trigger_is_logged_and_keeps_the_clip()
    {
        var animator = Figure();

        animator.SetTrigger("Dance");

        Assert.Equal("Idle1", animator.CurrentClip);
        Assert.Contains(LogLines, l => l.Level == LogLevel.Warning && l.Text.Contains("Dance"));
    }
}
