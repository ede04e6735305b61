/*
 * Holds one part's curve segment and turns contact with a racer into a push. Init sets the segment
 * and push values; after that the treadmill asks for positions and tangents at a shared fraction,
 * and CopyPart hands segments between parts when the belt recycles. Both collision handlers, the
 * part's and the trigger's, go through TryTake to settle which racer they push, then tween that
 * racer's velocity along their own right axis.
 */
using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// One part of a treadmill: the curve segment it runs along (uniform Catmull-Rom from <see cref="startPos"/>
/// to <see cref="endPos"/>) and the push it gives the racer that touches it.
/// </summary>
public class TreadmillPart : KvComponent
{
    public Vector3 startPos, endPos;
    public Vector3 catmullPosStart, catmullPosEnd;
    public Vector3 templateScale = Vector3.One;
    public Quaternion templateRotation = Quaternion.Identity;
    public Rigidbody? rigidbody;
    /// <summary>
    /// Set by Init from rigidbody, so the body has to be assigned before Init is called.
    /// </summary>
    public bool isRigidbody;
    public float velocityRatio;
    public float velocityDuration = 0.5f;
    [NonCopied] public Treadmill? treadmill;
    /// <summary>
    /// 0 until a racer is taken, then 1 for the player or 2 for an opponent; TryTake sets it
    /// together with pushed.
    /// </summary>
    public int isPlayerOrOpponent;
    public bool init;
    public float a0, a1, a2, a3, mu2;
    public Vector3 p0b, p3b;

    /// <summary>The racer this part pushes, fixed at its first racer contact.</summary>
    [NonCopied] public PlayerBase? pushed;

    protected override void Awake()
    {
        foreach (var rb in GetComponentsInChildren<Rigidbody>()) rb.Mass *= 0.25f;
    }

    public void Init(Treadmill owner, float velocityRatio, float velocityDuration, Vector3? p0, Vector3 p1, Vector3 p2, Vector3? p3, Vector3 scale, Quaternion rotation)
    {
        treadmill = owner;
        this.velocityRatio = velocityRatio;
        this.velocityDuration = velocityDuration;
        startPos = p1;
        endPos = p2;
        // A missing neighbour is mirrored through the segment's end: p1 = 0 and p2 = 10 give -10
        // and 20, which makes a lone segment a straight line at even speed.
        catmullPosStart = p0 ?? p1 - (p2 - p1);
        catmullPosEnd = p3 ?? p2 + (p2 - p1);
        templateScale = scale;
        templateRotation = rotation;
        isRigidbody = rigidbody is not null;
        init = true;
    }

    /// <summary>
    /// Copies only what belongs to a place on the belt. The rigidbody, the owner and the racer
    /// already taken stay with the object, which lets recycling swap segments without touching
    /// physics bodies.
    /// </summary>
    public void CopyPart(TreadmillPart other)
    {
        startPos = other.startPos;
        endPos = other.endPos;
        catmullPosStart = other.catmullPosStart;
        catmullPosEnd = other.catmullPosEnd;
        templateScale = other.templateScale;
        templateRotation = other.templateRotation;
        velocityRatio = other.velocityRatio;
        velocityDuration = other.velocityDuration;
    }

    public Vector3 GetCurvePosition(float t) => Point(catmullPosStart, startPos, endPos, catmullPosEnd, t);
    public Vector3 GetTangent(float t) => CalculateTangent(catmullPosStart, startPos, endPos, catmullPosEnd, t);

    /// <summary>
    /// Passes through p1 at t = 0 and p2 at t = 1; p0 and p3 only shape the bend.
    /// </summary>
    public static Vector3 Point(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
        => 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * (t * t) + (-p0 + 3f * p1 - 3f * p2 + p3) * (t * t * t));

