using System.Buffers.Binary;
using System.Diagnostics;
using System.IO.Compression;

namespace RailCrossing.TestSupport;

/// <summary>
/// A picture of a window taken from outside the game (xwd of the window by its title, so its
/// pixels are the window's wherever the screen places it), with the few region checks the
/// end-to-end test needs and a PNG writer for keeping it.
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

    /// <param name="display">The X display to take it from; null for the test's own DISPLAY.</param>
    public static ScreenGrab Take(string windowTitle, string? display = null)
    {
        var start = new ProcessStartInfo("xwd") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (display is not null) start.Environment["DISPLAY"] = display;
        foreach (var a in new[] { "-name", windowTitle, "-silent" }) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xwd did not start");
        using var bytes = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(bytes);
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException("xwd failed: " + process.StandardError.ReadToEnd());
        return FromXwd(bytes.ToArray());
    }

    /// <summary>Reads a 24-bit TrueColor XWD dump at 24 or 32 bits per pixel.</summary>
    public static ScreenGrab FromXwd(byte[] data)
    {
        uint Field(int index) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(index * 4));
        int headerSize = (int)Field(0);
        int width = (int)Field(4), height = (int)Field(5);
        bool lsbFirst = Field(7) == 0;
        int bitsPerPixel = (int)Field(11), bytesPerLine = (int)Field(12);
        int colours = (int)Field(19);
        // Xvfb packs a large 24-bit screen in three bytes per pixel.
        if (bitsPerPixel is not (32 or 24)) throw new InvalidDataException($"{bitsPerPixel} bits per pixel is not read");
        int bytesPerPixel = bitsPerPixel / 8;
        int offset = headerSize + colours * 12;
        var pixels = new uint[width * height];
        for (int y = 0; y < height; y++)
        {
            var row = data.AsSpan(offset + y * bytesPerLine, width * bytesPerPixel);
            for (int x = 0; x < width; x++)
            {
                // The colour is the low three bytes of the pixel, whichever way its bytes run.
                var p = row.Slice(x * bytesPerPixel + (lsbFirst ? 0 : bytesPerPixel - 3), 3);
                uint v = lsbFirst ? p[0] | (uint)p[1] << 8 | (uint)p[2] << 16 : (uint)p[0] << 16 | (uint)p[1] << 8 | p[2];
                pixels[y * width + x] = v;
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
