/*
 * Tests which layers may touch and how layers and tags are numbered. The collision tests write a
 * matrix file into a temporary assets folder or change the matrix at run time, then watch whether
 * balls rest on the ground or fall through it. The file has to be written before the PhysicsScene
 * is built on that folder. The naming tests build no scene; they call the static name tables
 * directly and check that a refused registration leaves them as they were.
 */
using System.Numerics;
using Xunit;

namespace Talvora.Engine.Tests;

public sealed class LayerMatrixTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the GUID gives each case
    /// its own folder and no matrix leaks into another test.
    /// </summary>
    private readonly string _assets = Path.Combine(Path.GetTempPath(), "talvora-assets-" + Guid.NewGuid().ToString("N"));

    public LayerMatrixTests() => Directory.CreateDirectory(Path.Combine(_assets, "physics"));

    public void Dispose()
    {
        // An IOException here is swallowed, so a folder that cannot be deleted does not turn a
        // passing test into a failing one.
        try { Directory.Delete(_assets, true); } catch (IOException) { }
    }

    private void WriteMatrix(string json) => File.WriteAllText(Path.Combine(_assets, "physics", "layer-collisions.json"), json);

    [Fact]
    public void The_collision_matrix_stops_two_ignored_layers_from_touching()
    {
        // A pair may use names or numbers, and may pair a layer with itself: [10, 10] stops Limb
        // touching Limb, which is asserted below.
        WriteMatrix("""{ "ignore": [["Body", "Floor"], [10, 10]] }""");
        using var scene = new PhysicsScene(_assets);
        PhysicsScene.Ground(layer: TestLayers.Floor);
        var player = PhysicsScene.Ball(new Vector3(-2f, 1f, 0f), layer: TestLayers.Body);
        // This ball is the control: Limb is not paired with Floor, so it must come to rest with
        // its centre one radius, 0.5, above the ground.
        var other = PhysicsScene.Ball(new Vector3(2f, 1f, 0f), layer: TestLayers.Limb);

        scene.Host.Step(60);

        // The slab reaches from y = 0 down to y = -1, so a centre below -1 has passed right
        // through it.
        Assert.True(player.Position.Y < -1f, $"a Body ball must fall through Floor, it is at {player.Position.Y}");
        Assert.Equal(0.5f, other.Position.Y, 1);
        Assert.True(Physics.GetIgnoreLayerCollision(TestLayers.Limb, TestLayers.Limb));
        Assert.False(Physics.GetIgnoreLayerCollision(TestLayers.Limb, TestLayers.Floor));
    }

    [Fact]
    public void Layers_ignored_at_run_time_stop_touching_and_start_again_when_allowed()
    {
        using var scene = new PhysicsScene(_assets);
        PhysicsScene.Ground(layer: TestLayers.Floor);
        var ball = PhysicsScene.Ball(new Vector3(0f, 0.5f, 0f), layer: TestLayers.Crate);

        Physics.IgnoreLayerCollision(TestLayers.Crate, TestLayers.Floor);
        scene.Host.Step(15);
        // The ball starts at its resting height of 0.5, so any drop below 0.45 means that the
        // floor no longer holds it.
        Assert.True(ball.Position.Y < 0.45f);

        Physics.IgnoreLayerCollision(TestLayers.Crate, TestLayers.Floor, false);
        // By now the ball has sunk into the slab. It is lifted clear and stopped, so that it meets
        // the floor again from above.
        ball.Position = new Vector3(0f, 2f, 0f);
        ball.Velocity = Vector3.Zero;
        scene.Host.Step(90);
        Assert.Equal(0.5f, ball.Position.Y, 1);
    }

    /// <summary>
    /// The cases are an unknown name, a pair with one entry, a string where a list belongs, a layer
    /// number past 31, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("""{ "ignore": [["Body", "NoSuchLayer"]] }""")]
    [InlineData("""{ "ignore": [["Body"]] }""")]
    [InlineData("""{ "ignore": "Body" }""")]
    [InlineData("""{ "ignore": [[9, 40]] }""")]
    [InlineData("not json")]
    public void A_bad_matrix_is_reported_with_its_file_and_everything_collides(string json)
    {
        WriteMatrix(json);
        using var scene = new PhysicsScene(_assets);
        PhysicsScene.Ground(layer: TestLayers.Floor);
        var ball = PhysicsScene.Ball(new Vector3(0f, 1f, 0f), layer: TestLayers.Body);

        scene.Host.Step(60);

        // Exactly one error is expected, and the ball resting at 0.5 shows that Body and Floor
        // still collide.
        var error = Assert.Single(scene.Host.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(Path.Combine("physics", "layer-collisions.json"), error.Message);
        Assert.Equal(0.5f, ball.Position.Y, 1);
    }

    [Fact]
    public void Layer_names_and_numbers_follow_the_engine_table_and_the_names_registered()
    {
        Assert.Equal(TestLayers.Body, LayerMask.NameToLayer("Body"));
        Assert.Equal(4, LayerMask.NameToLayer("Water"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        // Lookup is case-sensitive, and -1 stands for a name that is not found.
        Assert.Equal(-1, LayerMask.NameToLayer("body"));
        Assert.Equal(-1, LayerMask.NameToLayer(""));
        Assert.Equal("Marker", LayerMask.LayerToName(TestLayers.Marker));
        Assert.Equal(string.Empty, LayerMask.LayerToName(3));
        Assert.Equal(string.Empty, LayerMask.LayerToName(32));
        // An unknown name adds no bit, so the mask is 512 + 1024 = 1536 from layers 9 and 10.
        Assert.Equal((1 << 9) | (1 << 10), LayerMask.GetMask("Body", "Limb", "unknown"));
        // Naming a layer again with its own name is no change.
        LayerNames.Register(TestLayers.Body, "Body");
        Assert.Equal(TestLayers.Body, LayerMask.NameToLayer("Body"));
    }

    public static TheoryData<string, int, string> RefusedNames => new()
    {
        // why it is refused, the layer, the name
        { "one of the engine's layers", LayerNames.IgnoreRaycast, "Spare" },
        { "past the last layer", LayerNames.Count, "Spare" },
        { "a second name for a named layer", TestLayers.Body, "Hero" },
        { "a name another layer has", 31, "Limb" },
        { "no name", 31, "" },
    };

    [Theory]
    [MemberData(nameof(RefusedNames))]
    public void A_name_that_would_change_the_table_is_refused_and_the_table_stays(string scenario, int layer, string name)
    {
        Assert.ThrowsAny<ArgumentException>(() => LayerNames.Register(layer, name));
        // Layer 31 must still be unnamed and Limb must keep its number, whichever row was refused.
        Assert.True(LayerMask.LayerToName(31) == string.Empty && LayerMask.NameToLayer("Limb") == TestLayers.Limb, scenario);
    }

    [Fact]
    public void Tags_are_numbered_in_their_order_after_the_untagged_one_and_registering_again_keeps_the_numbers()
    {
        Assert.Equal(0, TagNames.IndexOf(TagNames.Untagged));
        Assert.Equal([1, 2, 3], TestLayers.Tags.Select(TagNames.IndexOf));
        TagNames.Register("Goal", "Hero");
        Assert.Equal([1, 2, 3], TestLayers.Tags.Select(TagNames.IndexOf));
        // "Hero" was registered just above, so -1 for "hero" shows that tags are case-sensitive
        // too.
        Assert.Equal(-1, TagNames.IndexOf("hero"));
    }
}
