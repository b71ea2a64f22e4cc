/*
 * Sets up two cameras on objects of their own and returns them as a pair, screen camera first.
 * Each culling mask holds a single layer bit, so a camera shows only what lies on its own layer.
 * The playfield camera has the lower depth and clears the background; the screen camera follows
 * without clearing, which keeps the playfield visible behind the GUI.
 */
using System.Numerics;
using RailCrossing.Engine;
using RailCrossing.Engine.Rendering;

namespace RailCrossing.Game.scene;

/// <summary>The perspective playfield camera and the orthographic screen camera drawn over it.</summary>
public static class CamerasScene
{
    public static (Camera Gui, Camera Playfield) Build(World _world)
    {
        var playfieldObject = _world.CreateObject("Camera3D");
        playfieldObject.Layer = SceneLayers.mk_playfield;
        playfieldObject.Transform.Position = new Vector3(0f, 11f, -9.5f);
        playfieldObject.Transform.EulerAngles = new Vector3(50f, 0f, 0f);
        var playfield = playfieldObject.AddComponent(new Camera
        {
            Orthographic = false,
            FieldOfView = 50f,
            Depth = 0,
            CullingMask = 1 << SceneLayers.mk_playfield,
            ClearsBackground = true,
            Background = new Color(0.55f, 0.76f, 0.52f),
        });

        var guiObject = _world.CreateObject("CameraGui");
        guiObject.Layer = SceneLayers.mk_gui;
        // Set back along z, so children of the GUI root with negative z are nearer the camera. The
        // fader lies at -2, so this distance must exceed 2.3 to keep it beyond the near clip of
        // 0.3.
        guiObject.Transform.Position = SceneLayers.GuiOrigin - new Vector3(0f, 0f, SceneLayers.mk_guiDistance);
        var gui = guiObject.AddComponent(new Camera
        {
            Orthographic = true,
            OrthographicSize = SceneLayers.mk_guiHalfHeight,
            NearClip = 0.3f,
            FarClip = 30f,
            Depth = 1,
            CullingMask = 1 << SceneLayers.mk_gui,
            ClearsBackground = false,
        });
        return (gui, playfield);
    }
}
