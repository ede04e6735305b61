/*
 * Follows the collected-coin effect through its life after KvPoolManager spawns it. One test
 * samples height and scale at set times and repeats this with the pooled copy; the other compares
 * the rotation with the host's clock.
 */
using Movrant.Talvora.Tests.Race.Pieces;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race.Pickups;

public class CoinCollectedEffectTests
{
    [Fact]
    public void The_coin_jumps_6_up_settles_at_5_swells_and_is_gone_at_0_6_s_from_where_it_was_put_also_a_reused_copy()
    {
        using var f = new PieceFixture(new PieceContent { kind = "button", at = [12f, 0f] });
        var pools = KvPoolManager.instance!;
        var parent = new GameObject("button").Transform;
        parent.Position = new Vector3(3f, 40f, 0f);
        // The second place differs in x, y and z, so a copy that kept its first start or its
        // shrunken scale would fail.
        foreach (var at in new[] { new Vector3(3f, 40f, 0f), new Vector3(-7f, 44f, 2f) })
        {
            var fx = pools.SpawnCoinCollectedFX(parent, at, 1f);
            // Heights are compared with this start, as the local height depends on where the coin
            // is put relative to its parent.
            float y0 = fx.Transform.LocalPosition.Y;
            Assert.Equal(at, fx.Transform.Position);
            Assert.Equal(Vector3.One, fx.Transform.LocalScale);
            f.Seconds(0.3);
            Assert.Equal(y0 + 6f, fx.Transform.LocalPosition.Y, 1);
            f.Seconds(0.1);
            Assert.Equal(y0 + 5f, fx.Transform.LocalPosition.Y, 1);
            f.Seconds(0.1);
            Assert.Equal(1.1f, fx.Transform.LocalScale.X, 1);
            f.Seconds(0.1);
            Assert.Equal(0f, fx.Transform.LocalScale.X, 2);
            Assert.Equal(at.X, fx.Transform.Position.X, 3);
            // Back in its pool after its second; the next spawn takes the same copy.
            f.Seconds(0.5);
            Assert.False(fx.GameObject.ActiveSelf);
        }
        // Two spawns and one object in the pool: the second took the returned copy.
        Assert.Single(pools.CoinCollectedFXTemplate!.poolInstanceForTemplate!.allObjects);
    }

    [Fact]
    public void The_coin_turns_twice_a_second_about_the_vertical()
    {
        using var f = new PieceFixture(new PieceContent { kind = "button", at = [12f, 0f] });
        var fx = KvPoolManager.instance!.SpawnCoinCollectedFX(new GameObject("button").Transform, Vector3.Zero, -1f);
        var turns = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            f.Host.Step(1);
            float t = Time.ElapsedTime;
            // The angle comes from the running clock, not from the spawn time: 720 degrees a
            // second, so a clock of 1.25 s gives 180 degrees.
            var expected = Rotations.Euler(0f, 720f * (t - MathF.Floor(t)), 0f);
            // A quaternion and its negative are the same rotation, hence the absolute value;
            // 0.9999 allows about 1.6 degrees.
            Assert.True(MathF.Abs(Quaternion.Dot(expected, fx.Transform.LocalRotation)) > 0.9999f, $"at {t} s the coin should be turned {720f * (t - MathF.Floor(t))} degrees");
            f.Seconds(0.125);
        }
    }
}
