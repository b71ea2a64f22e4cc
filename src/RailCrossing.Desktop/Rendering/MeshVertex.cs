using System.Numerics;

namespace RailCrossing.Desktop.Rendering;

/// <summary>A vertex of a lit solid: position and outward unit normal.</summary>
internal readonly record struct MeshVertex(Vector3 Position, Vector3 Normal);
