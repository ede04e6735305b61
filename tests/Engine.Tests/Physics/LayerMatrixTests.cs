using System.Numerics;
using Xunit;

namespace Talvora.Engine.Tests;

public sealed class LayerMatrixTests : IDisposable
{
    private readonly string _assets = Path.Combine(Path.GetTempPath(), "talvora-assets-" + Guid.NewGuid().ToString("N"));

    public LayerMatrixTests() => Directory.CreateDirectory(Path.Combine(_assets, "physics"));

    public void Dispose()
    {
        try { Directory.Delete(_assets, true); } catch (IOException) { }
    }

    private void WriteMatrix(string json) => File.WriteAllText(Path.Combine(_assets, "physics", "layer-collisions.json"), json);

    [Fact]
    public void The_collision_matrix_stops_two_ignored_layers_from_touching()
    {
        WriteMatrix("""{ "ignore": [["Player", "Ground"], [10, 10]] }""");
        using var scene = new PhysicsScene(_assets);
        PhysicsScene.Ground(layer: Layers.Ground);
        var player = PhysicsScene.Ball(new Vector3(-2f, 1f, 0f), layer: Layers.Player);
        var other = PhysicsScene.Ball(new Vector3(2f, 1f, 0f), layer: Layers.Spline);

        scene.Host.Step(60);

        Assert.True(player.Position.Y < -1f, $"a Player ball must fall through Ground, it is at {player.Position.Y}");
        Assert.Equal(0.5f, other.Position.Y, 1);
        Assert.True(Physics.GetIgnoreLayerCollision(Layers.Spline, Layers.Spline));
        Assert.False(Physics.GetIgnoreLayerCollision(Layers.Spline, Layers.Ground));
    }

    [Fact]
    public void Layers_ignored_at_run_time_stop_touching_and_start_again_when_allowed()
    {
        using var scene = new PhysicsScene(_assets);
        PhysicsScene.Ground(layer: Layers.Ground);
        var ball = PhysicsScene.Ball(new Vector3(0f, 0.5f, 0f), layer: Layers.BoxBall);

        Physics.IgnoreLayerCollision(Layers.BoxBall, Layers.Ground);
        scene.Host.Step(15);
        Assert.True(ball.Position.Y < 0.45f);

        Physics.IgnoreLayerCollision(Layers.BoxBall, Layers.Ground, false);
        ball.Position = new Vector3(0f, 2f, 0f);
        ball.Velocity = Vector3.Zero;
        scene.Host.Step(90);
        Assert.Equal(0.5f, ball.Position.Y, 1);
    }

    [Theory]
    [InlineData("""{ "ignore": [["Player", "NoSuchLayer"]] }""")]
    [InlineData("""{ "ignore": [["Player"]] }""")]
    [InlineData("""{ "ignore": "Player" }""")]
    [InlineData("""{ "ignore": [[9, 40]] }""")]
    [InlineData("not json")]
    public void A_bad_matrix_is_reported_with_its_file_and_everything_collides(string json)
    {
        WriteMatrix(json);
        using var scene = new PhysicsScene(_assets);
        PhysicsScene.Ground(layer: Layers.Ground);
        var ball = PhysicsScene.Ball(new Vector3(0f, 1f, 0f), layer: Layers.Player);

        scene.Host.Step(60);

        var error = Assert.Single(scene.Host.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(Path.Combine("physics", "layer-collisions.json"), error.Message);
        Assert.Equal(0.5f, ball.Position.Y, 1);
    }

    [Fact]
    public void Layer_names_and_numbers_follow_the_layer_table()
    {
        Assert.Equal(9, LayerMask.NameToLayer("Player"));
        Assert.Equal(4, LayerMask.NameToLayer("Water"));
        Assert.Equal(14, LayerMask.NameToLayer("WATER"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(-1, LayerMask.NameToLayer("player"));
        Assert.Equal("PORTION_END_POSITION", LayerMask.LayerToName(24));
        Assert.Equal("ObstacleExploded", LayerMask.LayerToName(Layers.ObstacleExploded));
        Assert.Equal(string.Empty, LayerMask.LayerToName(3));
        Assert.Equal((1 << 9) | (1 << 10), LayerMask.GetMask("Player", "Spline", "unknown"));
        Assert.Equal(11, Tags.IndexOf("COIN"));
        Assert.Equal(-1, Tags.IndexOf("Coin"));
    }
}
