using Movrant.Internal;

namespace Movrant.Talvora;

/// <summary>On a skin's body template: the scale the body (and the racer's hands) take on a racer or a preview.</summary>
public class SkinScale : KvComponent
{
    public float scale = 1.25f;
}
