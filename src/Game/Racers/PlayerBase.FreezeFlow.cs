using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

// The rewarded-video freeze as the offer plays out: the race held while the video runs, then the other
// side frozen (or everybody released). The ice block round a frozen racer comes with the track's ice
// block; the camera's flight to the frozen opponent with the camera rig. Until a race has a camera
// rig, the opponent freezes on the spot and the player goes on at once, so nobody stays held.
public partial class PlayerBase
{
    /// <summary>The racer of the other side: the first opponent for the player, the player for an opponent.</summary>
    public PlayerBase? OtherRacer()
    {
        var race = GameManager.instance;
        if (race is null) return null;
        PlayerBase? other = isPlayer ? race.opponent : race.player;
        return other.IsAlive() && !ReferenceEquals(other, this) ? other : null;
    }

    /// <summary>The player took the offer: the whole race holds still while the video runs.</summary>
    public virtual void OnFreezeWaiting()
    {
        Physics.AutoSimulation = false;
        OtherRacer()?.WaitForFreeze(true);
        WaitForFreeze(true);
    }

    /// <summary>The offer's video ended: on success the other side freezes, otherwise everybody goes on.</summary>
    public virtual void OnFreezePlayer(bool success)
    {
        var other = OtherRacer();
        if (other is not null)
        {
            // A racer already frozen cannot be frozen again: then nothing would ever release the race.
            if (success && !other.isFrozen)
            {
                other.Freeze();
                return;
            }
            other.WaitForFreeze(false);
        }
        Physics.AutoSimulation = true;
        WaitForFreeze(false);
    }

    /// <summary>Freezes this racer, unless it is frozen already.</summary>
    public virtual void Freeze()
    {
        if (isFrozen) return;
        RealFreeze();
        if (!isPlayer) EndFreezeCamera();
    }

    /// <summary>The freeze itself: the racer keeps falling and colliding, but its limb no longer turns.</summary>
    public virtual void RealFreeze()
    {
        Physics.AutoSimulation = true;
        freezeEventRaised = true;
        isFrozen = true;
        freezeTimer = Time.TimeSinceLevelLoad + freezeDuration;
        WaitForFreeze(false);
        if (arm.IsAlive())
        {
            if (arm!.hingeJoint is { } hinge) hinge.UseMotor = false;
            if (arm.rigidBody is { } limb)
            {
                limb.AngularVelocity = Vector3.Zero;
                limb.Velocity = Vector3.Zero;
                limb.IsKinematic = false;
                limb.Constraints |= RigidbodyConstraints.FreezeRotation;
            }
        }
        rigidBody.IsKinematic = false;
        rigidBody.Velocity = Vector3.Zero;
        HapticHelper.HeavyImpact();
    }

    /// <summary>The view is back on the race: everybody not frozen goes on.</summary>
    public virtual void EndFreezeCamera()
    {
        Physics.AutoSimulation = true;
        if (OtherRacer() is { isFrozen: false } other) other.WaitForFreeze(false);
        if (!isFrozen) WaitForFreeze(false);
    }
}
