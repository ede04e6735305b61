using System.Collections;
using Movrant.Talvora;
using Talvora.Engine;

namespace BrenwickPackages.Tool.Shop;

/// <summary>
/// Keeps the menu's shop, wheel and free-chest entries off until the feature-flag hub is ready, then
/// switches them off and on once so each decides for itself whether to show (the wheel and the free
/// chest keep themselves off until the scene asks for them), and retires.
/// </summary>
public class ButtonMetasVisibilityHandler : Component
{
    public ShopButton? shopButton;
    public ButtonWOF? buttonWOF;
    public FreeChestButton? freeChestButton;
    [NonCopied] public bool isInit;

    private IEnumerable<GameObject> Buttons()
    {
        if (shopButton is not null) yield return shopButton.GameObject;
        if (buttonWOF is not null) yield return buttonWOF.GameObject;
        if (freeChestButton is not null) yield return freeChestButton.GameObject;
    }

    protected override void Awake()
    {
        foreach (var b in Buttons()) b.SetActive(false);
        OnABTestInitialized();
    }

    protected override void Start()
    {
        if (!isInit) StartRoutine(WaitForFlags());
    }

    private IEnumerator WaitForFlags()
    {
        while (!ABTestHandler.isInit) yield return null;
        OnABTestInitialized();
    }

    public void OnABTestInitialized()
    {
        if (isInit || !ABTestHandler.isInit) return;
        isInit = true;
        var buttons = Buttons().ToList();
        foreach (var b in buttons) b.SetActive(false);
        foreach (var b in buttons) b.SetActive(true);
        Enabled = false;
    }
}
