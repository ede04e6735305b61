using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

/// <summary>
/// A cannon ball: a kinematic body carried along its path on physics steps; a hit on a racer's limb cuts
/// the limb parts around the impact. After a hit or at the path's end it becomes a free body and stays.
/// </summary>
public class CannonBall : KvComponent
{
    public Rigidbody? rigidbody;
    public GameObject? hitParticles;
    public int layerPlayer, layerSpline, layerBox, layerGround;
    [NonCopied] public Tween? tween;
    [NonCopied] public Tween? tweenScale;
    public bool activated;
    public bool isPlayer;
    [NonCopied] public Arm? arm;
    public Vector3 colliderPos;
    public Vector3 savedScale = Vector3.One;
    public float overlapShereRadius = 0.5f;

    protected override void Awake()
    {
        if (rigidbody is not null) rigidbody.IsKinematic = true;
        layerPlayer = LayerMask.NameToLayer("Player");
        layerSpline = LayerMask.NameToLayer("Spline");
        layerBox = LayerMask.NameToLayer("BoxBall");
        layerGround = LayerMask.NameToLayer("Ground");
        savedScale = transform.LocalScale;
    }

    public void Launch(Vector3[] points, float duration, bool isPlayer)
    {
        this.isPlayer = isPlayer;
        if (rigidbody is null || points.Length == 0)
        {
            rbActivation();
            return;
        }
        tween = rigidbody.PathTo(points, duration).SetEase(Ease.Linear).OnComplete(rbActivation);
        if (isPlayer) HapticHelper.LightImpact();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (activated) return;
        int layer = collision.GameObject.Layer;
        if (layer != layerPlayer && layer != layerSpline && layer != layerGround) return;
        var racer = collision.GameObject.GetComponentInParent<PlayerBase>();
        arm = racer is null ? null : racer.arm.IsAlive() ? racer.arm : racer.GetComponentInChildren<Arm>();
        if (racer is not null && arm is not null && collision.ContactCount > 0)
        {
            colliderPos = collision.Contacts[0].Point;
            var hits = Physics.OverlapSphere(colliderPos, overlapShereRadius * transform.LossyScale.X);
            arm.DestroyCollisionParts(isPlayer, hits);
            if (isPlayer) HapticHelper.HeavyImpact();
            hitParticles?.SetActive(true);
        }
        var scale = transform.LocalScale;
        tweenScale?.Kill();
        transform.LocalScale = scale * 1.5f;
        tweenScale = transform.ScaleTo(scale, 0.15f).SetEase(Ease.OutQuad);
        tween?.Kill();
        rbActivation();
    }

    /// <summary>The first time only: the ball becomes a free body that falls and rolls.</summary>
    public void rbActivation()
    {
        if (activated) return;
        activated = true;
        if (rigidbody is not null) rigidbody.IsKinematic = false;
    }

    protected override void OnDestroy()
    {
        tween?.Kill();
        tweenScale?.Kill();
    }
}
