/*
 * Shows, animates and retires the on-screen button that lets the player start a fever. Setup tints
 * it, Activate fades it in with the action a tap should run, and Desactivate drops that action and
 * hides it again. The trigger buttons all lead to Clicked, which calls whatever action is stored
 * at that moment, so the state between the calls is that one delegate plus the canvas group's
 * settings.
 */
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>The button that starts a full gauge's fever on a tap; its rays turn while it waits.</summary>
public class ButtonFever : Component
{
    public CanvasGroup? feverButtonCanvasGroup;
    public Button[] triggerButtons = [];
    public Transform? imageParent;
    public Transform? rayonFadeBack;
    public Graphic? imageBorder;
    public Graphic? imageBack;
    public Graphic? imageRayon;
    public Image? iconFever;
    [NonCopied] private Action? _onClick;
    [NonCopied] private bool _listening;

    protected override void Start()
    {
        if (feverButtonCanvasGroup is not { } g) return;
        SUtil.DisableCG(g);
        g.IgnoreParentGroups = false;
    }

    /// <summary>
    /// Applies nothing when the settings start fevers without a button, so the graphics then keep
    /// their scene colours. A missing icon sprite keeps the one already on the image, though its
    /// tint still changes.
    /// </summary>
    public void Setup(FeverSettings settings)
    {
        if (!settings.triggerFeverWithButton) return;
        if (imageBorder is not null) imageBorder.Color = settings.feverButtonBorderColor;
        if (imageBack is not null) imageBack.Color = settings.feverButtonBackColor;
        if (imageRayon is not null) imageRayon.Color = settings.feverButtonRayonColor;
        if (iconFever is not null)
        {
            if (settings.feverIcon is not null) iconFever.Sprite = settings.feverIcon;
            iconFever.Color = settings.feverButtonIconColor;
        }
    }

    public void Activate(Action onClick)
    {
        if (feverButtonCanvasGroup is { } g)
        {
            g.GameObject.SetActive(true);
            // A fade still running on the group would go on writing its opacity over the reset
            // below, so it is stopped first.
            Tween.Kill(g);
            g.Alpha = 0f;
            HudTweens.Fade(g, 1f, 1f);
            g.Interactable = true;
            g.BlocksRaycasts = true;
            g.IgnoreParentGroups = true;
        }
        // One listener per button for the button's whole life; the action it calls is swapped.
        _onClick = onClick;
        if (!_listening)
        {
            foreach (var b in triggerButtons) b.Clicked += Clicked;
            _listening = true;
        }
        if (rayonFadeBack is not null)
        {
            Tween.Kill(rayonFadeBack);
            // The turn starts from zero each time, so every five-second loop of -360 degrees ends
            // on the angle it began with and the restart does not show.
            rayonFadeBack.LocalRotation = Quaternion.Identity;
            rayonFadeBack.LocalRotateTo(new Vector3(0f, 0f, -360f), 5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        }
        if (imageParent is not null)
        {
            var p = imageParent.LocalPosition;
            // The image starts one unit above its present place and settles at local height 0, not
            // at the height it had; X and Z are kept.
            imageParent.LocalPosition = p + Vector3.UnitY;
            imageParent.LocalMoveTo(new Vector3(p.X, 0f, p.Z), 1f);
        }
    }

    public void Desactivate()
    {
        // With the action gone, a late tap reaches Clicked and does nothing, while the listeners
        // stay attached for the next Activate.
        _onClick = null;
        if (feverButtonCanvasGroup is not { } g) return;
        g.Alpha = 0f;
        g.Interactable = false;
        g.BlocksRaycasts = false;
        g.IgnoreParentGroups = false;
    }

    private void Clicked() => _onClick?.Invoke();

    protected override void OnDisable()
    {
        // The ray tween loops without end, so it has to be stopped here; Activate starts a new
        // one.
        if (rayonFadeBack is not null) Tween.Kill(rayonFadeBack);
    }
}
