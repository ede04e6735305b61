using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Internal;

/// <summary>The hand that points at an upgrade worth buying; the upgrade buttons switch its object on and off.</summary>
public class ButtonUpgradeTuto : KvComponent
{
    /// <summary>The hand's tapping animation.</summary>
    public UIAnimator? animator;
    public RectTransform? parent;

    public void SHOW() => GameObject.SetActive(true);
}
