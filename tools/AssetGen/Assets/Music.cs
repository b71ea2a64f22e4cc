using AssetGen.Audio;
using AssetGen.Output;

namespace AssetGen.Assets;

/// <summary>
/// The looping background tune: marimba melody, plucked bass, chip blips and light drums,
/// 12 bars at 120 bpm (24 s). Every voice is mixed circularly, so tails that run past the
/// end continue at the start and the loop point is seamless.
/// </summary>
public static class Music
{
    private const int Bpm = 120;
    private const int EighthsPerBar = 8;
    private static readonly int Eighth = Synth.Rate * 60 / Bpm / 2; // 11025 samples, exact

    // One token per eighth note: a note name, "-" to hold, "." for a rest.
    private static readonly string[] Melody =
    [
        "E5 - G5 E5 C5 - D5 E5", "C5 - A4 C5 E5 - D5 C5", "A4 - C5 A4 F4 - G4 A4", "G4 A4 B4 D5 G5 - F5 D5",
        "E5 - G5 E5 C6 - B5 G5", "A5 - E5 C5 A4 - C5 E5", "F5 - D5 A4 F5 E5 D5 C5", "B4 - D5 G5 - . D5 B4",
        "C5 A4 C5 F5 - E5 F5 A5", "G5 - F5 D5 B4 - D5 G5", "E5 D5 C5 G4 E5 - C5 E5", "D5 - B4 G4 A4 B4 D5 .",
    ];

    // Chord per bar: bass root, fifth, and the triad for the blips.
    private static readonly string[] Chords = ["C", "Am", "F", "G", "C", "Am", "Dm", "G", "F", "G", "C", "G"];

    public static void Generate(AssetSink sink) =>
        sink.Wav("Audio/music", Render(), "Background music: cheerful 120 bpm marimba tune with bass, chip blips and light drums; 12 bars, loops seamlessly");

    public static float[] Render()
    {
        int bars = Melody.Length;
        var mix = new float[bars * EighthsPerBar * Eighth];
        for (int bar = 0; bar < bars; bar++)
        {
            int barStart = bar * EighthsPerBar * Eighth;
            AddMelody(mix, Melody[bar], barStart);
            var (root, triad) = Chord(Chords[bar]);
            for (int beat = 0; beat < 4; beat++)
            {
                int at = barStart + beat * 2 * Eighth;
                // Oom-pah bass: root on 1 and 3, fifth (or octave) on 2 and 4.
                int bassNote = beat % 2 == 0 ? root : root + 7;
                Synth.Mix(mix, Instruments.Bass(Synth.Midi(bassNote), 0.42f), at, 0.34f, wrap: true);
                // Off-beat chord blips.
                foreach (int n in triad)
                {
                    Synth.Mix(mix, Instruments.Blip(Synth.Midi(n), 0.05f), at + Eighth, 0.045f, wrap: true);
                }
                if (beat % 2 == 0)
                {
                    Synth.Mix(mix, Instruments.Kick(), at, 0.5f, wrap: true);
                }
                else
                {
                    Synth.Mix(mix, Instruments.Hat((uint)(1000 + bar * 4 + beat), 0.07f, 2500f), at, 0.16f, wrap: true);
                }
                Synth.Mix(mix, Instruments.Hat((uint)(5000 + bar * 4 + beat)), at + Eighth, 0.1f, wrap: true);
            }
        }
        Synth.Normalize(mix, 0.8f);
        return mix;
    }

    private static void AddMelody(float[] mix, string bar, int barStart)
    {
        var tokens = bar.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length != EighthsPerBar)
        {
            throw new InvalidOperationException($"melody bar '{bar}' must have {EighthsPerBar} eighths");
        }
        for (int i = 0; i < tokens.Length; i++)
        {
            if (tokens[i] is "-" or ".")
            {
                continue;
            }
            int held = 1;
            while (i + held < tokens.Length && tokens[i + held] == "-")
            {
                held++;
            }
            float f = Synth.Midi(NoteNumber(tokens[i]));
            int at = barStart + i * Eighth;
            Synth.Mix(mix, Instruments.Marimba(f, 0.5f + 0.25f * held), at, 0.5f, wrap: true);
            // A quiet octave-up bell doubles the melody for sparkle.
            Synth.Mix(mix, Instruments.Bell(f * 2, 0.5f), at, 0.05f, wrap: true);
        }
    }

    private static (int Root, int[] Triad) Chord(string name)
    {
        bool minor = name.EndsWith('m');
        int pitch = NoteNumber(name.TrimEnd('m') + "3");
        int third = minor ? 3 : 4;
        // Bass sits an octave or so below the chord; blips stay in the middle register.
        int bass = pitch - 12 > 45 ? pitch - 24 : pitch - 12;
        return (bass, [pitch + 12, pitch + 12 + third, pitch + 19]);
    }

    public static int NoteNumber(string name)
    {
        int semis = name[0] switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"bad note '{name}'"),
        };
        int i = 1;
        if (name[i] == '#')
        {
            semis++;
            i++;
        }
        int octave = name[i] - '0';
        return 12 * (octave + 1) + semis;
    }
}
