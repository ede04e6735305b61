using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// The airship gear placed in levels: a sky-blue cog turning over a trigger, with a burst when taken. It
/// plays the pickups' shared clip set ("KeyIdle", "Collect"), the one the key's clips are named after.
/// </summary>
public static class GearTemplates
{
    public static readonly Color GearBlue = new(0.37f, 0.72f, 0.91f);
    public static readonly Color GearRim = new(0.15f, 0.36f, 0.55f);
    public const int Teeth = 10;

    /// <summary>The template the pool manager copies for each placed gear.</summary>
    public static AirShipCollectable Collectable() => EngineHost.Current.World.BuildTemplate(() =>
    {
        var go = new GameObject("AirShip Gear") { Tag = Tags.Key, Layer = Layers.COIN };
        var trigger = go.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(1.6f, 1.6f, 4f);
        trigger.IsTrigger = true;

        var model = new GameObject("gear model") { Layer = Layers.COIN };
        model.Transform.SetParent(go.Transform, false);
        Cog(model.Transform, 0.5f, new Material("gear") { Color = GearBlue }, new Material("gear rim") { Color = GearRim });

        var ps = KeyTemplates.PickupBurst(go, "gear burst", GearBlue);

        var anim = go.AddComponent<UIAnimator>();
        anim.Controller = KeyTemplates.PickupClips();
        go.AddComponent<PickupPose>().model = model.Transform;

        var gear = go.AddComponent<AirShipCollectable>();
        gear.Collider = trigger;
        gear.Particle = ps;
        gear.Anim = anim;
        return gear;
    });

    /// <summary>A cog facing the camera (its axle along z) of outer radius <paramref name="radius"/>.</summary>
    public static void Cog(Transform parent, float radius, Material face, Material rim)
    {
        var disc = FinishShapes.Piece(parent, "disc", FinishShapes.Cylinder(radius * 0.78f, radius * 0.32f, 20), face, Vector3.Zero);
        disc.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        var hub = FinishShapes.Piece(parent, "hub", FinishShapes.Cylinder(radius * 0.3f, radius * 0.4f, 12), rim, Vector3.Zero);
        hub.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        var tooth = MeshShapes.Box(new Vector3(radius * 0.3f, radius * 0.34f, radius * 0.3f));
        for (int i = 0; i < Teeth; i++)
        {
            float a = MathF.Tau * i / Teeth;
            var t = FinishShapes.Piece(parent, "tooth " + i, tooth, face, new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * radius * 0.88f);
            t.Transform.LocalRotation = Rotations.Euler(0f, 0f, a * Mathf.Rad2Deg - 90f);
        }
    }
}
