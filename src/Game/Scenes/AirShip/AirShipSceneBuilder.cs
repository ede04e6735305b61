using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Settings;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// The airship of the race scene (see RaceScene.md): the gear count, the airship by the start with its
/// rooms and world builder, the figure's marks, the camera's airship view on the live rig, the gear
/// counter, the unlock panel, the menu toggle and the airship upgrade in the row's first slot.
/// </summary>
public static class AirShipSceneBuilder
{
    public const string ShipName = "AIRSHIP";
    public const string GearsName = "AirShipCurrencyManager";
    public const string CurrencyChangedEvent = "onAirShipCurrencyChangedEvent";
    public const string ButtonClickedEvent = "onAirShipButtonClicked";
    /// <summary>The item the airship reward packs pay, emptied into the gear count.</summary>
    public const string PartsItem = "Currency_AirShip";

    /// <summary>Where the airship floats: up behind the start line, beyond the opponents' lane.</summary>
    public static readonly Vector3 Anchor = new(-3f, 7.5f, 16f);
    /// <summary>The rig in the airship view, from the deck's centre: its camera then looks down at the deck from the front.</summary>
    public static readonly Vector3 ViewOffset = new(-2.4f, 6.1f, -1.5f);
    public const float ViewFieldOfView = 50f;
    public static readonly Vector3 UpgradeShotOffset = new(-2.4f, 5.1f, 5.5f);
    /// <summary>How far the view pans each way from its place, across and up.</summary>
    public static readonly Vector2 PanReach = new(2.5f, 1.2f);
    /// <summary>The figure's place on deck: front and centre.</summary>
    public static readonly Vector3 FigureSpot = new(0f, 0.25f, -0.7f);
    public const float FigureScale = 1.6f;

    public sealed record Parts(
        AirShipCurrencyManager Gears, AirShipManager Manager, WorldBuilderIncrementalManager Builder, WorldBuilderVisual Rooms,
        AirShipCameraHandler Camera, AirShipCurrencyParent Counter, SpriteUnlockPanel Unlock, AirShipButton Button, AirShipUpgradeButton? Upgrade);

    /// <summary>The gear count, made before the director, whose level build asks it for a gear.</summary>
    public static AirShipCurrencyManager BuildGears()
    {
        var go = new GameObject(GearsName);
        go.SetActive(false);
        var gears = go.AddComponent<AirShipCurrencyManager>();
        gears.currentLevel = CurrentLevel.instance;
        gears.onAirShipCurrencyChangedEvent = SceneData.Find<KvGameEventBool>(CurrencyChangedEvent, required: true);
        gears.parts = SceneData.Find<BrenwickPackages.Tech.Items.Currency>(PartsItem);
        go.SetActive(true);
        return gears;
    }

    public static Parts Build(AirShipCurrencyManager gears, MainCameraParent rig, UpgradeManager upgrades, PreRaceMenuBuilder.Parts preRace, GameObject hud)
    {
        var upgradeEvent = SceneData.Find<KvGameEventString>(UpgradePanelBuilder.UpgradeEvent, required: true);
        var ship = BuildShip(upgrades);
        EventWiring.Listen(ship.Manager.GameObject, upgradeEvent, ship.Manager.OnUpgradeClicked);
        EventWiring.Listen(ship.Manager.GameObject, SceneData.Find<KvGameEvent>(InterfaceBuilder.SceneWillReloadEvent), ship.Manager.OnSceneReloading);
        var start = SceneData.Find<KvGameEvent>(RaceSceneBuilder.StartButtonEvent);
        EventWiring.Listen(ship.Manager.GameObject, start, ship.Manager.OnStartClicked);
        // The start flies the camera back from the airship to the racer.
        EventWiring.Listen(rig.GameObject, start, rig.OnClickedStartButton);

        var camera = AttachCamera(rig, ship.Manager, hud, upgrades, preRace);
        var counter = AirShipUi.Counter();
        var unlock = AirShipUi.UnlockPanel();
        var button = AirShipUi.MenuButton(preRace.Right);
        var clicked = SceneData.Find<KvGameEventBool>(ButtonClickedEvent, required: true);
        button.onAirShipButtonClicked = clicked;
        EventWiring.Listen(ship.Manager.GameObject, clicked, ship.Manager.OnAirShipButtonClicked);
        EventWiring.Listen(rig.GameObject, clicked, rig.OnAirShipButtonClicked);
        EventWiring.Listen(button.GameObject, SceneData.Find<KvGameEvent>(HudBuilder.GameManagerStartedEvent), button.ShowButton, ListenerPlacement.OnObject);
        EventWiring.Listen(button.GameObject, SceneData.Find<KvGameEventBool>(BootSceneBuilder.GameStartedEvent), started =>
        {
            if (started) button.HideButton();
        }, ListenerPlacement.OnObject);

        var changed = gears.onAirShipCurrencyChangedEvent!;
        EventWiring.Listen(counter.GameObject, changed, counter.OnAirShipCurrencyChanged, ListenerPlacement.OnObject);
        EventWiring.Listen(counter.GameObject, SceneData.Find<KvGameEvent>(HudBuilder.GameManagerStartedEvent), counter.OnGameManagerStart, ListenerPlacement.OnObject);
        EventWiring.Listen(counter.GameObject, SceneData.Find<KvGameEventBool>(BootSceneBuilder.GameStartedEvent), counter.OnGameHasStarted, ListenerPlacement.OnObject);

        var upgrade = upgrades.buttons.OfType<AirShipUpgradeButton>().FirstOrDefault();
        if (upgrade is not null) EventWiring.Listen(upgrade.GameObject, changed, _ => upgrade.OnUpdateCoinsEvent(), ListenerPlacement.OnObject);
        return new Parts(gears, ship.Manager, ship.Builder, ship.Rooms, camera, counter, unlock, button, upgrade);
    }

