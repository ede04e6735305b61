/*
 * Checks three separate pieces of racer setup: the burst an upgrade name switches on, the mass
 * scales put on a joint, and the calling order of a creation event's listeners. Each test begins
 * with its own TempDataHost, builds the few objects it needs by hand, then triggers one action and
 * reads the result from their fields. Objects that need their fields filled before they wake are
 * kept inactive until then.
 */
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Racers;

public class PlayerTests
{
    /// <summary>
    /// Swaps the two strength hooks for counters, so the test sees each call and the inherited
    /// bodies do not run.
    /// </summary>
    private sealed class CountingPlayer : Player
    {
        public int strengthSkins;
        public int strengthDraws;
        public override void ChangeArmsStrengthSkin() => strengthSkins++;
        public override void ForceDrawArmsForUPgradeArmsStrength() => strengthDraws++;
    }

    /// <summary>
    /// "speed ink" holds two known words and must light speed alone, so the order of matching
    /// matters. "coins" matches none, so all four bursts must be off.
    /// </summary>
    [Theory]
    [InlineData("Speed", "speed", 0)]
    [InlineData("ARMS strength", "arms", 1)]
    [InlineData("strength", "arms", 1)]
    [InlineData("speed ink", "speed", 0)]
    [InlineData("Offline earnings", "offline", 0)]
    [InlineData("ink", "ink", 0)]
    [InlineData("coins", "", 0)]
    public void An_upgrade_shows_the_first_matching_burst(string upgrade, string shown, int strengthHooks)
    {
        using var h = new TempDataHost();
        var go = new GameObject("racer");
        // Kept inactive so the player does not wake before its body and the four bursts are
        // assigned; SetActive(true) below wakes it fully wired.
        go.SetActive(false);
        go.AddComponent<Rigidbody>();
        var p = go.AddComponent<CountingPlayer>();
        p.rigidBody = go.GetComponent<Rigidbody>()!;
        GameObject Burst(string name)
        {
            var b = new GameObject(name);
            b.Transform.SetParent(go.Transform, false);
            return b;
        }
        var speed = Burst("speed");
        var offline = Burst("offline");
        var arms = Burst("arms");
        p.particleSpeedUpgrade = speed.AddComponent<ParticleSystem>();
        p.particleOfflineEarningsUpgrade = offline.AddComponent<ParticleSystem>();
        p.particleArmsUpgrade = arms.AddComponent<ParticleSystem>();
        p.particleInkUpgrade = Burst("ink");
        go.SetActive(true);
        Assert.True(p.isPlayer);
        // Drops any skin call counted while waking. strengthDraws is not reset, so a draw call
        // during waking would fail the last assertion.
        p.strengthSkins = 0;

        p.OnUpgradeCompetence(upgrade);

        var all = new Dictionary<string, GameObject> { ["speed"] = speed, ["offline"] = offline, ["arms"] = arms, ["ink"] = p.particleInkUpgrade };
        foreach (var (name, burst) in all) Assert.Equal(name == shown, burst.ActiveSelf);
        Assert.Equal(strengthHooks, p.strengthSkins);
        Assert.Equal(strengthHooks, p.strengthDraws);
    }

    [Fact]
    public void Normalising_masses_stores_the_connected_body_against_the_jointed_one()
    {
        using var h = new TempDataHost();
        var root = new GameObject("root");
        var rootBody = root.AddComponent<Rigidbody>();
        rootBody.Mass = 2f;
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform, false);
        child.AddComponent<Rigidbody>().Mass = 0.5f;
        var joint = child.AddComponent<HingeJoint>();
        joint.ConnectedBody = rootBody;
        root.AddComponent<NormalizeMass>();
        h.Step(1);
        // The connected mass over the joint's own: 2 / 0.5 = 4, while the other side stays at 1.
        Assert.Equal(4f, joint.MassScale);
        Assert.Equal(1f, joint.ConnectedMassScale);
    }

    [Fact]
    public void The_racers_created_event_reaches_its_listeners_last_registered_first()
    {
        using var h = new TempDataHost();
        var e = ConfigAsset.CreateInstance<OnPlayerAndOpponentCreated>();
        var order = new List<string>();
        foreach (var name in new[] { "first", "second" })
        {
            var go = new GameObject(name);
            go.SetActive(false);
            var l = go.AddComponent<OnPlayerAndOpponentCreatedListener>();
            l.gameEvent = e;
            l.Action.AddListener((player, opponents) => order.Add($"{name}:{player.GameObject.Name}:{opponents.Count}"));
            go.SetActive(true);
        }
        var p = new GameObject("player");
        e.Raise(p.Transform, [new GameObject("o1").Transform, new GameObject("o2").Transform]);
        Assert.Equal(["second:player:2", "first:player:2"], order);
    }
}
