/*
 * Checks that a sprite's size follows from the pixel size and the density stored in its PNG file.
 * Png assembles a minimal file in memory, the test writes it to a temporary folder, and
 * ResourceCatalog loads it as a sprite.
 */
using System.Buffers.Binary;
using RailCrossing.Engine.Resources;

namespace RailCrossing.Engine.Tests.Rendering;

public class SpriteDensityTests
{
    /// <summary>A PNG's signature and chunks up to the image data: all the catalogue reads.</summary>
    private static byte[] Png(int width, int height, uint? perMetre, byte unit = 1)
    {
        var bytes = new List<byte> { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };
        // A chunk is a big-endian length, a four-letter type, the data and a four-byte checksum.
        // The checksum is left at zero, so loading here must not depend on it.
        void Chunk(string type, byte[] data)
        {
            var length = new byte[4];
            BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
            bytes.AddRange(length);
            bytes.AddRange(System.Text.Encoding.ASCII.GetBytes(type));
            bytes.AddRange(data);
            bytes.AddRange(new byte[4]);
        }
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel and colour type 6, which is RGB with alpha.
        header[8] = 8;
        header[9] = 6;
        Chunk("IHDR", header);
        // An unrelated chunk in front of the density makes the reader step over it by its length.
        Chunk("tEXt", "Comment\0made by hand"u8.ToArray());
        if (perMetre is { } ppm)
        {
            var physical = new byte[9];
            BinaryPrimitives.WriteUInt32BigEndian(physical, ppm);
            BinaryPrimitives.WriteUInt32BigEndian(physical.AsSpan(4), ppm);
            // Unit 1 means pixels per metre; 0 means the two numbers give just a ratio.
            physical[8] = unit;
            Chunk("pHYs", physical);
        }
        Chunk("IDAT", new byte[8]);
        return [.. bytes];
    }

    [Theory]
    [InlineData(null, (byte)1, 240, 120)]
    [InlineData(5669u, (byte)1, 120, 60)]  // 144 dpi: drawn at twice the size
    [InlineData(2835u, (byte)1, 240, 120)] // 72 dpi
    [InlineData(3780u, (byte)1, 240, 120)] // 96 dpi, the common default of paint programs
    [InlineData(5669u, (byte)0, 240, 120)] // only an aspect ratio, no unit
    [InlineData(11811u, (byte)1, 60, 30)]  // 300 dpi
    public void A_sprite_is_its_files_pixels_over_the_density_the_file_gives(uint? perMetre, byte unit, int width, int height)
    {
        var folder = Directory.CreateTempSubdirectory("rc-density-");
        try
        {
            File.WriteAllBytes(Path.Combine(folder.FullName, "art.png"), Png(240, 120, perMetre, unit));
            var sprite = new ResourceCatalog(folder.FullName).LoadSprite("art");
            // 5669 per metre is 144 dpi, twice 72, so 240 pixels become 120. The expected sizes
            // match whole factors: 300 dpi is 4.17 times 72 yet gives exactly a quarter, and 96
            // dpi, 1.33 times, changes nothing.
            Assert.Equal((width, height), (sprite.PixelWidth, sprite.PixelHeight));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
