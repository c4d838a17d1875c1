/*
 * Exercises the object pool, which keeps idle copies in buckets by name and hands them out again
 * on Pull. Copies come back through Push at once or through ReservePush after a delay. The pool's
 * methods are static but work on a component in the scene, so the constructor creates that
 * component before any test body runs. Tests look into a bucket through Idle.
 */
using PressGame.Content;
using PressGame.Platform;

namespace PressGame.Tests.Content;

public sealed class ObjectManagerTests : HeadlessTest
{
    /// <summary>
    /// The object is built under another name on purpose: the tests expect copies to be called
    /// "Crate", so the name has to come from the template.
    /// </summary>
    readonly Template crate = new("Crate", parent => new GameObject("built", parent));
    readonly ObjectManager pool;

    public ObjectManagerTests() => pool = new GameObject("ObjectManager").AddComponent<ObjectManager>();

    /// <summary>
    /// Works only for a name that already has a bucket; for another name GetSet gives null and
    /// reading Value throws.
    /// </summary>
    static List<GameObject> Idle(string name) => ObjectManager.GetSet(name)!.Value.Instaces;

    [Fact]
    public void The_first_pull_makes_two_copies_and_keeps_one_idle()
    {
        var copy = ObjectManager.Pull(crate);

        Assert.False(copy.ActiveSelf);
        Assert.Equal("Crate", copy.Name);
        Assert.Same(crate, copy.Template);
        var idle = Assert.Single(Idle("Crate"));
        Assert.NotSame(copy, idle);
        Assert.Equal("Crate", idle.Transform.Parent!.Name);
        Assert.Same(pool.Transform, idle.Transform.Parent.Parent);
    }

    [Fact]
    public void A_pull_from_an_empty_bucket_makes_a_parentless_copy()
    {
        // A count of 0 registers the bucket with nothing idle in it, so the pull has to create its
        // copy on the spot.
        ObjectManager.NewTemplate(crate, 0);
        var copy = ObjectManager.Pull(crate);
        Assert.Null(copy.Transform.Parent);
        Assert.Equal("Crate", copy.Name);
        Assert.False(copy.ActiveSelf);
    }

    [Fact]
    public void Reuse_is_first_in_first_out()
    {
        ObjectManager.NewTemplate(crate, 0);
        var a = crate.Instantiate();
        var b = crate.Instantiate();
        ObjectManager.Push(a);
        ObjectManager.Push(b);

        Assert.Same(a, ObjectManager.Pull(crate));
        Assert.Same(b, ObjectManager.Pull(crate));
    }

    [Fact]
    public void An_idle_copy_pushed_again_is_handed_out_once()
    {
        var copy = ObjectManager.Pull(crate);
        ObjectManager.Push(copy);
        ObjectManager.Push(copy);
        ObjectManager.ReservePush(copy, 0f, useRealTime: false);
        Host.RunFrames(2);

        // The first pull left one idle copy, and the pushes add this one, so two are idle. A third
        // pull must create a new object; had the repeated pushes queued the copy twice, it would
        // come out again and the distinct count would be 2.
        var pulled = Enumerable.Range(0, 3).Select(_ => ObjectManager.Pull(crate)).ToList();

        Assert.Equal(3, pulled.Distinct().Count());
        Assert.Contains(copy, pulled);
    }

    [Fact]
    public void A_push_of_an_unknown_name_starts_an_empty_bucket()
    {
        var stray = new GameObject("Stray");
        ObjectManager.Push(stray);

        Assert.Same(stray, Assert.Single(Idle("Stray")));
        Assert.False(stray.ActiveSelf);
        Assert.Equal("Stray", stray.Transform.Parent!.Name);
    }

    [Fact]
    public void A_reserved_push_on_real_time_goes_on_while_the_game_is_paused()
    {
        var copy = ObjectManager.Pull(crate);
        copy.SetActive(true);
        Time.TimeScale = 0f;

        ObjectManager.ReservePush(copy, 0.5f, useRealTime: true);
        // 0.4 s falls short of the 0.5 s delay and the further 0.2 s passes it, at 0.6 s, all with
        // the time scale at 0.
        Host.RunSeconds(0.4f);
        Assert.True(copy.ActiveSelf);
        Host.RunSeconds(0.2f);

        Assert.False(copy.ActiveSelf);
        Assert.Contains(copy, Idle("Crate"));
    }

    [Fact]
    public void A_reserved_push_of_zero_seconds_waits_for_the_next_frame()
    {
        var copy = ObjectManager.Pull(crate);
        copy.SetActive(true);
        ObjectManager.ReservePush(copy, 0f, useRealTime: false);
        Assert.True(copy.ActiveSelf);
        Host.Frame();
        Assert.False(copy.ActiveSelf);
    }
}
