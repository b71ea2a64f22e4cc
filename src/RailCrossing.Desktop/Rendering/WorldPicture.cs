/*
 * Feeds a PictureKey with the values that decide how a frame looks, so that two frames can be
 * compared without drawing them. Describe walks the cameras and then the scene's components, much
 * as WorldRenderer does when it collects and draws them; DescribeGui does the same for the GUI's
 * commands and marks. Both only append to the caller's key and keep no state of their own.
 * Describe can also give up with false, and the key then holds just what was added up to that
 * point.
 */
using RailCrossing.Engine;
using RailCrossing.Engine.Gui;
using RailCrossing.Engine.Rendering;

namespace RailCrossing.Desktop.Rendering;

/// <summary>
/// What the world's cameras draw (<see cref="WorldRenderer"/>), as values for a
/// <see cref="PictureKey"/>: the screen, the cameras, and every enabled solid, sprite and text of
/// an active object in scene order with what its drawing reads. Kept beside the renderer: a value
/// it starts to read belongs here too.
/// </summary>
internal static class WorldPicture
{
    /// <summary>Adds the world's picture to <paramref name="key"/>; false when it moves by itself (live particles), whatever the key.</summary>
    public static bool Describe(World world, PictureKey key)
    {
        key.Add(world.Screen.Width);
        key.Add(world.Screen.Height);
        var cameras = world.Cameras;
        // Cameras go in by list order, which is also the order WorldRenderer draws them in.
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            key.Add(camera.Orthographic);
            key.Add(camera.OrthographicSize);
            key.Add(camera.FieldOfView);
            key.Add(camera.NearClip);
            key.Add(camera.FarClip);
            key.Add(camera.CullingMask);
            key.Add(camera.ClearsBackground);
            key.Add(camera.Background);
            key.Add(camera.Transform.LocalToWorld);
        }
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            // An inactive object adds nothing, so hiding or showing one changes the key by the
            // values it leaves out or brings in.
            if (!obj.ActiveInHierarchy) continue;
            var components = obj.Components;
            for (int j = 0; j < components.Count; j++)
            {
                switch (components[j])
                {
                    // Has to stay the first case: the switch takes the first match, and a disabled
                    // emitter with live particles would otherwise reach the emitter case and
                    // return false.
                    case { Enabled: false }:
                        break;
                    case MeshRenderer mesh:
                        // The leading 1, 2 or 3 marks the kind of component, so a run of values
                        // from one kind is told apart from a similar run of another.
                        key.Add(1);
                        key.Add(obj.Layer);
                        key.Add((int)mesh.Shape);
                        key.Add(mesh.Size);
                        key.Add(mesh.Center);
                        key.Add(mesh.Color);
                        key.Add(mesh.Transform.LocalToWorld);
                        break;
                    case SpriteRenderer sprite:
                        key.Add(2);
                        key.Add(obj.Layer);
                        key.Add(sprite.Sprite?.Path);
                        // A renderer without a sprite adds a null path and skips the four sizes,
                        // which would have nothing to read.
                        if (sprite.Sprite is { } art)
                        {
                            key.Add(art.PixelWidth);
                            key.Add(art.PixelHeight);
                            key.Add(art.PixelsPerUnit);
                            key.Add(art.Pivot);
                        }
                        key.Add(sprite.Color);
                        key.Add(sprite.SortingOrder);
                        key.Add(sprite.FlipX);
                        key.Add(sprite.FlipY);
                        key.Add(sprite.Transform.LocalToWorld);
                        break;
                    case TextRenderer text:
                        key.Add(3);
                        key.Add(obj.Layer);
                        key.Add(text.Text);
                        key.Add(text.Size);
                        key.Add(text.Color);
                        key.Add((int)text.Alignment);
                        key.Add(text.SortingOrder);
                        key.Add(text.Transform.LocalToWorld);
                        break;
                    case ParticleEmitter emitter:
                        // One live particle is enough to return false, whatever its layer and
                        // whether or not a camera sees it. An emitter with no live particle adds
                        // nothing, as it draws nothing.
                        foreach (ref readonly var p in emitter.Particles)
                            if (p.Alive) return false;
                        break;
                }
            }
        }
        return true;
    }

    /// <summary>Adds the frame's immediate-mode GUI (<see cref="GuiPainter"/>) to <paramref name="key"/>.</summary>
    public static void DescribeGui(ImmediateGui gui, PictureKey key)
    {
        var commands = gui.Commands;
        // Commands keep their list order, and the hot and pressed flags are included, so moving
        // the pointer onto a control changes the key even when its rectangle and label stay the
        // same.
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            Add(key, c.Rect);
            key.Add(c.Label);
            key.Add(c.Hot);
            key.Add(c.Pressed);
        }
        var marks = gui.Marks;
        for (int i = 0; i < marks.Count; i++)
        {
            var m = marks[i];
            // The kind goes in as a number ahead of the rectangle, so two marks with the same
            // place and label but different kinds still differ.
            key.Add((int)m.Kind);
            Add(key, m.Rect);
            key.Add(m.Label);
        }
    }

    /// <summary>
    /// Breaks a rectangle into its four numbers, in a fixed order that commands and marks share.
    /// </summary>
    private static void Add(PictureKey key, GuiRect rect)
    {
        key.Add(rect.X);
        key.Add(rect.Y);
        key.Add(rect.Width);
        key.Add(rect.Height);
    }
}
