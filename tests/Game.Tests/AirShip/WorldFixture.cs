using Talvora.Engine;

namespace Movrant.Talvora.Tests.AirShip;

/// <summary>
/// A room set of a few pieces (each a cube with its own renderer) and a world builder with a plain box
/// template, as a scene wakes them. Pieces are scene templates beside the room, box places in the room.
/// </summary>
internal sealed class WorldFixture
{
    public WorldBuilderIncrementalManager Builder { get; }
    public WorldBuilderVisual Visual { get; }
    public List<WorldBuilderCardBoardParent> Holders { get; } = new();
    public Material Shared { get; } = new("shared piece material");

    /// <param name="pieces">Each piece: the level it comes at, the level it goes at, whether it comes in boxes, how many box places.</param>
    public WorldFixture(int levels, params (int Enable, int Disable, bool InBox, int Places)[] pieces)
    {
        var root = new GameObject("airship");
        var visualGo = new GameObject("rooms");
        visualGo.SetActive(false);
        visualGo.Transform.SetParent(root.Transform, false);
        var center = new GameObject("room center");
        center.Transform.SetParent(visualGo.Transform, false);
        center.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var templates = new GameObject("templates");
        templates.SetActive(false);
        templates.Transform.SetParent(visualGo.Transform, false);
        Visual = visualGo.AddComponent<WorldBuilderVisual>();
        Visual.m_RoomParent = center.Transform;
        Visual.m_LevelProgresses = Enumerable.Range(0, levels).Select(i => new LevelProgress { _RankName = i == 2 ? "Mate" : "" }).ToArray();
        for (int i = 0; i < pieces.Length; i++)
        {
            var (enable, disable, inBox, places) = pieces[i];
            var go = new GameObject("piece " + i);
            go.Transform.SetParent(templates.Transform, false);
            go.Transform.LocalPosition = new Vector3(i, 0f, 0f);
            var cube = FinishShapes.Piece(go.Transform, "cube", MeshShapes.Box(Vector3.One), Shared, Vector3.Zero);
            var element = go.AddComponent<WorldBuilderElement>();
            element.EnableLevel = enable;
            element.DisableLevel = disable;
            element.InCardBoard = inBox;
            element.Renderers = [cube.GetComponent<MeshRenderer>()!];
            for (int p = 0; p < places; p++)
            {
                var place = new GameObject($"place {i}.{p}");
                place.Transform.SetParent(center.Transform, false);
                var holder = place.AddComponent<WorldBuilderCardBoardParent>();
                holder.AnimRoot = cube;
                element.Cardboards.Add(holder);
                Holders.Add(holder);
            }
            go.SetActive(false);
            Visual.WorldBuilderTemplateElements.Add(element);
        }
        visualGo.SetActive(true);

        var builderGo = new GameObject("world builder");
        builderGo.SetActive(false);
        Builder = builderGo.AddComponent<WorldBuilderIncrementalManager>();
        Builder.m_CurrentWorkShopVisual = Visual;
        var box = new GameObject("box");
        box.SetActive(false);
        box.Transform.SetParent(builderGo.Transform, false);
        var visual = new GameObject("box visual");
        visual.Transform.SetParent(box.Transform, false);
        var boxElement = box.AddComponent<WorldBuilderCardBoardElement>();
        boxElement.VisualParent = visual.Transform;
        Builder.m_CardboardTemplate = boxElement;
        builderGo.SetActive(true);
    }

    /// <summary>The instance of the piece at <paramref name="index"/> of the table, once the room has made it.</summary>
    public WorldBuilderElement? Piece(int index) => Visual.Pieces.FirstOrDefault(p => p is not null && p.Name.StartsWith("piece " + index, StringComparison.Ordinal));

    /// <summary>What a scene load does: pieces around the stored level made, then shown there at once.</summary>
    public void Load(int level)
    {
        Builder.DoLoading(level);
        Builder.GoToLevel(level, true);
    }

    public float Dissolve(int index) => Piece(index)!.Renderers[0].SharedMaterial!.GetFloat(WorldBuilderElement.DissolveProperty);

    /// <summary>Every box, lent or free, and no box lent twice.</summary>
    public void AssertPoolWhole()
    {
        var held = Holders.Select(h => h.HeldBox).Where(b => b is not null).ToList();
        Assert.Equal(held.Count, held.Distinct().Count());
        Assert.Equal(Builder.AllBoxes.Count, held.Count + Builder.FreeBoxes);
        foreach (var box in held) Assert.True(box!.GameObject.ActiveSelf);
    }
}
