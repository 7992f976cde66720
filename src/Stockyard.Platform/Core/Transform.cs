using System.Numerics;

namespace Stockyard.Platform.Core;

/// <summary>
/// Position, rotation and scale of a game object, relative to its parent.
/// Handedness: right-handed, +Y up. An unrotated object faces -Z (its forward), its right is +X,
/// the same convention raylib's camera uses. A positive yaw about +Y turns forward from -Z toward -X
/// (counter-clockwise seen from above). World values are kept with a dirty flag: a change marks this
/// transform and the clean part of its subtree (a part already marked holds a marked subtree), and a
/// world query recomputes only the marked transforms on its way up the chain, each from its
/// parent's kept values with the same arithmetic as a walk of the whole chain, so the cached
/// values are the very same floats.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private readonly List<Transform> _children = new();
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;
    private Matrix4x4 _localToWorld;
    /// <summary>Set when this or a transform above changed since the world values were last computed.</summary>
    private bool _dirty = true;
    /// <summary>The world matrix is made only when asked for: physics and play read positions, the renderer matrices.</summary>
    private bool _matrixStale = true;
    private int _version;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// Grows whenever the world values changed (here or above) since they were last read, so
    /// renderers and physics can cache against it; reading it brings the world values up to date.
    /// </summary>
    public int Version
    {
        get
        {
            if (_dirty) Refresh();
            return _version;
        }
    }

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; Touch(); } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); Touch(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Touch(); } }

    /// <summary>Sets position, rotation and scale at once, as the three setters would, marking the subtree once.</summary>
    public void SetLocalPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        _localScale = scale;
        Touch();
    }

    /// <summary>Local rotation as Euler angles in degrees (pitch about X, yaw about Y, roll about Z).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(_localRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    public Vector3 Position
    {
        get
        {
            if (_dirty) Refresh();
            return _worldPosition;
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (_dirty) Refresh();
            return _worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>Product of the scales up the chain (ignores skew, as primitives never need it).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (_dirty) Refresh();
            return _lossyScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Row-vector matrix (System.Numerics convention): point * LocalToWorld gives the world point.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_dirty) Refresh();
            if (_matrixStale)
            {
                _localToWorld = Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorldMatrix;
                _matrixStale = false;
            }
            return _localToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 local) =>
        Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var scale = LossyScale;
        var unrotated = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(Safe(unrotated.X, scale.X), Safe(unrotated.Y, scale.Y), Safe(unrotated.Z, scale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns the object so its forward points at the target, keeping +Y as up where possible.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(direction, worldUp);
    }

    public void Rotate(Vector3 axis, float degrees) =>
        LocalRotation = _localRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad);

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>
    /// Re-parents this transform. With <paramref name="keepWorld"/> the world pose is kept
    /// (like dragging an object in an editor); otherwise the local values stay as they are.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot be parented under its own child.");

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Safe(worldScale.X, parentScale.X), Safe(worldScale.Y, parentScale.Y), Safe(worldScale.Z, parentScale.Z));
        }
        Touch();
        GameObject.OnParentChanged();
    }

    /// <summary>Cuts a destroyed object loose from its parent, without making it a root of its scene.</summary>
    internal void DetachDestroyed()
    {
        Parent?._children.Remove(this);
        Parent = null;
        Touch();
    }

    public Transform? Find(string name)
    {
        foreach (var child in _children)
            if (child.GameObject.Name == name) return child;
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>Marks this transform and its subtree for recomputing; stops where a part is already marked.</summary>
    private void Touch() => Mark();

    /// <summary>Told when this transform is marked changed (physics, for the colliders on it).</summary>
    internal ITransformWatcher? Watcher;

    private void Mark()
    {
        if (_dirty) return;
        _dirty = true;
        Watcher?.TransformMarked();
        var children = _children;
        for (int i = 0; i < children.Count; i++) children[i].Mark();
    }

    /// <summary>
    /// Recomputes the world values from the parent's (brought up to date first). The arithmetic is
    /// the chain walk's, step for step: position = parent position + parent rotation applied to
    /// (local position × parent scale), rotation = normalised parent rotation × local rotation.
    /// </summary>
    private void Refresh()
    {
        var parent = Parent;
        if (parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            if (parent._dirty) parent.Refresh();
            _worldPosition = parent._worldPosition + Vector3.Transform(_localPosition * parent._lossyScale, parent._worldRotation);
            _worldRotation = Quaternion.Normalize(parent._worldRotation * _localRotation);
            _lossyScale = parent._lossyScale * _localScale;
        }
        _dirty = false;
        _matrixStale = true;
        _version++;
    }

    private static float Safe(float value, float divisor) => MathF.Abs(divisor) < 1e-12f ? 0f : value / divisor;
}
