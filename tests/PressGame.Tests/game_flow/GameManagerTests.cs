/*
 * Tests the game's root manager: relaying back-key and logo events, pausing, recording away time,
 * quitting and running static tasks. Build loads a minimal scene with the services, the manager
 * and its common UI, and keeps the manager and logo for the tests. The events are static, so a
 * test that subscribes also removes its handler. Time moves only when a test runs the host.
 */
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Services;
using PressGame.Ui;

namespace PressGame.Tests.GameFlow;

public sealed class GameManagerTests : HeadlessTest
{
    GameManager manager = null!;
    LogoScreen logo = null!;

    /// <summary>
    /// Runs beforeLoad first, so stored values are in place before any manager exists. The logo is
    /// assigned to the common UI inside the same callback, before the load ends. The returned 0 is
    /// not used.
    /// </summary>
    void Build(Action? beforeLoad = null) => Scene.Load(() =>
    {
        beforeLoad?.Invoke();
        new GameObject("PublishManager").AddComponent<PublishManager>();
        new GameObject("PrefsManager").AddComponent<PrefsManager>();
        var root = new GameObject("GameManager");
        manager = root.AddComponent<GameManager>();
        var common = new GameObject("CommonUI", root.Transform).AddComponent<CommonUI>();
        logo = new GameObject("Logo", common.Transform).AddComponent<LogoScreen>();
        common.logoScreen = logo;
        return 0;
    });

    [Fact]
    public void The_back_key_reaches_the_scene_handlers_when_no_dialog_takes_it()
    {
        Build();
        int backs = 0;
        // A named local function rather than a lambda at each use, so that the removal below
        // matches the handler that was added.
        void Count() => backs++;
        GameManager.ClickBackButtonAction += Count;

        Host.PressBack();

        GameManager.ClickBackButtonAction -= Count;
        Assert.Equal(1, backs);
    }

    [Fact]
    public void Pause_switches_the_time_scale()
    {
        Build();
        GameManager.Pause = true;
        Assert.Equal(0f, Time.TimeScale);
        GameManager.Pause = false;
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_end_of_the_logo_is_relayed()
    {
        Build();
        int ends = 0;
        void Count() => ends++;
        GameManager.EndLogoScreenAction += Count;
        // Raises the logo's own callback directly, so the relay is checked without waiting for the
        // logo to play out.
        logo.DeactivateAction?.Invoke();
        GameManager.EndLogoScreenAction -= Count;
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Away_time_is_measured_against_the_stored_last_access_and_then_the_access_recorded()
    {
        var lastVisit = DateTime.Now.AddHours(-5);
        Build(() =>
        {
            Prefs.SetInt("LastAccessYear", lastVisit.Year);
            Prefs.SetInt("LastAccessMonth", lastVisit.Month);
            Prefs.SetInt("LastAccessDay", lastVisit.Day);
            Prefs.SetInt("LastAccessHour", lastVisit.Hour);
            Prefs.SetInt("LastAccessMinute", lastVisit.Minute);
        });

        // The stored fields stop at the minute, so up to 59 seconds are lost and the measured span
        // can reach about 5.017 hours. The range allows for that.
        Assert.InRange(PrefsManager.OfflineTime.TotalHours, 4.98, 5.02);
        // Five hours ago would fail here, so this shows that the stored visit has been replaced by
        // the current one.
        Assert.True((DateTime.Now - PrefsManager.LastAccessDateTime).TotalMinutes < 2);
    }

    [Fact]
    public void Quitting_is_always_granted_and_a_second_manager_gives_way()
    {
        Build();
        GameManager.RunOnStart();
        var second = new GameObject("second").AddComponent<GameManager>();
        // The newcomer switches its own object off, and Instance still points to the manager made
        // by Build.
        Assert.False(second.GameObject.ActiveSelf);
        Assert.Same(manager, GameManager.Instance);

        GameManager.QuitApplication();
        Assert.True(Application.IsQuitting);
    }

    [Fact]
    public void A_static_task_outlives_the_screen_that_started_it()
    {
        Build();
        int runs = 0;
        System.Collections.IEnumerator Later()
        {
            yield return new WaitForSeconds(0.1f);
            runs++;
        }
        var screen = new GameObject("screen");
        GameManager.StartStaticTask(Later());
        screen.SetActive(false);
        // The routine waits 0.1 s, so 0.2 s is enough for it to finish after the screen has gone
        // inactive.
        Host.RunSeconds(0.2f);
        Assert.Equal(1, runs);
    }
}
