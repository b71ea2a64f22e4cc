/*
 * Checks the PNG encoder by decoding its output with a separate reader and comparing pixels, and
 * by looking at raw chunk bytes where the decoder would not show the difference. The checksum is
 * tested on its own, against known values.
 */
using AssetGen.Output;
using RailCrossing.TestSupport;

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
            // The generator steps for each byte, even in rows that don't use it, and wraps at 32
            // bits; its top byte is taken because the low bits of such a generator repeat quickly.
            state = state * 1103515245 + 12345;
            pixels[i] = (y % 3) switch
            {
                0 => (byte)(x * 7 + i % 4 * 50),
                1 => (byte)(state >> 24),
                _ => (byte)(y * 11),
            };
        }

        var png = PngEncoder.Encode(width, height, pixels);

        var decoded = PngImage.Decode(png);
        Assert.Equal(width, decoded.Width);
        Assert.Equal(height, decoded.Height);
        // The decoder packs a pixel with red in the top byte, so it is unpacked from the top down
        // to match the encoder's RGBA input.
        Assert.Equal(pixels, decoded.Pixels.SelectMany(p => new[] { (byte)(p >> 24), (byte)(p >> 16), (byte)(p >> 8), (byte)p }));
    }

    [Theory]
    [InlineData(1f, null)]
    [InlineData(2f, 5669u)]
    public void ADenserImageRecordsItsPixelsPerMetre(float density, uint? perMetre)
    {
        var png = PngEncoder.Encode(2, 2, new byte[16], density);
        int at = png.AsSpan().IndexOf("pHYs"u8);
        // The value follows the four-letter chunk name, big-endian. At density 1 the chunk must be
        // absent, which shows as null; 5669 per metre is about 144 per inch.
        Assert.Equal(perMetre, at < 0 ? null : System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 4)));
        Assert.Equal(2, PngImage.Decode(png).Width);
    }

    [Fact]
    public void RejectsAPixelBufferOfTheWrongSize() =>
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(2, 2, new byte[15]));
}
