namespace PressGame.SceneSetup.Audio;

/// <summary>
/// A tiny synthesiser for the game's sounds: a buffer of mono samples that each building block adds into
/// (tones with a pitch glide, filtered noise, crackles, inharmonic partials, a voice), then normalised.
/// Times are in seconds, frequencies in hertz, gains relative before the final normalising.
/// </summary>
sealed class Synth
{
    // The output runs at 44.1 kHz: a clip made at that rate is never resampled into images above its band.
    public const int Rate = 44100;
    const float twoPi = MathF.PI * 2f;

    readonly float[] buffer;
    readonly Random random;

    public Synth(float seconds, int seed)
    {
        buffer = new float[SampleCount(seconds)];
        random = new Random(seed);
    }

    public static int SampleCount(float seconds) => (int)(seconds * Rate);

    /// <summary>Samples left of <paramref name="seconds"/> once <see cref="DoneLoop"/> has folded the overlap in.</summary>
    public static int LoopSampleCount(float seconds, float overlap) => LoopSampleCount(SampleCount(seconds), overlap);

    static int LoopSampleCount(int all, float overlap) => all - Math.Min(all / 2, SampleCount(overlap));

    float Seconds => (float)buffer.Length / Rate;

    /// <summary>A rise over <paramref name="attack"/>, then an exponential fall with time constant <paramref name="decay"/>.</summary>
    static float Envelope(float t, float attack, float decay) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>A sine gliding exponentially from <paramref name="startHz"/> towards <paramref name="endHz"/> in about <paramref name="glide"/> seconds.</summary>
    public Synth Tone(float startHz, float endHz, float gain, float attack, float decay, float start = 0f, float glide = 0.08f)
    {
        float phase = 0f;
        for (int i = SampleCount(start); i < buffer.Length; i++)
        {
            float t = (float)i / Rate - start;
            float hz = endHz + (startHz - endHz) * MathF.Exp(-t / glide);
            phase += twoPi * hz / Rate;
            buffer[i] += gain * Envelope(t, attack, decay) * MathF.Sin(phase);
        }
        return this;
    }

    /// <summary>White noise kept between <paramref name="lowHz"/> and <paramref name="highHz"/>: a steep low-pass, less a one-pole low-pass of that.</summary>
    public Synth Noise(float gain, float attack, float decay, float lowHz, float highHz, float start = 0f)
    {
        var low = new LowPass(highHz);
        float lowOfLow = 0f;
        float b = OnePole(lowHz);
        for (int i = SampleCount(start); i < buffer.Length; i++)
        {
            float t = (float)i / Rate - start;
            float band = low.Next(White());
            lowOfLow += b * (band - lowOfLow);
            buffer[i] += gain * Envelope(t, attack, decay) * (band - lowOfLow);
        }
        return this;
    }

