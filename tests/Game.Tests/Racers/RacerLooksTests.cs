/*
 * Checks what changes a racer's appearance and state outside normal driving: skins and shoes, the
 * victory pose, freezing and thawing, a joint built by a component, and the offer of a freeze to a
 * trailing player. Most tests change fields or call a method on the fixture's player, then step
 * the host so that tweens, timers and destruction can take effect. The freeze tests switch on both
 * a flag override and a GlobalBool asset before they set any timer.
 */
using Movrant.Internal.ABTests;
using BrenwickPackages.Tech.Items;
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Racers;

public class RacerLooksTests
{
    /// <summary>
    /// Adds a SkinScale only when a scale is given; null leaves the component out, which is how the
    /// default of 1.25 gets exercised.
    /// </summary>
    private static GameObject BodyTemplate(float? ownScale) => EngineHost.Current.World.BuildTemplate(() =>
    {
        var go = new GameObject("skin body");
        if (ownScale is { } s) go.AddComponent<SkinScale>().scale = s;
        return go;
    });

    [Theory]
    [InlineData(null, 1.25f, true)]
    [InlineData(1f, 1f, false)]
    [InlineData(1.5f, 1.5f, true)]
    public void A_skin_body_takes_its_own_scale_or_a_slightly_big_default(float? ownScale, float scale, bool big)
    {
        using var f = new RacerFixture();
        var old = f.Player.playerBody!;
        f.Player.DOUpdateSkin(BodyTemplate(ownScale), null);
        Assert.Equal(new Vector3(scale), f.Player.playerBody!.LocalScale);
        Assert.Equal(big, f.Player.usingBigSkin);
        // Here the old body is only hidden, whereas UpdateSkin in the next test destroys it.
        Assert.False(old.GameObject.ActiveSelf);
        // Passing null for the hands keeps the current hand template for the next limb.
        Assert.Same(f.Player.handTemplate, f.Player.newHandTemplate);
    }

    [Fact]
    public void A_selected_skin_replaces_the_body_and_its_shoes_come_with_the_next_limb()
    {
        using var f = new RacerFixture();
        var old = f.Player.playerBody!;
        var skin = ConfigAsset.CreateInstance<Skin>();
        skin.previewTemplate = BodyTemplate(1f);
        f.Player.UpdateSkin(skin);
        Assert.False(old.GameObject.IsAlive());
        Assert.Same(skin.shoe, f.Player.newHandTemplate);
        Assert.True(f.Player.usingBigSkin);
        // The new template takes effect only when hands are made, so a limb has to be drawn before
        // RightHand can show the shoe.
        f.DrawGrown(RacerHarness.Stick(1.2f));
        Assert.StartsWith(skin.shoe!.Name, f.Player.RightHand!.Name);
        // Guards the check above: if the default hand shared the shoe's name, the match would
        // prove nothing.
        Assert.NotEqual(f.Player.handTemplate!.Name, skin.shoe.Name);
    }

