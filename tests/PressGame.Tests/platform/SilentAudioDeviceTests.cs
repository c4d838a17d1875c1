using PressGame.Platform;

namespace PressGame.Tests.Platform;

/// <summary>The silent device keeps the latest voices and reuses the ones it forgets.</summary>
public sealed class SilentAudioDeviceTests : HeadlessTest
{
    [Fact]
    public void It_plays_without_allocating_and_a_reused_voice_reads_as_new()
    {
        var device = new SilentAudioDevice();
        var clip = new AudioClip("tone", 1000, new float[1000]);
        var loop = new AudioClip("hum", 1000, new float[1000]);
        int oldest = device.Play(clip, 1f, 1f, loop: false);
        device.Stop(oldest);
        for (int i = 0; i < 4096; i++) // past two evictions, so every slot has been forgotten once
            device.Stop(device.Play(clip, 1f, 1f, loop: false));

        long before = GC.GetAllocatedBytesForCurrentThread();
        int id = device.Play(loop, 0.25f, 0.5f, loop: true);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        var fresh = new SilentAudioDevice();
        fresh.Play(clip, 1f, 1f, loop: false); // first use of the method
        before = GC.GetAllocatedBytesForCurrentThread();
        fresh.Play(clip, 1f, 1f, loop: false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before); // from its first sounds on, too
        var voice = device.Played[^1];
        Assert.Equal((id, loop, true, 0.25f, 0.5f, (double?)null), (voice.Id, voice.Clip, voice.Loop, voice.Volume, voice.Pitch, voice.StoppedAt));
        Assert.True(device.IsPlaying(id));
        Assert.False(device.IsPlaying(oldest)); // forgotten, not mistaken for its new holder
        Assert.Equal(id - device.Played.Count + 1, device.Played[0].Id); // still the latest, oldest first
    }
}
