using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The race scene's three frame dispatchers, each raising its event asset with the shared game-started
/// flag: "OnUpdate" every frame, "OnLateUpdate" after the frame's updates, "OnFixedUpdate" every physics
/// step (the services that need the step, like the time manager, listen to that asset).
/// </summary>
public static class FrameDispatchBuilder
{
    public const string UpdateEvent = "OnUpdate";
    public const string LateUpdateEvent = "OnLateUpdate";
    public const string FixedUpdateEvent = ItemManagersObject.PhysicsStepEvent;
    public const string GameStartedFlag = "gameHasStartedGB";

    public static void Build()
    {
        var flag = SceneData.Find<GlobalBool>(GameStartedFlag, required: true);
        Add<UpdateManager>("UPDATE MANAGER", flag).OnUpdate = SceneData.Find<KvGameEventBool>(UpdateEvent, required: true);
        Add<LateUpdateManager>("LATE UPDATE MANAGER", flag).OnLateUpdateManager = SceneData.Find<KvGameEventBool>(LateUpdateEvent, required: true);
        Add<FixedUpdateManager>("FIXED UPDATE MANAGER", flag).OnFixedUpdate = SceneData.Find<KvGameEventBool>(FixedUpdateEvent, required: true);
    }

    private static T Add<T>(string name, GlobalBool? flag) where T : FrameDispatcher<T>, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var d = go.AddComponent<T>();
        d.gameIsStarted = flag;
        go.SetActive(true);
        return d;
    }
}
