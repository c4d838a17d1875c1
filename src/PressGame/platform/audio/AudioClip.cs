namespace PressGame.Platform;

/// <summary>
/// A mono sound: samples from −1 to 1 at <see cref="Frequency"/> a second. A clip made from a recipe
/// knows its length at once and synthesises its samples on first use, so start-up pays only for what plays;
/// the first use may come from any thread (a device warms its clips in the background), and only one makes them.
/// </summary>
public sealed class AudioClip
{
    public readonly string Name;
    /// <summary>Samples a second.</summary>
    public readonly int Frequency;
    /// <summary>Number of samples.</summary>
    public readonly int Samples;

    readonly Lazy<float[]> data;

    public AudioClip(string name, int frequency, float[] data)
    {
        Name = name;
        Frequency = frequency;
        Samples = data.Length;
        this.data = new Lazy<float[]>(data);
    }

    public AudioClip(string name, int frequency, int samples, Func<float[]> synthesise)
    {
        Name = name;
        Frequency = frequency;
        Samples = samples;
        data = new Lazy<float[]>(() => Sized(synthesise()), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>Seconds the clip lasts at its own pitch.</summary>
    public float Length => (float)Samples / Frequency;

    public bool IsSynthesised => data.IsValueCreated;

    /// <summary>The samples, synthesised on the first call.</summary>
    public float[] GetData() => data.Value;

    float[] Sized(float[] made)
    {
        if (made.Length != Samples)
            Array.Resize(ref made, Samples);
        return made;
    }

    public override string ToString() => Name;
}
