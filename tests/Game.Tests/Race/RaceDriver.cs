using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Settings;
using Movrant.Internal.Spline;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora.Tests.Race;

/// <summary>
/// The shipped game booted on a host, driven as a player drives it: the start button pressed through the
/// pointer, strokes drawn on the board by the pointer, the next-level event as the level-end panels raise it.
/// </summary>
internal sealed class RaceDriver
{
    public const int Fps = 60;
    public readonly TempDataHost H;
    public readonly SimulatedPointer Finger;
    public readonly List<int> RaceLoads = new();
    public readonly List<(int Level, bool Success, int Score)> Completed = new();
    public readonly List<string> GameOvers = new();
    public int WinAnimationsDone;

    public RaceDriver(TempDataHost h)
    {
        H = h;
        Finger = h.Host.AddModule(new SimulatedPointer());
        GameSetup.RegisterScenes();
        SceneManager.ActiveSceneChanged += (_, to) => { if (to.BuildIndex == GameScenes.Race) RaceLoads.Add(Time.FrameCount); };
        Listen(SceneData.Find<KvGameEventIntBoolInt>(BootSceneBuilder.LevelCompletedEvent)!, (l, s, c) => Completed.Add((l, s, c)));
        var over = SceneData.Find<KvGameEventString>(InterfaceBuilder.GameOverWhyEvent)!;
        var ol = Survivor("game over").AddComponent<KvGameEventListenerString>();
        ol.gameEvent = over;
        ol.Action.AddListener(GameOvers.Add);
        over.RegisterListener(ol);
        var done = SceneData.Find<KvGameEvent>(InterfaceBuilder.WinAnimationDoneEvent)!;
        var dl = Survivor("win done").AddComponent<KvGameEventListener>();
        dl.soGameEvent = done;
        dl.response.AddListener(() => WinAnimationsDone++);
        done.RegisterListener(dl);
    }

    public GameManager Director => GameManager.instance!;

    /// <summary>The boot scene, then the race scene until its level is built and the loading page has gone.</summary>
    public GameManager Boot()
    {
        H.Host.Scenes.LoadNow(GameScenes.Boot);
        Assert.True(H.Host.StepUntil(() => EngineObject.FindObjectOfType<UILoadingPage>(includeInactive: true) is null
            && GameManager.instance is { level.isBuilt: true }, Fps * 20), "the boot never reached a built race");
        H.Step(30);
        return Director;
    }

    /// <summary>The race scene loaded again: step until its new director has built its level.</summary>
    public GameManager WaitForNewRace(GameManager old)
    {
        Assert.True(H.Host.StepUntil(() => GameManager.instance is { level.isBuilt: true } gm && !ReferenceEquals(gm, old), Fps * 20),
            "no new race was built");
        H.Step(30);
        return Director;
    }

    /// <summary>Level 2 of the shipped game made of <paramref name="portions"/>, after <paramref name="old"/>'s race: loaded and built, waiting for the start.</summary>
    public GameManager LevelTwoOf(GameManager old, string[] portions)
    {
        LevelManagerInterface.GetLEVELS(GameManager.levelListName).levels[1] = OpponentRaceHarness.LevelTemplate(portions);
        CurrentLevel.instance!.currentLevel = 2;
        NextLevel();
        return WaitForNewRace(old);
    }

    /// <summary>The HUD's start button, pressed and released by the pointer.</summary>
    public void PressStart()
    {
        Press(EngineObject.FindObjectOfType<UIButtonStart>()!.GetComponentInChildren<Button>(includeInactive: true)!);
    }

    /// <summary>The new-item popup that a level of a new item type opens over the board, closed by its button; false when none shows.</summary>
    public bool CloseNewItemPopup()
    {
        var popup = EngineObject.FindObjectOfType<PanelNewItemUnlocked>();
        if (popup is null || !popup.GameObject.ActiveInHierarchy) return false;
        Press(popup.GetComponentInChildren<Button>()!);
        Assert.True(H.Host.StepUntil(() => !popup.IsAlive() || !popup.GameObject.ActiveInHierarchy, Fps * 3), "the new-item popup stays");
        return true;
    }

    /// <summary>An on-screen button, pressed and released by the pointer at its middle.</summary>
    public void Press(Button button)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        ((RectTransform)button.Transform).GetWorldCorners(c);
        var at = new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
        Finger.Press(at).Release();
        H.Step(3);
    }

    /// <summary>Waits until the board is open, then draws <paramref name="points"/> (plane units), one move per frame, and lifts.</summary>
    public void Draw(IReadOnlyList<Vector2> points)
    {
        Assert.True(H.Host.StepUntil(() => Director.waitForFirstDraw, Fps * 5), "the drawing step never came");
        // The board unfolds first.
        H.Step(40);
        Stroke(points);
    }

    /// <summary>A stroke on the open board through <paramref name="points"/> (plane units), one move per frame, and the lift.</summary>
    public void Stroke(IReadOnlyList<Vector2> points)
    {
        var board = Director.lineDrawingExtrusion!;
        Finger.Press(Screen(board, points[0]));
        foreach (var p in points.Skip(1)) Finger.MoveTo(Screen(board, p));
        Finger.Release();
        H.Step(points.Count + 2);
    }

    public static Vector2 Screen(KvLineDrawingExtrusion board, Vector2 onPlane)
    {
        var world = board.Transform.TransformPoint(new Vector3(onPlane, 0f));
        var s = board.camera!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>A loop from its lowest point, within the stroke's length cap.</summary>
    public static Vector2[] Circle(float radius = 0.6f, int count = 28)
        => Enumerable.Range(0, count + 1)
            .Select(i => new Vector2(radius * MathF.Sin(i * MathF.Tau / count), -radius * MathF.Cos(i * MathF.Tau / count)))
            .ToArray();

    /// <summary>The next-level event, as the level-end panels' buttons raise it.</summary>
    public void NextLevel() => SceneData.Find<KvGameEvent>(InterfaceBuilder.NextLevelEvent)!.Raise();

    private static GameObject Survivor(string name)
    {
        var go = new GameObject("test listener " + name);
        go.AddComponent<DontDestroyMeOnLoad>();
        return go;
    }

    private static void Listen(KvGameEventIntBoolInt e, Action<int, bool, int> call)
    {
        var l = Survivor(e.Name).AddComponent<KvGameEventListenerIntBoolInt>();
        l.gameEvent = e;
        l.Action.AddListener(call);
        e.RegisterListener(l);
    }
}
