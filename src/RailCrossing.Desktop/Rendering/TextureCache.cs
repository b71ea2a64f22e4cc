using Raylib_cs;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Resources;
using Color = Raylib_cs.Color;

namespace RailCrossing.Desktop.Rendering;

/// <summary>
/// Textures by sprite. The first draw of a sprite loads its file (once per path), or takes it
/// decoded ahead; later draws find it by the sprite's reference. A file that cannot be loaded is reported once and drawn as nothing.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly ResourceCatalog _resources;
    private readonly Log _log;
    private readonly Dictionary<Sprite, Texture2D?> _bySprite = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, Texture2D?> _byPath = new(StringComparer.Ordinal);

    private readonly ArtDecodes? _decodes;

    /// <param name="decodes">Pictures already being decoded on other cores; the first draw of each only uploads it.</param>
    public TextureCache(ResourceCatalog resources, Log log, ArtDecodes? decodes = null)
    {
        _resources = resources;
        _log = log;
        _decodes = decodes;
        var dot = Raylib.GenImageGradientRadial(32, 32, 0.55f, Color.White, new Color(255, 255, 255, 0));
        Dot = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        Raylib.SetTextureFilter(Dot, TextureFilter.Bilinear);
    }

    /// <summary>A soft round spot: particles without a sprite.</summary>
    public Texture2D Dot { get; }

    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (!_bySprite.TryGetValue(sprite, out var found))
        {
            found = ByPath(sprite);
            _bySprite[sprite] = found;
        }
        texture = found.GetValueOrDefault();
        return found.HasValue;
    }

    private Texture2D? ByPath(Sprite sprite)
    {
        string path = sprite.Path;
        if (_byPath.TryGetValue(path, out var known)) return known;
        Texture2D? result = null;
        var file = _resources.AssetRoot is null ? null : _resources.FileOf(path, ".png");
        if (file is null || !File.Exists(file))
            _log.Error($"Sprite \"{path}\" has no image file{(file is null ? " (no asset folder)" : $": {file}")}");
        else
        {
            result = _decodes is not null && _decodes.TryTake(path, out var decoded)
                ? decoded is { } image ? ArtTextures.Upload(image) : null
                : ArtTextures.Load(file, sprite.PixelWidth);
            if (result is null) _log.Error($"Sprite \"{path}\" could not be loaded from {file}");
        }
        _byPath[path] = result;
        return result;
    }

    public void Dispose()
    {
        foreach (var t in _byPath.Values)
            if (t.HasValue) Raylib.UnloadTexture(t.Value);
        Raylib.UnloadTexture(Dot);
        _byPath.Clear();
        _bySprite.Clear();
    }
}
