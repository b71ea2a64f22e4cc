using System.Numerics;

namespace RailCrossing.Engine.Mathematics;

/// <summary>
/// Euler angles in degrees, applied z first, then x, then y (q = qy·qx·qz), read back in [0, 360).
/// Axes: x right, y up, z forward; a positive turn about y takes forward towards right.
/// </summary>
public static class EulerAngles
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>Below this horizontal length of the forward axis the pitch counts as exactly ±90°.</summary>
    private const float PoleLimit = 1e-5f;

    public static Quaternion ToQuaternion(Vector3 degrees)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * DegToRad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * DegToRad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * DegToRad);
        return Quaternion.Normalize(qy * qx * qz);
    }

    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, q);
        float horizontal = MathF.Sqrt(forward.X * forward.X + forward.Z * forward.Z);
        if (horizontal < PoleLimit)
        {
            // Looking straight up or down: y and z turn about the same axis, so all of it goes to y,
            // and the pitch reads exactly 90 or 270.
            Vector3 right = Vector3.Transform(Vector3.UnitX, q);
            float heading = MathF.Atan2(-right.Z, right.X) * RadToDeg;
            return new Vector3(forward.Y < 0 ? 90f : 270f, Wrap(heading), 0f);
        }
        // atan2 keeps the pitch accurate close to the poles, where asin of the forward height is not.
        float x = MathF.Atan2(-forward.Y, horizontal);
        float y = MathF.Atan2(forward.X, forward.Z);
        // What is left after undoing heading and pitch is the roll about z alone.
        var rest = Quaternion.Inverse(Quaternion.CreateFromAxisAngle(Vector3.UnitY, y) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x)) * q;
        float z = 2f * MathF.Atan2(rest.Z, rest.W);
        return new Vector3(Wrap(x * RadToDeg), Wrap(y * RadToDeg), Wrap(z * RadToDeg));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        float r = degrees % 360f;
        if (r < 0) r += 360f;
        // Rounding can land exactly on 360 for tiny negative inputs.
        return r >= 360f ? 0f : r;
    }

    /// <summary>The angle in degrees between two rotations along the shortest arc.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // atan2 of the turn's sine and cosine halves stays precise for small angles, where acos of the dot does not.
        var turn = Quaternion.Conjugate(Quaternion.Normalize(a)) * Quaternion.Normalize(b);
        float sine = new Vector3(turn.X, turn.Y, turn.Z).Length();
        return 2f * MathF.Atan2(sine, MathF.Abs(turn.W)) * RadToDeg;
    }

    /// <summary>Turns <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxDegrees"/>.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        // The slack absorbs rounding, so steps of exactly the remaining angle land on the target.
        if (angle <= maxDegrees + 1e-3f) return Quaternion.Normalize(to);
        return Quaternion.Normalize(Quaternion.Slerp(from, to, MathF.Max(0f, maxDegrees) / angle));
    }
}
