using Talvora.Engine;

namespace BrenwickPackages.Tech.ChestRoom;

/// <summary>The room's grid of chests, made afresh at every visit.</summary>
public class ChestArea : Component
{
    public const float SetUpStagger = 0.1f;

    public Chest? chest;
    public GameObject? chestGrid;
    public List<Chest> chests = new();

    /// <summary>Makes the chests the grid lacks up to <paramref name="nb"/>; their idle wobbles start one after another.</summary>
    public void FillGrid(int nb)
    {
        int missing = nb - chests.Count;
        if (chest is null || chestGrid is null) return;
        for (int i = 0; i < missing; i++)
        {
            var made = Instantiate(chest, chestGrid.Transform);
            made.Name = chest.Name + " " + (chests.Count + 1);
            made.GameObject.SetActive(true);
            chests.Add(made);
            made.SetUp(SetUpStagger * i);
        }
    }

    public bool IsChestAvailable() => chests.Exists(c => !c.isOpen);

    /// <summary>The chests go at once, so a room shown again in the same frame lays out only its new ones.</summary>
    public void Clean()
    {
        foreach (var c in chests)
        {
            c.Clean();
            DestroyImmediate(c.GameObject);
        }
        chests.Clear();
    }
}
