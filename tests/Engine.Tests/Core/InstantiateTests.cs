/*
 * Checks what Instantiate and Templates carry over into a copy and when the copy wakes. Wheel has
 * one field for each kind of content, such as plain values, lists, references inside and outside
 * the copied tree, and a delegate, and it notes the radius it sees in Awake. BuildPair links two
 * wheels into a small tree, and the tests compare the copy with the original.
 */
namespace Talvora.Engine.Tests.Core;

public class InstantiateTests
{
    public sealed class Wheel : Component
    {
        public float Radius;
        public Wheel? Partner;
        public Transform? Hub;
        public GameObject? Outside;
        public List<int> Spokes = new();
        public List<Wheel> Others = new();
        /// <summary>
        /// Stays at -1 until Awake has run, which tells a sleeping wheel from one that woke with a
        /// radius of 0.
        /// </summary>
        public float RadiusSeenOnAwake = -1;
        /// <summary>
        /// Left out of copying, so a copy starts at 0 although BuildPair sets 42.
        /// </summary>
        [NonCopied] public int Cache;
        public Action? Response;
        public int Pokes;

        public void Poke() => Pokes++;

        protected internal override void Awake() => RadiusSeenOnAwake = Radius;
    }

    /// <summary>
    /// The root's wheel and the child's wheel refer to each other, and the root also refers to the
    /// child through a transform, a list and a delegate. Only the given outside object lies beyond
    /// the tree.
    /// </summary>
    private static GameObject BuildPair(GameObject outside)
    {
        var root = new GameObject("pair");
        var a = root.AddComponent<Wheel>();
        var childGo = new GameObject("second");
        childGo.Transform.SetParent(root.Transform);
        childGo.Transform.LocalPosition = new Vector3(1, 2, 3);
        var b = childGo.AddComponent<Wheel>();
        a.Radius = 2; a.Partner = b; a.Hub = childGo.Transform; a.Outside = outside;
        a.Spokes.AddRange([1, 2, 3]); a.Others.Add(b); a.Cache = 42;
        a.Response = b.Poke;
        b.Partner = a;
        return root;
    }

    [Fact]
    public void A_copy_points_at_its_own_parts_and_shares_what_lies_outside()
    {
        using var t = new TempDataHost();
        var outside = new GameObject("outside");
        var template = t.Host.World.BuildTemplate(() => BuildPair(outside));
        var copy = EngineObject.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        var a = copy.GetComponent<Wheel>()!;
        var b = copy.Transform.GetChild(0).GameObject.GetComponent<Wheel>()!;
        var original = template.GetComponent<Wheel>()!;

        Assert.NotSame(original, a);
        Assert.Same(b, a.Partner);
        Assert.Same(a, b.Partner);
        Assert.Same(b.Transform, a.Hub);
        // A reference out of the copied tree is kept as it is, while those within it are
        // redirected to the copy's own parts.
        Assert.Same(outside, a.Outside);
        Assert.Equal([1, 2, 3], a.Spokes);
        Assert.NotSame(original.Spokes, a.Spokes);
        Assert.Same(b, Assert.Single(a.Others));
        Assert.Equal(0, a.Cache);
        // The given position applies to the root. The child keeps its local (1, 2, 3) and ends up
        // at (10, 0, 0) + (1, 2, 3) = (11, 2, 3).
        Assert.Equal(new Vector3(11, 2, 3), b.Transform.Position);

        // The delegate was bound to the original child's wheel. In the copy it must call the
        // copied child's wheel and leave the original's count at 0.
        a.Response!();
        Assert.Equal(1, b.Pokes);
        Assert.Equal(0, original.Partner!.Pokes);
    }

    [Fact]
    public void Templates_stay_asleep_and_copies_wake_with_their_fields_set()
    {
        using var t = new TempDataHost();
        Templates.Register("pair", () => BuildPair(new GameObject("outside")));
        var template = Templates.Get("pair")!;
        var templateWheel = template.GetComponent<Wheel>()!;
        t.Step(2);
        Assert.Equal(-1, templateWheel.RadiusSeenOnAwake);
        Assert.False(template.ActiveInHierarchy);
        // The search passes over both wheels of the sleeping template.
        Assert.Null(EngineObject.FindObjectOfType<Wheel>());

        var copy = Templates.Instantiate("pair");
        // Seeing 2 here means the fields were filled in before Awake ran; otherwise it would have
        // noted 0.
        Assert.Equal(2, copy.GetComponent<Wheel>()!.RadiusSeenOnAwake);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Same(template, Templates.Get("pair"));
        // The copy's root and child are the two found; the template's own pair is still not
        // counted.
        Assert.Equal(2, EngineObject.FindObjectsOfType<Wheel>().Count);
    }

    [Fact]
    public void Copying_a_component_returns_the_matching_component_under_the_given_parent()
    {
        using var t = new TempDataHost();
        var holder = new GameObject("holder");
        holder.Transform.Position = new Vector3(0, 5, 0);
        var source = new GameObject("src").AddComponent<Wheel>();
        source.Transform.LocalPosition = new Vector3(1, 0, 0);
        var copy = EngineObject.Instantiate(source, holder.Transform);
        Assert.Same(holder.Transform, copy.Transform.Parent);
        // The copy keeps its local position under the new parent: (0, 5, 0) + (1, 0, 0) = (1, 5,
        // 0).
        Assert.Equal(new Vector3(1, 5, 0), copy.Transform.Position);
    }

    [Fact]
    public void An_inactive_original_gives_an_inactive_copy_that_wakes_when_activated()
    {
        using var t = new TempDataHost();
        var source = new GameObject("src");
        // Deactivated before the wheel is added, so Awake does not run on the source and there is
        // no noted radius to copy.
        source.SetActive(false);
        source.AddComponent<Wheel>().Radius = 3;
        var copy = EngineObject.Instantiate(source);
        var wheel = copy.GetComponent<Wheel>()!;
        Assert.False(copy.ActiveSelf);
        Assert.Equal(-1, wheel.RadiusSeenOnAwake);
        copy.SetActive(true);
        Assert.Equal(3, wheel.RadiusSeenOnAwake);
    }
}
