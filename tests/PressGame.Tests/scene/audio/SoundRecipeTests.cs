/*
 * Synthesises the clips that the sound scene lays out and checks their samples directly, without
 * playing them. The first test gathers clips from the manager and the effect bank, both those held
 * as objects and those named by path. The second examines the hiss alone, as a loop.
 */
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.SceneSetup.Audio;

namespace PressGame.Tests.SceneSetup.Audio;

/// <summary>Every sound the scene lays out synthesises into a usable clip.</summary>
public sealed class SoundRecipeTests : HeadlessTest
{
    [Fact]
    public void Every_clip_is_as_long_as_it_says_audible_and_never_clips()
    {
        var clips = new List<AudioClip>();
        Host.Build(_ =>
        {
            var managers = new GameObject("Managers");
            new GameObject("PrefsManager", managers.Transform).AddComponent<PrefsManager>();
            var manager = SoundScene.BuildManager(managers.Transform);
            var bank = SoundScene.BuildEffects(managers.Transform, (PressGame.Gameplay.PressMachine?)null, null);
            clips.AddRange(manager.audioClips);
            // Clips known only by path are looked up here, so a path with no clip behind it also
            // fails the test.
            clips.AddRange(manager.audioClipsPaths.Concat(bank.Effects().SelectMany(e => e.paths)).Select(p => AudioAssets.Find(p)!));
        });

        // Comes to 36 clips. The sum has to change whenever a sound is added or removed.
        Assert.Equal(6 + 6 + 3 * 5 + 3 + 1 + 1 + 1 + 1 + 2, clips.Count);
        Assert.All(clips, clip =>
        {
            var data = clip.GetData();
            Assert.Equal(clip.Samples, data.Length);
            float peak = data.Max(MathF.Abs);
            // A peak above 0.3 rules out silence, and one of at most 1 keeps the samples within
            // full scale.
            Assert.True(float.IsFinite(peak) && peak > 0.3f && peak <= 1f, $"{clip.Name}: peak {peak}");
        });
    }

    [Fact]
    public void The_hiss_loops_without_a_seam()
    {
        var data = SoundRecipes.Hiss().GetData();
        // The jump from the last sample back to the first, which is heard each time the loop
        // restarts.
        float step = MathF.Abs(data[^1] - data[0]);
        float typical = Enumerable.Range(1, data.Length - 1).Average(i => MathF.Abs(data[i] - data[i - 1]));
        // Up to four times the average step between neighbouring samples still passes as part of
        // the noise.
        Assert.True(step < typical * 4f, $"seam {step} against a typical step of {typical}");
    }
}
