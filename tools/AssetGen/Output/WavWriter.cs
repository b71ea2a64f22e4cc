/*
 * Builds the complete file in memory: a 44-byte header with fixed offsets, then two little-endian
 * bytes per sample, converted by ToPcm.
 */
using System.Buffers.Binary;

namespace AssetGen.Output;

/// <summary>Writes 16-bit PCM mono RIFF/WAVE files.</summary>
public static class WavWriter
{
    public const int SampleRate = 44100;

    /// <param name="samples">Nominal range −1..1; values outside are clipped.</param>
    public static byte[] Encode(ReadOnlySpan<float> samples)
    {
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes, so the header adds 44 - 8 = 36.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], SampleRate);
        // Bytes per second: one channel of 2-byte samples gives 88200. It must change along with
        // the channel count or sample width, as must the block size after it.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], ToPcm(samples[i]));
        }
        return bytes;
    }

    public static short ToPcm(float v)
    {
        float clipped = Math.Clamp(v, -1f, 1f);
        // Scaling by 32767 on both sides keeps the range symmetric: -1 becomes -32767, and -32768
        // is not produced.
        return (short)MathF.Round(clipped * 32767f);
    }
}
