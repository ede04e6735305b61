/*
 * Checks that the layers and tags which the game registers can be looked up under the right names
 * and numbers. Layers.Register and Tags.Register fill the engine's own tables, LayerMask and
 * TagNames, and must run before a lookup.
 */
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Physics;

public class GameNamesTests
{
    /// <summary>
    /// Names are case-sensitive: "Water" is layer 4 and "WATER" layer 14, while "player" matches
    /// nothing and gives -1.
    /// </summary>
    public static TheoryData<string, int> LayerCases => new()
    {
        { "Default", 0 },
        { "Ignore Raycast", 2 },
        { "Water", 4 },
        { "DrawingPlane", 8 },
        { "Player", 9 },
        { "Spline", 10 },
        { "WATER", 14 },
        { "ROPE", 16 },
        { "Ground", 20 },
        { "PORTION_END_POSITION", 24 },
        { "ObstacleExploded", 26 },
        { "player", -1 },
    };

    [Theory]
    [MemberData(nameof(LayerCases))]
    public void Once_registered_the_game_layers_answer_by_the_names_its_assets_use(string name, int layer)
    {
        Layers.Register();
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        if (layer >= 0) Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    [Fact]
    public void Once_registered_the_game_tags_keep_their_numbers()
    {
        Tags.Register();
        // Registering again must neither append the tags twice nor shift their numbers.
        Tags.Register();
        Assert.Equal(Tags.All, TagNames.All);
        Assert.Equal(11, TagNames.IndexOf(Tags.Coin));
        // The registered text of the coin tag is not the plain word, so lookups have to go through
        // the constant.
        Assert.Equal(-1, TagNames.IndexOf("Coin"));
    }
}
