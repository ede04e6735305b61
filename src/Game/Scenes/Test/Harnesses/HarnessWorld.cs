using Movrant.Internal;
using Movrant.Internal.ABTests;
using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// What the racer harnesses stand on: the flag hub and the pool manager racers read, and a race director
/// that only answers them.
/// </summary>
internal static class HarnessWorld
{
    /// <summary>The flag hub, unless the scene has one: with it, racers read their switches as the shipped game does.</summary>
    public static void EnsureFlagHub()
    {
        if (EngineObject.FindObjectOfType<ABTestHandler>(includeInactive: true) is not null) return;
        var flags = new GameObject("ABTEST HANDLER").AddComponent<ABTestHandler>();
        SceneData.WireByFieldName(flags);
        flags._KvABTests ??= SceneData.Find<KvABTests>("KvABTests", required: true);
        flags.kvTamberSettings = SceneData.Find<KvTamberSettings>("KvTamberSettings", required: true);
    }

    /// <summary>The pool manager, unless one is alive: limbs and track pieces are made from its templates.</summary>
    public static void EnsurePoolManager()
    {
        if (!KvPoolManager.instance.IsAlive()) PoolManagerBuilder.Build();
    }

    /// <summary>
    /// A race director holding only what racers read, the game-started flag: asleep, it only answers the
    /// racers' questions and never builds or runs a race of its own.
    /// </summary>
    public static GameManager SleepingDirector(GlobalBool started)
    {
        var go = new GameObject("race");
        go.SetActive(false);
        var race = go.AddComponent<GameManager>();
        race.gameHasStartedGB = started;
        return race;
    }
}
