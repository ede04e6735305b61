using System.Numerics;
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tech.RVModules;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>
/// The race scene's reward-module wrapper (see RaceScene.md): a canvas over the interface, hidden until a
/// module opens, that hides the race HUD, the interface root and the pre-race menu while a module shows. The root's coin
/// counter goes with the root, so the wrapper has its own in the same corner: the coin flights land there.
/// The reward modules hang under its canvas (the chest room first, then the wheel and the free chest); the claim popup is theirs to share.
/// </summary>
public static class RewardWrapperBuilder
{
    public const string Name = "RV WRAPPER";
    public const int SortingOrder = 60;

    public sealed record Parts(RVWrapper Wrapper, RectTransform Canvas, CurrencyCounter Counter, ItemClaimer Claimer, ChestRoomBuilder.Parts Room,
        WheelOfFortuneBuilder.Parts Wheel, FreeChestBuilder.Parts FreeChest);

    /// <summary>The wrapper over <paramref name="hud"/>, the surviving interface root (when there is one) and the pre-race menu (when given).</summary>
    public static Parts Build(GameObject hud, IMenuManager? root, GameObject? preRaceMenu = null)
    {
        var go = new GameObject(Name, ui: true);
        go.SetActive(false);
        var wrapper = go.AddComponent<RVWrapper>();

        var canvasGo = new GameObject("Canvas", ui: true);
        canvasGo.Transform.SetParent(go.Transform, false);
        ScreenCanvas(canvasGo, SortingOrder);
        var canvas = canvasGo.RectTransform!;
        // A module's own screen fills it; the counter and the claim popup stay over every module.
        var modules = Fill("Modules", canvas);
        var counter = RewardKitLooks.CoinCounter(canvas, new Vector2(-230f, -110f), new Vector2(1f, 1f), out var coin);
        var claimer = RewardKitLooks.ClaimPopup(canvas);

        wrapper.canvas = canvasGo;
        wrapper.objectToToggle = [hud, root.IsAlive() ? root!.GameObject : null, preRaceMenu];
        wrapper.CoinParent = modules;
        wrapper.CoinDestination = coin;
        var room = ChestRoomBuilder.Build(wrapper, modules, claimer);
        var wheel = WheelOfFortuneBuilder.Build(wrapper, modules, claimer);
        var freeChest = FreeChestBuilder.Build(wrapper, modules, claimer);
        canvasGo.SetActive(false);
        go.SetActive(true);
        return new Parts(wrapper, modules, counter, claimer, room, wheel, freeChest);
    }
}
