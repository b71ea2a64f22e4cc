using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text;
using Microsoft.Build.Framework;
using Microsoft.Build.Utilities;

/// <summary>
/// Writes the Windows program's resources as a compiled resource file (.res): the icon (every
/// image of an .ico file), the version (the .exe's name, the product and the release number) and
/// the manifest. The compiler embeds the file in the assembly and the SDK copies its resources
/// into the .exe, on any build machine. The file is rewritten only when its bytes change, so the
/// assembly is not compiled again for nothing.
/// </summary>
public sealed class WriteWindowsResources : Task
{
    private const ushort TypeIcon = 3, TypeGroupIcon = 14, TypeVersion = 16, TypeManifest = 24;
    // Moveable and pure, as resource compilers mark them; icons are also discardable.
    private const ushort Moveable = 0x0030, MoveableDiscardable = 0x1030;

    [Required] public string IconFile { get; set; } = "";
    [Required] public string ManifestFile { get; set; } = "";
    [Required] public string OutputFile { get; set; } = "";
    [Required] public string FileName { get; set; } = "";
    [Required] public string ProductName { get; set; } = "";
    [Required] public string Version { get; set; } = "";
    public string Company { get; set; } = "";
    public string Copyright { get; set; } = "";

    public override bool Execute()
    {
        try
        {
            if (!TryParseVersion(Version, out var numbers))
            {
                Log.LogError($"The version '{Version}' does not start with one to four numbers (such as 1.2.3).");
                return false;
            }
            var res = new MemoryStream();
            var writer = new BinaryWriter(res);
            // Every .res file starts with an empty entry.
            Entry(writer, 0, 0, 0, new byte[0]);
            var icons = IconImages(File.ReadAllBytes(IconFile));
            for (int i = 0; i < icons.Count; i++) Entry(writer, TypeIcon, (ushort)(i + 1), MoveableDiscardable, icons[i].Image);
            Entry(writer, TypeGroupIcon, 1, MoveableDiscardable, GroupIcon(icons));
            Entry(writer, TypeVersion, 1, Moveable, VersionInfo(numbers));
            Entry(writer, TypeManifest, 1, Moveable, File.ReadAllBytes(ManifestFile));
            writer.Flush();
            var bytes = res.ToArray();
            if (!File.Exists(OutputFile) || !File.ReadAllBytes(OutputFile).SequenceEqual(bytes))
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(OutputFile)));
                File.WriteAllBytes(OutputFile, bytes);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.LogError($"The Windows resources could not be written to {OutputFile}: {e.Message}");
            return false;
        }
    }

    private sealed class IconImage
    {
        public byte[] Directory = new byte[12];
        public byte[] Image = new byte[0];
    }

    /// <summary>The images of an .ico file, each with the first 12 bytes of its directory entry (size, colours, planes, bits, length).</summary>
    private static List<IconImage> IconImages(byte[] ico)
    {
        if (ico.Length < 6 || BitConverter.ToUInt16(ico, 0) != 0 || BitConverter.ToUInt16(ico, 2) != 1)
            throw new InvalidDataException("the icon file is not an .ico file");
        int count = BitConverter.ToUInt16(ico, 4);
        if (count == 0 || ico.Length < 6 + 16 * count) throw new InvalidDataException("the icon file's directory is empty or cut short");
        var images = new List<IconImage>();
        for (int i = 0; i < count; i++)
        {
            int at = 6 + 16 * i;
            long length = BitConverter.ToUInt32(ico, at + 8), offset = BitConverter.ToUInt32(ico, at + 12);
            if (length == 0 || offset + length > ico.Length) throw new InvalidDataException($"image {i + 1} of the icon file lies outside it");
            var image = new IconImage();
            Array.Copy(ico, at, image.Directory, 0, 12);
            image.Image = new byte[length];
            Array.Copy(ico, offset, image.Image, 0, length);
            images.Add(image);
        }
        return images;
    }

    /// <summary>The icon group: the .ico directory with each image's resource number in place of its offset.</summary>
    private static byte[] GroupIcon(List<IconImage> icons)
    {
        var group = new MemoryStream();
        var w = new BinaryWriter(group);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)icons.Count);
        for (int i = 0; i < icons.Count; i++)
        {
            w.Write(icons[i].Directory);
            w.Write((ushort)(i + 1));
        }
        w.Flush();
        return group.ToArray();
    }

    private static bool TryParseVersion(string version, out ushort[] numbers)
    {
        numbers = new ushort[4];
        var parts = version.Split('-', '+')[0].Split('.');
        if (parts.Length > 4) return false;
        for (int i = 0; i < parts.Length; i++)
            if (!ushort.TryParse(parts[i], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out numbers[i])) return false;
        return true;
    }

    /// <summary>VS_VERSIONINFO: the fixed numbers, then the strings Explorer shows, in the neutral language and UTF-16.</summary>
    private byte[] VersionInfo(ushort[] n)
    {
        var fixedInfo = new MemoryStream();
        var w = new BinaryWriter(fixedInfo);
        w.Write(0xFEEF04BDu);
        w.Write(0x00010000u);
        uint ms = (uint)(n[0] << 16 | n[1]), ls = (uint)(n[2] << 16 | n[3]);
        w.Write(ms); w.Write(ls); // file version
        w.Write(ms); w.Write(ls); // product version
        w.Write(0x3Fu);
        w.Write(Version.Contains("-") ? 0x2u : 0u); // a pre-release
        w.Write(0x00040004u); // Windows NT
        w.Write(1u); // an application
        w.Write(0u);
        w.Write(0u); w.Write(0u);
        w.Flush();

        string numeric = string.Join(".", n);
        var strings = new List<(string Key, string Value)>
        {
            ("CompanyName", Company),
            ("FileDescription", ProductName),
            ("FileVersion", numeric),
            ("InternalName", Path.GetFileNameWithoutExtension(FileName)),
            ("LegalCopyright", Copyright),
            ("OriginalFilename", FileName),
            ("ProductName", ProductName),
            ("ProductVersion", Version),
        };
        var table = Block("000004b0", new byte[0], 0, true,
            strings.Where(s => s.Value.Length > 0).Select(s => Block(s.Key, Encoding.Unicode.GetBytes(s.Value + "\0"), s.Value.Length + 1, true)));
        var translation = Block("Translation", new byte[] { 0, 0, 0xB0, 0x04 }, 4, false);
        return Block("VS_VERSION_INFO", fixedInfo.ToArray(), (int)fixedInfo.Length, false,
            Block("StringFileInfo", new byte[0], 0, true, table),
            Block("VarFileInfo", new byte[0], 0, true, translation));
    }

    /// <summary>One node of the version tree: its length, its value's length, whether the value is text, its key, its value and its children, each on a 4-byte boundary.</summary>
    private static byte[] Block(string key, byte[] value, int valueLength, bool text, params byte[][] children) =>
        Block(key, value, valueLength, text, (IEnumerable<byte[]>)children);

    private static byte[] Block(string key, byte[] value, int valueLength, bool text, IEnumerable<byte[]> children)
    {
        var node = new MemoryStream();
        var w = new BinaryWriter(node);
        w.Write((ushort)0);
        w.Write((ushort)valueLength);
        w.Write((ushort)(text ? 1 : 0));
        w.Write(Encoding.Unicode.GetBytes(key + "\0"));
        Pad(w);
        w.Write(value);
        foreach (var child in children)
        {
            Pad(w);
            w.Write(child);
        }
        w.Flush();
        var bytes = node.ToArray();
        BitConverter.GetBytes((ushort)bytes.Length).CopyTo(bytes, 0);
        return bytes;
    }

    /// <summary>One resource: a header naming its type and number by ordinal, then its data, padded to 4 bytes.</summary>
    private static void Entry(BinaryWriter w, ushort type, ushort name, ushort flags, byte[] data)
    {
        w.Write((uint)data.Length);
        w.Write(32u); // header size with an ordinal type and name
        w.Write((ushort)0xFFFF);
        w.Write(type);
        w.Write((ushort)0xFFFF);
        w.Write(name);
        w.Write(0u); // data version
        w.Write(flags);
        w.Write((ushort)0); // neutral language
        w.Write(0u); // version
        w.Write(0u); // characteristics
        w.Write(data);
        Pad(w);
    }

    private static void Pad(BinaryWriter w)
    {
        w.Flush();
        while (w.BaseStream.Position % 4 != 0) w.Write((byte)0);
    }
}
