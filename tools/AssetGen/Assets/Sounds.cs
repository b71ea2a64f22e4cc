/*
 * Synthesises the effect clips as float sample arrays and hands them to the sink. Each builder
 * allocates a buffer of fixed length, writes its samples directly, mixes in Instruments voices at
 * chosen times, or does both, and ends with Finish, which fades the edges and sets the level. The
 * digit that starts a file name is the clip's index, so it must not be reordered. Noise sources
 * get fixed seeds.
 */
using AssetGen.Audio;
using AssetGen.Output;

namespace AssetGen.Assets;

/// <summary>
/// The six effect clips, loaded by index (0 button, 1 strip scroll, 2 locked level, 3 level lost,
/// 4 level won, 5 barrier), plus the crash sound.
/// </summary>
public static class Sounds
{
    public static void Generate(AssetSink sink)
    {
        sink.Wav("Audio/0_but", Button(), "Button tap: soft rounded pop falling from 1.1 kHz, 0.12 s");
        sink.Wav("Audio/1_scroll", Scroll(), "Strip drag tick: tiny dry wooden tick, 0.045 s (the game plays it at most every 0.34 s)");
        sink.Wav("Audio/2_levClose", Locked(), "Locked level: padlock rattle, three metal clinks over a dull thud, 0.4 s");
        sink.Wav("Audio/3_loss", Loss(), "Level lost: four gently falling \"wah\" notes, soft and friendly, 1.6 s");
        sink.Wav("Audio/4_winn", Win(), "Level won: rising marimba arpeggio into a bright bell chord with sparkles, 1.6 s");
        sink.Wav("Audio/5_barrier", Barrier(), "Barrier tap: short motor whirr rising in pitch, ending in a latch click, 0.5 s");
        sink.Wav("Audio/crash", Crash(), "Car-train crash: noise burst with a low thump and metal clangs, 1.2 s (not in the indexed table)");
    }

    /// <summary>
    /// Works in place and returns the same array. The fade comes before the normalising, so the
    /// peak is measured on what will really be heard.
    /// </summary>
    private static float[] Finish(float[] s, float peak, float fadeMs = 4f)
    {
        Synth.FadeEdges(s, fadeMs);
        Synth.Normalize(s, peak);
        return s;
    }

    private static float[] Button()
    {
        var s = new float[Synth.Samples(0.12)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.Time(i);
            // Falls from 1100 Hz towards 640 Hz; after 18 ms it is at about 809 Hz.
            float f = 640 + 460 * MathF.Exp(-t / 0.018f);
            // Phase counts cycles and is summed sample by sample because the pitch keeps changing;
            // multiplying the current f by t would bend the pitch wrongly.
            phase += f / Synth.Rate;
            s[i] = (Synth.Sine(phase) + 0.25f * Synth.Sine(phase * 2)) * Synth.Percussive(t, 0.002f, 0.03f);
        }
        return Finish(s, 0.7f);
    }

