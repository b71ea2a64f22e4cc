using System.Buffers.Binary;
using System.IO.Compression;

namespace AssetGen.Output;

/// <summary>
/// Writes 8-bit RGBA PNG files (colour type 6, no interlace). An image drawn at more than one
/// pixel per unit says so in its physical pixel size (pHYs): 72 dpi times the density, so 144 dpi
/// is twice the size, the way the game reads it.
/// </summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>72 dots per inch in pixels per metre: one pixel per unit.</summary>
    public const double PixelsPerMetreAtOne = 72 / 0.0254;

    /// <param name="rgba">Straight (not premultiplied) RGBA, row-major, 4 bytes a pixel.</param>
    /// <param name="density">Pixels per unit of the drawing.</param>
    public static byte[] Encode(int width, int height, byte[] rgba, float density = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        }

        using var file = new MemoryStream();
        file.Write(Signature);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bit depth
        header[9] = 6; // RGBA
        WriteChunk(file, "IHDR", header);
        if (density > 1f)
        {
            var physical = new byte[9];
            uint perMetre = (uint)Math.Round(PixelsPerMetreAtOne * density);
            BinaryPrimitives.WriteUInt32BigEndian(physical.AsSpan(0), perMetre);
            BinaryPrimitives.WriteUInt32BigEndian(physical.AsSpan(4), perMetre);
            physical[8] = 1; // the unit is the metre
            WriteChunk(file, "pHYs", physical);
        }
        WriteChunk(file, "IDAT", Compress(Filter(width, height, rgba)));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    private static byte[] Compress(byte[] raw)
    {
        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            z.Write(raw);
        }
        return packed.ToArray();
    }

    // Per row, pick the filter with the smallest sum of absolute residuals: the usual heuristic, cheap and deterministic.
    private static byte[] Filter(int width, int height, byte[] rgba)
    {
        int stride = width * 4;
        var output = new byte[(stride + 1) * height];
        var candidate = new byte[stride];
        var best = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            var row = rgba.AsSpan(y * stride, stride);
            var prior = y > 0 ? rgba.AsSpan((y - 1) * stride, stride) : new byte[stride];
            long bestScore = long.MaxValue;
            byte bestType = 0;
            for (byte type = 0; type <= 4; type++)
            {
                long score = 0;
                for (int i = 0; i < stride; i++)
                {
                    int a = i >= 4 ? row[i - 4] : 0;
                    int b = prior[i];
                    int c = i >= 4 ? prior[i - 4] : 0;
                    int predicted = type switch
                    {
                        0 => 0,
                        1 => a,
                        2 => b,
                        3 => (a + b) >> 1,
                        _ => Paeth(a, b, c),
                    };
                    byte residual = (byte)(row[i] - predicted);
                    candidate[i] = residual;
                    score += residual < 128 ? residual : 256 - residual;
                }
                if (score < bestScore)
                {
                    bestScore = score;
                    bestType = type;
                    candidate.CopyTo(best, 0);
                }
            }
            int offset = y * (stride + 1);
            output[offset] = bestType;
            best.CopyTo(output, offset + 1);
        }
        return output;
    }

    public static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc)
        {
            return a;
        }
        return pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        uint crc = Crc32.Update(0xFFFFFFFFu, typeBytes);
        crc = Crc32.Update(crc, data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }
}
