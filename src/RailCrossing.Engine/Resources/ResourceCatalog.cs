using System.Buffers.Binary;
using System.Numerics;
using RailCrossing.Engine.Audio;
using RailCrossing.Engine.Rendering;

namespace RailCrossing.Engine.Resources;

/// <summary>
/// Resources by path: sprites ("Numbers/3" → assets/Numbers/3.png) and sound clips
/// ("Audio/0_but" → assets/Audio/0_but.wav) from the asset folder, and object templates from a
/// registry filled in code. Loaded resources are cached by path.
/// </summary>
public sealed class ResourceCatalog
{
    private readonly Dictionary<string, Sprite> _sprites = [];
    private readonly Dictionary<string, AudioClip> _clips = [];
    private readonly Dictionary<string, ObjectTemplate> _templates = [];

    public ResourceCatalog(string? assetRoot) => AssetRoot = assetRoot;

    /// <summary>The folder holding the asset files; none means only templates can be loaded.</summary>
    public string? AssetRoot { get; }

    /// <summary>The full file name of a resource path with an extension.</summary>
    public string FileOf(string path, string extension) =>
        System.IO.Path.Combine(AssetRoot ?? "", path.Replace('/', System.IO.Path.DirectorySeparatorChar) + extension);

    public Sprite LoadSprite(string path, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        string key = pixelsPerUnit == 100f && pivot is null ? path : $"{path}|{pixelsPerUnit}|{pivot}";
        if (_sprites.TryGetValue(key, out var cached)) return cached;
        var file = RequireFile(path, ".png");
        var (width, height) = ReadPngSize(path, file);
        var sprite = new Sprite(path, width, height, pixelsPerUnit, pivot);
        _sprites[key] = sprite;
        return sprite;
    }

    public AudioClip LoadClip(string path)
    {
        if (_clips.TryGetValue(path, out var cached)) return cached;
        var file = RequireFile(path, ".wav");
        var clip = new AudioClip(path, ReadWavLength(path, file));
        _clips[path] = clip;
        return clip;
    }

    public void RegisterTemplate(ObjectTemplate template) => _templates[template.Name] = template;

    public void RegisterTemplate(string name, Func<World, Scene.SceneObject> build) => RegisterTemplate(new ObjectTemplate(name, build));

    public ObjectTemplate LoadTemplate(string name) =>
        _templates.TryGetValue(name, out var t) ? t : throw new ResourceNotFoundException(name, "no template is registered under that name");

    /// <summary>
    /// The nearest "assets" folder at or above a directory (for tools and tests). A program in a
    /// macOS application bundle runs from Contents/MacOS, and the bundle keeps its data beside
    /// that, in Contents/Resources: there its "assets" come first.
    /// </summary>
    public static string? FindAssetRoot(string startDirectory)
    {
        var start = new DirectoryInfo(startDirectory);
        if (start is { Name: "MacOS", Parent: { Name: "Contents" } contents })
        {
            var bundled = System.IO.Path.Combine(contents.FullName, "Resources", "assets");
            if (Directory.Exists(bundled)) return bundled;
        }
        for (var dir = start; dir is not null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }

    private string RequireFile(string path, string extension)
    {
        if (AssetRoot is null) throw new ResourceNotFoundException(path, "no asset folder is set");
        if (path.Contains("..", StringComparison.Ordinal) || System.IO.Path.IsPathRooted(path))
            throw new ResourceNotFoundException(path, "a resource path stays inside the asset folder");
        var file = FileOf(path, extension);
        if (!File.Exists(file)) throw new ResourceNotFoundException(path, $"no file {file}");
        return file;
    }

    /// <summary>
    /// The image's size in art pixels: its pixels over its density, which a PNG gives in its
    /// physical pixel size (pHYs, before the image data) as a whole multiple of 72 dpi. Files
    /// at 72 or 96 dpi, or without it, are one pixel per art pixel.
    /// </summary>
    private static (int Width, int Height) ReadPngSize(string path, string file)
    {
        Span<byte> header = stackalloc byte[24];
        using var stream = File.OpenRead(file);
        if (stream.ReadAtLeast(header, 24, throwOnEndOfStream: false) < 24)
            throw new InvalidDataException($"Sprite \"{path}\" is not a PNG file: {file}");
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (!header[..8].SequenceEqual(signature))
            throw new InvalidDataException($"Sprite \"{path}\" is not a PNG file: {file}");
        int width = BinaryPrimitives.ReadInt32BigEndian(header[16..]), height = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
        int density = PngDensity(stream);
        return (Math.Max(1, width / density), Math.Max(1, height / density));
    }

    /// <summary>The density from the chunks after the header (the stream stands at the header's CRC).</summary>
    private static int PngDensity(Stream stream)
    {
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> physical = stackalloc byte[9];
        stream.Position = 33;
        while (stream.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) == 8)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(chunk);
            var type = chunk[4..];
            if (length < 0 || type.SequenceEqual("IDAT"u8)) break;
            if (type.SequenceEqual("pHYs"u8) && length == 9)
            {
                if (stream.ReadAtLeast(physical, 9, throwOnEndOfStream: false) < 9 || physical[8] != 1) break;
                uint perMetre = BinaryPrimitives.ReadUInt32BigEndian(physical);
                return (int)Math.Clamp(Math.Round(perMetre * 0.0254 / 72.0), 1, 8);
            }
            stream.Seek(length + 4L, SeekOrigin.Current);
        }
        return 1;
    }

    private static float ReadWavLength(string path, string file)
    {
        var bytes = File.ReadAllBytes(file);
        if (bytes.Length < 12 || bytes[0] != 'R' || bytes[1] != 'I' || bytes[2] != 'F' || bytes[3] != 'F')
            throw new InvalidDataException($"Clip \"{path}\" is not a WAV file: {file}");
        int byteRate = 0;
        for (int pos = 12; pos + 8 <= bytes.Length;)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos + 4));
            if (size < 0) break;
            if (bytes[pos] == 'f' && bytes[pos + 1] == 'm' && bytes[pos + 2] == 't' && pos + 20 <= bytes.Length)
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos + 16));
            if (bytes[pos] == 'd' && bytes[pos + 1] == 'a' && bytes[pos + 2] == 't' && bytes[pos + 3] == 'a')
                return byteRate > 0 ? Math.Min(size, bytes.Length - pos - 8) / (float)byteRate : 0f;
            pos += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"Clip \"{path}\" has no sound data: {file}");
    }
}
