using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.UI;
using Ease = Talvora.Engine.Tweens.Ease;
using TweenEasing = Talvora.Engine.Tweens.Easing;

namespace Movrant.Talvora;

/// <summary>
/// The chest room's animations, made on each copy as it wakes so that they move the copy's own pieces:
/// a chest's rest, giggle and opening (its lid flies up; "ReadyToHide" as it tops out), and a cover's pop
/// ("AnimationTriggered" once it has landed).
/// </summary>
public sealed class ChestRoomMotion : Component
{
    public const float GiggleSeconds = 0.6f, OpenSeconds = 0.7f, ReadyAt = 0.5f, CoverSeconds = 0.45f;

    public bool isCover;
    public RectTransform? lid;
    public UIAnimator? animator;

    protected override void Awake()
    {
        if (animator is null) return;
        var rt = (RectTransform)Transform;
        if (isCover)
        {
            animator.AddClip(new AnimatorClip("Idle", 0.05f) { Sample = _ => rt.LocalScale = Vector3.Zero });
            animator.AddClip(new AnimatorClip("Open", CoverSeconds)
            {
                Sample = t => rt.LocalScale = new Vector3(TweenEasing.Evaluate(Ease.OutBack, t)),
            }.WithEvent(CoverSeconds, "AnimationTriggered"));
        }
        else
        {
            var lidRest = lid?.AnchoredPosition ?? Vector2.Zero;
            animator.AddClip(new AnimatorClip("Idle", 0.05f) { Sample = _ => rt.LocalEulerAngles = Vector3.Zero });
            animator.AddClip(new AnimatorClip("Giggle", GiggleSeconds)
            {
                Next = "Idle",
                Sample = t => rt.LocalEulerAngles = new Vector3(0f, 0f, 9f * MathF.Sin(t * 4f * MathF.PI) * (1f - t)),
            });
            animator.AddClip(new AnimatorClip("Open", OpenSeconds)
            {
                Sample = t =>
                {
                    rt.LocalEulerAngles = Vector3.Zero;
                    rt.LocalScale = new Vector3(1f + 0.12f * MathF.Sin(MathF.Min(1f, t * 2f) * MathF.PI));
                    if (lid is null) return;
                    float up = TweenEasing.Evaluate(Ease.OutCubic, MathF.Min(1f, t / (ReadyAt / OpenSeconds)));
                    lid.AnchoredPosition = lidRest + new Vector2(0f, 70f * up);
                    lid.LocalEulerAngles = new Vector3(0f, 0f, 20f * up);
                },
            }.WithEvent(ReadyAt, "ReadyToHide"));
        }
        animator.DefaultClip = "Idle";
        animator.Play("Idle");
    }
}
