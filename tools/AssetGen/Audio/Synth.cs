namespace AssetGen.Audio;

/// <summary>Small, deterministic signal helpers; all sample-rate math lives here.</summary>
public static class Synth
{
    public const int Rate = Output.WavWriter.SampleRate;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static float Time(int sample) => sample / (float)Rate;

    public static float Sine(double phaseCycles) => (float)Math.Sin(2 * Math.PI * phaseCycles);

    /// <summary>Band-limited odd-harmonic tone (soft square when fall is 1, triangle-like when 2).</summary>
    public static float OddHarmonics(double phaseCycles, int harmonics, float fall)
    {
        float v = 0;
        for (int k = 0; k < harmonics; k++)
        {
            int h = 2 * k + 1;
            v += Sine(phaseCycles * h) / MathF.Pow(h, fall);
        }
        return v;
    }

    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>Linear attack, exponential decay: the basic percussive envelope.</summary>
    public static float Percussive(float t, float attack, float decay) =>
        t < 0 ? 0 : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>Fades the first and last few milliseconds so a clip never starts or stops with a click.</summary>
    public static void FadeEdges(float[] s, float ms = 4f)
    {
        int n = Math.Min(s.Length / 2, Samples(ms / 1000f));
        for (int i = 0; i < n; i++)
        {
            float g = 0.5f - 0.5f * MathF.Cos(MathF.PI * i / n);
            s[i] *= g;
            s[^(i + 1)] *= g;
        }
    }

    /// <summary>Scales so the loudest sample reaches the given peak.</summary>
    public static void Normalize(float[] s, float peak)
    {
        float max = 0;
        foreach (float v in s)
        {
            max = MathF.Max(max, MathF.Abs(v));
        }
        if (max > 0)
        {
            for (int i = 0; i < s.Length; i++)
            {
                s[i] *= peak / max;
            }
        }
    }

    /// <summary>Mixes a voice into a buffer; with wrap, anything past the end continues at the start (seamless loops).</summary>
    public static void Mix(float[] into, float[] voice, int at, float gain, bool wrap = false)
    {
        for (int i = 0; i < voice.Length; i++)
        {
            int k = at + i;
            if (wrap)
            {
                k %= into.Length;
            }
            else if (k >= into.Length)
            {
                break;
            }
            into[k] += voice[i] * gain;
        }
    }
}

/// <summary>Xorshift noise with a fixed seed, so every run produces identical sounds.</summary>
public sealed class Noise(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (float)uint.MaxValue * 2f - 1f;
    }
}

/// <summary>One-pole low-pass; cutoff may change per sample for sweeps.</summary>
public sealed class LowPass
{
    private float _y;

    public float Step(float x, float cutoffHz)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / Synth.Rate);
        _y += a * (x - _y);
        return _y;
    }
}

/// <summary>One-pole high-pass (the input minus its low-passed self).</summary>
public sealed class HighPass
{
    private readonly LowPass _low = new();

    public float Step(float x, float cutoffHz) => x - _low.Step(x, cutoffHz);
}