    /// <summary>Noise through a band-pass whose centre sweeps from <paramref name="fromHz"/> over <paramref name="peakHz"/> to <paramref name="toHz"/>, swelling to the peak at <paramref name="peakAt"/>.</summary>
    public Synth Sweep(float fromHz, float peakHz, float toHz, float gain, float peakAt)
    {
        float low = 0f, band = 0f;
        float length = Seconds;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = (float)i / Rate;
            float k = t < peakAt ? t / peakAt : 1f - (t - peakAt) / (length - peakAt);
            float hz = t < peakAt ? fromHz + (peakHz - fromHz) * k : toHz + (peakHz - toHz) * k;
            float f = 2f * MathF.Sin(MathF.PI * hz / Rate);
            float high = White() - low - 0.6f * band;
            band += f * high;
            low += f * band;
            buffer[i] += gain * k * k * band;
        }
        return this;
    }

    /// <summary>Short snaps: decaying sines of random pitch around <paramref name="centreHz"/>, thinning out over <paramref name="duration"/>.</summary>
    public Synth Crackle(float perSecond, float gain, float centreHz, float duration, float start = 0f)
    {
        int count = (int)(perSecond * duration);
        for (int n = 0; n < count; n++)
        {
            float u = (float)random.NextDouble();
            float at = start + duration * u * u; // denser at the start, as a crush gives way
            float hz = centreHz * (0.6f + 0.8f * (float)random.NextDouble());
            float length = 0.003f + 0.012f * (float)random.NextDouble();
            float g = gain * (0.3f + 0.7f * (float)random.NextDouble()) * (1f - u * 0.7f);
            Ping(hz, g, length, at, noisy: true);
        }
        return this;
    }

    /// <summary>Inharmonic partials of <paramref name="baseHz"/>: a bell or struck metal; higher partials die sooner.</summary>
    public Synth Partials(float baseHz, float[] ratios, float gain, float decay, float start = 0f)
    {
        for (int p = 0; p < ratios.Length; p++)
        {
            float hz = baseHz * ratios[p];
            if (hz >= Rate * 0.45f)
                continue;
            Ping(hz, gain / (1f + p * 0.6f), decay / (1f + p * 0.5f), start, noisy: false);
        }
        return this;
    }

    /// <summary>Small high pings at random moments: shards of glass.</summary>
    public Synth Shards(int count, float gain, float lowHz, float highHz, float within)
    {
        for (int n = 0; n < count; n++)
        {
            float at = within * (float)Math.Pow(random.NextDouble(), 1.5);
            float hz = lowHz + (highHz - lowHz) * (float)random.NextDouble();
            Ping(hz, gain * (0.4f + 0.6f * (float)random.NextDouble()), 0.02f + 0.08f * (float)random.NextDouble(), at, noisy: false);
        }
        return this;
    }

    /// <summary>A voiced cry: a buzzing tone gliding down, through two vowel formants, with a little vibrato.</summary>
    public Synth Voice(float startHz, float endHz, float gain, float attack, float decay, float formant1, float formant2)
    {
        float phase = 0f;
        float l1 = 0f, b1 = 0f, l2 = 0f, b2 = 0f;
        float f1 = 2f * MathF.Sin(MathF.PI * formant1 / Rate), f2 = 2f * MathF.Sin(MathF.PI * formant2 / Rate);
        float length = Seconds;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = (float)i / Rate;
            float hz = startHz + (endHz - startHz) * (t / length) + 6f * MathF.Sin(twoPi * 5.5f * t);
            phase += hz / Rate;
            phase -= MathF.Floor(phase);
            float saw = 2f * phase - 1f;
            float h1 = saw - l1 - 0.25f * b1;
            b1 += f1 * h1;
            l1 += f1 * b1;
            float h2 = saw - l2 - 0.3f * b2;
            b2 += f2 * h2;
            l2 += f2 * b2;
            buffer[i] += gain * Envelope(t, attack, decay) * (b1 + 0.6f * b2);
        }
        return this;
    }

    /// <summary>Noise in bursts <paramref name="perSecond"/> times a second: a flutter of wings or cloth.</summary>
    public Synth Flutter(float perSecond, float gain, float decay, float lowHz, float highHz)
    {
        var low = new LowPass(highHz);
        float lowOfLow = 0f;
        float b = OnePole(lowHz);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = (float)i / Rate;
            float band = low.Next(White());
            lowOfLow += b * (band - lowOfLow);
            float gate = MathF.Pow(MathF.Abs(MathF.Sin(MathF.PI * perSecond * t)), 4f);
            buffer[i] += gain * gate * MathF.Exp(-t / decay) * (band - lowOfLow);
        }
        return this;
    }

    /// <summary>Scales the sound so that its loudest sample is <paramref name="peak"/>, with a short fade at the end.</summary>
    public float[] Done(float peak = 0.9f)
    {
        Normalise(peak);
        int fade = Math.Min(buffer.Length, SampleCount(0.01f));
        for (int i = 0; i < fade; i++)
            buffer[buffer.Length - 1 - i] *= (float)i / fade;
        return buffer;
    }

    /// <summary>Like <see cref="Done"/>, but the last <paramref name="overlap"/> seconds fade into the start so the sound loops without a seam.</summary>
    public float[] DoneLoop(float overlap, float peak = 0.9f)
    {
        int end = LoopSampleCount(buffer.Length, overlap);
        int n = buffer.Length - end;
        for (int i = 0; i < n; i++)
        {
            float k = (float)i / n;
            buffer[i] = buffer[i] * k + buffer[end + i] * (1f - k);
        }
        Normalise(peak);
        return buffer[..end];
    }

    void Ping(float hz, float gain, float decay, float start, bool noisy)
    {
        int from = SampleCount(start);
        int to = Math.Min(buffer.Length, from + SampleCount(decay * 6f));
        float w = twoPi * hz / Rate;
        for (int i = from; i < to; i++)
        {
            float t = (float)(i - from) / Rate;
            float s = MathF.Sin(w * (i - from));
            if (noisy)
                s = s * 0.7f + White() * 0.3f;
            buffer[i] += gain * MathF.Exp(-t / decay) * s;
        }
    }

    void Normalise(float peak)
    {
        float max = 0f;
        foreach (float s in buffer)
            max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f)
            return;
        float k = peak / max;
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] *= k;
    }

    /// <summary>Four one-pole low-passes in a row: 24 dB an octave, so noise stays under its band's top.</summary>
    struct LowPass(float hz)
    {
        readonly float a = OnePole(hz);
        float s1, s2, s3, s4;

        public float Next(float x)
        {
            s1 += a * (x - s1);
            s2 += a * (s1 - s2);
            s3 += a * (s2 - s3);
            s4 += a * (s3 - s4);
            return s4;
        }
    }

    float White() => (float)random.NextDouble() * 2f - 1f;

    static float OnePole(float hz) => 1f - MathF.Exp(-twoPi * hz / Rate);
}
