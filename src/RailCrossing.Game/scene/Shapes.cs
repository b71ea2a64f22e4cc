using System.Numerics;
using RailCrossing.Engine.Mathematics;
using RailCrossing.Engine.Physics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.scene;

/// <summary>Small helpers that build lit solids and colliders for the playfield models.</summary>
internal static class Shapes
{
    public static SceneObject Box(SceneObject parent, string name, Vector3 position, Vector3 size, Color color) =>
        Solid(parent, name, MeshShape.Box, position, size, color);

    /// <summary>A cylinder standing along y: size x is the diameter, y the height.</summary>
    public static SceneObject Cylinder(SceneObject parent, string name, Vector3 position, float diameter, float height, Color color) =>
        Solid(parent, name, MeshShape.Cylinder, position, new Vector3(diameter, height, diameter), color);

    public static SceneObject Sphere(SceneObject parent, string name, Vector3 position, float diameter, Color color) =>
        Solid(parent, name, MeshShape.Sphere, position, new Vector3(diameter), color);

    /// <summary>A cylinder lying along x (wheels, tanks, logs).</summary>
    public static SceneObject CylinderAlongX(SceneObject parent, string name, Vector3 position, float diameter, float length, Color color)
    {
        var obj = Cylinder(parent, name, position, diameter, length, color);
        obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        return obj;
    }

    /// <summary>A cylinder lying along z.</summary>
    public static SceneObject CylinderAlongZ(SceneObject parent, string name, Vector3 position, float diameter, float length, Color color)
    {
        var obj = Cylinder(parent, name, position, diameter, length, color);
        obj.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        return obj;
    }

    public static SceneObject Solid(SceneObject parent, string name, MeshShape shape, Vector3 position, Vector3 size, Color color)
    {
        var obj = parent.CreateChild(name, position);
        obj.AddComponent(new MeshRenderer { Shape = shape, Size = size, Color = color });
        return obj;
    }

    public static BoxCollider Collider(SceneObject obj, Vector3 center, Vector3 size, bool trigger = false) =>
        obj.AddComponent(new BoxCollider { Center = center, Size = size, IsTrigger = trigger });

    public static void Turn(SceneObject obj, float heading) =>
        obj.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0f, heading, 0f));

    public static Color Rgb(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
