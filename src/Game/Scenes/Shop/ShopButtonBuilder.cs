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
    public static readonly Color Dot = new(0.95f, 0.2f, 0.22f);

    public static ShopButton Build(RectTransform column, Shop shop)
    {
        var slot = Box(Name, column, Vector2.Zero, PreRaceMenuBuilder.SlotSize);
        var go = slot.GameObject;
        go.SetActive(false);
        // Its own canvas, so the button can hide without leaving its column.
        var canvas = go.AddComponent<Canvas>();
        var hits = go.AddComponent<CanvasGroup>();
        var look = RoundedButton("Button", slot, Vector2.Zero, PreRaceMenuBuilder.SlotSize, Face, Rim);
        Picture(Box("Icon", look.Root, new Vector2(0f, 22f), new Vector2(110f, 110f)), ShopLooks.Body(), Color.White);
        Translated(Box("Label", look.Root, new Vector2(0f, -62f), new Vector2(190f, 60f)), "SHOP", 46f, Color.White);
        var dot = Box("Notification", slot, new Vector2(-18f, -18f), new Vector2(54f, 54f), Vector2.One);
        Picture(dot, global::Movrant.Internal.UI.UISprites.Disc(), Dot);
        dot.GameObject.SetActive(false);

        var button = go.AddComponent<ShopButton>();
        button.currentLevel = CurrentLevel.instance;
        button.gameHasStarted = SceneData.Find<GlobalBool>(FrameDispatchBuilder.GameStartedFlag);
        button.category = shop.SkinCategory;
        button.Notification = dot.GameObject;
        button.canvas = canvas;
        button.graphicRaycaster = hits;
        look.Button.Clicked += button.DisplayShop;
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
