/*
 * Readies the claim buttons of the reward panels for input and animates them in and out. Both
 * button components run Setup from Start and hand Show and Hide to ClaimButtonLook, which holds no
 * state and works on the button's transform and canvas group. The fades carry the group as their
 * target, so killing tweens by group stops them.
 */
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>A claim button of the reward panels, coloured from the claim-button settings.</summary>
public class UIButtonClaim : Component
{
    public CanvasGroup? canvasGroup;
    public Graphic? imageOutline;
    public Text? text;
    public Graphic? imageMain;

    protected override void Start() => Setup();

    public virtual void Setup()
    {
        // Without a settings instance the graphics keep the colours they already have; the group
        // below is still switched on.
        if (ButtonRvClaimSettings.instance is { } s)
        {
            if (imageOutline is not null) imageOutline.Color = s.buttonRvCLaimOulineColor;
            if (text is not null) text.Color = s.buttonRvCLaimTextColor;
            if (imageMain is not null) imageMain.Color = s.buttonRvCLaimMainColor;
        }
        if (canvasGroup is null) return;
        canvasGroup.Interactable = true;
        canvasGroup.BlocksRaycasts = true;
    }

    public void Show() => ClaimButtonLook.Show(this, canvasGroup);

    public void Hide() => ClaimButtonLook.Hide(this, canvasGroup);
}

/// <summary>A claim button of the claim wheel: the multiplied or the plain claim, with its coin text.</summary>
public class UIButtonClaimWheel : Component
{
    public CanvasGroup? canvasGroup;
    public RectangleShape? imageOutline;
    public RectangleShape? imageMain;
    public Text? text;
    public Text? textCoin;

    protected override void Start() => Setup();

    public void Setup()
    {
        if (canvasGroup is null) return;
        canvasGroup.Interactable = true;
        canvasGroup.BlocksRaycasts = true;
    }

    public void Show() => ClaimButtonLook.Show(this, canvasGroup);

    public void Hide() => ClaimButtonLook.Hide(this, canvasGroup);
}

internal static class ClaimButtonLook
{
    public static void Show(Component button, CanvasGroup? group)
    {
        button.GameObject.SetActive(true);
        // With no group the button only becomes active, at whatever scale it has; the growth and
        // the fade are both skipped.
        if (group is null) return;
        Tween.Kill(group);
        button.Transform.LocalScale = Vector3.Zero;
        button.Transform.ScaleTo(2f, 0.3f);
        // Starts from the present alpha, so a group at 0.4 rises from 0.4 to 1 rather than
        // flashing from 0.
        Tween.To(() => group.Alpha, a => group.Alpha = a, 1f, 0.3f).SetTarget(group);
        group.Interactable = true;
    }

    public static void Hide(Component button, CanvasGroup? group)
    {
        if (group is not null)
        {
            // Input goes off before the fade, so a button on its way out takes no second tap.
            group.Interactable = false;
            Tween.To(() => group.Alpha, a => group.Alpha = a, 0f, 0.3f).SetTarget(group);
        }
        // Runs with or without a group; deactivating waits for the shrink, which would otherwise
        // not be seen.
        button.Transform.ScaleTo(0f, 0.3f).OnComplete(() => button.GameObject.SetActive(false));
    }
}
