/*
 * Build sets up a small stage far below the world, where particle emitters on a layer of their own
 * are filmed by one camera. The camera draws into a texture, and OverPanels shows that texture on
 * a separate canvas. The returned UIConfettis holds the camera, the picture, the materials and the
 * four emitter roots, and nothing plays until something starts the systems. The layer constant
 * ties the parts together: the camera's mask and all emitters must use the same one.
 */
using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.UI;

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
        // Far below the race, where no race camera looks.
        camGo.Transform.Position = Stage + new Vector3(0f, 0f, -10f);
        var cam = camGo.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 10f;
        cam.CullingMask = 1 << HudBuilder.ConfettiLayer;
        // The canvas draws after every camera: the pieces are drawn into a picture shown on a canvas
        // above the interface root's panels, so they fall over the success panel.
        cam.TargetTexture = new RenderTexture(Math.Max(1, Screen.Width), Math.Max(1, Screen.Height));
        cam.ClearFlags = CameraClearFlags.SolidColor;
        // Zero alpha leaves the picture clear wherever no piece flies, so the interface below
        // stays visible.
        cam.BackgroundColor = new Color(0f, 0f, 0f, 0f);
        // The texture takes the screen's size at build time, with at least 1 pixel each way so
        // that a zero-sized window still gives a valid size.
        var picture = OverPanels(cam.TargetTexture);

        var go = new GameObject("UI Confettis") { Layer = HudBuilder.ConfettiLayer };
        go.Transform.Position = Stage;
        // Asleep until its fields and emitters are complete, so nothing under it wakes half
        // configured; the emitters' PlayOnAwake is already off by then.
        go.SetActive(false);
        var confetti = go.AddComponent<UIConfettis>();
        confetti.uiCam = cam;
        confetti.cameraPicture = picture;
        var piece = Piece();
        // One material per colour, all sharing the white piece, which takes the material's tint
        // unchanged.
        foreach (var c in Looks) confetti.materials.Add(new Material("confetti") { Color = c, MainTexture = piece });
        confetti.bottomLeftParticleParent = Emitter(go.Transform, "Bottom Left", 60f);
        confetti.bottomRightParticleParent = Emitter(go.Transform, "Bottom Right", -60f);
        confetti.leftParticleParent = Emitter(go.Transform, "Left", 20f);
        confetti.rightParticleParent = Emitter(go.Transform, "Right", -20f);
        go.SetActive(true);
        return confetti;
    }

    /// <summary>
    /// Above the HUD (40), the new-item popup (45) and the level-end panels (50).
    /// </summary>
    public const int SortingOrder = 60;
    /// <summary>
    /// The same point as NewItemPopupBuilder.StagePosition, so distance does not part the two
    /// stages; each camera's layer mask decides what it draws.
    /// </summary>
    public static readonly Vector3 Stage = new(0f, -5000f, 0f);

    /// <summary>A paper piece: a small crisp rectangle, a little wider than high.</summary>
    private static Texture Piece()
    {
        const int w = 12, h = 8;
        var pixels = new Color[w * h];
        Array.Fill(pixels, Color.White);
        return new Texture(w, h) { Pixels = pixels };
    }

    private static GameObject OverPanels(RenderTexture picture)
    {
        var go = new GameObject("CANVAS CONFETTI", ui: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvas.ReferenceResolution = new Vector2(1080f, 1920f);
        var rt = UiElements.Fill("Picture", go.RectTransform!);
        var image = rt.GameObject.AddComponent<RawImage>();
        image.Texture = picture;
        // The picture covers the whole screen, so it must let taps through to the panels below.
        image.RaycastTarget = false;
        return rt.GameObject;
    }

    /// <summary>
    /// Returns only the first system; the second is its child, shares its tilt and has to be
    /// reached through it.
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
        // No steady flow: each system throws a single burst of 40 to 60 pieces, so an emitter's
        // pair gives 80 to 120, and the limit of 200 per system is not reached.
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, new MinMax(40f, 60f)));
        ps.StartSpeed = new MinMax(9f, 16f);
        ps.StartLifetime = new MinMax(2.5f, 3.5f);
        ps.StartSize = new MinMax(0.18f, 0.35f);
        ps.ShapeAngle = 20f;
        ps.ShapeRadius = 0.3f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        // The pieces keep falling when the game's time scale is slowed or stopped.
        ps.UseUnscaledTime = true;
        ps.MaxParticles = 200;
    }
}
