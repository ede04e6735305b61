using System.Numerics;
using BrenwickPackages.Tech.EasedAnimations;
using BrenwickPackages.Tech.RVModules;
using BrenwickPackages.Tech.WheelOfFortune;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>
/// The wheel's entry in a column of the pre-race menu (see RaceScene.md): a small turning wheel over
/// "SPIN". It keeps itself off until the race scene is ready, and goes when the game starts.
/// </summary>
public static class WheelOfFortuneEntryBuilder
{
    public const string Name = "Wheel Entry";
    public const float TurnDegreesPerSecond = 40f;

    /// <summary>
    /// The entry under <paramref name="column"/>, opening <paramref name="wheel"/>; shown and hidden by the
    /// scene's ready and game-started events, heard on <paramref name="listenersOn"/> (the entry itself is
    /// off while it waits, so it cannot hear them).
    /// </summary>
    public static ButtonWOF Build(RectTransform column, RVWrapper wrapper, WheelOfFortune wheel, GameObject listenersOn)
    {
        var rt = Box(Name, column, Vector2.Zero, PreRaceMenuBuilder.SlotSize);
        rt.GameObject.SetActive(false);
        Plate(rt, new Color(0f, 0f, 0f, 0.001f), 0f, catchesTouches: true);
        var group = rt.GameObject.AddComponent<CanvasGroup>();

        var mini = Box("Mini Wheel", rt, new Vector2(0f, 8f), new Vector2(150f, 150f));
        Picture(mini, WheelOfFortuneArt.Disc(), WheelOfFortuneBuilder.Rim);
        var band = Box("Band", mini, Vector2.Zero, new Vector2(138f, 138f));
        Picture(band, WheelOfFortuneArt.Disc(), WheelOfFortuneBuilder.Band);
        var turning = Box("Slices", mini, Vector2.Zero, new Vector2(120f, 120f));
        var colours = SceneData.Find<WheelOfFortuneVisualData>(WheelOfFortuneBuilder.VisualAsset)?.sliceColor ?? [];
        const int slices = 6;
        for (int i = 0; i < slices; i++)
        {
            var piece = Fill("Slice " + i, turning);
            piece.LocalEulerAngles = new Vector3(0f, 0f, i * 360f / slices);
            var image = Picture(piece, WheelOfFortuneArt.Disc(), colours.Length > 0 ? colours[i % colours.Length] : Color.White);
            image.PreserveAspect = false;
            image.Type = ImageType.Filled;
            image.FillOrigin = FillOrigin.Right;
            image.FillClockwise = false;
            image.FillAmount = 1f / slices;
        }
        var turn = turning.GameObject.AddComponent<EasedAnimation>();
        turn.animationData = new AnimationData { duration = 1f, loop = true, rotate = new RotateData { toggle = true, rotate = new Vector3(0f, 0f, -TurnDegreesPerSecond) } };
        Picture(Box("Hub", mini, Vector2.Zero, new Vector2(30f, 30f)), WheelOfFortuneArt.Disc(), WheelOfFortuneBuilder.Band);
        var pointer = Box("Pointer", mini, new Vector2(0f, 62f), new Vector2(40f, 40f));
        pointer.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        Picture(pointer, WheelOfFortuneArt.Pointer(), WheelOfFortuneBuilder.PointerColour);

        var pill = Box("Label Plate", rt, new Vector2(0f, -74f), new Vector2(170f, 52f));
        Plate(pill, GoRim, 28f);
        Translated(Fill("Label", pill), "SPIN", 40, Color.White);

        var button = rt.GameObject.AddComponent<Button>();
        var entry = rt.GameObject.AddComponent<ButtonWOF>();
        entry.m_Button = button;
        entry.m_CanvasGroup = group;
        entry.m_IGButtonIndex = wrapper.rvModules.IndexOf(wheel);
        entry.gameHasStarted = SceneData.Find<GlobalBool>(FrameDispatchBuilder.GameStartedFlag, required: true);
        rt.GameObject.AddComponent<ButtonAnimation>();

        EventWiring.Listen(listenersOn, SceneData.Find<KvGameEvent>(HudBuilder.GameManagerStartedEvent, required: true), entry.ShowButton, ListenerPlacement.OnObject);
        EventWiring.Listen(listenersOn, SceneData.Find<KvGameEventBool>(BootSceneBuilder.GameStartedEvent, required: true), started =>
        {
            if (started) entry.HideButton();
        }, ListenerPlacement.OnObject);
        // Switched on, it switches itself off again: it waits for the scene's ready event.
        rt.GameObject.SetActive(true);
        return entry;
    }
}
