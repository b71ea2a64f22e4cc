using System.Buffers.Binary;

namespace AssetGen.Output;

/// <summary>
/// A Windows icon file: a directory of images, each stored as PNG data (the form Windows has read
/// since Vista, and the only one that holds 256 px compactly).
/// </summary>
public static class IcoWriter
{
    private const int HeaderSize = 6, EntrySize = 16;

    /// <param name="images">Square images of 1 to 256 pixels, each as PNG bytes with its size.</param>
    public static byte[] Encode(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        if (images.Count == 0) throw new ArgumentException("An icon holds at least one image.", nameof(images));
        int offset = HeaderSize + EntrySize * images.Count;
        var file = new byte[offset + images.Sum(i => i.Png.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)images.Count);
        for (int i = 0; i < images.Count; i++)
        {
            var (size, png) = images[i];
            if (size is < 1 or > 256) throw new ArgumentOutOfRangeException(nameof(images), size, "Icon images are 1 to 256 pixels.");
            var entry = span[(HeaderSize + EntrySize * i)..];
            // 256 is written as 0: the field is one byte.
            entry[0] = entry[1] = (byte)(size & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }
        return file;
    }
}
