/*
 * Describes each game sound as a chain of Synth building blocks and wraps it in an AudioClip. A
 * public method hands a name, length, seed and chain to Clip or LoopClip, which fix the sample
 * count at once and leave the chain to run when the clip needs its data. SoundScene lays the clips
 * into the asset folder under their names and passes variant numbers from 0 up. The noisy blocks
 * of a chain draw from one seeded generator, so reordering them changes the samples.
 */
using PressGame.Platform;

namespace PressGame.SceneSetup.Audio;

/// <summary>
/// The recipes of every sound of the game. Each makes a clip that synthesises itself on first use;
/// a variant number shifts the recipe a little and seeds its noise, so variants are siblings, not copies.
/// </summary>
static class SoundRecipes
{
    /// <summary>
    /// Multiples of a base frequency. Partials weakens and shortens each by its place in the array,
    /// so order matters: the fifth gets gain / 3.4 and decay / 3.
    /// </summary>
    static readonly float[] bellRatios = [1f, 2f, 2.76f, 4.07f, 5.4f];
    static readonly float[] metalRatios = [1f, 2.32f, 3.86f, 5.1f, 6.7f];
    static readonly float[] coinRatios = [1f, 1.5f, 2.7f];

    /// <summary>
    /// The declared length and the Synth's buffer both come from SampleCount(seconds), so a recipe
    /// has to end in Done, which returns the whole buffer.
    /// </summary>
    static AudioClip Clip(string name, float seconds, int seed, Func<Synth, float[]> recipe) =>
        new(name, Synth.Rate, Synth.SampleCount(seconds), () => recipe(new Synth(seconds, seed)));

    /// <summary>
    /// The recipe returns the Synth unfinished, because DoneLoop must get the same overlap as the
    /// declared count: 1.3 s with 0.25 s folded in leaves about 1.05 s.
    /// </summary>
    static AudioClip LoopClip(string name, float seconds, float overlap, int seed, Func<Synth, Synth> recipe) =>
        new(name, Synth.Rate, Synth.LoopSampleCount(seconds, overlap), () => recipe(new Synth(seconds, seed)).DoneLoop(overlap));

    // The press landing and what it flattens.

    public static AudioClip Thump(int v) => Clip($"thump{v}", 0.5f, 100 + v, s => s
        .Tone(110f + 12f * v, 38f + 4f * v, 1f, 0.002f, 0.13f + 0.02f * v)
        .Tone(230f, 80f, 0.35f, 0.001f, 0.05f, glide: 0.03f)
        .Noise(0.6f, 0.001f, 0.025f, 80f, 1400f - 200f * v)
        .Noise(0.3f, 0.003f, 0.12f, 25f, 220f)
        .Done(0.95f));

    /// <summary>
    /// At v = 0 Crackle makes (int)(240 * 0.32) = 76 snaps. The last starts before 0.32 s and rings
    /// for at most 0.09 s, so it ends inside the clip.
    /// </summary>
    public static AudioClip Wood(int v) => Clip($"wood{v}", 0.45f, 200 + v, s => s
        .Crackle(240f + 40f * v, 0.55f, 1300f + 220f * v, 0.32f)
        .Tone(200f + 15f * v, 140f, 0.4f, 0.001f, 0.05f, glide: 0.04f)
        .Noise(0.3f, 0.001f, 0.07f, 300f, 2600f)
        .Done(0.85f));

    public static AudioClip Metal(int v) => Clip($"metal{v}", 0.7f, 300 + v, s => s
        .Partials(310f + 45f * v, metalRatios, 0.3f, 0.22f)
        .Noise(0.4f, 0.002f, 0.14f, 1500f, 7000f)
        .Crackle(110f, 0.3f, 2600f + 200f * v, 0.35f)
        .Tone(130f, 60f, 0.5f, 0.001f, 0.07f)
        .Done(0.85f));

    /// <summary>
    /// The variants move two ways: from v = 0 to 2 the snaps' centre rises from 2100 to 2700 Hz
    /// while the tone's start falls from 540 to 460 Hz.
    /// </summary>
    public static AudioClip Plastic(int v) => Clip($"plastic{v}", 0.32f, 400 + v, s => s
        .Crackle(380f + 50f * v, 0.5f, 2100f + 300f * v, 0.2f)
        .Tone(540f - 40f * v, 300f, 0.3f, 0.001f, 0.03f, glide: 0.02f)
        .Noise(0.25f, 0.001f, 0.045f, 800f, 5500f)
        .Done(0.8f));

