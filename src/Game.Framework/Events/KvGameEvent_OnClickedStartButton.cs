/*
 * Gives one argumentless event a type of its own, with raising and registration inherited from
 * KvGameEvent.
 */
using Movrant.Internal.SOEvent;

namespace Movrant.Internal;

public class KvGameEvent_OnClickedStartButton : KvGameEvent;
