/*
 * Checks the audio code on buffers held in memory: the bytes of an encoded WAV, the ramps at a
 * clip's ends, the length and seam of the rendered music, and note naming. The tests share no
 * state. Their expected numbers assume 44100 samples per second and 120 beats per minute, so a
 * change of either must be carried into them.
 */
using System.Buffers.Binary;
using AssetGen.Assets;
using AssetGen.Audio;
using AssetGen.Output;

namespace AssetGen.Tests;

public class AudioTests
{
    [Fact]
    public void WavHeaderDescribesMono16BitPcmAt44100()
    {
        // Five samples make 10 data bytes after a 44-byte header: 54 bytes in all, so the RIFF
        // size must read 46.
        var wav = WavWriter.Encode([0f, 0.5f, -0.5f, 2f, -2f]);
        var s = wav.AsSpan();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(s[4..]));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[20..]));      // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[22..]));      // mono
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(s[24..]));
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(s[28..])); // byte rate
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(s[34..]));
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(s[40..]));
        short[] samples = [.. Enumerable.Range(0, 5).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i)))];
        // Full scale is 32767 both ways: 0.5 gives 16383.5, rounded to 16384, and the out-of-range
        // 2 and -2 clamp instead of wrapping.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767 }, samples);
    }

    [Fact]
    public void FadedClipStartsAndEndsAtSilence()
    {
        var s = Enumerable.Repeat(1f, 2000).ToArray();
        Synth.FadeEdges(s, 4);
        Assert.Equal(0f, s[0]);
        Assert.True(MathF.Abs(s[^1]) < 0.01f);
        Assert.Equal(1f, s[1000]);
    }

    [Fact]
    public void MusicIsWholeBarsAndItsLoopPointIsSmooth()
    {
        var m = Music.Render();
        // A bar is 88200 samples, or 2 seconds, so the range below admits 8 to 15 bars.
        int bar = 4 * 44100 * 60 / 120;
        Assert.Equal(0, m.Length % bar);
        double seconds = m.Length / 44100.0;
        Assert.InRange(seconds, 16, 30);

        // The jump across the loop point must look like any ordinary step of the waveform.
        float seam = MathF.Abs(m[0] - m[^1]);
        // Ranking the steps by size sets the limit at the 99th percentile, so a few sharp jumps
        // can't excuse a click at the seam.
        var steps = Enumerable.Range(1, m.Length - 1).Select(i => MathF.Abs(m[i] - m[i - 1])).OrderBy(v => v).ToArray();
        Assert.True(seam <= steps[(int)(steps.Length * 0.99)], $"seam step {seam} is unusually large");
    }

    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("B1", 35)]
    public void NoteNamesMapToMidiNumbers(string name, int midi) => Assert.Equal(midi, Music.NoteNumber(name));
}
