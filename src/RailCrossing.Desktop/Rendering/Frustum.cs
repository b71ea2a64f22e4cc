using System.Numerics;

namespace RailCrossing.Desktop.Rendering;

/// <summary>
/// The six planes of a camera's view volume, taken from its view-projection matrix (row vectors,
/// OpenGL clip depth), for skipping solids that lie wholly outside the picture.
/// </summary>
internal readonly struct Frustum
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    public Frustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Make(w + x);
        _right = Make(w - x);
        _bottom = Make(w + y);
        _top = Make(w - y);
        _near = Make(w + z);
        _far = Make(w - z);
    }

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public bool Intersects(Vector3 centre, float radius) =>
        Inside(_left, centre, radius) && Inside(_right, centre, radius) && Inside(_bottom, centre, radius)
        && Inside(_top, centre, radius) && Inside(_near, centre, radius) && Inside(_far, centre, radius);

    /// <summary>The sphere around a unit solid (side or diameter 1, centred) placed by <paramref name="model"/>.</summary>
    public static (Vector3 Centre, float Radius) BoundsOfUnit(in Matrix4x4 model)
    {
        float x = new Vector3(model.M11, model.M12, model.M13).LengthSquared();
        float y = new Vector3(model.M21, model.M22, model.M23).LengthSquared();
        float z = new Vector3(model.M31, model.M32, model.M33).LengthSquared();
        return (model.Translation, 0.5f * MathF.Sqrt(x + y + z));
    }

    private static bool Inside(in Plane plane, Vector3 centre, float radius) => Plane.DotCoordinate(plane, centre) >= -radius;

    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
