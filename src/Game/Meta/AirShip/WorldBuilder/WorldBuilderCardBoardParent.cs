using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

/// <summary>
/// One place of a piece where a box announces it: holds at most one box of the pool, set up at its
/// recorded pose, and plays the piece's appear clip on <see cref="AnimRoot"/> as the box opens. A set-up
/// asked for later is kept one at a time, so no second box can land in the same place.
/// </summary>
public class WorldBuilderCardBoardParent : Component
{
    /// <summary>The box placed here while authoring; hidden once the piece has come.</summary>
    public GameObject? Element;
    public GameObject? AnimRoot;
    public Vector3 CardBoardPosition, CardBoardScale = Vector3.One, CardBoardRotation;
    public Vector3 CardBoardVisualPosition, CardBoardVisualScale = Vector3.One, CardBoardVisualRotation;

    [NonCopied] private WorldBuilderCardBoardElement? _instanceElement;
    [NonCopied] private Tween? _pendingSetup;

    public WorldBuilderCardBoardElement? HeldBox => _instanceElement.IsAlive() ? _instanceElement : null;
    public bool HasPendingSetup => _pendingSetup is { IsActive: true };

    private static WorldBuilderIncrementalManager? Manager => WorldBuilderIncrementalManager.Instance;

    /// <summary>A box at this place, at its recorded pose; the one already held stays.</summary>
    public void SetupCardBoard()
    {
        CancelPendingSetup();
        var box = HeldBox ?? Manager?.GetCardBoard();
        if (box is null) return;
        _instanceElement = box;
        box.Transform.SetParent(Transform, worldPositionStays: false);
        box.Transform.LocalScale = CardBoardScale;
        box.Transform.LocalPosition = CardBoardPosition;
        box.Transform.LocalRotation = Rotations.Euler(CardBoardRotation);
        if (box.VisualParent is { } visual)
        {
            visual.LocalScale = CardBoardVisualScale;
            visual.LocalPosition = CardBoardVisualPosition;
            visual.LocalRotation = Rotations.Euler(CardBoardVisualRotation);
        }
        box.GameObject.SetActive(true);
    }

    /// <summary>The box comes after <paramref name="seconds"/> of unscaled time, replacing any set-up still waiting.</summary>
    public void ScheduleSetup(float seconds)
    {
        CancelPendingSetup();
        _pendingSetup = Tween.DelayedCall(seconds, SetupCardBoard, ignoreTimeScale: true).SetTarget(this);
    }

    /// <summary>A set-up still waiting happens now.</summary>
    public void CompletePendingSetup()
    {
        if (!HasPendingSetup) return;
        _pendingSetup = null;
        SetupCardBoard();
    }

    private void CancelPendingSetup()
    {
        _pendingSetup?.Kill();
        _pendingSetup = null;
    }

    /// <summary>The piece comes: the authoring box goes, the appear clip plays (or the piece stands at once), the held box opens and goes back.</summary>
    public void PlayAppearAnim(bool instant, float seconds)
    {
        if (Element.IsAlive()) Element!.SetActive(false);
        if (AnimRoot.IsAlive())
        {
            var animator = AnimRoot!.GetComponent<UIAnimator>() ?? AnimRoot.AddComponent<UIAnimator>();
            animator.Controller = null;
            if (instant)
            {
                AnimRoot.Transform.LocalScale = Vector3.One;
                AnimRoot.Transform.LocalPosition = Vector3.Zero;
            }
            else animator.Controller = Manager?.PropsAnimator;
        }
        var box = HeldBox;
        if (box is null) return;
        if (instant)
        {
            ReleaseCardBoard();
            return;
        }
        box.Animate();
        Tween.DelayedCall(seconds, () =>
        {
            if (ReferenceEquals(_instanceElement, box)) ReleaseCardBoard();
        }, ignoreTimeScale: true).SetTarget(this);
    }

    public void ReleaseCardBoard()
    {
        CancelPendingSetup();
        var box = HeldBox;
        _instanceElement = null;
        if (box is not null) Manager?.ReleaseCardBoard(box);
    }

    protected override void OnDestroy() => Tween.Kill(this);
}
