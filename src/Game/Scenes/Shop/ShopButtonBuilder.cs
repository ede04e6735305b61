using System.Numerics;
using BrenwickPackages.Tool.Shop;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Settings;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>The pre-race menu's shop entry: a skin's outline on a round square, "SHOP" under it, a red dot for an affordable skin.</summary>
public static class ShopButtonBuilder
{
    public const string Name = "Shop Button";
    public static readonly Color Face = new(0.98f, 0.58f, 0.2f), Rim = new(0.72f, 0.36f, 0.08f);

    public static ShopButton Build(RectTransform column, Shop shop)
    {
        var entry = PreRaceMenuBuilder.Entry(column, Name, Face, Rim, ShopLooks.Body(), new Vector2(110f, 110f), "SHOP", 46f);
        var go = entry.Slot;
        entry.Dot.SetActive(false);

        var button = go.AddComponent<ShopButton>();
        button.currentLevel = CurrentLevel.instance;
        button.gameHasStarted = SceneData.Find<GlobalBool>(FrameDispatchBuilder.GameStartedFlag);
        button.category = shop.SkinCategory;
        button.Notification = entry.Dot;
        button.canvas = entry.Canvas;
        button.graphicRaycaster = entry.Hits;
        entry.Button.Clicked += button.DisplayShop;
        shop.onInitializeSuccess.AddListener(button.RefreshNotification);
        // The event comes before the shared flag turns: its own value says whether the race is on.
        EventWiring.Listen(go, SceneData.Find<KvGameEventBool>(BootSceneBuilder.GameStartedEvent), started =>
        {
            if (started) button.HideButton();
            else button.ShowButton();
        }, ListenerPlacement.OnObject);
        go.SetActive(true);
        button.ShowButton();
        return button;
    }

    /// <summary>The menu's entries stay off until the flag hub is ready; then each shows as it decides.</summary>
    public static ButtonMetasVisibilityHandler KeepHiddenUntilFlags(PreRaceMenu menu, ShopButton shop, ButtonWOF? wheel, FreeChestButton? chest)
    {
        var go = new GameObject("Entries Visibility");
        go.Transform.SetParent(menu.Transform, false);
        go.SetActive(false);
        var handler = go.AddComponent<ButtonMetasVisibilityHandler>();
        handler.shopButton = shop;
        handler.buttonWOF = wheel;
        handler.freeChestButton = chest;
        go.SetActive(true);
        return handler;
    }
}
