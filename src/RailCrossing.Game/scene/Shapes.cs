/*
 * Wraps the engine's object and component calls for the model builders. Every visible primitive
 * ends up in Solid, which creates a child object and gives it a mesh renderer; the lying cylinders
 * are upright ones turned afterwards. Solids have no collider, so whatever must be hit gets one
 * through a separate call to Collider.
 */
using System.Numerics;
using RailCrossing.Engine.Mathematics;
using RailCrossing.Engine.Physics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.scene;

/// <summary>Small helpers that build lit solids and colliders for the playfield models.</summary>
internal static class Shapes
{
    /// <summary>
    /// The size is the full extent and the position is the centre, so a box standing on the ground
    /// needs y at half its height.
    /// </summary>
    public static SceneObject Box(SceneObject _parent, string _name, Vector3 _position, Vector3 _size, Color _color) =>
        Solid(_parent, _name, MeshShape.Box, _position, _size, _color);

    /// <summary>A cylinder standing along y: size x is the diameter, y the height.</summary>
    public static SceneObject Cylinder(SceneObject _parent, string _name, Vector3 _position, float _diameter, float _height, Color _color) =>
        Solid(_parent, _name, MeshShape.Cylinder, _position, new Vector3(_diameter, _height, _diameter), _color);

    public static SceneObject Sphere(SceneObject _parent, string _name, Vector3 _position, float _diameter, Color _color) =>
        Solid(_parent, _name, MeshShape.Sphere, _position, new Vector3(_diameter), _color);

    /// <summary>A cylinder lying along x (wheels, tanks, logs).</summary>
    public static SceneObject CylinderAlongX(SceneObject _parent, string _name, Vector3 _position, float _diameter, float _length, Color _color)
    {
        var obj = Cylinder(_parent, _name, _position, _diameter, _length, _color);
        // Turning about z lays the upright y axis along x. The object's own axes turn with it,
        // which matters to any child placed under it.
        obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        return obj;
    }

    /// <summary>A cylinder lying along z.</summary>
    public static SceneObject CylinderAlongZ(SceneObject _parent, string _name, Vector3 _position, float _diameter, float _length, Color _color)
    {
        var obj = Cylinder(_parent, _name, _position, _diameter, _length, _color);
        obj.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        return obj;
    }

    /// <summary>
    /// The size goes to the renderer and not to the transform, so children of a solid are not
    /// stretched by it and their offsets stay in plain units.
    /// </summary>
    public static SceneObject Solid(SceneObject _parent, string _name, MeshShape _shape, Vector3 _position, Vector3 _size, Color _color)
    {
        var obj = _parent.CreateChild(_name, _position);
        obj.AddComponent(new MeshRenderer { Shape = _shape, Size = _size, Color = _color });
        return obj;
    }

    public static BoxCollider Collider(SceneObject _obj, Vector3 _center, Vector3 _size, bool _trigger = false) =>
        _obj.AddComponent(new BoxCollider { Center = _center, Size = _size, IsTrigger = _trigger });

    /// <summary>
    /// Replaces the whole local rotation, so a tilt set earlier is lost.
    /// </summary>
    public static void Turn(SceneObject _obj, float _heading) =>
        _obj.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0f, _heading, 0f));

    /// <summary>
    /// Takes channels from 0 to 255, whereas the Color constructor is given fractions such as 0.62.
    /// </summary>
    public static Color Rgb(byte _r, byte _g, byte _b) => Color.FromBytes(_r, _g, _b);
}
