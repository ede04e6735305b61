/*
 * Checks that a simulation with a fixed seed repeats exactly, with random draws, physics and a
 * tween all at work. Run plays 240 frames in a host of its own and writes the state of the dropped
 * balls as one string per frame. The test compares two runs of one seed frame by frame, then makes
 * sure another seed ends differently.
 */
using Talvora.Engine.Tweens;

namespace Talvora.Engine.Tests.Core;

public class DeterminismTests
{
    /// <summary>Drops bodies at places drawn from the engine generator while a tween sways the ground.</summary>
    private sealed class Dropper : Component
    {
        public List<Transform> Dropped = new();

        protected internal override void FixedUpdate()
        {
            // The frame count does not change between the physics steps of a frame, so a tenth
            // frame drops one ball per step it runs, until there are twelve.
            if (Time.FrameCount % 10 != 0 || Dropped.Count >= 12) return;
            var go = new GameObject("ball");
            go.Transform.Position = new Vector3(EngineRandom.Range(-2f, 2f), 4f + EngineRandom.Value, 0f);
            go.AddComponent<SphereCollider>().Radius = 0.3f;
            go.AddComponent<Rigidbody>().Constraints = RigidbodyConstraints.PlaneXY;
            Dropped.Add(go.Transform);
        }
    }

    private static List<string> Run(int seed)
    {
        using var t = new TempDataHost(seed);
        var ground = new GameObject("ground");
        ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 4f);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // The tween advances with the physics steps, in time with the bodies resting on the
        // ground.
        ground.Transform.RotateTo(new Vector3(0f, 0f, 8f), 1.5f).SetLoops(-1, LoopType.Yoyo).SetUpdate(TweenUpdate.Physics);
        var dropper = new GameObject("dropper").AddComponent<Dropper>();
        var frames = new List<string>();
        for (int i = 0; i < 240; i++)
        {
            t.Step(1);
            // The R format keeps every digit needed to restore a float, so even the smallest drift
            // makes two strings differ.
            frames.Add(string.Join(";", dropper.Dropped.Select(d =>
                FormattableString.Invariant($"{d.Position.X:R},{d.Position.Y:R},{d.Rotation.Z:R}"))));
        }
        return frames;
    }

    [Fact]
    public void A_seeded_run_repeats_frame_by_frame()
    {
        var first = Run(7);
        var second = Run(7);
        for (int i = 0; i < first.Count; i++) Assert.True(first[i] == second[i], $"runs part at frame {i + 1}");
        // Without this check the test would also pass if the seed had no effect or no ball was
        // dropped.
        Assert.NotEqual(first[^1], Run(8)[^1]);
    }
}
