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
    /// <summary>The sprite at <paramref name="path"/>, scaled so that it is <paramref name="worldHeight"/> units tall.</summary>
    public static Sprite? Sprite(World world, string path, float worldHeight)
    {
        try
        {
            var natural = world.Resources.LoadSprite(path);
            return world.Resources.LoadSprite(path, natural.PixelHeight / worldHeight);
        }
        catch (Exception e) when (e is ResourceNotFoundException or InvalidDataException)
        {
            world.Log.Error($"Art is not available: {e.Message}");
            return null;
        }
    }

    /// <summary>The sprite at <paramref name="path"/> at its natural size (100 pixels per unit), as game code loads it.</summary>
    public static Sprite? Natural(World world, string path)
    {
        try
        {
            return world.Resources.LoadSprite(path);
        }
        catch (Exception e) when (e is ResourceNotFoundException or InvalidDataException)
        {
            world.Log.Error($"Art is not available: {e.Message}");
            return null;
        }
    }

    public static Engine.Audio.AudioClip? Clip(World world, string path)
    {
        try
        {
            return world.Resources.LoadClip(path);
        }
        catch (Exception e) when (e is ResourceNotFoundException or InvalidDataException)
        {
            world.Log.Error($"Sound is not available: {e.Message}");
            return null;
        }
    }
}
