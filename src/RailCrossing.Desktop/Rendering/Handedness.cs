using System.Numerics;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Desktop.Rendering;

/// <summary>
/// The bridge between the engine's left-handed world (x right, y up, z forward) and raylib's
/// right-handed one. Every point, direction and matrix crosses by mirroring z; the picture stays
/// the same because the mirror changes the handedness of the space and of the coordinates at
/// once. A mirror reverses the winding of triangles, which <see cref="MeshEmitter"/> undoes.
/// Matrices here follow System.Numerics (row vectors); raylib's setters want them transposed.
/// </summary>
internal static class Handedness
{
    /// <summary>The z mirror, as a matrix.</summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>The camera's view in raylib space (right-handed look-at along the mirrored forward).</summary>
    public static Matrix4x4 View(Transform camera, out Vector3 eye, out Vector3 target, out Vector3 up)
    {
        eye = ToRaylib(camera.Position);
        target = eye + ToRaylib(camera.Forward);
        up = ToRaylib(camera.Up);
        return Matrix4x4.CreateLookAt(eye, target, up);
    }

    /// <summary>An OpenGL perspective (clip depth -1..1), vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>A model matrix of the engine (local to engine world) as local to raylib world.</summary>
    public static Matrix4x4 ModelToRaylib(Matrix4x4 engineModel) => engineModel * Mirror;
}
