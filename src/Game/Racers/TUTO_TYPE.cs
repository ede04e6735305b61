namespace Movrant.Talvora;

/// <summary>The drawing hints: the plain loop, a flat stroke for tunnels, a hooked one when the racer is blocked.</summary>
public enum TUTO_TYPE
{
    NORMAL = 0,
    TUNNEL = 1,
    BLOCKED = 2,
}
