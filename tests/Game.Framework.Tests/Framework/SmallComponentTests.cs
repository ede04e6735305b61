/*
 * Covers several small components and helpers: the camera visibility test, linear mapping, a
 * particle effect driven by real time, a pooled effect that returns itself, and a component that
 * publishes a scene object in a shared asset. Where a component reads its fields on waking, its
 * object is switched off first, filled in, and then activated. Effects are checked by stepping the
 * host's frames, 60 of which make about one second of real time.
 */
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Framework;

public class SmallComponentTests
{
    /// <summary>
    /// The camera stays at the origin and looks along positive Z, so the coordinates in the cases
    /// can be read directly as right, up and ahead.
    /// </summary>
    private static Camera LookingAlongZ(bool orthographic)
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Orthographic = orthographic;
        cam.FieldOfView = 60f;
        cam.OrthographicSize = 5f;
        cam.NearClipPlane = 0.3f;
        cam.FarClipPlane = 100f;
        return cam;
    }

    /// <summary>
    /// The box reaches 1 unit to each side of its centre. At depth 10 a 60 degree view is about 5.8
    /// high on either side of the middle, but narrower across in portrait, so a box starting at x =
    /// 4.5 is already outside. In the orthographic cases the half height is 5: a box from 3 to 5 is
    /// seen, one from 7 to 9 is not.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f, 10f, true)]     // straight ahead
    [InlineData(false, 0f, 0f, -10f, false)]   // behind
    [InlineData(false, 30f, 0f, 10f, false)]   // far off to the right
    [InlineData(false, 3.5f, 0f, 10f, true)]   // box reaching into the portrait view from the side
    [InlineData(false, 5.5f, 0f, 10f, false)]  // just outside it
    [InlineData(false, 0f, 0f, 150f, false)]   // past the far plane
    [InlineData(false, 0f, 0f, 0f, true)]      // around the camera
    [InlineData(true, 0f, 4f, 50f, true)]
    [InlineData(true, 0f, 8f, 50f, false)]
    public void Visibility_is_a_frustum_box_test(bool orthographic, float x, float y, float z, bool expected)
    {
        using var h = new TempDataHost();
        var cam = LookingAlongZ(orthographic);
        Assert.Equal(expected, SUtil.IsVisibleFrom(new Bounds(new Vector3(x, y, z), new Vector3(2, 2, 2)), cam));
    }

    [Fact]
    public void Map_is_linear()
        => Assert.Equal(150f, MaterialPropertyBlockUtils.Map(5, 0, 10, 100, 200), 4);

    [Fact]
    public void A_real_time_effect_advances_a_real_second_under_a_slow_time_scale()
    {
        using var h = new TempDataHost();
        var go = new GameObject("fx");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        // With automatic play off, the progress measured below comes from SimulateDeltaTime. The
        // long duration keeps the effect's time well away from the point where the loop would
        // start over.
        ps.PlayOnAwake = false;
        ps.Looping = true;
        ps.Duration = 100f;
        go.AddComponent<SimulateDeltaTime>();
        go.SetActive(true);
        // 60 frames at this scale are about 0.1 s of game time, so a result near 1 shows that real
        // time was used.
        Time.TimeScale = 0.1f;
        h.Step(60);
        Assert.InRange(ps.Time, 0.95f, 1.05f);
    }

    /// <summary>
    /// Adds nothing of its own, so the return to the pool tested below is wholly inherited
    /// behaviour.
    /// </summary>
    public sealed class Fx : KvParticleSystem;

    [Fact]
    public void A_pooled_effect_goes_back_once_it_died_out()
    {
        using var h = new TempDataHost();
        var template = h.Host.World.BuildTemplate(() =>
        {
            var go = new GameObject("burst");
            var ps = go.AddComponent<ParticleSystem>();
            ps.Looping = false;
            ps.Duration = 0.1f;
            // No steady emission: the five particles of the burst at time 0 live 0.2 s, after
            // which the effect is finished. Four frames are too few for that, and sixty more are
            // plenty.
            ps.RateOverTime = 0;
            ps.StartLifetime = 0.2f;
            ps.Bursts.Add(new ParticleBurst { Time = 0, Count = 5 });
            return go.AddComponent<Fx>();
        });
        template.InitPool(null);
        var fx = template.GetPooledInstance<Fx>();
        h.Step(4);
        Assert.True(fx.GameObject.ActiveSelf);
        h.Step(60);
        Assert.False(fx.GameObject.ActiveSelf);
        Assert.Contains(fx, template.poolInstanceForTemplate!.availableObjects);
    }

    [Fact]
    public void A_scene_object_is_published_in_its_global_value()
    {
        using var h = new TempDataHost();
        var global = ConfigAsset.CreateInstance<GlobalSceneObject>("uiCamera");
        var target = new GameObject("ui camera");
        var go = new GameObject("publisher");
        go.SetActive(false);
        var publisher = go.AddComponent<DORefSceneObjectInGlobalSceneOject>();
        publisher.globalGO = global;
        publisher.sceneObjectToRegInGlobalSceneObject = target;
        // Activation triggers the publishing, so both references must be set before this line.
        go.SetActive(true);
        Assert.Same(target, global.value);
    }
}
