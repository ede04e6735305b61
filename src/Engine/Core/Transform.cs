using System.Numerics;

namespace Talvora.Engine;

/// <summary>
/// Position, rotation and scale of a game object within its parent. A change stamps this transform
/// alone with a fresh number from one rising counter; <see cref="Version"/> is the newest stamp up the
/// chain, so a move is O(1) however many children follow, and world values are recomputed lazily when
/// the chain's version differs from the one they were computed at.
/// </summary>
public partial class Transform : Component
{
    private static long s_versionCounter;

    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    internal readonly List<Transform> ChildList = new();

    private long _localVersion;
    private long _worldComputedAt = -1;
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;

    // The chain's version as last worked out, and the counter it was worked out at: while no transform
    // anywhere has changed since, it still holds, so a pass over many deep objects (the physics checking
    // every collider for a move at every step) walks each chain once, not once per object below it.
    private long _chainVersion;
    private long _chainVersionAt = -1;

    /// <summary>Changes whenever this transform or one of its parents moves, turns or scales.</summary>
    public long Version
    {
        get
        {
            long now = Volatile.Read(ref s_versionCounter);
            if (_chainVersionAt == now) return _chainVersion;
            long v = _localVersion;
            if (_parent is { } p)
            {
                long pv = p.Version;
                if (pv > v) v = pv;
            }
            _chainVersion = v;
            _chainVersionAt = now;
            return v;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkChanged(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkChanged(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkChanged(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get { RefreshWorld(); return _position; }
        set
        {
            _localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
            MarkChanged();
        }
    }

    public Quaternion Rotation
    {
        get { RefreshWorld(); return _rotation; }
        set
        {
            var q = Quaternion.Normalize(value);
            _localRotation = _parent is null ? q : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * q);
            MarkChanged();
        }
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>World scale as the product of the local scales up the chain (rotation skew ignored).</summary>
    public Vector3 LossyScale
    {
        get { RefreshWorld(); return _lossyScale; }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = Rotations.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = Rotations.FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>Row-vector matrix (v * M) from local space to world space.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            RefreshWorld();
            return Matrix4x4.CreateScale(_lossyScale) * Matrix4x4.CreateFromQuaternion(_rotation) * Matrix4x4.CreateTranslation(_position);
        }
    }

    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        MarkChanged();
    }

    public void Translate(Vector3 delta, bool inWorldSpace = false)
        => Position += inWorldSpace ? delta : TransformDirection(delta);

    /// <summary>Turns by Euler degrees, in local space unless <paramref name="inWorldSpace"/>.</summary>
    public void Rotate(Vector3 eulerDegrees, bool inWorldSpace = false)
    {
        var q = Rotations.Euler(eulerDegrees);
        if (inWorldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);
    public void LookAt(Vector3 worldPoint, Vector3 up) => Rotation = Rotations.LookRotation(worldPoint - Position, up);

    public Vector3 TransformPoint(Vector3 p)
    {
        RefreshWorld();
        return _position + Vector3.Transform(p * _lossyScale, _rotation);
    }

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        RefreshWorld();
        var local = Vector3.Transform(p - _position, Quaternion.Inverse(_rotation));
        return new Vector3(
            Mathf.SafeDivide(local.X, _lossyScale.X),
            Mathf.SafeDivide(local.Y, _lossyScale.Y),
            Mathf.SafeDivide(local.Z, _lossyScale.Z));
    }

    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.Transform(v * LossyScale, Rotation);

    public Vector3 InverseTransformVector(Vector3 v)
    {
        var local = InverseTransformDirection(v);
        var s = LossyScale;
        return new Vector3(Mathf.SafeDivide(local.X, s.X), Mathf.SafeDivide(local.Y, s.Y), Mathf.SafeDivide(local.Z, s.Z));
    }

    private void MarkChanged() => _localVersion = Interlocked.Increment(ref s_versionCounter);

    private void RefreshWorld()
    {
        long version = Version;
        if (version == _worldComputedAt) return;
        if (_parent is null)
        {
            _position = _localPosition;
            _rotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _parent.RefreshWorld();
            _rotation = Quaternion.Normalize(_parent._rotation * _localRotation);
            _lossyScale = _parent._lossyScale * _localScale;
            _position = _parent._position + Vector3.Transform(_localPosition * _parent._lossyScale, _parent._rotation);
        }
        _worldComputedAt = version;
    }
}
