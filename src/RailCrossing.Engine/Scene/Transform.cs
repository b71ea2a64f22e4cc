using System.Numerics;

namespace RailCrossing.Engine.Scene;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and the hierarchy.
/// World values are derived from the parent chain; the world position, the world rotation and the
/// local-to-world matrix are kept until <see cref="Version"/> changes (the same sums, so the same
/// values as reading them anew), since the game reads them many times a frame.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld;
    private int _localToWorldVersion = -1;
    private Vector3 _position;
    private int _positionVersion = -1;
    private Quaternion _rotation;
    private int _rotationVersion = -1;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>Raised when this transform or any ancestor moves or is re-parented; caches of world values key on it.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Touch(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); Touch(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Touch(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathematics.EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = Mathematics.EulerAngles.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get
        {
            if (Parent is null) return _localPosition;
            if (_positionVersion != Version)
            {
                _position = Parent.TransformPoint(_localPosition);
                _positionVersion = Version;
            }
            return _position;
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent is null) return _localRotation;
            if (_rotationVersion != Version)
            {
                _rotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
                _rotationVersion = Version;
            }
            return _rotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Mathematics.EulerAngles.FromQuaternion(Rotation);
        set => Rotation = Mathematics.EulerAngles.ToQuaternion(value);
    }

    /// <summary>Product of the scales up the chain (ignores shear from rotated, non-uniform parents).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local-to-world matrix (System.Numerics row-vector layout).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            // Kept until this transform or an ancestor changes: drawing reads it for every solid each frame.
            if (_localToWorldVersion != Version)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                _localToWorldVersion = Version;
            }
            return _localToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector3.Transform(local * _localScale, _localRotation) + _localPosition;
        return Parent is null ? p : Parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Parent is null ? world : Parent.InverseTransformPoint(world);
        return Vector3.Transform(p - _localPosition, Quaternion.Inverse(_localRotation)) / _localScale;
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Moves by <paramref name="delta"/>, measured along own axes or the world's.</summary>
    public void Translate(Vector3 delta, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(delta) : delta;

    /// <summary>Turns by Euler degrees (z, x, y order) about own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var turn = Mathematics.EulerAngles.ToQuaternion(eulerDegrees);
        if (space == Space.Self) LocalRotation = _localRotation * turn;
        else Rotation = turn * Rotation;
    }

    /// <summary>Re-parents; with <paramref name="keepWorldPose"/> the object stays where it is in the world.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant.");

        Vector3 position = Position;
        Quaternion rotation = Rotation;
        Vector3 scale = LossyScale;
        if (Parent is null) SceneObject.World.RemoveRoot(SceneObject);
        else Parent._children.Remove(this);
        Parent = parent;
        if (parent is null) SceneObject.World.AddRoot(SceneObject);
        else parent._children.Add(this);
        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
            LocalScale = parent is null ? scale : scale / parent.LossyScale;
        }
        Touch();
        SceneObject.OnParentChanged();
    }

    /// <summary>A descendant by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
                if (child.SceneObject.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public int SiblingIndex => Parent is null ? SceneObject.World.RootIndexOf(SceneObject) : Parent._children.IndexOf(this);

    private void Touch()
    {
        Version++;
        foreach (var child in _children) child.Touch();
    }
}