    [Fact]
    public void The_victory_pose_turns_the_pair_upright_and_hands_leave_their_holders()
    {
        using var f = new RacerFixture(startRace: false);
        f.DrawGrown(RacerHarness.Stick(1.2f));
        var arm = f.Player.arm!;
        var hand = f.Player.RightHand!;
        f.Player.DisablePhysic();
        f.Player.HandsUp();
        // The hand moves up one level, from its holder to the holder's own parent.
        Assert.Same(arm.rightArmParent.Parent, hand.Transform.Parent);
        f.Seconds(0.3);
        Assert.Equal(90f, arm.Transform.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void A_frozen_racer_thaws_on_the_first_drive_step_past_its_time_and_loses_its_limb()
    {
        using var f = new RacerFixture();
        FlagOverrides.Set("FREEZE_RV", true);
        f.Asset<GlobalBool>("ABT_1109_FREEZE_RV").value = true;
        f.DrawGrown(RacerHarness.Circle(0.6f));
        var p = f.Player;
        p.isFrozen = true;
        // Thaws 0.5 s from now: the first reading at 0.3 s is still frozen with its limb, and the
        // second at 0.6 s is past the time.
        p.freezeTimer = Time.TimeSinceLevelLoad + 0.5f;
        f.Seconds(0.3);
        Assert.True(p.isFrozen);
        Assert.True(p.GetArmsLength() > 0);
        f.Seconds(0.3);
        Assert.False(p.isFrozen);
        Assert.Equal(0, p.GetArmsLength());
        Assert.False(p.rigidBody.IsKinematic);
    }

    [Fact]
    public void The_joint_builder_hinges_a_child_to_a_kinematic_parent_and_takes_it_away_again()
    {
        using var f = new TempDataHost();
        var parent = new GameObject("parent");
        var parentBody = parent.AddComponent<Rigidbody>();
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, false);
        var builder = parent.AddComponent<JointProperties>();
        builder.parentRigidbody = parentBody;
        builder.childObject = child;
        builder.JointType = JOINT_TYPE.HINGE;
        // The builder's fields are set after it is added, and the joint is read only after this
        // step.
        f.Step(1);
        var hinge = child.GetComponent<HingeJoint>()!;
        Assert.True(parentBody.IsKinematic);
        Assert.Same(parentBody, hinge.ConnectedBody);
        Assert.True(hinge.UseMotor);
        Assert.Equal(new JointMotor(8f, 8f), hinge.Motor);
        Assert.Equal(0.2f, child.GetComponent<Rigidbody>()!.Mass);
        // Removing the builder must also take away the hinge and the body it put on the child,
        // once the step has run.
        EngineObject.Destroy(builder);
        f.Step(1);
        Assert.Null(child.GetComponent<HingeJoint>());
        Assert.Null(child.GetComponent<Rigidbody>());
    }
}

/// <summary>
/// Runs the freeze offer through one passing case and the ways it is withheld, counting how often
/// the event reaches a listener.
/// </summary>
public class FreezeOfferTests
{
    /// <summary>
    /// Against the thresholds set below, the refused rows fail one condition each: progress 0.4 is
    /// under 0.5, the other's 0.5 is behind the player's 0.6, and a gap of 3 is under 4. The last
    /// row has the same gap of 3 but is offered, because the other is at 0.95.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.7f, 5f, true)]
    [InlineData(0.4f, 0.7f, 5f, false)]
    [InlineData(0.6f, 0.5f, 5f, false)]
    [InlineData(0.6f, 0.7f, 3f, false)]
    [InlineData(0.6f, 0.95f, 3f, true)]
    public void A_trailing_player_past_half_the_race_is_offered_the_freeze_once(float player, float other, float gap, bool offered)
    {
        using var f = new RacerFixture();
        FlagOverrides.Set("FREEZE_RV", true);
        f.Asset<GlobalBool>("ABT_1109_FREEZE_RV").value = true;
        var p = f.Player;
        // As set up for a level from 4 on with a rewarded video at hand.
        p.isFreezeRVPossible = true;
        p.minRaceLengthRatioForFreezeRV = 0.5f;
        p.minPlayerDistanceForFreezeRV = 4f;
        p.minTimeToWaitBeforeFreezeRV = 2f;
        var race = f.Harness.Race;
        race.progressionPlayer = ConfigAsset.CreateInstance<GlobalFloat>();
        race.progressionChallenger = ConfigAsset.CreateInstance<GlobalFloat>();
        race.progressionPlayer.value = player;
        race.progressionChallenger.value = other;
        var opponent = EngineObject.Instantiate(f.Harness.Templates.Player);
        // The gap lies along x, with 3 more to the side. For a gap of 3 the straight distance is
        // about 4.24, above the minimum of 4, yet that row expects no offer, so the sideways part
        // must not count.
        opponent.transform.Position = p.transform.Position + new Vector3(gap, 0f, 3f);
        race.player = p;
        race.opponent = opponent;
        int offers = 0;
        p.askForFreezeRVEvent = ConfigAsset.CreateInstance<Movrant.Internal.SOEvent.KvGameEventPlayerBase>();
        var l = p.GameObject.AddComponent<Movrant.Internal.SOEvent.KvGameEventListenerPlayerBase>();
        l.gameEvent = p.askForFreezeRVEvent;
        p.askForFreezeRVEvent.RegisterListener(l);
        l.Action.AddListener(_ => offers++);
        f.Seconds(1.5);
        // At 1.5 s the two-second wait is not over. A rival at 0.9 or beyond is left out, so an
        // early offer is allowed there.
        if (other < 0.9f) Assert.Equal(0, offers);
        f.Seconds(3);
        // After 4.5 s the count must be exactly one, so an offer repeated on later steps fails
        // too.
        Assert.Equal(offered ? 1 : 0, offers);
    }
}
