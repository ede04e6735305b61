/*
 * Opens the panel that previews a newly unlocked level portion and checks the copy it puts on
 * show. The copy must be lifeless, with no bodies, joints, enabled colliders or running
 * components, while its parent turns it before the preview camera. WithBodyOnJoint prepares a
 * template that has physics parts to strip, and the panel is given that template after the race
 * has booted. Starting the race closes the preview and destroys the copy; a portion without
 * anything to draw is tried separately.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.UI;
using Movrant.Talvora.Tests.Race;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Popups;

public class FeaturePreviewTests
{
    /// <summary>
    /// The search includes inactive objects, since the panel may be hidden when it is asked for.
    /// </summary>
    private static UILevelFeaturePreviewPanel Panel() => EngineObject.FindObjectOfType<UILevelFeaturePreviewPanel>(includeInactive: true)!;

    /// <summary>A shipped portion with a body on a joint added under it, as a template the preview copies.</summary>
    private static LevelPortion WithBodyOnJoint(string portion)
    {
        // The holder is inactive, so the template under it stays inactive in the scene and is not
        // taken for a live portion.
        var holder = new GameObject("templates");
        holder.SetActive(false);
        var template = EngineObject.Instantiate(Templates.Get(portion)!.GetComponent<LevelPortion>()!, holder.Transform);
        // Gives the template a collider, a body and a joint for certain, so that finding none on
        // the copy shows they were removed and not merely absent from the portion.
        var weight = new GameObject("weight", typeof(BoxCollider));
        weight.Transform.SetParent(template.Transform, false);
        weight.AddComponent<Rigidbody>();
        weight.AddComponent<HingeJoint>();
        return template;
    }

    [Theory]
    [InlineData("CANNON_01", "CANNON")]
    [InlineData("TREADMILL_01", "TREADMILL")]
    public void The_preview_shows_a_still_copy_that_fires_and_moves_nothing_and_closing_removes_it(string portion, string feature)
    {
        using var h = new TempDataHost();
        var race = new RaceDriver(h);
        race.Boot();
        var panel = Panel();
        // Counted before the preview opens, so that a ball fired by the copied cannon would show
        // as a difference.
        int balls = EngineObject.FindObjectsOfType<CannonBall>(includeInactive: true).Count;

        panel.DOOPENLevelFeaturePreviewPanel(WithBodyOnJoint(portion));
        h.Step(2);
        var parent = panel.nextFeature!.objectToShowParent!;
        var copy = parent.GetComponentInChildren<LevelPortion>(includeInactive: true)!.GameObject;
        Assert.Equal($"NEW\n\"{feature}\" PORTION\nUNLOCKED", panel.nextFeature.title!.Value);
        Assert.True(panel.canvasGroup!.GameObject.ActiveInHierarchy);
        Assert.False(panel.canvasGroup.BlocksRaycasts);
        Assert.True(panel.previewCamera!.Enabled);
        Assert.Empty(copy.GetComponentsInChildren<Rigidbody>(includeInactive: true));
        Assert.Empty(copy.GetComponentsInChildren<Joint>(includeInactive: true));
        // Colliders may remain on the copy as long as they are disabled, unlike bodies and joints,
        // which must be gone.
        Assert.DoesNotContain(copy.GetComponentsInChildren<Collider>(includeInactive: true), c => c.Enabled);
        Assert.DoesNotContain(copy.GetComponentsInChildren<KvComponent>(includeInactive: true), c => c.IsActiveAndEnabled);
        Assert.All(copy.GetComponentsInChildren<Transform>(includeInactive: true), t => Assert.Equal(Layers.UI_FEATURE_3D_REVIEW, t.GameObject.Layer));
        var renderers = copy.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(renderers);

        // Local positions leave out the turning of the parent, so only movement inside the copy
        // would change them.
        var before = copy.GetComponentsInChildren<Transform>().Select(t => t.LocalPosition).ToArray();
        h.Host.StepSeconds(3);
        Assert.Equal(before, copy.GetComponentsInChildren<Transform>().Select(t => t.LocalPosition).ToArray());
        Assert.Equal(balls, EngineObject.FindObjectsOfType<CannonBall>(includeInactive: true).Count);
        // 50 degrees a second about the vertical.
        var turned = Vector3.Transform(Vector3.UnitX, copy.Transform.Parent!.LocalRotation);
        // Three seconds at 50 degrees make 150. Turning the X axis by an angle a about the
        // vertical gives (cos a, 0, -sin a), hence the minus before Z. The 5 degrees either way
        // allow for a tenth of a second, including the two frames stepped earlier.
        Assert.InRange(MathF.Atan2(-turned.Z, turned.X) * 180f / MathF.PI, 145f, 155f);

        race.PressStart();
        h.Step(2);
        Assert.False(copy.IsAlive());
        Assert.False(panel.canvasGroup.GameObject.ActiveSelf);
        Assert.False(panel.previewCamera.Enabled);
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }

    [Fact]
    public void A_portion_that_draws_nothing_is_previewed_where_it_stands()
    {
        using var h = new TempDataHost();
        new RaceDriver(h).Boot();
        var holder = new GameObject("templates");
        holder.SetActive(false);
        var empty = new GameObject("EMPTY");
        empty.Transform.SetParent(holder.Transform, false);
        var template = empty.AddComponent<LevelPortion>();
        // The feature is filled in by hand because this portion is built from nothing, and the
        // panel's title names the feature.
        template.PORTION_FEATURE = ConfigAsset.CreateInstance<PortionFeature>("FEATURE_EMPTY");
        template.PORTION_FEATURE.value = "EMPTY";

        Panel().DOOPENLevelFeaturePreviewPanel(template);
        h.Step();

        var copy = Panel().nextFeature!.objectToShowParent!.GetComponentInChildren<LevelPortion>()!;
        // With no renderer there is no drawn extent to centre on, so the copy stays at the origin
        // of its parent.
        Assert.Equal(Vector3.Zero, copy.Transform.LocalPosition);
    }
}