    private sealed record Ship(AirShipManager Manager, WorldBuilderIncrementalManager Builder, WorldBuilderVisual Rooms);

    private static Ship BuildShip(UpgradeManager upgrades)
    {
        var go = new GameObject(ShipName);
        go.SetActive(false);
        go.Transform.Position = Anchor;
        var root = new GameObject("AirShip Root");
        root.Transform.SetParent(go.Transform, false);
        var glass = AirShipModel.Body(root.Transform);

        var roomsRoot = new GameObject("Rooms");
        roomsRoot.Transform.SetParent(root.Transform, false);
        var rooms = AirShipRooms.Build(roomsRoot.Transform);

        var builderGo = new GameObject("WorldBuilderIncrementalManager");
        builderGo.SetActive(false);
        builderGo.Transform.SetParent(go.Transform, false);
        var builder = builderGo.AddComponent<WorldBuilderIncrementalManager>();
        builder.m_CurrentWorkShopVisual = rooms;
        builder.m_CardboardTemplate = AirShipRooms.BoxTemplate(builderGo.Transform);
        builder.m_propsAnimator = AirShipRooms.PropsAnimator();
        builderGo.SetActive(true);

        var skinRoot = Mark(Mark(roomsRoot.Transform, "Figure Spot", FigureSpot), "Skin Root", Vector3.Zero);
        var holder = Mark(skinRoot, "Skin Animations", Vector3.Zero);
        var idle = holder.GameObject.AddComponent<UIAnimator>();
        idle.AddClip(new AnimatorClip("Idle", 1.6f)
        {
            Loop = true,
            Pose = (a, p) => a.Transform.LocalScale = new Vector3(FigureScale * (1f + 0.03f * MathF.Sin(MathF.Tau * p))),
        });
        idle.DefaultClip = "Idle";

        var manager = go.AddComponent<AirShipManager>();
        manager.airship_level = upgrades.buttons.OfType<AirShipUpgradeButton>().FirstOrDefault()?.level
            ?? SceneData.Find<GlobalPlayerPrefsInt>("upgrade_airShipLevel", required: true);
        manager.CurrentLevel = CurrentLevel.instance;
        manager.AirShipTransparentPart = glass;
        manager.AirShipRoot = root;
        manager.RoomsRoot = roomsRoot;
        manager.SkinRoot = skinRoot;
        manager.SkinAnimations = idle;
        // The leave jump lands at the start line, where the racer waits.
        manager.JumpDestination = Mark(go.Transform, "Jump Destination", -Anchor);
        manager.CamAnimPos1 = Mark(go.Transform, "CamAnimPos1", new Vector3(0f, -2f, -6f));
        manager.CamAnimPos2 = Mark(go.Transform, "CamAnimPos2", new Vector3(0f, 1f, -4f));
        var deck = rooms.RoomCenter.LocalPosition;
        manager.MinCamPos = Mark(go.Transform, "MinCamPos", deck - new Vector3(PanReach.X, PanReach.Y, 0f));
        manager.MaxCamPos = Mark(go.Transform, "MaxCamPos", deck + new Vector3(PanReach.X, PanReach.Y, 0f));
        manager.SpeedParticle = AirShipModel.SpeedEffect(root.Transform);
        manager.OfflineParticle = AirShipModel.OfflineEffect(root.Transform);
        go.SetActive(true);
        return new Ship(manager, builder, rooms);
    }

    private static Transform Mark(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    /// <summary>The airship view on the live rig (a copied rig would drop the slot), and the interface the tutorial takes away.</summary>
    private static AirShipCameraHandler AttachCamera(MainCameraParent rig, AirShipManager manager, GameObject hud, UpgradeManager upgrades, PreRaceMenuBuilder.Parts preRace)
    {
        var handler = rig.GameObject.AddComponent<AirShipCameraHandler>();
        handler.AirShipOffset = ViewOffset;
        handler.Rotation = Vector3.Zero;
        handler.FOV = ViewFieldOfView;
        handler.UpgradeAnimOffset = UpgradeShotOffset;
        handler.AirShipSprite = AirShipUi.AirShipPicture();
        if (IMenuManager.instance?.menuManagerCanvasGroup is { } root) handler.interfaceGroups.Add(root);
        handler.interfaceGroups.Add(hud.GetComponent<CanvasGroup>() ?? hud.AddComponent<CanvasGroup>());
        handler.interfaceGroups.Add(upgrades.GameObject.GetComponent<CanvasGroup>() ?? upgrades.GameObject.AddComponent<CanvasGroup>());
        var menu = preRace.Menu.GameObject;
        handler.interfaceGroups.Add(menu.GetComponent<CanvasGroup>() ?? menu.AddComponent<CanvasGroup>());
        rig.airShipCamera = handler;
        return handler;
    }
}
