using System.Numerics;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The bursts a bought upgrade plays on the player's racer (speed, limb strength, offline earnings):
/// one-shot particle systems under the racer, inactive until <see cref="Player.OnUpgradeCompetence"/>
/// switches the matching one on, which plays it. The race scene attaches them to its player and hands
/// the upgrade event (<see cref="UpgradePanelBuilder.UpgradeEvent"/>) to <see cref="Player.OnUpgradeCompetence"/>.
/// </summary>
public static class UpgradeBursts
{
    public static readonly Color SpeedColor = new(0.35f, 0.75f, 1f);
    public static readonly Color ArmsColor = new(1f, 0.55f, 0.15f);
    public static readonly Color OfflineColor = new(0.98f, 0.8f, 0.2f);

    public static void Attach(Player player)
    {
        player.particleSpeedUpgrade = Burst(player, "speed upgrade burst", SpeedColor, speed: 6f);
        player.particleArmsUpgrade = Burst(player, "arms upgrade burst", ArmsColor, speed: 4f);
        player.particleOfflineEarningsUpgrade = Burst(player, "offline earnings upgrade burst", OfflineColor, speed: 3f);
    }

    private static ParticleSystem Burst(Player player, string name, Color color, float speed)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.Transform.SetParent(player.transform, false);
        go.Transform.LocalPosition = new Vector3(0f, 0.3f, -0.4f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.8f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, new MinMax(36f, 48f)));
        ps.StartLifetime = new MinMax(0.5f, 0.9f);
        ps.StartSpeed = new MinMax(speed * 0.6f, speed);
        ps.StartSize = new MinMax(0.12f, 0.22f);
        ps.SizeOverLifetimeEnd = 0.2f;
        ps.StartColor = color;
        ps.GravityModifier = 0.6f;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.35f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        // The menu's time runs even when the game's is slowed.
        ps.UseUnscaledTime = true;
        return ps;
    }
}