    /// <summary>
    /// The derivative of Point by t, so its length varies with the segment; DoUpdate normalizes it
    /// before use.
    /// </summary>
    public static Vector3 CalculateTangent(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
        => 0.5f * (p2 - p0) + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t + 1.5f * (-p0 + 3f * p1 - 3f * p2 + p3) * (t * t);

    /// <summary>
    /// The part of up that is perpendicular to the tangent, multiplied by the tangent's squared
    /// length: tangent (2, 0, 0) with up (0, 1, 0) gives (0, 4, 0). Parallel inputs give zero.
    /// </summary>
    public static Vector3 CalculateNormal(Vector3 tangent, Vector3 up) => Vector3.Cross(tangent, Vector3.Cross(up, tangent));

    /// <summary>
    /// One coordinate of the same curve as Point. a0 is the cubic coefficient and a3 the constant;
    /// each call overwrites these fields.
    /// </summary>
    public float CatmullInterpolate(float y0, float y1, float y2, float y3, float mu)
    {
        mu2 = mu * mu;
        a0 = -0.5f * y0 + 1.5f * y1 - 1.5f * y2 + 0.5f * y3;
        a1 = y0 - 2.5f * y1 + 2f * y2 - 0.5f * y3;
        a2 = -0.5f * y0 + 0.5f * y2;
        a3 = y1;
        return a0 * mu * mu2 + a1 * mu2 + a2 * mu + a3;
    }

    public Vector3 CurveInterpolation(Vector3? p0, Vector3 p1, Vector3 p2, Vector3? p3, float t)
    {
        p0b = p0 ?? p1 - (p2 - p1);
        p3b = p3 ?? p2 + (p2 - p1);
        return Point(p0b, p1, p2, p3b, t);
    }

    /// <summary>
    /// Needs at least four points; only the first four are read.
    /// </summary>
    public static Vector3 GetPoint(Vector3[] points, float t) => Point(points[0], points[1], points[2], points[3], t);

    /// <summary>
    /// The racer a contact belongs to, for a part that has none yet: the player, else an opponent (a racer
    /// that is not the player). The racer itself is kept, so among several opponents the one that touched is pushed.
    /// </summary>
    internal static bool TryTake(Collision collision, ref int side, ref PlayerBase? racer)
    {
        // Once a side is set, the collision is no longer examined: the answer depends only on
        // whether the kept racer is alive.
        if (side != 0) return racer.IsAlive();
        var found = collision.GameObject.GetComponentInParent<PlayerBase>();
        if (found is null) return false;
        side = found is Player ? 1 : 2;
        racer = found is Player && GameManager.instance?.player is { } p && p.IsAlive() ? p : found;
        return true;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // These checks come before TryTake, so a part that gives no push does not settle on a
        // racer either.
        if (!init || velocityRatio == 0f) return;
        if (treadmill is not null && !treadmill.doAnimation) return;
        if (!TryTake(collision, ref isPlayerOrOpponent, ref pushed)) return;
        float speed = treadmill?.AnimationSpeed ?? 0f;
        var right = Vector3.Transform(Vector3.UnitX, transform.Rotation);
        // Speed 3 and ratio 2 on an unrotated part give (6, 0, 0); a negative speed pushes the
        // other way.
        pushed!.TweenVelocity(speed * velocityRatio * right, velocityDuration);
    }

    protected override void OnDestroy()
    {
        treadmill = null;
        rigidbody = null;
    }
}

/// <summary>An extra pushing collider of a treadmill, active once something wired in the scene calls <see cref="Init"/>.</summary>
public class TreadmillTrigger : KvComponent
{
    [NonCopied] public Treadmill? treadmill;
    public int isPlayerOrOpponent;
    public bool init;
    [NonCopied] public PlayerBase? pushed;

    public void Init(Treadmill owner)
    {
        treadmill = owner;
        init = true;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!init) return;
        if (!TreadmillPart.TryTake(collision, ref isPlayerOrOpponent, ref pushed)) return;
        var right = Vector3.Transform(Vector3.UnitX, transform.Rotation);
        // Unlike a part, the trigger has no ratio and does not ask for doAnimation: it pushes at
        // the belt's plain speed, for a fixed duration of 1.
        pushed!.TweenVelocity((treadmill?.AnimationSpeed ?? 0f) * right, 1f);
    }
}
