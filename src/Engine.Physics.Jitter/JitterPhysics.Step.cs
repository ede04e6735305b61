/*
 * Advances the physics world by one step and carries the results back to the transforms. Simulate
 * drives it: it flushes component changes, applies moves, forces and gravity, steps Jitter, then
 * calls WriteBack and CheckBreaks. ClampSpins runs inside World.Step, through the PostSubStep
 * event. The lists _written and _broken are scratch space, emptied again after use.
 */
using System.Numerics;

namespace Talvora.Engine.Jitter;

internal sealed partial class JitterPhysics
{
    private readonly List<BodyBinding> _written = new();
    private readonly List<JointBinding> _broken = new();

    /// <summary>
    /// One physics step: catch up with the components, apply forces, kinematic sweeps and joint drives,
    /// step Jitter, write the poses back into the transforms, break overloaded joints, report contacts.
    /// </summary>
    public void Simulate(float step)
    {
        // Written as a negation so that a NaN step is refused along with zero and negative ones.
        if (_disposed || !(step > 0f)) return;
        if (step != LastStep)
        {
            LastStep = step;
            foreach (var b in _bodies) b.ApplyDamping(step);
        }
        foreach (var b in _movingBodies) b.MovedThisStep = false;
        Flush(syncTransforms: true);

        foreach (var b in _pendingMoves) if (!b.Removed) b.BeginMove(step);
        foreach (var b in _pendingForces) b.ApplyPendingForces();
        _pendingForces.Clear();
        foreach (var j in _joints) j.BeforeStep(step);
        // The world's own gravity is zero, so each body gets it here as a velocity change: -9.81
        // over a step of 0.02 gives -0.1962 along Y.
        var gravityStep = Gravity * step;
        foreach (var b in _movingBodies)
        {
            b.VelocityBeforeStep = b.Body.Velocity.ToN();
            if (b.IsDynamic)
            {
                if (b.Component!.UseGravity && b.Body.IsActive) b.ApplyGravity(gravityStep);
            }
            else if (b.Body.Velocity.LengthSquared() > 0f || b.Body.AngularVelocity.LengthSquared() > 0f)
            {
                b.MovedThisStep = true;
            }
        }

        Contacts.BeginStep();
        World.Step(step, multiThread: false);
        StepIndex++;

        foreach (var b in _pendingMoves) if (!b.Removed) b.EndMove();
        WriteBack();
        _pendingMoves.Clear();
        CheckBreaks(step);
        Contacts.EndStep();
    }

    private void ClampSpins(Jitter2.TimeStep time)
    {
        foreach (var b in _movingBodies)
            if (b.IsDynamic && b.Body.IsActive) b.ClampAngularVelocity(time.SubstepDt);
    }

    /// <summary>Parents before children, so a child body's pose is written last and stays where it was simulated.</summary>
    private void WriteBack()
    {
        foreach (var b in _bodies)
        {
            if (b.IsStatic || b.Removed) continue;
            // A sleeping dynamic body is skipped, which leaves its transform untouched.
            bool moved = b.IsDynamic ? b.Body.IsActive : b.MovedThisStep && (b.Swept || b.Body.Velocity.LengthSquared() > 0f || b.Body.AngularVelocity.LengthSquared() > 0f);
            b.Swept = false;
            if (!moved) continue;
            ref var data = ref b.Body.Data;
            var rot = data.Orientation.ToN();
            var pos = data.Position.ToN();
            // Jitter's position is the centre of mass, so the turned offset is taken off to get
            // the pivot: centre (0, 1, 0), no rotation and position (0, 5, 0) give (0, 4, 0).
            if (b.CenterOfMass != Vector3.Zero) pos -= Vector3.Transform(b.CenterOfMass, rot);
            var t = b.Pivot;
            if (t.Parent is { } parent)
                t.SetLocalPositionAndRotation(parent.InverseTransformPoint(pos), Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot));
            else
                t.SetLocalPositionAndRotation(pos, rot);
            _written.Add(b);
        }
        // Only after all writes: a parent's write also moves its child bodies' transforms.
        foreach (var b in _written)
        {
            b.SyncedVersion = b.Pivot.Version;
            b.WrittenVersion = b.SyncedVersion;
        }
        _written.Clear();
    }

    private void CheckBreaks(float step)
    {
        // Gathered first and broken afterwards, because Break runs component callbacks that could
        // change _joints during the walk.
        foreach (var j in _joints) if (j.IsOverloaded(step)) _broken.Add(j);
        if (_broken.Count == 0) return;
        foreach (var j in _broken) j.Break();
        _broken.Clear();
    }
}
