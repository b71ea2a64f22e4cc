using System.Buffers.Binary;
using System.IO.Compression;
using AssetGen.Output;

namespace AssetGen.Tests;

public class PngEncoderTests
{
    [Theory]
    [InlineData("123456789", 0xCBF43926u)] // the standard CRC-32 check value
    [InlineData("IEND", 0xAE426082u)]      // every PNG ends with this chunk CRC
    [InlineData("", 0u)]
    public void Crc32MatchesPublishedValues(string text, uint expected) =>
        Assert.Equal(expected, Crc32.Compute(System.Text.Encoding.ASCII.GetBytes(text)));

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 5)]
    [InlineData(64, 33)]
    public void EncodedImageDecodesToTheSamePixels(int width, int height)
    {
        // Gradients, noise and flat runs so that every row filter gets chosen somewhere.
        var pixels = new byte[width * height * 4];
        uint state = 12345;
        for (int i = 0; i < pixels.Length; i++)
        {
            int p = i / 4, x = p % width, y = p / width;
            state = state * 1103515245 + 12345;
            pixels[i] = (y % 3) switch
            {
                0 => (byte)(x * 7 + i % 4 * 50),
                1 => (byte)(state >> 24),
                _ => (byte)(y * 11),
            };
        }

        var png = PngEncoder.Encode(width, height, pixels);

        var (w, h, decoded) = Decode(png);
        Assert.Equal(width, w);
        Assert.Equal(height, h);
        Assert.Equal(pixels, decoded);
    }

    [Fact]
    public void RejectsAPixelBufferOfTheWrongSize() =>
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(2, 2, new byte[15]));

    /// <summary>An independent minimal reader: checks chunk CRCs, inflates IDAT and undoes the filters.</summary>
    private static (int Width, int Height, byte[] Rgba) Decode(byte[] png)
    {
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        int pos = 8, width = 0, height = 0;
        using var idat = new MemoryStream();
        var types = new List<string>();
        while (pos < png.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            var body = png.AsSpan(pos + 8, len);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + len));
            Assert.Equal(Crc32.Compute(png.AsSpan(pos + 4, len + 4)), crc);
            types.Add(type);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, body[8..13].ToArray());
            }
            else if (type == "IDAT")
            {
                idat.Write(body);
            }
            pos += 12 + len;
        }
        Assert.Equal(["IHDR", "IDAT", "IEND"], types);

        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var data = raw.ToArray();
        int stride = width * 4;
        Assert.Equal((stride + 1) * height, data.Length);
        var outp = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = data[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                int a = i >= 4 ? outp[y * stride + i - 4] : 0;
                int b = y > 0 ? outp[(y - 1) * stride + i] : 0;
                int c = i >= 4 && y > 0 ? outp[(y - 1) * stride + i - 4] : 0;
                int pred = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => PngEncoder.Paeth(a, b, c),
                    _ => throw new InvalidDataException($"filter {filter}"),
                };
                outp[y * stride + i] = (byte)(data[y * (stride + 1) + 1 + i] + pred);
            }
        }
        return (width, height, outp);
    }
}
