using RailCrossing.Engine;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Resources;

namespace RailCrossing.Game.scene;

/// <summary>
/// Loads the scene's art by path at a chosen world size. A missing file is logged and leaves
/// its renderer empty, so an incomplete asset folder never stops the game.
/// </summary>
public static class SceneArt
{
    /// <summary>The sprite at <paramref name="_path"/>, scaled so that it is <paramref name="_worldHeight"/> units tall.</summary>
    public static Sprite? Sprite(World _world, string _path, float _worldHeight)
    {
        try
        {
            var natural = _world.Resources.LoadSprite(_path);
            return _world.Resources.LoadSprite(_path, natural.PixelHeight / _worldHeight);
        }
        catch (Exception e) when (e is ResourceNotFoundException or InvalidDataException)
        {
            _world.Log.Error($"Art is not available: {e.Message}");
            return null;
        }
    }

    /// <summary>The sprite at <paramref name="_path"/> at its natural size (100 pixels per unit), as game code loads it.</summary>
    public static Sprite? Natural(World _world, string _path)
    {
        try
        {
            return _world.Resources.LoadSprite(_path);
        }
        catch (Exception e) when (e is ResourceNotFoundException or InvalidDataException)
        {
            _world.Log.Error($"Art is not available: {e.Message}");
            return null;
        }
    }

    public static Engine.Audio.AudioClip? Clip(World _world, string _path)
    {
        try
        {
            return _world.Resources.LoadClip(_path);
        }
        catch (Exception e) when (e is ResourceNotFoundException or InvalidDataException)
        {
            _world.Log.Error($"Sound is not available: {e.Message}");
            return null;
        }
    }
}
