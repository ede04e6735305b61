using Movrant.Internal.SOEvent;

namespace Movrant.Internal;

/// <summary>The per-frame event, carrying the game-started flag.</summary>
public class UpdateBoolEvent : KvGameEventBool;

/// <summary>The after-frame event, carrying the game-started flag.</summary>
public class LateUpdateBoolEvent : KvGameEventBool;

/// <summary>The physics-step event, carrying the game-started flag.</summary>
public class FixedUpdateBoolEvent : KvGameEventBool;

public class UpdateBoolEventListener : KvGameEventListenerBool;
public class LateUpdateBoolEventListener : KvGameEventListenerBool;
public class FixedUpdateBoolEventListener : KvGameEventListenerBool;
