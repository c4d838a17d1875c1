/*
 * Plays a clip through NativeAudio and reads back which streams survive and what the host's audio
 * device received. The constructor registers the clip, makes a pool of two streams and loads the
 * file, in that order, so each test starts with an empty pool. Play returns a stream id, or 0 when
 * nothing is played.
 */
using PressGame.Platform;
using PressGame.Platform.Sdk;

namespace PressGame.Tests.Platform;

/// <summary>The native-audio stand-in's pool over the headless host's silent device.</summary>
public sealed class NativeAudioTests : HeadlessTest
{
    readonly int file;

    public NativeAudioTests()
    {
        AudioAssets.Add("Sounds/test-tone", new AudioClip("tone", 1000, new float[1000]));
        NativeAudio.MakePool(2);
        file = NativeAudio.Load("Sounds/test-tone");
    }

    [Fact]
    public void A_full_pool_cuts_its_oldest_lowest_priority_stream_and_refuses_a_play_below_all_it_holds()
    {
        int first = NativeAudio.Play(file, 1f, -1f, 1, 0, 1f);
        int loop = NativeAudio.Play(file, 1f, -1f, 2, -1, 1f);
        // Two streams are already held. The first has priority 1 and the loop priority 2, so the
        // first is cut.
        int third = NativeAudio.Play(file, 1f, -1f, 1, 0, 1f);
        Assert.Equal((false, true, true), (NativeAudio.IsPlaying(first), NativeAudio.IsPlaying(loop), NativeAudio.IsPlaying(third)));

        int high = NativeAudio.Play(file, 1f, -1f, 2, -1, 1f);
        Assert.Equal((true, false), (NativeAudio.IsPlaying(loop), NativeAudio.IsPlaying(third)));
        // Both places now hold priority 2, so a play of priority 1 finds nothing it may cut.
        Assert.Equal(0, NativeAudio.Play(file, 1f, -1f, 1, 0, 1f));
        Assert.True(NativeAudio.IsPlaying(high));
    }

    [Fact]
    public void A_finished_stream_frees_its_place_and_unknown_files_play_nothing()
    {
        NativeAudio.Play(file, 1f, -1f, 1, 0, 1f);
        NativeAudio.Play(file, 1f, -1f, 1, 0, 1f);
        Host.RunSeconds(1.1f); // the clip lasts one second
        int next = NativeAudio.Play(file, 0.5f, 0.3f, 3, 0, 4f);
        Assert.True(NativeAudio.IsPlaying(next));
        var voice = Host.Audio.Played[^1];
        // The average is (0.5 + 0.3) / 2 = 0.4, and the requested rate of 4 becomes 2.
        Assert.Equal((0.4f, 2f), (voice.Volume, voice.Pitch)); // volumes averaged, rate capped

        Assert.Equal(0, NativeAudio.Load("Sounds/none"));
        Assert.Equal(0, NativeAudio.Play(0, 1f, -1f, 1, 0, 1f));
        // Two plays filled the pool and one followed; the refused play adds no voice.
        Assert.Equal(3, Host.Audio.Played.Count);
    }
}
