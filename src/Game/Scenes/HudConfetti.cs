/*
 * Builds the win confetti as a ready UIConfettis, with a camera of its own that sees only the
 * confetti layer. Build makes the camera, then the holder with its materials, and calls Emitter
 * for each of the four sides; Emitter passes both of its particle systems through Setup. Nothing
 * plays here: the systems wait to be started through the returned component.
 */
using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>The success confetti: four emitters seen by an orthographic camera drawn over the race.</summary>
internal static class HudConfetti
{
    private static readonly Color[] Looks =
    [
        new(1f, 0.3f, 0.35f), new(1f, 0.8f, 0.15f), new(0.25f, 0.75f, 1f), new(0.45f, 0.9f, 0.4f), new(0.8f, 0.45f, 1f),
    ];

    public static UIConfettis Build()
    {
        var camGo = new GameObject("Confetti Camera");
        camGo.Transform.Position = new Vector3(0f, 0f, -10f);
        var cam = camGo.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 10f;
        // Clearing depth alone keeps the race picture already drawn, so the confetti lands on top
        // of it.
        cam.ClearFlags = CameraClearFlags.Depth;
        cam.Depth = 10f;
        cam.CullingMask = 1 << HudBuilder.ConfettiLayer;

        var go = new GameObject("UI Confettis") { Layer = HudBuilder.ConfettiLayer };
        // Held inactive until the camera, materials and emitters are set, so the component never
        // becomes active half filled.
        go.SetActive(false);
        var confetti = go.AddComponent<UIConfettis>();
        confetti.uiCam = cam;
        foreach (var c in Looks) confetti.materials.Add(new Material("confetti") { Color = c });
        confetti.bottomLeftParticleParent = Emitter(go.Transform, "Bottom Left", 60f);
        confetti.bottomRightParticleParent = Emitter(go.Transform, "Bottom Right", -60f);
        confetti.leftParticleParent = Emitter(go.Transform, "Left", 20f);
        confetti.rightParticleParent = Emitter(go.Transform, "Right", -20f);
        go.SetActive(true);
        return confetti;
    }

    /// <summary>
    /// Returns only the outer system; the second is reachable as its child, so four calls give
    /// eight systems.
    /// </summary>
    private static ParticleSystem Emitter(Transform parent, string name, float tilt)
    {
        var root = new GameObject(name) { Layer = HudBuilder.ConfettiLayer };
        root.Transform.SetParent(parent, false);
        root.Transform.LocalRotation = Rotations.Euler(-90f + 0f, 0f, tilt);
        var ps = root.AddComponent<ParticleSystem>();
        Setup(ps);
        // A second system under each emitter, so two looks fly from each side.
        var second = new GameObject(name + " B") { Layer = HudBuilder.ConfettiLayer };
        second.Transform.SetParent(root.Transform, false);
        Setup(second.AddComponent<ParticleSystem>());
        return ps;
    }

    private static void Setup(ParticleSystem ps)
    {
        ps.Looping = false;
        ps.PlayOnAwake = false;
        ps.Duration = 1f;
        // With no steady rate, the burst at time 0 is the only source: 40 to 60 particles per
        // system, well under the cap of 200.
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, new MinMax(40f, 60f)));
        ps.StartSpeed = new MinMax(9f, 16f);
        ps.StartLifetime = new MinMax(2.5f, 3.5f);
        ps.StartSize = new MinMax(0.18f, 0.35f);
        ps.ShapeAngle = 20f;
        ps.ShapeRadius = 0.3f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        // Unscaled time keeps the confetti moving even if the game's time is slowed or stopped.
        ps.UseUnscaledTime = true;
        ps.MaxParticles = 200;
    }
}