    private static float[] Scroll()
    {
        var s = new float[Synth.Samples(0.045)];
        var noise = new Noise(11);
        var lp = new LowPass();
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.Time(i);
            // The pitch is constant here, so time gives the phase directly; the cast keeps the
            // product in double precision.
            float body = Synth.Sine(2300 * (double)t) * Synth.Percussive(t, 0.0008f, 0.006f);
            float click = lp.Step(noise.Next(), 5000) * Synth.Percussive(t, 0.0005f, 0.004f);
            s[i] = body + 1.5f * click;
        }
        // Uses a shorter fade than the default 4 ms, which would blunt the attack of a tick this
        // brief.
        return Finish(s, 0.45f, 1.5f);
    }

    private static float[] Locked()
    {
        var s = new float[Synth.Samples(0.4)];
        Synth.Mix(s, Instruments.Kick(180, 90, 0.12f), 0, 0.6f);
        float[] at = [0f, 0.075f, 0.16f];
        for (int k = 0; k < at.Length; k++)
        {
            // Each clink is higher and quieter than the last: 1850, 1990 and 2130 Hz at gains 1,
            // 0.78 and 0.56. The changing seed keeps them from being identical.
            Synth.Mix(s, Instruments.Clink(1850 + k * 140, 0.03f, (uint)(21 + k)), Synth.Samples(at[k]), 1f - k * 0.22f);
        }
        return Finish(s, 0.7f);
    }

    private static float[] Loss()
    {
        int[] notes = [67, 66, 65, 64];
        float[] starts = [0f, 0.3f, 0.6f, 0.9f];
        float[] lengths = [0.26f, 0.26f, 0.26f, 0.62f];
        var s = new float[Synth.Samples(1.6)];
        for (int n = 0; n < notes.Length; n++)
        {
            float f = Synth.Midi(notes[n]);
            // A new filter for each note, so that no state leaks from one note into the next.
            var lp = new LowPass();
            // The extra 0.06 s is the release. A 0.26 s note thus lasts 0.32 s and overlaps the
            // next, which starts after 0.3 s; that is why samples are added below, not assigned.
            // The last note ends at 1.58 s, inside the buffer.
            int start = Synth.Samples(starts[n]), len = Synth.Samples(lengths[n] + 0.06f);
            double phase = 0;
            for (int i = 0; i < len && start + i < s.Length; i++)
            {
                float t = Synth.Time(i);
                // The "wah": a filter that opens then closes over each note; the last one droops and wobbles.
                bool last = n == notes.Length - 1;
                // On the last note a 5.5 Hz wobble of 1.2% fades in over 0.2 s, while the pitch
                // sinks by 2% per second.
                float vib = last ? 1 + 0.012f * MathF.Sin(2 * MathF.PI * 5.5f * t) * MathF.Min(1, t / 0.2f) - 0.02f * t : 1;
                phase += f * vib / Synth.Rate;
                // Half a sine, so the cutoff goes from 400 Hz up to 2000 at mid-note and back; the
                // Min holds it at 400 during the release.
                float open = MathF.Sin(MathF.PI * MathF.Min(1, t / lengths[n]));
                // Rises in 20 ms, holds, then falls to zero over 60 ms: 0.29 s into a 0.26 s note
                // it is at 0.5.
                float env = MathF.Min(1, t / 0.02f) * (t > lengths[n] ? MathF.Max(0, 1 - (t - lengths[n]) / 0.06f) : 1);
                s[start + i] += lp.Step(Synth.OddHarmonics(phase, 8, 1f), 400 + 1600 * open) * env;
            }
        }
        // A sustained tone sounds far louder than a tap at the same peak, so keep it lower.
        return Finish(s, 0.4f);
    }

    private static float[] Win()
    {
        var s = new float[Synth.Samples(1.6)];
        // MIDI numbers for C5, E5 and G5, played 0.11 s apart; the chord at 0.34 s repeats them
        // and adds C6.
        int[] run = [72, 76, 79];
        for (int k = 0; k < run.Length; k++)
        {
            Synth.Mix(s, Instruments.Marimba(Synth.Midi(run[k]), 0.6f), Synth.Samples(k * 0.11), 0.8f);
        }
        foreach (int note in new[] { 72, 76, 79, 84 })
        {
            Synth.Mix(s, Instruments.Bell(Synth.Midi(note), 1.25f), Synth.Samples(0.34), 0.45f);
        }
        Synth.Mix(s, Instruments.Marimba(Synth.Midi(84), 0.9f), Synth.Samples(0.34), 0.9f);
        // Sparkles: quiet high bell taps after the chord.
        int[] sparkle = [96, 91, 100, 96];
        for (int k = 0; k < sparkle.Length; k++)
        {
            Synth.Mix(s, Instruments.Bell(Synth.Midi(sparkle[k]), 0.4f), Synth.Samples(0.5 + k * 0.09), 0.12f);
        }
        return Finish(s, 0.75f);
    }

    private static float[] Barrier()
    {
        var s = new float[Synth.Samples(0.5)];
        var lp = new LowPass();
        double phase = 0;
        // The motor fills only the first 0.36 s; the latch sounds start at 0.35 s, just as it dies
        // away.
        int motor = Synth.Samples(0.36);
        for (int i = 0; i < motor; i++)
        {
            float t = Synth.Time(i);
            float f = 90 + 60 * t / 0.36f;
            phase += f / Synth.Rate;
            // Saw-like buzz through a low-pass, with a gear ripple at 28 Hz.
            double p = phase - Math.Floor(phase);
            // Turns the fractional part of the phase, 0 to 1, into a ramp from -1 to 1.
            float saw = (float)(2 * p - 1);
            float ripple = 0.75f + 0.25f * MathF.Sin(2 * MathF.PI * 28 * t);
            // Fades in over 30 ms and reaches zero exactly at 0.36 s, so the motor stops without a
            // click. The 0.36 here, in the pitch rise and in motor must change together.
            float env = MathF.Min(1, t / 0.03f) * MathF.Min(1, (0.36f - t) / 0.04f);
            s[i] = lp.Step(saw, 900) * ripple * env;
        }
        Synth.Mix(s, Instruments.Clink(1500, 0.02f, 51), Synth.Samples(0.35), 0.9f);
        Synth.Mix(s, Instruments.Kick(200, 110, 0.1f), Synth.Samples(0.35), 0.5f);
        return Finish(s, 0.7f);
    }

    private static float[] Crash()
    {
        var s = new float[Synth.Samples(1.2)];
        var noise = new Noise(77);
        var lp = new LowPass();
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.Time(i);
            // Starts at 6300 Hz and sinks towards 300, passing about 2500 after 0.12 s, so the
            // burst opens bright and ends as a rumble.
            float cutoff = 300 + 6000 * MathF.Exp(-t / 0.12f);
            s[i] = lp.Step(noise.Next(), cutoff) * Synth.Percussive(t, 0.002f, 0.22f) * 1.4f;
        }
        // The thump and clangs must follow the loop, which assigns its samples and would erase
        // anything mixed in earlier.
        Synth.Mix(s, Instruments.Kick(110, 38, 0.5f), 0, 1.1f);
        Synth.Mix(s, Instruments.Clink(420, 0.25f, 78), Synth.Samples(0.01), 0.35f);
        Synth.Mix(s, Instruments.Clink(713, 0.18f, 79), Synth.Samples(0.07), 0.25f);
        Synth.Mix(s, Instruments.Clink(1130, 0.1f, 80), Synth.Samples(0.16), 0.2f);
        return Finish(s, 0.85f);
    }
}
