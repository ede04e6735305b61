using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.UI;

/// <summary>A cardboard box of the pool: it stands where a piece will come and opens when the piece does.</summary>
public class WorldBuilderCardBoardElement : Component
{
    public const string OpenTrigger = "open";

    public Transform? VisualParent;
    public UIAnimator? Anim;

    public void Animate()
    {
        Anim?.SetTrigger(OpenTrigger);
        HapticHelper.LightImpact();
    }
}
