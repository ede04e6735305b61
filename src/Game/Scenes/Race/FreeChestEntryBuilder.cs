using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>
/// The free chest's entry in the pre-race menu (see RaceScene.md): a round button with a small chest and
/// "FREE" on a ribbon, up before each race from the scene's ready event until the game starts.
/// </summary>
public static class FreeChestEntryBuilder
{
    public const string Name = "FreeChest Entry";
    /// <summary>Whether the entry is up: a flag of its own, never the game's started flag.</summary>
    public const string ShownFlag = "freeChestEntryShownGB";
    public static readonly Vector2 ButtonSize = new(176f, 176f);

    public static FreeChestButton Build(RectTransform column)
    {
        // The slot's top edge runs along the level bar's star: the button sits a little inside it.
        var dock = Box(Name, column, Vector2.Zero, PreRaceMenuBuilder.SlotSize);
        var (_, button, _, face, group) = RoundedButton("Button", dock, new Vector2(0f, -12f), ButtonSize,
            new Color(0.55f, 0.3f, 0.85f), new Color(0.34f, 0.16f, 0.58f));
        var faceRt = (RectTransform)face.Transform;
        Chest(faceRt);
        var ribbon = Box("Ribbon", faceRt, new Vector2(0f, -52f), new Vector2(156f, 48f));
        Plate(ribbon, FreeChestBuilder.Gold, 20f);
        Translated(Fill("Label", ribbon), "FREE", 36, Color.White);
        // Hidden until the scene says the race is ready.
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;

        // The entry's logic on an object of its own, which switches itself off: the entry stays.
        var logic = new GameObject("FreeChest Button");
        logic.Transform.SetParent(dock, false);
        var entry = logic.AddComponent<FreeChestButton>();
        entry.canvasGroup = group;
        entry.buttonDock = dock.GameObject;
        entry.gameHasStarted = SceneData.Find<GlobalBool>(ShownFlag, required: true);
        // The flag outlives the scene: a race scene loaded again before its start (as the boot does)
        // would find it up, and its ready event would take the entry down instead.
        if (entry.gameHasStarted is not null) entry.gameHasStarted.value = false;
        button.Clicked += entry.DisplayChest;
        return entry;
    }

    /// <summary>The ready event brings the entry up; the game's start takes it down.</summary>
    public static void Wire(FreeChestButton entry, GameObject on)
    {
        EventWiring.Listen(on, SceneData.Find<KvGameEvent>(HudBuilder.GameManagerStartedEvent, required: true), entry.ShowButton, ListenerPlacement.OnObject);
        EventWiring.Listen(on, SceneData.Find<KvGameEventBool>(BootSceneBuilder.GameStartedEvent, required: true), started =>
        {
            if (started) entry.HideButton();
        }, ListenerPlacement.OnObject);
    }

    private static void Chest(RectTransform face)
    {
        var chest = Box("Chest", face, new Vector2(0f, 18f), new Vector2(130f, 110f));
        chest.LocalScale = new Vector3(0.88f);
        Plate(Box("Body", chest, new Vector2(0f, -22f), new Vector2(124f, 66f)), FreeChestBuilder.Wood, 12f);
        Plate(Box("Lid", chest, new Vector2(0f, 26f), new Vector2(132f, 44f)), FreeChestBuilder.DarkWood, 20f);
        Plate(Box("Band", chest, new Vector2(0f, -2f), new Vector2(22f, 110f)), FreeChestBuilder.Gold, 5f);
        Plate(Box("Lock", chest, new Vector2(0f, 2f), new Vector2(30f, 30f)), FreeChestBuilder.Gold, 8f);
    }
}
