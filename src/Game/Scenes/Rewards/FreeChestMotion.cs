using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.UI;
using Ease = Talvora.Engine.Tweens.Ease;
using TweenEasing = Talvora.Engine.Tweens.Easing;

namespace Movrant.Talvora;

/// <summary>
/// The free chest's animations: it drops in ("EntryHapticTriggered" as it lands), hops while it waits
/// under its pulsing "OPEN" ("IdleHapticTriggered" at each landing), bursts open on a tap (the lid flies
/// off at "OpenHapticTriggered", light pours out, "AnimationTriggered" at the end) and shrinks away
/// ("Delete"). Every clip sets the whole pose, so a chest shown again starts whole.
/// </summary>
public sealed class FreeChestMotion : Component
{
    public const string Entry = "Entry", Idle = "Idle", Open = "OpenIt", Delete = "Delete";
    public const float EntrySeconds = 0.6f, IdleSeconds = 1.6f, OpenSeconds = 1f, BurstAt = 0.4f, DeleteSeconds = 0.45f;

    public UIAnimator? animator;
    public RectTransform? body;
    public RectTransform? lid;
    public RectTransform? glow;
    public RectTransform? hint;
    public CanvasGroup? group;
    public CanvasGroup? lidGroup;

    protected override void Awake()
    {
        if (animator is null) return;
        var rt = (RectTransform)Transform;
        var rest = rt.AnchoredPosition;
        var lidRest = lid?.AnchoredPosition ?? Vector2.Zero;

        void Pose(Vector2 offset, float angle, Vector2 scale, float lidUp, float lidAngle, float lidAlpha, float light, float hintScale, float alpha)
        {
            rt.AnchoredPosition = rest + offset;
            rt.LocalEulerAngles = new Vector3(0f, 0f, angle);
            rt.LocalScale = new Vector3(scale.X, scale.Y, 1f);
            if (lid is not null)
            {
                lid.AnchoredPosition = lidRest + new Vector2(lidUp * 0.35f, lidUp);
                lid.LocalEulerAngles = new Vector3(0f, 0f, lidAngle);
            }
            if (lidGroup is not null) lidGroup.Alpha = lidAlpha;
            if (glow is not null) glow.LocalScale = new Vector3(light);
            if (hint is not null) hint.LocalScale = new Vector3(hintScale);
            if (group is not null) group.Alpha = alpha;
        }

        animator.AddClip(new AnimatorClip(Entry, EntrySeconds)
        {
            Next = Idle,
            Sample = t => Pose(new Vector2(0f, 900f * (1f - TweenEasing.Evaluate(Ease.OutBounce, t))), 0f, Vector2.One, 0f, 0f, 1f, 0f,
                TweenEasing.Evaluate(Ease.OutBack, t), 1f),
        }.WithEvent(EntrySeconds * 0.36f, "EntryHapticTriggered"));
        animator.AddClip(new AnimatorClip(Idle, IdleSeconds)
        {
            Loop = true,
            Sample = t =>
            {
                // A squash, a hop, a squash on landing, then a rest.
                float hop = t < 0.35f ? MathF.Sin(t / 0.35f * MathF.PI) : 0f;
                float squash = t < 0.08f ? MathF.Sin(t / 0.08f * MathF.PI) : t is > 0.35f and < 0.45f ? MathF.Sin((t - 0.35f) / 0.1f * MathF.PI) : 0f;
                var scale = new Vector2(1f + 0.08f * squash, 1f - 0.08f * squash);
                float pulse = 1f + 0.08f * MathF.Sin(t * 2f * MathF.Tau);
                Pose(new Vector2(0f, 60f * hop), 4f * MathF.Sin(t / 0.35f * MathF.Tau) * hop, scale, 12f * hop, 0f, 1f, 0f, pulse, 1f);
            },
        }.WithEvent(IdleSeconds * 0.35f, "IdleHapticTriggered"));
        animator.AddClip(new AnimatorClip(Open, OpenSeconds)
        {
            Sample = t =>
            {
                float seconds = t * OpenSeconds;
                float shake = seconds < BurstAt ? MathF.Sin(seconds * 60f) * (seconds / BurstAt) : 0f;
                float fly = seconds < BurstAt ? 0f : TweenEasing.Evaluate(Ease.OutCubic, (seconds - BurstAt) / (OpenSeconds - BurstAt));
                float light = seconds < BurstAt ? 0f : 1f + 0.3f * MathF.Sin(fly * MathF.PI);
                var scale = seconds < BurstAt ? new Vector2(1f + 0.06f * seconds / BurstAt, 1f - 0.06f * seconds / BurstAt) : Vector2.One;
                Pose(Vector2.Zero, 5f * shake, scale, 700f * fly, 160f * fly, 1f - fly, light, 1f - MathF.Min(1f, t * 4f), 1f);
            },
        }.WithEvent(BurstAt, "OpenHapticTriggered").WithEvent(OpenSeconds, "AnimationTriggered"));
        animator.AddClip(new AnimatorClip(Delete, DeleteSeconds)
        {
            Sample = t =>
            {
                float s = 1f - TweenEasing.Evaluate(Ease.InBack, t);
                Pose(Vector2.Zero, -30f * t, new Vector2(MathF.Max(0f, s)), 700f, 160f, 0f, MathF.Max(0f, s), 0f, 1f - t);
            },
        });
        // The animator woke before these clips were there: the first show starts here, the later ones as it wakes.
        animator.DefaultClip = Entry;
        animator.Play(Entry);
    }
}
