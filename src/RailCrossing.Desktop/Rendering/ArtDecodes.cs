using Raylib_cs;
using RailCrossing.Engine;
using RailCrossing.Engine.Rendering;

namespace RailCrossing.Desktop.Rendering;

/// <summary>
/// The pictures of the first screen decoded on other cores while the window opens: the sprites of
/// the scene's active renderers, each file on a thread-pool task. The first draw of a sprite takes
/// its decoded image (waiting for it if it is still being decoded) and only uploads it. What the
/// first frames did not take is freed.
/// </summary>
internal sealed class ArtDecodes : IDisposable
{
    private readonly Dictionary<string, Task<Image?>> _pending = new(StringComparer.Ordinal);

    /// <summary>Starts decoding the pictures <paramref name="world"/>'s active sprite renderers show.</summary>
    public static ArtDecodes Start(World world)
    {
        var decodes = new ArtDecodes();
        if (world.Resources.AssetRoot is null) return decodes;
        foreach (var obj in world.Objects)
        {
            if (!obj.ActiveInHierarchy) continue;
            foreach (var component in obj.Components)
                if (component is SpriteRenderer { Enabled: true, Sprite: { } sprite } && !decodes._pending.ContainsKey(sprite.Path)
                    && world.Resources.FileOf(sprite.Path, ".png") is { } file && File.Exists(file))
                    decodes._pending[sprite.Path] = Task.Run(() => ArtTextures.Decode(file, sprite.PixelWidth));
        }
        return decodes;
    }

    /// <summary>The decoded picture of <paramref name="path"/>, if it was started here and not taken yet; the caller owns it.</summary>
    public bool TryTake(string path, out Image? image)
    {
        image = null;
        if (!_pending.Remove(path, out var task)) return false;
        image = task.GetAwaiter().GetResult();
        return true;
    }

    public void Dispose()
    {
        foreach (var task in _pending.Values)
            if (task.GetAwaiter().GetResult() is { } image) Raylib.UnloadImage(image);
        _pending.Clear();
    }
}
