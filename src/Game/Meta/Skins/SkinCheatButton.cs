using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tool.Shop;
using Talvora.Engine;

/// <summary>Debug buttons' targets: every skin owned, or none. No screen of the game wires them.</summary>
public class SkinCheatButton : Component
{
    public void OnUnlockAllSkinsClicked() => SkinManager.Instance?.CollectAllSkins();

    public void OnLockAllSkinsClicked() => Shop.Instance?.UnBuyEverySkins(true);
}
