/*
 * Checks the reward wheel, a half pie whose sectors give the multiplier for a claim. Ratios become
 * cumulative end angles and drawn arcs when the wheel is activated or BuildPie runs; the arrow's
 * angle then picks a sector, and the sector a multiplier. Some tests use a bare wheel, others the
 * whole reward interface, where bad data must lead to a different button.
 */
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora.Tests.UI;

public class ClaimWheelTests
{
    private static UIClaimWheel Wheel(TempDataHost h, List<float> ratios, List<int> coefs)
    {
        var go = new GameObject("wheel", ui: true);
        // Held inactive while the fields are filled in, because activation builds the pie from
        // them.
        go.SetActive(false);
        var wheel = go.AddComponent<UIClaimWheel>();
        var arc = new GameObject("sector", ui: true).AddComponent<ArcShape>();
        arc.Transform.SetParent(go.Transform, false);
        arc.GameObject.SetActive(false);
        wheel.arcTemplate = arc;
        wheel.ratios = ratios;
        wheel.textCoefs = coefs;
        go.SetActive(true);
        return wheel;
    }

    /// <summary>The sector whose drawn arc holds the dial direction of an arrow at <paramref name="angle"/> (0 right, 90 up).</summary>
    private static int DrawnSectorUnder(UIClaimWheel w, float angle)
    {
        // The pie spans dial -90 to 90. An arrow at 150 gives dial -60, inside the first arc of
        // ratios 1, 1, 2, which covers -90 to -45.
        float dial = 90f - angle; // arcs read clockwise from 12 o'clock
        for (int k = 0; k < w.arcs.Count; k++)
            if (dial >= w.arcs[k].StartAngle - 1e-3f && dial < w.arcs[k].StartAngle + w.arcs[k].Length + 1e-3f) return k;
        return -1;
    }

    [Theory]
    [InlineData(180f, 0, 2)]
    [InlineData(150f, 0, 2)]
    [InlineData(60f, 2, 5)]
    [InlineData(0f, 2, 5)]
    [InlineData(270f, 0, 2)]
    public void The_sector_under_the_arrow_gives_its_multiplier_and_is_the_one_drawn_there(float angle, int sector, int multiplier)
    {
        using var h = new TempDataHost();
        var w = Wheel(h, [1f, 1f, 2f], [2, 3, 5]);
        // The ratios add up to 4 over 180 degrees, so the sectors end at 45, 90 and 180, measured
        // from the left. An arrow at 60 is 120 from the left and falls in sector 2.
        Assert.Equal([45f, 90f, 180f], w.angles);
        Assert.Equal(sector, w.GetBonusCoef(angle));
        Assert.Equal(multiplier, w.MultiplierAt(angle));
        // Past the ends (above 180 the arrow swings below the pie) the first sector answers; inside, the drawn one.
        if (angle is > 0f and < 180f) Assert.Equal(sector, DrawnSectorUnder(w, angle));
    }

    /// <summary>
    /// The negative row still adds up to 2, so checking the sum alone would let it pass; NaN
    /// likewise slips through plain comparisons with zero.
    /// </summary>
    public static TheoryData<string, List<float>, List<int>> BadData => new()
    {
        { "no sectors", [], [] },
        { "ratios adding up to nothing", [0f, 0f], [2, 3] },
        { "a negative ratio", [1f, -1f, 2f], [2, 3, 5] },
        { "a sector without a multiplier", [1f, 1f, 2f], [2, 3] },
        { "a ratio that is not a number", [1f, float.NaN], [2, 3] },
    };

    [Theory]
    [MemberData(nameof(BadData))]
    public void Bad_wheel_data_is_refused_when_the_wheel_is_made(string scenario, List<float> ratios, List<int> coefs)
    {
        using var h = new TempDataHost(rethrow: false);
        var w = Wheel(h, ratios, coefs);
        Assert.False(w.IsValid, scenario);
        Assert.Empty(w.arcs);
        Assert.Equal(0, w.GetBonusCoef(90f));
        // A refused wheel multiplies by 1, so a claim would keep its plain amount.
        Assert.Equal(1, w.MultiplierAt(90f));
        Assert.Contains(h.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Claim wheel"));
    }

    [Fact]
    public void With_the_wheel_refused_the_reward_offers_the_x5_button_instead()
    {
        using var f = new InterfaceFixture(videoReady: true, claimWheel: true, beforeBuild: null);
        f.Ui.Wheel.ratios = [];
        // The fixture has already built a good pie, so emptying the ratios takes effect only
        // through this rebuild, which must precede the win.
        f.Ui.Wheel.BuildPie();
        f.Win(10);
        Assert.False(f.Ui.Wheel.GameObject.ActiveInHierarchy);
        Assert.True(f.Ui.ClaimX5Button.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Opening_starts_the_arrow_at_180_and_the_multiplied_button_follows_the_sector_under_it()
    {
        using var f = new InterfaceFixture(videoReady: true, claimWheel: true);
        f.Win(20);
        var w = f.Ui.Wheel;
        var seen = new HashSet<string>();
        for (int i = 0; i < 90; i++)
        {
            f.H.Step();
            int m = w.MultiplierAt(w.ArrowAngle);
            Assert.Equal("CLAIM<size=+10> x" + m + "</size>", w.buttonClaimXX!.text!.Value);
            Assert.Equal(20 * m + "   <sprite=0>", w.buttonClaimXX.textCoin!.Value);
            seen.Add(w.buttonClaimXX.text.Value);
            Assert.InRange(w.ArrowAngle, 0f, 180.01f); // over the top, never below the pie
        }
        // Three different labels prove the arrow really swept across sectors; without this a stuck
        // arrow would pass the loop.
        Assert.Equal(3, seen.Count);
        Assert.Equal("20   <sprite=0>", w.buttonClaimX1!.textCoin!.Value);
        // Switching off and on stands for reopening: the arrow must restart at 180, not carry on
        // from where it stopped.
        w.GameObject.SetActive(false);
        w.GameObject.SetActive(true);
        Assert.Equal(180f, w.ArrowAngle, 0.01f);
    }
}
