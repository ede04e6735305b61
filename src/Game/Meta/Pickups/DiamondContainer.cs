using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.Tweens;

/// <summary>
/// A diamond decoration that flies off when something first touches it: away from a point under the
/// toucher, a hundred units every two seconds for four seconds, then it is put away. Enabled again, it
/// stands at its rest place, ready for the next touch.
/// </summary>
public class DiamondContainer : Component
{
    public const float Distance = 100f;
    public const float LegSeconds = 2f;
    public const int Legs = 2;
    /// <summary>How far under the toucher (along its up axis) the push comes from: the diamond flies up and away.</summary>
    public const float PushFromBelow = 3f;

    public Collider? col;
    public Transform? t;
    public Transform? coin3DTransform;
    public Transform? parent;
    public float tweenSpeedRatio = 1f;
    [NonCopied] public Vector3 posTarget;
    [NonCopied] public Tween? tween;
    [NonCopied] public bool haveTween;
    [NonCopied] public bool alreadyAnimated;

    protected override void Start()
    {
        alreadyAnimated = false;
        tweenSpeedRatio = 2f;
    }

    protected override void OnEnable()
    {
        haveTween = false;
        if (t is not null)
        {
            t.LocalRotation = Quaternion.Identity;
            t.LocalScale = new Vector3(1f, 3f, 1f);
            if (parent is not null) t.Position = parent.Position;
        }
        alreadyAnimated = false;
    }

    public void DOOnTriggerEnter(Collider other)
    {
        if (alreadyAnimated) return;
        alreadyAnimated = true;
        HapticHelper.Selection();
        if (col is not null) col.Enabled = false;
        var toucher = other.Transform;
        var from = toucher.Position - toucher.Up * PushFromBelow;
        var away = (t ?? Transform).Position - from;
        var direction = away.Length() > 0.00001f ? Vector3.Normalize(away) : Vector3.Zero;
        posTarget = direction * Distance;
        haveTween = true;
        tween = Transform.MoveTo(posTarget, LegSeconds).SetRelative().SetEase(Ease.Linear)
            .SetLoops(Legs, LoopType.Incremental).OnComplete(PutAway);
    }

    private void PutAway()
    {
        tween?.Kill();
        tween = null;
        haveTween = false;
        if (t is not null && parent is not null) t.Position = parent.Position;
        GameObject.SetActive(false);
    }

    protected override void OnDestroy() => tween?.Kill();
}
