/*
 * Drives ItemParticlesAnimator on a stepped host and checks when its icons appear and land, how
 * they are reused, and how Curve turns time into a share of the way. A test makes a TempDataHost,
 * builds a Fly on it, starts flies with NewGenericRewardAnimation and steps the host so that game
 * time moves. The animator's four events go into Fly.Reports under the Guid the start call
 * returned, so reports can be counted and timed per fly. The curve test needs neither host nor
 * animator.
 */
using BrenwickPackages.Tech.Items;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora.Tests.Packages.Items;

public class RewardFlyTests
{
    /// <summary>An animator with an icon template on a canvas, and what it reported, with the game time of each report.</summary>
    private sealed class Fly
    {
        public readonly ItemParticlesAnimator Animator;
        /// <summary>
        /// Kept in the order the events fire, so the last entry is the last event; the Guid tells
        /// overlapping flies apart.
        /// </summary>
        public readonly List<(string What, Guid Fly, float At)> Reports = new();

        public Fly(TempDataHost h)
        {
            var ui = new TestCanvas(h);
            var template = ui.Rect("Icon", ui.Root, Vector2.Zero, new Vector2(40f, 40f));
            var icon = template.GameObject.AddComponent<ItemParticlesAnimation>();
            icon.image = template.GameObject.GetComponent<Image>();
            icon.rectTransform = template;
            template.GameObject.SetActive(false);
            var holder = ui.Rect("Animator", ui.Root, Vector2.Zero, new Vector2(10f, 10f), withImage: false);
            Animator = holder.GameObject.AddComponent<ItemParticlesAnimator>();
            Animator.itemToAnimateTemplate = icon;
            // Icons go under the holder while the template hangs from the canvas root, so the
            // holder's child count tells of spawned icons alone.
            Animator.parentObjects = holder;
            Animator.ItemAppearing += i => Log("appeared", i);
            Animator.OnAppearingCompleted += i => Log("all appeared", i);
            Animator.ItemGrouped += i => Log("landed", i);
            Animator.OnGroupedCompleted += i => Log("all landed", i);
        }

        /// <summary>
        /// Takes the Guid from the icon as the event fires, so an icon must still carry its
        /// animation data when its landing is reported.
        /// </summary>
        private void Log(string what, ItemParticlesAnimation icon) => Reports.Add((what, icon.itemAnimationData!.guid, Time.ElapsedTime));

        public int Count(string what, Guid fly) => Reports.Count(r => r.What == what && r.Fly == fly);
    }

    private static Currency Coin()
    {
        var coins = ConfigAsset.CreateInstance<Currency>("TestCoins");
        coins.id = 42;
        return coins;
    }

    /// <summary>
    /// All lengths are in seconds. The between value spaces out the departures when together is
    /// false.
    /// </summary>
    private static ItemAnimationData Timing(float appear, float afterAppear, float grouping, bool together, float between)
        => new() { delayAppearing = appear, delayAfterAppear = afterAppear, delayGrouping = grouping, allTogether = together, delayBetweenRewards = between };

    [Fact]
    public void No_icons_asked_for_is_no_fly()
    {
        using var h = new TempDataHost();
        var fly = new Fly(h);

        // A count of zero gives back Guid.Empty instead of a fresh id, and the three seconds that
        // follow show that nothing was queued for later.
        Assert.Equal(Guid.Empty, fly.Animator.NewGenericRewardAnimation(Coin(), Timing(1f, 0f, 1f, true, 0f), 0, Vector3.Zero, Vector3.One, 0f));
        h.Host.StepSeconds(3);

        Assert.Empty(fly.Animator.particles);
        Assert.Empty(fly.Reports);
    }

    [Fact]
    public void Icons_one_after_another_leave_at_their_interval_and_the_fly_ends_once_after_the_last()
    {
        using var h = new TempDataHost();
        var fly = new Fly(h);
        // Read before the fly starts, so that landing times can be compared with the sum of the
        // delays.
        float start = Time.ElapsedTime;

        var id = fly.Animator.NewGenericRewardAnimation(Coin(), Timing(0.5f, 0.3f, 0.25f, false, 0.2f), 3, new Vector3(100f, 100f, 0f), new Vector3(400f, 800f, 0f), 5f);
        h.Host.StepSeconds(2.5);

        Assert.Equal(3, fly.Count("appeared", id));
        Assert.Equal(1, fly.Count("all appeared", id));
        var landings = fly.Reports.Where(r => r.What == "landed").Select(r => r.At - start).ToList();
        // Out 0.2, 0.4 and 0.6 s after the wait that follows the appearing, each flight 0.25 s long
        // (each wait ends on a frame, a frame late at most).
        Assert.Equal(3, landings.Count);
        // The first landing is due at 0.5 + 0.3 + 0.2 + 0.25 = 1.25 s, and up to five frames
        // (about 0.083 s) of lateness pass.
        Assert.InRange(landings[0], 0.5f + 0.3f + 0.2f + 0.25f, 0.5f + 0.3f + 0.2f + 0.25f + 5 / 60f);
        // The gap may be off by one and a half frames, so 0.175 to 0.225 s passes. Flights last
        // 0.25 s, longer than the gap, so they overlap in the air.
        Assert.InRange(landings[1] - landings[0], 0.2f - 1.5f / 60f, 0.2f + 1.5f / 60f);
        Assert.InRange(landings[2] - landings[1], 0.2f - 1.5f / 60f, 0.2f + 1.5f / 60f);
        Assert.Equal("all landed", fly.Reports[^1].What);
        Assert.Equal(1, fly.Count("all landed", id));
        // Landed icons stay in the list, unused and inactive, ready for a later fly.
        Assert.All(fly.Animator.particles, i => Assert.False(i.isUsed));
        Assert.All(fly.Animator.particles, i => Assert.False(i.GameObject.ActiveSelf));
    }