    /// <summary>
    /// A late shard can outlast the clip; Ping stops at the buffer's end, and Done's 10 ms fade
    /// keeps that cut from clicking.
    /// </summary>
    public static AudioClip Glass(int v) => Clip($"glass{v}", 0.75f, 500 + v, s => s
        .Shards(26 + 4 * v, 0.45f, 2600f, 8200f, 0.35f)
        .Noise(0.5f, 0.001f, 0.045f, 2500f, 9500f)
        .Tone(700f, 420f, 0.15f, 0.001f, 0.02f)
        .Done(0.8f));

    // Stickmen.

    public static AudioClip Cry(int v) => Clip($"cry{v}", 0.42f, 600 + v, s => s
        .Voice(430f + 50f * v, 230f + 20f * v, 1f, 0.02f, 0.16f, 780f - 60f * v, 1180f + 90f * v)
        .Done(0.7f));

    public static AudioClip Bump() => Clip("bump", 0.22f, 650, s => s
        .Tone(160f, 70f, 0.8f, 0.002f, 0.05f, glide: 0.04f)
        .Noise(0.35f, 0.001f, 0.02f, 90f, 1200f)
        .Done(0.75f));

    // The finish, the blast, the hold, the gold.

    public static AudioClip Ring() => Clip("ring", 1.4f, 700, s => s
        .Partials(523f, bellRatios, 0.6f, 0.55f)
        .Noise(0.08f, 0.0005f, 0.01f, 2000f, 9000f)
        .Done(0.8f));

    public static AudioClip Whoosh() => Clip("whoosh", 1.1f, 800, s => s
        .Sweep(260f, 2800f, 420f, 1f, 0.4f)
        .Tone(90f, 45f, 0.25f, 0.3f, 0.25f, glide: 0.5f)
        .Done(0.8f));

    /// <summary>
    /// A decay of 1000 s holds the level practically flat, so the tail matches the start it is
    /// crossfaded into. The loop's first sample comes wholly from the tail, which hides the 0.02 s
    /// attack.
    /// </summary>
    public static AudioClip Hiss() => LoopClip("hiss", 1.3f, 0.25f, 900, s => s
        .Noise(0.6f, 0.02f, 1000f, 1800f, 6500f)
        .Noise(0.25f, 0.02f, 1000f, 400f, 1500f)
        .Flutter(7f, 0.12f, 1000f, 1500f, 5000f));

    public static AudioClip Coin(int v) => Clip($"coin{v}", 0.12f, 1000 + v, s => s
        .Partials(2093f * (1f + 0.06f * v), coinRatios, 0.5f, 0.03f)
        .Noise(0.15f, 0.0005f, 0.004f, 3000f, 9000f)
        .Done(0.6f));

    // The sound manager's six sounds.

    public static AudioClip TickTock() => Clip("ticktock", 0.5f, 1100, s => s
        .Partials(2400f, coinRatios, 0.5f, 0.008f)
        .Partials(1600f, coinRatios, 0.5f, 0.01f, start: 0.25f)
        .Done(0.6f));

    public static AudioClip Button() => Clip("button", 0.07f, 1200, s => s
        .Tone(1900f, 1150f, 0.6f, 0.0005f, 0.012f, glide: 0.01f)
        .Noise(0.25f, 0.0005f, 0.005f, 2000f, 8000f)
        .Done(0.55f));

    public static AudioClip Flap() => Clip("flap", 0.35f, 1300, s => s
        .Flutter(18f, 1f, 0.12f, 200f, 1600f)
        .Done(0.6f));

    /// <summary>
    /// The start lies above the peak frequency, so the centre falls throughout: 3200 to 2600 Hz in
    /// 30 ms while swelling, then on to 600 Hz while fading.
    /// </summary>
    public static AudioClip Slide() => Clip("slide", 0.45f, 1400, s => s
        .Sweep(3200f, 2600f, 600f, 1f, 0.03f)
        .Done(0.6f));

    public static AudioClip Wall() => Clip("wall", 0.5f, 1500, s => s
        .Tone(85f, 40f, 1f, 0.002f, 0.15f)
        .Crackle(150f, 0.25f, 900f, 0.2f)
        .Noise(0.4f, 0.001f, 0.05f, 100f, 1500f)
        .Done(0.85f));

    /// <summary>The loop of <paramref name="once"/>'s recipe: the sound, then rest until <paramref name="period"/> seconds.</summary>
    public static AudioClip Looped(AudioClip once, float period) =>
        new(once.Name + "-loop", once.Frequency, Synth.SampleCount(period), () =>
        {
            // A new array is all zeros, which supplies the rest after the sound.
            var loop = new float[Synth.SampleCount(period)];
            var sound = once.GetData();
            // A sound longer than the period is cut: with a period of 1 s, Ring keeps the first
            // second of its 1.4 s.
            Array.Copy(sound, loop, Math.Min(sound.Length, loop.Length));
            return loop;
        });
}
