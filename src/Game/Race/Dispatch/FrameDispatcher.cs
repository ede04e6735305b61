using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>
/// The common form of the three frame dispatchers: one per scene (a second one removes its object), each
/// raising its event with the shared game-started flag, which it clears when it is created.
/// </summary>
public abstract class FrameDispatcher<TSelf> : Component where TSelf : FrameDispatcher<TSelf>
{
    private static readonly HostStatic<TSelf?> s_instance = new();

    /// <summary>The live dispatcher of this kind; one destroyed with its scene no longer counts.</summary>
    public static TSelf? instance => s_instance.Value.IsAlive() ? s_instance.Value : null;

    public GlobalBool? gameIsStarted;
    [NonCopied] public bool isAwake;

    protected abstract KvGameEventBool? Event { get; }

    protected override void Awake()
    {
        if (instance is not null && !isAwake)
        {
            Destroy(GameObject);
            return;
        }
        s_instance.Value = (TSelf)this;
        isAwake = true;
        if (gameIsStarted is not null) gameIsStarted.value = false;
    }

    /// <summary>Only the awake instance raises: a second one may still be called in the frame its destruction waits for.</summary>
    protected void Dispatch()
    {
        if (isAwake) Event?.Raise(gameIsStarted?.value ?? false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }
}

/// <summary>Raises <see cref="OnUpdate"/> every frame.</summary>
public class UpdateManager : FrameDispatcher<UpdateManager>
{
    public KvGameEventBool? OnUpdate;
    protected override KvGameEventBool? Event => OnUpdate;
    protected override void Update() => Dispatch();
}

/// <summary>Raises <see cref="OnLateUpdateManager"/> every frame after the frame's updates.</summary>
public class LateUpdateManager : FrameDispatcher<LateUpdateManager>
{
    public KvGameEventBool? OnLateUpdateManager;
    protected override KvGameEventBool? Event => OnLateUpdateManager;
    protected override void LateUpdate() => Dispatch();
}

/// <summary>Raises <see cref="OnFixedUpdate"/> every physics step.</summary>
public class FixedUpdateManager : FrameDispatcher<FixedUpdateManager>
{
    public KvGameEventBool? OnFixedUpdate;
    protected override KvGameEventBool? Event => OnFixedUpdate;
    protected override void FixedUpdate() => Dispatch();
}
