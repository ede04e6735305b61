using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

// The rewarded-video freeze as the offer plays out: the race held while the video runs, then the other
// side frozen (or everybody released). The camera flies to a frozen opponent, which freezes as the
// camera arrives, and the player goes on when it is back. A race without a camera rig freezes the
// opponent on the spot and lets the player go on at once, so nobody stays held. A frozen racer sits in
// an ice block until it thaws.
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

    /// <summary>Freezes this racer, unless it is frozen already: the player at once, an opponent with the camera's flight to it.</summary>
    public virtual void Freeze()
    {
        if (isFrozen) return;
        if (isPlayer)
        {
            RealFreeze();
            return;
        }
        // The rig flies only under the freeze offer's flag; without the flight nothing would release the race.
        var rig = FindObjectOfType<MainCameraParent>();
        if (rig is not null && Flag(static h => h.FREEZE_RV))
        {
            rig.OnFrozenPlayer(this, RealFreeze, EndFreezeCamera);
            return;
        }
        RealFreeze();
        EndFreezeCamera();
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
        if (iceCubeTemplate is not null && !_iceCube.IsAlive())
        {
            _iceCube = Instantiate(iceCubeTemplate);
            _iceCube.Show(transform.Position, transform, 4f);
        }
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
