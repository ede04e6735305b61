/*
 * Declares empty subclasses of the event and listener kinds, so registration, raising and
 * responses all run in the base classes. The base fixes the argument shape, and an event reaches a
 * listener only if both have the same shape. The link between the two is the event reference the
 * listener holds, not a matching name.
 */
namespace Movrant.Internal.SOEvent;

// Named kinds add nothing: they let scene data ask for an event or listener of a distinct type.

public class KvGameEvent_OnAddOneFever : KvGameEvent;
public class KvGameEvent_OnClickedNextButton : KvGameEvent;
public class KvGameEvent_OnCollectCoin : KvGameEvent;
public class KvGameEvent_OnFeverEnd : KvGameEvent;
public class KvGameEvent_OnFeverStart : KvGameEvent;
public class KvGameEvent_OnFixedUpdate : KvGameEvent;
public class KvGameEvent_OnGameManagerStarted : KvGameEvent;
public class KvGameEvent_OnMainSceneWillBeReloaded : KvGameEvent;
public class KvGameEvent_OnPanelMunitionEmpty : KvGameEvent;
public class KvGameEvent_OnProgressionCompleted : KvGameEvent;
public class KvGameEvent_OnStarsEmpty : KvGameEvent;
public class KvGameEvent_OnStarsFull : KvGameEvent;
public class KvGameEvent_OnUpdate : KvGameEvent;
/// <summary>
/// Raised with a bool through the inherited Raise, so its listeners must descend from
/// KvGameEventListenerBool.
/// </summary>
public class KvGameEventBool_OnGameHasStarted : KvGameEventBool;
public class KvGameEventBool_OnGridStepCompleted : KvGameEventBool;
public class KvGameEventInt_OnClickedClaimCoinsButton : KvGameEventInt;
public class KvGameEventString_OnGameOver : KvGameEventString;
public class KvGameEventIntBoolInt_OnLevelCompleted : KvGameEventIntBoolInt;

/// <summary>
/// The inherited soGameEvent field has the type KvGameEvent, so the compiler accepts other
/// argumentless events here too; the name does not enforce the pairing.
/// </summary>
public class KvGameEventListener_OnClickedNextLevelButton : KvGameEventListener;
public class KvGameEventListener_OnClickedStartButton : KvGameEventListener;
public class KvGameEventListener_OnFixedUpdate : KvGameEventListener;
public class KvGameEventListener_OnGameManagerStarted : KvGameEventListener;
public class KvGameEventListener_OnMainSceneWillBeReloaded : KvGameEventListener;
public class KvGameEventListener_OnPanelMunitionEmpty : KvGameEventListener;
public class KvGameEventListener_OnProgressionCompleted : KvGameEventListener;
public class KvGameEventListener_OnStarsEmpty : KvGameEventListener;
public class KvGameEventListener_OnStarsFull : KvGameEventListener;
public class KvGameEventListener_OnUpdate : KvGameEventListener;
public class SOGameEventListener_KvPoolManager : KvGameEventListener;
public class SOGameEventListener_GameManagerHasStarted : KvGameEventListener;
/// <summary>
/// Takes its event from gameEvent, not soGameEvent, and its calls must accept a bool, unlike the
/// argumentless listeners above.
/// </summary>
public class KvGameEventListener_OnGameStarted : KvGameEventListenerBool;
public class KvGameEventListener_OnGridProgressStepCompleted : KvGameEventListenerBool;
public class KvGameEventListener_OnClickedClaimCoinsButton : KvGameEventListenerInt;
public class KvGameEventListener_OnGameOver : KvGameEventListenerString;
/// <summary>
/// Its calls take int, bool, int in the order of the raise: Raise(3, true, 40) arrives as 3, true,
/// 40.
/// </summary>
public class KvGameEventListener_OnLevelCompleted : KvGameEventListenerIntBoolInt;
