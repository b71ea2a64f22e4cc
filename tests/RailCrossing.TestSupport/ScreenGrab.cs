using System.Buffers.Binary;
using System.Diagnostics;
using System.IO.Compression;

namespace RailCrossing.TestSupport;

/// <summary>
/// A picture of the whole X screen taken from outside the game (xwd of the root window), with
/// the few region checks the end-to-end test needs and a PNG writer for keeping it.
/// </summary>
public sealed class ScreenGrab
{
    private ScreenGrab(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Row by row from the top, each pixel 0xRRGGBB.</summary>
    public uint[] Pixels { get; }

    public (int R, int G, int B) this[int x, int y]
    {
        get
        {
            uint p = Pixels[y * Width + x];
            return ((int)(p >> 16) & 255, (int)(p >> 8) & 255, (int)p & 255);
        }
    }

    public static ScreenGrab Take()
    {
        var start = new ProcessStartInfo("xwd") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-root", "-silent" }) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xwd did not start");
        using var bytes = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(bytes);
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException("xwd failed: " + process.StandardError.ReadToEnd());
        return FromXwd(bytes.ToArray());
    }

    /// <summary>Reads a 24/32-bit TrueColor XWD dump.</summary>
    public static ScreenGrab FromXwd(byte[] data)
    {
        uint Field(int index) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(index * 4));
        int headerSize = (int)Field(0);
        int width = (int)Field(4), height = (int)Field(5);
        bool lsbFirst = Field(7) == 0;
        int bitsPerPixel = (int)Field(11), bytesPerLine = (int)Field(12);
        int colours = (int)Field(19);
        if (bitsPerPixel != 32) throw new InvalidDataException($"{bitsPerPixel} bits per pixel is not read");
        int offset = headerSize + colours * 12;
        var pixels = new uint[width * height];
        for (int y = 0; y < height; y++)
        {
            var row = data.AsSpan(offset + y * bytesPerLine, width * 4);
            for (int x = 0; x < width; x++)
            {
                uint v = lsbFirst ? BinaryPrimitives.ReadUInt32LittleEndian(row[(x * 4)..]) : BinaryPrimitives.ReadUInt32BigEndian(row[(x * 4)..]);
                pixels[y * width + x] = v & 0xFFFFFF;
            }
        }
        return new ScreenGrab(width, height, pixels);
    }

    /// <summary>The share of pixels in the rectangle for which <paramref name="test"/> holds.</summary>
    public double Share(int x0, int y0, int x1, int y1, Func<int, int, int, bool> test)
    {
        int hits = 0, all = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
            {
                var (r, g, b) = this[x, y];
                all++;
                if (test(r, g, b)) hits++;
            }
        return all == 0 ? 0 : hits / (double)all;
    }

    /// <summary>The share of pixels in the rectangle that differ from <paramref name="other"/> by more than <paramref name="tolerance"/> in a channel.</summary>
    public double ChangedShare(ScreenGrab other, int x0, int y0, int x1, int y1, int tolerance = 40)
    {
        int hits = 0, all = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
            {
                var (r, g, b) = this[x, y];
                var (r2, g2, b2) = other[x, y];
                all++;
                if (Math.Abs(r - r2) > tolerance || Math.Abs(g - g2) > tolerance || Math.Abs(b - b2) > tolerance) hits++;
            }
        return all == 0 ? 0 : hits / (double)all;
    }

    public int DistinctColours() => new HashSet<uint>(Pixels).Count;

    public void SavePng(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var raw = new byte[(Width * 3 + 1) * Height];
        for (int y = 0; y < Height; y++)
        {
            int o = y * (Width * 3 + 1);
            raw[o++] = 0;
            for (int x = 0; x < Width; x++)
            {
                var (r, g, b) = this[x, y];
                raw[o++] = (byte)r;
                raw[o++] = (byte)g;
                raw[o++] = (byte)b;
            }
        }
        using var compressed = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        header[8] = 8;
        header[9] = 2;
        using var file = File.Create(path);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", compressed.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, PngCrc.Compute(typed));
        file.Write(word);
    }
}
