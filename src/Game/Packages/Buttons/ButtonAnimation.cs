using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tech.Buttons;

/// <summary>
/// The package buttons' press look: the animator's "Pressed" and "Released" triggers follow the
/// finger, its "Loop" bool holds the idle pulse, and the shine stops while the button is held.
/// </summary>
public class ButtonAnimation : Component
{
    public const string LoopParameter = "Loop";
    public const string PressedTrigger = "Pressed";
    public const string ReleasedTrigger = "Released";

    public ButtonHandler? buttonHandler;
    public UIAnimator? animator;
    public Shine? shine;
    public bool loop;

    protected override void Start()
    {
        if (buttonHandler.IsAlive())
        {
            buttonHandler!.OnDown += Pressed;
            buttonHandler.OnUp += Released;
        }
        animator?.SetBool(LoopParameter, loop);
    }

    public void Pressed()
    {
        if (animator.IsAlive())
        {
            animator!.SetBool(LoopParameter, false);
            animator.SetTrigger(PressedTrigger);
        }
        shine?.Animated(false);
    }

    public void Released()
    {
        if (animator.IsAlive())
        {
            animator!.SetTrigger(ReleasedTrigger);
            animator.SetBool(LoopParameter, loop);
        }
        shine?.Animated(true);
    }

    protected override void OnDestroy()
    {
        if (!buttonHandler.IsAlive()) return;
        buttonHandler!.OnDown -= Pressed;
        buttonHandler.OnUp -= Released;
    }
}
