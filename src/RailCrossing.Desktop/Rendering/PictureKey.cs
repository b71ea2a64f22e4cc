using System.Numerics;
using EngineColor = RailCrossing.Engine.Rendering.Color;

namespace RailCrossing.Desktop.Rendering;

/// <summary>
/// A 64-bit digest of everything a frame's picture is drawn from, fed value by value in drawing
/// order: two frames with the same digest draw the same picture. Floats go in by their bits, so
/// any change, however small, is a change.
/// </summary>
public sealed class PictureKey
{
    private const ulong Start = 0x9E3779B97F4A7C15, Multiplier = 0xC2B2AE3D27D4EB4F;

    public ulong Value { get; private set; } = Start;

    public void Clear() => Value = Start;

    public void Add(ulong value) => Value = (BitOperations.RotateLeft(Value ^ (value * Multiplier), 31) * 0x9E3779B97F4A7C15) ^ (Value >> 29);

    public void Add(int value) => Add((ulong)(uint)value);

    public void Add(bool value) => Add(value ? 1UL : 2UL);

    public void Add(float value) => Add((ulong)BitConverter.SingleToUInt32Bits(value));

    public void Add(Vector2 value)
    {
        Add(value.X);
        Add(value.Y);
    }

    public void Add(Vector3 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
    }

    public void Add(in Matrix4x4 value)
    {
        Add(value.M11); Add(value.M12); Add(value.M13); Add(value.M14);
        Add(value.M21); Add(value.M22); Add(value.M23); Add(value.M24);
        Add(value.M31); Add(value.M32); Add(value.M33); Add(value.M34);
        Add(value.M41); Add(value.M42); Add(value.M43); Add(value.M44);
    }

    public void Add(EngineColor value)
    {
        Add(value.R);
        Add(value.G);
        Add(value.B);
        Add(value.A);
    }

    /// <summary>A text by its characters; none and empty differ.</summary>
    public void Add(string? value)
    {
        if (value is null)
        {
            Add(0UL);
            return;
        }
        Add((ulong)value.Length + 1);
        foreach (char c in value) Add((ulong)c);
    }
}
