using System.Numerics;

namespace Talvora.Engine;

/// <summary>
/// A shape on a game object. It belongs to the nearest <see cref="Rigidbody"/> on its object or above;
/// without one it is static. It follows its transform (position, rotation and scale). Changes made
/// during a frame reach the simulation in one batch before the next physics step or query.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private PhysicsMaterial? _material;

    [NonCopied] internal IPhysicsCollider? Binding;

    /// <summary>A trigger reports overlaps and pushes nothing; queries still see it.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Binding?.Changed(contactsEnd: true);
        }
    }

    /// <summary>Null: <see cref="PhysicsMaterial.Default"/>. Read when a contact starts.</summary>
    public PhysicsMaterial? Material
    {
        get => _material;
        set => _material = value;
    }

    internal PhysicsMaterial EffectiveMaterial => _material ?? PhysicsMaterial.Default;

    /// <summary>The body this collider is part of; null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (Binding?.AttachedBody is { } body) return body;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var rb = t.GameObject.GetComponent<Rigidbody>();
                if (rb is not null) return rb;
            }
            return null;
        }
    }

    /// <summary>World-space box around the shape as its transform places it now.</summary>
    public Bounds Bounds => ComputeBounds(Transform);

    internal abstract Bounds ComputeBounds(Transform t);

    /// <summary>Bumped whenever the shape's own settings change.</summary>
    internal int GeometryVersion { get; private set; }

    protected void GeometryChanged()
    {
        GeometryVersion++;
        Binding?.Changed(contactsEnd: false);
    }

    protected internal override void OnEnable()
    {
        Binding = PhysicsBackend.Of(EngineHost.Current).AddCollider(this);
    }

    protected internal override void OnDisable()
    {
        var binding = Binding;
        if (binding is null) return;
        Binding = null;
        binding.Remove();
    }

    private protected static Bounds BoundsOf(Transform t, ReadOnlySpan<Vector3> localPoints)
    {
        var first = t.TransformPoint(localPoints[0]);
        var b = new Bounds(first, Vector3.Zero);
        for (int i = 1; i < localPoints.Length; i++) b.Encapsulate(t.TransformPoint(localPoints[i]));
        return b;
    }

    private protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