    [Fact]
    public void Two_flies_at_once_keep_their_own_counts_and_reuse_the_freed_icons()
    {
        using var h = new TempDataHost();
        var fly = new Fly(h);

        var a = fly.Animator.NewGenericRewardAnimation(Coin(), Timing(0.2f, 0f, 0.2f, true, 0f), 2, Vector3.Zero, Vector3.One, 0f);
        h.Host.StepSeconds(0.1);
        // Starts 0.1 s into the first fly, whose two icons are still in use, so three more are
        // needed and the list grows to five.
        var b = fly.Animator.NewGenericRewardAnimation(Coin(), Timing(0.2f, 0f, 0.6f, true, 0f), 3, Vector3.Zero, Vector3.One, 0f);
        h.Host.StepSeconds(0.5);
        // At 0.6 s the first fly is over (0.2 + 0.2 = 0.4 s), while the second is due at 0.1 + 0.2
        // + 0.6 = 0.9 s and must have landed nothing.
        Assert.Equal((2, 1), (fly.Count("landed", a), fly.Count("all landed", a)));
        Assert.Equal((0, 0), (fly.Count("landed", b), fly.Count("all landed", b)));

        h.Host.StepSeconds(0.5);
        Assert.Equal((3, 1), (fly.Count("landed", b), fly.Count("all landed", b)));
        Assert.Equal(5, fly.Animator.particles.Count);

        // Four icons fit into the five freed ones, so the list must not grow.
        fly.Animator.NewGenericRewardAnimation(Coin(), Timing(0f, 0f, 0f, true, 0f), 4, Vector3.Zero, Vector3.One, 0f);
        Assert.Equal(5, fly.Animator.particles.Count);
    }

    [Fact]
    public void Phases_of_no_length_complete_at_once()
    {
        using var h = new TempDataHost();
        var fly = new Fly(h);

        var id = fly.Animator.NewGenericRewardAnimation(Coin(), Timing(0f, 0f, 0f, false, 0f), 2, Vector3.Zero, new Vector3(300f, 0f, 0f), 0f);
        // Three frames are enough for both icons although they leave one after another, because
        // every wait is zero.
        h.Step(3);

        Assert.Equal((2, 1, 2, 1), (fly.Count("appeared", id), fly.Count("all appeared", id), fly.Count("landed", id), fly.Count("all landed", id)));
        Assert.Empty(fly.Animator.Running);
    }

    [Fact]
    public void A_clear_lands_every_icon_still_in_the_air_with_its_reports_then_destroys_them()
    {
        using var h = new TempDataHost();
        var fly = new Fly(h);
        var id = fly.Animator.NewGenericRewardAnimation(Coin(), Timing(1f, 0f, 1f, true, 0f), 3, Vector3.Zero, Vector3.One, 0f);
        // At 0.3 s the icons are still in their one-second appearing, so the clear has to report
        // both the appearing and the landing.
        h.Host.StepSeconds(0.3);

        fly.Animator.Clear();
        // The children are counted only after a frame has run, following the clear.
        h.Step();

        Assert.Equal((3, 1, 3, 1), (fly.Count("appeared", id), fly.Count("all appeared", id), fly.Count("landed", id), fly.Count("all landed", id)));
        Assert.Empty(fly.Animator.particles);
        Assert.Equal(0, fly.Animator.Transform.ChildCount);
        // Runs past the time the fly would have ended by itself, to show that its end is not
        // reported a second time.
        h.Host.StepSeconds(3);
        Assert.Equal(1, fly.Count("all landed", id));
    }

    [Fact]
    public void A_curve_index_eases_the_way_and_index_0_follows_the_drawn_curve()
    {
        // An index is the Ease value plus one, because 0 stands for the drawn curve. Quadratic
        // ease-in at half time gives 0.5 * 0.5 = 0.25.
        var eased = new Curve { curveTypeIndex = (int)Ease.EaseInQuad + 1 };
        Assert.Equal(0.25f, eased.Fraction(0.5f), 4);
        Assert.Equal(1f, new Curve { curveTypeIndex = (int)Ease.EaseOutBack + 1 }.Fraction(1f), 4);
        Assert.Equal(1f, new Curve { curveTypeIndex = (int)Ease.Spring + 1 }.Fraction(1f), 4);
        // The drawn line rises from 0 to 2, so 0.3 gives 0.6, while 0.9 would give 1.8 and is held
        // at 1.
        var drawn = new Curve { curve = new Movrant.Internal.AnimationCurve { keys = [new(0f, 0f), new(1f, 2f)] } };
        Assert.Equal(0.6f, drawn.Fraction(0.3f), 4);
        Assert.Equal(1f, drawn.Fraction(0.9f), 4); // the share of the way stays within 0..1
        // The reversed curve gives 0.25 at half time; the 0.5 added here makes it 0.75.
        Assert.Equal(0.75f, new Curve { curveTypeIndex = (int)Ease.EaseInQuad + 1, reversed = true }.Fraction(0.5f) + 0.5f, 4);
    }
}
