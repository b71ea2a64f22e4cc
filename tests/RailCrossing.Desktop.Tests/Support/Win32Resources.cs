/*
 * Reads a PE file once, in the constructor, and copies each numbered resource into a dictionary
 * keyed by type and name, so later lookups need no open file. Children lists one level of the
 * resource directory and is nested three deep to reach the leaves. VersionStrings picks the
 * version resource from that dictionary and has Block turn its nested binary records into a tree
 * of Node objects, from which it collects the strings.
 */
using System.Buffers.Binary;
using System.Reflection.PortableExecutable;
using System.Text;

namespace RailCrossing.Desktop.Tests.Support;

/// <summary>
/// Reads a PE file's Windows resources as Explorer finds them: the resource tree of type, number
/// and language, each leaf's bytes, and the strings of the version resource.
/// </summary>
internal sealed class Win32Resources
{
    private readonly Dictionary<(int Type, int Name), byte[]> _entries = [];

    private Win32Resources(string file)
    {
        using var pe = new PEReader(File.OpenRead(file));
        Subsystem = pe.PEHeaders.PEHeader!.Subsystem;
        var directory = pe.PEHeaders.PEHeader.ResourceTableDirectory;
        // Subsystem is already set here, but the entries stay empty, so the indexer and
        // VersionStrings throw for a file without resources.
        if (directory.Size == 0) return;
        var section = pe.GetSectionData(directory.RelativeVirtualAddress).GetContent(0, directory.Size);
        byte[] image = [.. section];
        // Type, then name, then language; only numbered types and names are read.
        foreach (var (type, names) in Children(image, 0))
            foreach (var (name, languages) in Children(image, names))
                foreach (var (_, leaf) in Children(image, languages))
                {
                    // A leaf holds the data's address and size. The address is relative to the
                    // loaded image, not to this section, so the bytes are fetched through the PE
                    // reader instead of sliced from the array.
                    int rva = BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(leaf)), size = BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(leaf + 4));
                    // Language is not part of the key: of several languages for one resource, the
                    // last one read stays.
                    _entries[(type, name)] = [.. pe.GetSectionData(rva).GetContent(0, size)];
                }
    }

    public static Win32Resources Read(string file) => new(file);

    public Subsystem Subsystem { get; }

    public IEnumerable<(int Type, int Name)> Keys => _entries.Keys;

    public byte[] this[int type, int name] => _entries[(type, name)];

    /// <summary>The StringFileInfo entries of the first version resource.</summary>
    public Dictionary<string, string> VersionStrings()
    {
        var version = _entries.First(e => e.Key.Type == 16).Value;
        var strings = new Dictionary<string, string>();
        var root = Block(version, 0);
        foreach (var info in root.Children.Where(c => c.Key == "StringFileInfo"))
            foreach (var table in info.Children)
                foreach (var s in table.Children) strings[s.Key] = Encoding.Unicode.GetString(s.Value).TrimEnd('\0');
        return strings;
    }

    private sealed record Node(string Key, byte[] Value, List<Node> Children);

    private static Node Block(byte[] data, int at)
    {
        int length = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(at)), valueLength = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(at + 2));
        bool text = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(at + 4)) == 1;
        int keyEnd = at + 6;
        while (BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(keyEnd)) != 0) keyEnd += 2;
        string key = Encoding.Unicode.GetString(data, at + 6, keyEnd - at - 6);
        // A text value's length counts UTF-16 units, hence the doubling. With the block at 0 and
        // an 11-letter key, keyEnd is 28 and the value starts at 32, after the terminator and
        // padding.
        int valueAt = Align(keyEnd + 2), valueBytes = text ? valueLength * 2 : valueLength;
        var node = new Node(key, data[valueAt..(valueAt + valueBytes)], []);
        for (int child = Align(valueAt + valueBytes); child < at + length; )
        {
            var c = Block(data, child);
            node.Children.Add(c);
            child = Align(child + BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(child)));
        }
        return node;
    }

    private static int Align(int offset) => (offset + 3) & ~3;

    /// <summary>The numbered entries of a resource directory: their number and the offset of what each points at.</summary>
    private static IEnumerable<(int Id, int Offset)> Children(byte[] section, int directory)
    {
        var span = section.AsSpan(directory);
        int named = BinaryPrimitives.ReadUInt16LittleEndian(span[12..]), numbered = BinaryPrimitives.ReadUInt16LittleEndian(span[14..]);
        var entries = new List<(int, int)>();
        // Named entries come first in the table and are skipped: with one of them, the first
        // number is read at 24 and its target at 28.
        for (int i = named; i < named + numbered; i++)
        {
            int id = BinaryPrimitives.ReadInt32LittleEndian(span[(16 + 8 * i)..]);
            uint target = BinaryPrimitives.ReadUInt32LittleEndian(span[(20 + 8 * i)..]);
            // The top bit only marks a subdirectory; without it the rest is an offset from the
            // section's start.
            entries.Add((id, (int)(target & 0x7FFFFFFF)));
        }
        return entries;
    }
}
