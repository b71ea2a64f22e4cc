/*
 * Encodes blank square pictures into an icon, then walks its directory by byte offset and decodes
 * each picture back, so sizes, offsets and lengths are checked against the real content.
 */
using System.Buffers.Binary;
using AssetGen.Output;
using RailCrossing.TestSupport;

namespace AssetGen.Tests;

public class IcoWriterTests
{
    [Fact]
    public void EachEntryNamesItsSizeAndPointsAtItsOwnPicture()
    {
        // 255 is the largest side stored as itself, and 256 is the one that wraps to 0.
        int[] sizes = [1, 16, 255, 256];
        var icon = IcoWriter.Encode([.. sizes.Select(s => (s, PngEncoder.Encode(s, s, new byte[s * s * 4])))]);

        var span = icon.AsSpan();
        Assert.Equal((0, 1, sizes.Length), (BinaryPrimitives.ReadUInt16LittleEndian(span), BinaryPrimitives.ReadUInt16LittleEndian(span[2..]), BinaryPrimitives.ReadUInt16LittleEndian(span[4..])));
        for (int i = 0; i < sizes.Length; i++)
        {
            // A 6-byte header comes first, then 16 bytes per entry.
            var entry = span[(6 + 16 * i)..];
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]), offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            // One byte per side: 256 is written as 0.
            Assert.Equal(sizes[i] % 256, entry[0]);
            Assert.Equal(sizes[i] % 256, entry[1]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            var picture = PngImage.Decode(icon.AsSpan(offset, length).ToArray());
            Assert.Equal((sizes[i], sizes[i]), (picture.Width, picture.Height));
        }
        // The last entry starts at 6 + 48 = 54; its offset plus its length must reach the end of
        // the file, leaving no stray bytes.
        Assert.Equal(icon.Length, (int)(BinaryPrimitives.ReadUInt32LittleEndian(span[(6 + 16 * 3 + 12)..]) + BinaryPrimitives.ReadUInt32LittleEndian(span[(6 + 16 * 3 + 8)..])));
    }

    /// <summary>
    /// The nearest sizes outside 1 to 256.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(257)]
    public void RefusesASizeAnIconCannotHold(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => IcoWriter.Encode([(size, new byte[8])]));
}
