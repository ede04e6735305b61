/*
 * Checks that a coin button is pressed once, sinks, and pays the player a coin. ButtonPortion sets
 * up the scene shared by the tests: the button, a reward manager and a listener that counts
 * payments in Paid. Each test then drops a racer, a limb or a box on the button and steps until
 * _activated is set or time runs out. Coin effects are counted as children of the button.
 */
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Movrant.Talvora.Tests.Race.Pieces;
using Talvora.Engine;
using static Movrant.Talvora.Tests.Meta.FinishFixtures;

namespace Movrant.Talvora.Tests.Race.Pickups;

public class CoinButtonTests
{
    /// <summary>A portion with one button at x 12, the race's coin handler, and a count of the coins it is paid.</summary>
    private sealed class ButtonPortion : IDisposable
    {
        /// <summary>
        /// Being a field initialiser, this builds the host before the constructor body asks for
        /// EngineHost.Current.
        /// </summary>
        public readonly PieceFixture F = new(new PieceContent { kind = "button", at = [12f, 0f] });
        public readonly CoinButtonScript Button;
        public readonly float RestY;
        public int Paid;

        /// <summary>
        /// The order matters: the coin template must exist before the reward manager is given it,
        /// and the listener must be in place before a racer can press. RestY is read after two
        /// steps and before any press, so later heights are measured from the raised button.
        /// </summary>
        public ButtonPortion()
        {
            // Registers the track templates just when the host does not hold the coin yet.
            if (!EngineHost.Current.Templates.Contains(TrackTemplates.CoinTemplate)) TrackTemplates.Register();
            Woken<RewardManager>("RewardManager", r => r.coin3DTemplate = Templates.Get(TrackTemplates.CoinTemplate)!.GetComponent<Coin3D>());
            var collect = SceneData.Find<KvGameEvent>(InterfaceBuilder.CollectCoinEvent, required: true);
            EventWiring.Listen(new GameObject("paid"), collect, () => Paid++);
            F.Host.Step(2);
            Button = F.Find<CoinButtonScript>();
            RestY = Button.Transform.LocalPosition.Y;
        }

        public int Effects => Button.GetComponentsInChildren<CoinCollectedPoolObject>().Length;

        public void Dispose() => F.Dispose();
    }

    [Theory]
    // racer, coins paid, coin effects
    [InlineData(true, 1, 1)]
    [InlineData(false, 0, 0)]
    public void The_first_racer_on_a_button_presses_it_down_and_only_the_player_is_paid_a_coin(bool isPlayer, int paid, int effects)
    {
        using var p = new ButtonPortion();
        Racer(PieceFixture.P(12f, 1.2f), isPlayer);
        Assert.True(p.F.Host.Host.StepUntil(() => p.Button._activated, 60), "the racer falling on the button should press it");
        Assert.Equal(paid, p.Paid);
        Assert.Equal(effects, p.Effects);

        // Half way down after a quarter of a second, down by its shift after half of one, and it stays there.
        p.F.Seconds(0.25);
        float y = p.Button.Transform.LocalPosition.Y;
        // The shift yShift is negative, so the lower bound is the fully pressed height. The 0.02
        // margins rule out both ends, which proves the button is moving and did not jump.
        Assert.InRange(y, p.RestY + p.Button.yShift + 0.02f, p.RestY - 0.02f);
        // 0.25 + 0.3 = 0.55 s, just past the half second the press takes.
        p.F.Seconds(0.3);
        Assert.Equal(p.RestY + p.Button.yShift, p.Button.Transform.LocalPosition.Y, 3);
        p.F.Seconds(1);
        Assert.Equal(p.RestY + p.Button.yShift, p.Button.Transform.LocalPosition.Y, 3);
        Assert.Equal(paid, p.Paid);
    }

    /// <summary>
    /// Two bodies of one racer touch at the same moment, so paying per contact would give two
    /// coins.
    /// </summary>
    [Fact]
    public void A_body_and_a_limb_landing_on_the_button_in_one_step_are_paid_once_and_the_coin_effect_lasts_3_seconds()
    {
        using var p = new ButtonPortion();
        var racer = Racer(PieceFixture.P(12f, 1.2f));
        // A limb as racers have them: an untagged part with its own body, under the tagged racer, level with it.
        var limb = new GameObject("limb") { Layer = Layers.Spline };
        limb.Transform.SetParent(racer.transform, false);
        limb.Transform.LocalPosition = new Vector3(0.4f, 0f, 0f);
        limb.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1f, 0.5f);
        limb.AddComponent<Rigidbody>();
        Assert.True(p.F.Host.Host.StepUntil(() => p.Button._activated, 60));
        p.F.Seconds(0.5);
        Assert.Equal(1, p.Paid);
        Assert.Equal(1, p.Effects);
        // 0.5 + 2.7 = 3.2 s after the press, past the effect's 3 seconds.
        p.F.Seconds(2.7);
        Assert.Equal(0, p.Effects);
        Assert.Equal(1, p.Paid);
    }

    [Fact]
    public void A_limb_alone_presses_the_button_for_its_racer_and_a_loose_box_does_not()
    {
        using var p = new ButtonPortion();
        var box = new GameObject("box") { Layer = Layers.BoxBall };
        // Dropped from 1.2, the height from which a racer does press the button in the other
        // tests.
        box.Transform.Position = PieceFixture.P(12f, 1.2f);
        box.AddComponent<BoxCollider>();
        box.AddComponent<Rigidbody>();
        p.F.Seconds(1);
        Assert.False(p.Button._activated);
        // Removed so that it can't block the limb or be mistaken for the presser.
        EngineObject.Destroy(box);

        // The racer floats at 3 without gravity while the limb hangs at 3 - 1.8 = 1.2, so the
        // touch comes from the limb; the coin shows it was credited to the player above it.
        var racer = Racer(PieceFixture.P(12f, 3f), gravity: false);
        var limb = new GameObject("limb") { Layer = Layers.Spline };
        limb.Transform.SetParent(racer.transform, false);
        limb.Transform.LocalPosition = new Vector3(0f, -1.8f, 0f);
        limb.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        limb.AddComponent<Rigidbody>();
        Assert.True(p.F.Host.Host.StepUntil(() => p.Button._activated, 60), "the limb should press the button");
        Assert.Equal(1, p.Paid);
    }

    [Fact]
    public void A_pool_manager_without_the_coin_effect_still_pays_the_coin()
    {
        using var p = new ButtonPortion();
        // Payment must not depend on the effect being spawned.
        KvPoolManager.instance!.CoinCollectedFXTemplate = null;
        Racer(PieceFixture.P(12f, 1.2f));
        Assert.True(p.F.Host.Host.StepUntil(() => p.Button._activated, 60));
        Assert.Equal(1, p.Paid);
        Assert.Equal(0, p.F.Host.Host.Log.ErrorCount);
    }
}
