using Movrant.Internal.Settings;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;

namespace Movrant.Internal;

/// <summary>
/// The scene's event and setting assets of a race director: set in the scene on its event handler, which hands
/// them over whole when the director is created (<see cref="GameManagerEventHandler.DOiT"/>). The frame events
/// re-raised for the race's handlers, the scene start and the reload, the game start, the level's end and the
/// game over, and the progression, fever and point events the interface listens to.
/// </summary>
[Serializable]
public sealed class DirectorAssets
{
    public MenuManagerSettings? menuManagerSettings;
    public IColorManager? colorManager;
    public CurrentLevel? _currentLevel;
    public KvGameEvent? soUpdateEvent;
    public KvGameEvent? soFixedUpdateEvent;
    public KvGameEvent? onGameManagerStarted;
    public KvGameEvent? onMainSceneWillBeReload;
    public KvGameEventBool? gameHasStartedEvent;
    public KvGameEventIntBoolInt? levelCompletedEvent;
    public KvGameEventString? gameOverWhyEvent;
    public KvGameEvent? incrementProgression;
    public KvGameEventFloat? incrementProgressionFloat;
    public KvGameEventBool? incrementProgressionBool;
    public KvGameEventFloat? forceProgression;
    public KvGameEventInt? forceProgressionInt;
    public KvGameEventFloat? decrementProgression;
    public KvGameEventInt? decrementProgressionInt;
    public KvGameEventIntInt? initMenuManager;
    public KvGameEvent? addFeverAmount;
    public KvGameEventInt? addPoint;
    public KvGameEvent? onFeverDone;
}
