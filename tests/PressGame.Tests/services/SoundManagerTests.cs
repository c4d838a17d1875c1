/*
 * Exercises the static SoundManager calls for one-shots, delayed one-shots and loops, and reads
 * the silent device to see the outcome. The constructor builds the manager beside a PrefsManager,
 * whose SoundState is the switch that mutes it. Tests then make their calls and run the host's
 * clock past the delays involved. Played keeps the voices that were started, while Sounding lists
 * the ones still playing.
 */
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.SceneSetup.Audio;
using PressGame.Services;

namespace PressGame.Tests.Services;

/// <summary>The sound manager as the scene builds it, over the headless host's silent device.</summary>
public sealed class SoundManagerTests : HeadlessTest
{
    public SoundManagerTests()
    {
        Host.Build(_ =>
        {
            var managers = new GameObject("Managers");
            new GameObject("PrefsManager", managers.Transform).AddComponent<PrefsManager>();
            SoundScene.BuildManager(managers.Transform);
        });
        Host.RunFrames(1);
    }

    IEnumerable<string> Sounding() => Host.Audio.Sounding().Select(v => v.Clip.Name);

    [Fact]
    public void While_muted_nothing_plays_and_Mute_is_true()
    {
        PrefsManager.SoundState = false;
        SoundManager.PlayOneShot(SoundType.Button);
        SoundManager.PlayLoop(0f, SoundType.Ring);
        SoundManager.DelayPlayOneShot(0.1f, SoundType.Flap);
        // Half a second is well past the 0.1 second delay, so a delayed shot that slipped through
        // the mute would be in the record.
        Host.RunSeconds(0.5f);

        Assert.True(SoundManager.Mute);
        Assert.Empty(Host.Audio.Played);
    }

    [Fact]
    public void Turning_the_sound_off_stops_a_playing_loop_and_one_shot()
    {
        // A time of 0 means no time limit, so the loop cannot have ended by itself when the switch
        // is turned off. The loop and the one-shot sound together, as neither replaces the other.
        SoundManager.PlayLoop(0f, SoundType.TickTock);
        SoundManager.PlayOneShot(SoundType.Ring);
        Host.RunFrames(1);
        Assert.Equal(["ring", "ticktock-loop"], Sounding().Order());

        PrefsManager.SoundState = false; // as the settings screen writes it
        Host.RunFrames(1);
        Assert.Empty(Sounding());
    }

    /// <summary>
    /// The first call is due at 1.0 s and the second, made at 0.5 s, at 1.5 s. Silence at 1.4 s
    /// shows that the first was dropped, and by 1.6 s the second has played. The start time is
    /// compared to one decimal place, which leaves room for the length of a frame.
    /// </summary>
    [Fact]
    public void Two_delayed_one_shots_within_the_delay_play_only_the_second_at_its_own_delay_even_while_paused()
    {
        Time.TimeScale = 0f; // real time runs on
        SoundManager.DelayPlayOneShot(1f, SoundType.Flap);
        Host.RunSeconds(0.5f);
        double secondCall = Time.UnscaledTimeAsDouble;
        SoundManager.DelayPlayOneShot(1f, SoundType.Wall);
        Host.RunSeconds(0.9f);
        Assert.Empty(Host.Audio.Played);

        Host.RunSeconds(0.2f);
        var played = Assert.Single(Host.Audio.Played);
        Assert.Equal("wall", played.Clip.Name);
        Assert.Equal(secondCall + 1.0, played.StartedAt, 1);
    }

    [Fact]
    public void StopLoop_cancels_a_pending_delayed_loop_start()
    {
        // The first number is the delay before the loop starts and the second its time limit, so
        // StopLoop arrives while nothing is sounding yet.
        SoundManager.PlayLoop(0.5f, 0f, SoundType.Slide);
        SoundManager.StopLoop();
        Host.RunSeconds(1f);
        Assert.Empty(Host.Audio.Played);
    }

    /// <summary>
    /// The first loop would be stopped at 2 s, but another replaces it at 1 s. At 3 s the newcomer
    /// still sounds, so the old stop went with the old loop. The last loop runs out after its own 1
    /// second, and the empty list shows that it had replaced the untimed one.
    /// </summary>
    [Fact]
    public void A_timed_loop_stops_after_its_time_but_a_later_untimed_loop_outlives_that_stop()
    {
        SoundManager.PlayLoop(2f, SoundType.TickTock);
        Host.RunSeconds(1f);
        Assert.Equal(["ticktock-loop"], Sounding());

        SoundManager.PlayLoop(0f, SoundType.Slide);
        Host.RunSeconds(2f);
        Assert.Equal(["slide-loop"], Sounding());

        SoundManager.PlayLoop(1f, SoundType.Wall);
        Host.RunSeconds(1.1f);
        Assert.Empty(Sounding());
    }

    [Theory]
    [InlineData(SoundType.Count)]
    [InlineData((SoundType)7)]
    [InlineData((SoundType)(-1))]
    public void A_sound_type_outside_the_six_is_ignored_with_a_log_line_per_call(SoundType soundType)
    {
        SoundManager.PlayOneShot(soundType);
        SoundManager.PlayLoop(0f, soundType);
        SoundManager.DelayPlayOneShot(0f, soundType);
        // Running on gives the delayed call, even with its delay of 0, the chance to play
        // something before the record is checked.
        Host.RunSeconds(0.2f);

        Assert.Empty(Host.Audio.Played);
        Assert.Equal(3, LogLines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("is not a sound")));
    }

    [Fact]
    public void The_one_shot_channel_keeps_only_the_latest_stream_for_its_volume_and_stop()
    {
        SoundManager.PlayOneShot(SoundType.Ring, 0.3f);
        SoundManager.PlayOneShot(SoundType.Wall);
        SoundManager.SetVolumeOneShot(0.2f);
        SoundManager.StopOneShot();

        // No frame runs between the calls, so the ring is still playing. Volume and stop reach the
        // wall sound, which started last, while the ring keeps its 0.3 and plays on.
        var (ring, wall) = (Host.Audio.Played[0], Host.Audio.Played[1]);
        Assert.Equal((0.3f, true), (ring.Volume, ring.IsPlaying));
        Assert.Equal((0.2f, false), (wall.Volume, wall.IsPlaying));
    }
}
