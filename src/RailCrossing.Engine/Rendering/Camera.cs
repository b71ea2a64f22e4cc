using System.Numerics;
using RailCrossing.Engine.Physics;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Engine.Rendering;

/// <summary>
/// A view of the world. It looks along its object's forward axis, draws the layers in
/// <see cref="CullingMask"/>, and converts between screen points (pixels, origin at the
/// bottom-left corner, z = distance in front of the camera) and world points.
/// </summary>
public sealed class Camera : Component
{
    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>Cameras draw in ascending depth; later ones draw over earlier ones.</summary>
    public int Depth { get; set; }

    /// <summary>Bit i set: objects on layer i are drawn by this camera.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Whether this camera clears the frame to <see cref="Background"/> before drawing.</summary>
    public bool ClearsBackground { get; set; }

    public Color Background { get; set; } = new(0.45f, 0.7f, 0.9f, 1f);

    private ScreenInfo Screen => World.Screen;

    public bool Draws(int layer) => (CullingMask & (1 << layer)) != 0;

    protected override void OnCreate() => World.RegisterCamera(this);

    protected override void OnDestroyed() => World.UnregisterCamera(this);

    /// <summary>A screen point (pixels from the bottom-left, z = distance along forward) as a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (nx, ny) = Normalised(screen.X, screen.Y);
        var (halfWidth, halfHeight) = HalfExtentsAt(screen.Z);
        var t = Transform;
        return t.Position + t.Forward * screen.Z + t.Right * (nx * halfWidth) + t.Up * (ny * halfHeight);
    }

    /// <summary>A world point as a screen point; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var t = Transform;
        var local = world - t.Position;
        float z = Vector3.Dot(local, t.Forward);
        var (halfWidth, halfHeight) = HalfExtentsAt(z);
        float nx = halfWidth == 0 ? 0 : Vector3.Dot(local, t.Right) / halfWidth;
        float ny = halfHeight == 0 ? 0 : Vector3.Dot(local, t.Up) / halfHeight;
        return new Vector3((nx + 1f) * 0.5f * Screen.Width, (ny + 1f) * 0.5f * Screen.Height, z);
    }

    /// <summary>The ray from the near plane through a screen point, along the view.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen, NearClip));
        if (Orthographic) return new Ray(near, Transform.Forward);
        var far = ScreenToWorldPoint(new Vector3(screen, NearClip + 1f));
        return new Ray(near, far - near);
    }

    private (float X, float Y) Normalised(float x, float y) =>
        (Screen.Width == 0 ? 0 : x / Screen.Width * 2f - 1f, Screen.Height == 0 ? 0 : y / Screen.Height * 2f - 1f);

    private (float HalfWidth, float HalfHeight) HalfExtentsAt(float distance)
    {
        float halfHeight = Orthographic ? OrthographicSize : distance * MathF.Tan(FieldOfView * MathF.PI / 360f);
        return (halfHeight * Screen.Aspect, halfHeight);
    }
}
