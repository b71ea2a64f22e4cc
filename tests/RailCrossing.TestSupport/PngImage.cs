/*
 * Turns the bytes of a PNG file into an array of packed pixels that tests can inspect. Decode
 * walks the chunks, checks each against PngCrc, takes the size and colour type from IHDR and
 * gathers the IDAT data up to IEND. It then inflates that data in one go and rebuilds the rows
 * from the top, because Unfilter needs the finished row above. Formats it does not read end in an
 * InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace RailCrossing.TestSupport;

/// <summary>A minimal PNG reader for checking screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
public sealed class PngImage
{
    private PngImage(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Row by row from the top, each pixel 0xRRGGBBAA.</summary>
    public uint[] Pixels { get; }

    public uint this[int x, int y] => Pixels[y * Width + x];

    public int DistinctColours() => new HashSet<uint>(Pixels).Count;

    public static PngImage Read(string path) => Decode(File.ReadAllBytes(path));

    /// <summary>Decodes a whole PNG file; a chunk whose CRC does not match is refused.</summary>
    public static PngImage Decode(byte[] bytes)
    {
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (int pos = 8; pos + 8 <= bytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var data = bytes.AsSpan(pos + 8, length);
            // The CRC covers the four type bytes and the data but not the length field, so the
            // span starts at pos + 4 and is length + 4 long.
            if (BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(pos + 8 + length)) != PngCrc.Compute(bytes.AsSpan(pos + 4, length + 4)))
                throw new InvalidDataException($"the CRC of chunk {type} does not match");
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced images are read");
                // Colour type 2 is RGB with three bytes per pixel, and 6 is RGBA with four.
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"colour type {data[9]} is not read"),
                };
            }
            else if (type == "IDAT") compressed.Write(data);
            else if (type == "IEND") break;
            // Length, type and CRC take four bytes each. The 13 data bytes of IHDR thus move pos
            // from 8 to 33.
            pos += 12 + length;
        }
        // IDAT chunks are pieces of a single zlib stream, so they are joined before inflating.
        // Writing left the position at the end, hence the rewind.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        int stride = width * channels;
        // Each row starts with one filter byte: two RGB pixels give a stride of 6 and 7 bytes per
        // row. Data that ends too soon makes ReadExactly throw.
        var raw = new byte[(stride + 1) * height];
        inflater.ReadExactly(raw);
        var pixels = new uint[width * height];
        // Starts as zeros, which is what the filters expect above the first row. After each row
        // the two buffers trade places, so the finished row becomes the previous one.
        var previous = new byte[stride];
        var row = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            raw.AsSpan(y * (stride + 1) + 1, stride).CopyTo(row);
            Unfilter(filter, row, previous, channels);
            for (int x = 0; x < width; x++)
            {
                int i = x * channels;
                byte a = channels == 4 ? row[i + 3] : (byte)255;
                // A red of 128 or more sets the sign bit of the int, and the cast to uint keeps
                // the bits: opaque red becomes 0xFF0000FF.
                pixels[y * width + x] = (uint)(row[i] << 24 | row[i + 1] << 16 | row[i + 2] << 8 | a);
            }
            (previous, row) = (row, previous);
        }
        return new PngImage(width, height, pixels);
    }

    /// <summary>
    /// Works in place from left to right, so the byte bpp places back, the same channel of the
    /// pixel before, is already restored when it is read. Neighbours left of the row count as 0.
    /// Sums wrap at 256 through the byte cast: 250 + 10 gives 4.
    /// </summary>
    private static void Unfilter(int filter, byte[] row, byte[] previous, int bpp)
    {
        for (int i = 0; i < row.Length; i++)
        {
            int left = i >= bpp ? row[i - bpp] : 0;
            int up = previous[i];
            int upLeft = i >= bpp ? previous[i - bpp] : 0;
            row[i] = filter switch
            {
                0 => row[i],
                1 => (byte)(row[i] + left),
                2 => (byte)(row[i] + up),
                3 => (byte)(row[i] + (left + up) / 2),
                4 => (byte)(row[i] + Paeth(left, up, upLeft)),
                _ => throw new InvalidDataException($"filter {filter} is not a PNG filter"),
            };
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, the distances are 8, 2 and 6, and the result is 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
