namespace AssetGen.Audio;

/// <summary>The voices shared by the effects and the music; each returns a finished, enveloped clip.</summary>
public static class Instruments
{
    /// <summary>Wooden mallet: a sine body plus a short bright overtone at four times the pitch.</summary>
    public static float[] Marimba(float freq, float length = 0.9f)
    {
        var s = new float[Synth.Samples(length)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.Time(i);
            double ph = freq * (double)t;
            s[i] = Synth.Sine(ph) * Synth.Percussive(t, 0.003f, 0.28f)
                 + 0.35f * Synth.Sine(ph * 4) * Synth.Percussive(t, 0.002f, 0.045f)
                 + 0.08f * Synth.Sine(ph * 9.2) * Synth.Percussive(t, 0.001f, 0.015f);
        }
        Synth.FadeEdges(s, 3);
        return s;
    }

    /// <summary>Round plucked bass held for the note, then released.</summary>
    public static float[] Bass(float freq, float hold)
    {
        var s = new float[Synth.Samples(hold + 0.08f)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.Time(i);
            float env = Synth.Percussive(t, 0.006f, 0.35f) * 0.7f + 0.3f * MathF.Min(1, t / 0.006f);
            if (t > hold)
            {
                env *= MathF.Max(0, 1 - (t - hold) / 0.08f);
            }
            s[i] = Synth.OddHarmonics(freq * (double)t, 4, 2f) * env;
        }
        Synth.FadeEdges(s, 3);
        return s;
    }

    /// <summary>Short soft-square blip, the chiptune part of the mix.</summary>
    public static float[] Blip(float freq, float decay = 0.07f)
    {
        var s = new float[Synth.Samples(decay * 5)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.Time(i);
            s[i] = Synth.OddHarmonics(freq * (double)t, 5, 1f) * Synth.Percussive(t, 0.002f, decay);
        }
        Synth.FadeEdges(s, 2);
        return s;
    }

    /// <summary>Glassy bell: inharmonic partials with long, different decays.</summary>
    public static float[] Bell(float freq, float length = 1.2f)
    {
        float[] ratio = [1f, 2.01f, 3.0f, 4.16f, 5.43f];
        float[] amp = [1f, 0.5f, 0.28f, 0.18f, 0.1f];
        float[] decay = [0.6f, 0.35f, 0.22f, 0.12f, 0.07f];
        var s = new float[Synth.Samples(length)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.Time(i), v = 0;
            for (int k = 0; k < ratio.Length; k++)
            {
                v += amp[k] * Synth.Sine(freq * ratio[k] * (double)t) * Synth.Percussive(t, 0.002f, decay[k]);
            }
            s[i] = v;
        }
        Synth.FadeEdges(s, 3);
        return s;
    }

    /// <summary>Kick: a sine whose pitch falls quickly, giving a soft thump.</summary>
    public static float[] Kick(float from = 140f, float to = 48f, float length = 0.25f)
    {
        var s = new float[Synth.Samples(length)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.Time(i);
            float f = to + (from - to) * MathF.Exp(-t / 0.03f);
            phase += f / Synth.Rate;
            s[i] = Synth.Sine(phase) * Synth.Percussive(t, 0.002f, length / 3);
        }
        Synth.FadeEdges(s, 2);
        return s;
    }

    /// <summary>Hi-hat or shaker: high-passed noise with a short decay.</summary>
    public static float[] Hat(uint seed, float decay = 0.025f, float cutoff = 6000f)
    {
        var noise = new Noise(seed);
        var hp = new HighPass();
        var s = new float[Synth.Samples(decay * 6)];
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = hp.Step(noise.Next(), cutoff) * Synth.Percussive(Synth.Time(i), 0.001f, decay);
        }
        Synth.FadeEdges(s, 1);
        return s;
    }

    /// <summary>A metal click: a burst of inharmonic partials, very short.</summary>
    public static float[] Clink(float baseFreq, float decay, uint seed)
    {
        float[] ratio = [1f, 1.59f, 2.38f, 2.83f];
        var noise = new Noise(seed);
        var s = new float[Synth.Samples(decay * 6)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.Time(i), v = 0;
            for (int k = 0; k < ratio.Length; k++)
            {
                v += Synth.Sine(baseFreq * ratio[k] * (double)t) / (k + 1);
            }
            s[i] = (v + noise.Next() * 0.4f * MathF.Exp(-t / 0.004f)) * Synth.Percussive(t, 0.0008f, decay);
        }
        Synth.FadeEdges(s, 1);
        return s;
    }
}
