using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>The trigger at the top of the ramp: a racer through it takes off.</summary>
public class EndGameJumpStart : KvComponent
{
    public EndGameJump? EndGameJump;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player)) EndGameJump?.DoJump();
    }
}
