using BrenwickPackages.Tech;
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Movrant.Internal.Settings;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Hud;

/// <summary>
/// The race HUD as the race scene builds it, in a headless host: settings from their assets, the flag
/// hub, the HUD canvas with its listeners. The race's events are raised by the tests.
/// </summary>
internal sealed class HudFixture : IDisposable
{
    public readonly TempDataHost H = new();
    public readonly HudBuilder.Parts Hud;
    public int Completions;

    public HudFixture(int level = 1, PROGRESSION_BAR_TYPE kind = PROGRESSION_BAR_TYPE.BAR, Action? beforeBuild = null)
    {
        var kit = ConfigAsset.CreateInstance<BrenwickSettings>("TestKit");
        kit.initDelaySeconds = 0f;
        BrenwickTamber.Configure(kit);
        BrenwickTamber.Initialize();
        HudTestScene.RegisterSettings();
        var flags = new GameObject("ABTEST HANDLER").AddComponent<ABTestHandler>();
        SceneData.WireByFieldName(flags);
        ABTestHandler.instance = flags;
        GridBonusSettings.instance!.showGridBonus = true;
        MenuManagerSettings.instance!.PROGRESSION_BAR_TYPE = kind;
        CurrentLevel.instance!.currentLevel = level;
        beforeBuild?.Invoke();
        Hud = HudBuilder.Build();
        var l = new GameObject("count completions").AddComponent<KvGameEventListener>();
        l.response.AddListener(() => Completions++);
        Event<KvGameEvent>(HudBuilder.ProgressionCompletedEvent).RegisterListener(l);
        H.Step(2);
    }

    public T Event<T>(string name) where T : ConfigAsset, new() => HudBuilder.Event<T>(name);

    public static void Flag(string name, bool on) => Assets.Load<GlobalBool>(name).value = on;

    public void ManagerStarted() => Event<KvGameEvent>(HudBuilder.GameManagerStartedEvent).Raise();
    public void GameStarted(bool b) => Event<KvGameEventBool>(BootSceneBuilder.GameStartedEvent).Raise(b);
    public void LevelCompleted(bool success) => Event<KvGameEventIntBoolInt>(BootSceneBuilder.LevelCompletedEvent).Raise(1, success, 0);
    public void FeverPoint() => Event<KvGameEvent>(HudBuilder.FeverPointEvent).Raise();

    /// <summary>One race frame: the per-frame event, then the engine's frame.</summary>
    public void RaceFrame(int frames = 1)
    {
        var update = Event<KvGameEvent>(HudBuilder.UpdateEvent);
        for (int i = 0; i < frames; i++)
        {
            H.Step();
            update.Raise();
        }
    }

    public void Dispose() => H.Dispose();
}

internal static class HudPointer
{
    /// <summary>A press and release of the primary pointer in the middle of <paramref name="target"/>.</summary>
    public static void Tap(TempDataHost h, global::Talvora.Engine.Component target)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        ((global::Talvora.Engine.RectTransform)target.Transform).GetWorldCorners(c);
        var at = new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
        h.Host.Input.Feed(at, true);
        h.Step();
        h.Host.Input.Feed(at, false);
        h.Step();
    }
}
