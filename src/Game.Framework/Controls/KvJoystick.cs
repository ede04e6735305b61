using Movrant.Internal;

namespace Movrant.Talvora;

/// <summary>The game's joystick: the studio's as it is.</summary>
public class KvJoystick : KvJoystickInterface;
