/*
 * Writes minimal image and sound files to a temporary folder and hands out its path. The first
 * read of Root runs Create, which goes through both name lists and stores the bytes built by Png
 * or Wav under each name; later reads only return the path. The process id in the folder name
 * keeps test processes that run at once apart.
 */
using System.Buffers.Binary;
using System.Text;

namespace RailCrossing.Game.Tests;

/// <summary>
/// A throwaway asset folder with tiny stand-ins for every sprite and clip the scene loads, so
/// tests do not depend on the real art. Made once per test run.
/// </summary>
public static class TestAssets
{
    /// <summary>
    /// Lazy runs Create once even when several threads ask together; the others wait for its
    /// result.
    /// </summary>
    private static readonly Lazy<string> s_root = new(Create);

    public static string Root => s_root.Value;

    private static readonly string[] s_sprites =
    [
        "Ui/fader", "Ui/title", "Ui/butPlay", "Ui/butBack", "Ui/butRate", "Ui/butSite", "Ui/butBadge",
        "Ui/weatherOff", "Ui/weatherOn", "Ui/weatherRain", "Ui/weatherSnow", "Ui/badge2plus", "Ui/badge6plus",
        "Ui/iconTime", "Ui/iconCar",
        "Levels/tile", "Levels/tile_locked", "Levels/padlock", "Levels/strip_bg", "Ui/badge_2plus", "Ui/badge_6plus",
        "Finish/background", "Finish/won", "Finish/lost", "Finish/but_levels", "Finish/but_retry", "Finish/but_next",
        "Numbers/0", "Numbers/1", "Numbers/2", "Numbers/3", "Numbers/4", "Numbers/5", "Numbers/6", "Numbers/7", "Numbers/8", "Numbers/9",
    ];

    private static readonly string[] s_clips =
    [
        "Audio/0_but", "Audio/1_scroll", "Audio/2_levClose", "Audio/3_loss", "Audio/4_winn", "Audio/5_barrier", "Audio/music",
    ];

    private static string Create()
    {
        var root = Path.Combine(Path.GetTempPath(), "railcrossing-test-assets-" + Environment.ProcessId);
        foreach (var sprite in s_sprites) Write(root, sprite + ".png", Png(64, 64));
        foreach (var clip in s_clips) Write(root, clip + ".wav", Wav(0.1f));
        return root;
    }

    private static void Write(string root, string relative, byte[] bytes)
    {
        var file = Path.Combine(root, relative);
        // Names carry a subfolder such as "Ui", which must exist before the write; an existing one
        // is left as it is.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>A PNG signature and header: all the engine reads of a sprite file.</summary>
    private static byte[] Png(int width, int height)
    {
        // 8 signature bytes, then a chunk of 4 length, 4 type, 13 data and 4 checksum bytes; the
        // checksum stays zero.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        Encoding.ASCII.GetBytes("IHDR").CopyTo(bytes, 12);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        // 8 bits per channel, then colour type 6, which is RGB with alpha.
        bytes[24] = 8;
        bytes[25] = 6;
        return bytes;
    }

    /// <summary>Silence, 16-bit mono at 22050 Hz.</summary>
    private static byte[] Wav(float seconds)
    {
        const int rate = 22050;
        // Whole samples first, then two bytes each: 0.1 s gives 2205 samples and 4410 bytes.
        int dataSize = (int)(rate * seconds) * 2;
        var bytes = new byte[44 + dataSize];
        Encoding.ASCII.GetBytes("RIFF").CopyTo(bytes, 0);
        // The RIFF size leaves out its own first 8 bytes, hence 36 rather than 44.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + dataSize);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(bytes, 8);
        // The format chunk is 16 bytes long; the next two fields mean PCM and one channel.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        Encoding.ASCII.GetBytes("data").CopyTo(bytes, 36);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), dataSize);
        // The samples keep the array's zeros, which is silence in signed 16-bit audio.
        return bytes;
    }
}
