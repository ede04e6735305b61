namespace Movrant.Internal;

/// <summary>
/// The coin layouts of a portion: one of them shows per level number (level 1 may have a layout of its
/// own), so the same portion offers different coin patterns on different levels.
/// </summary>
public class Coin3DSpawnablManager : KvComponent
{
    public List<Coin3DSpawnable> list = new();
    public Coin3DSpawnable? level1Only;

    protected override void Awake()
    {
        foreach (var layout in list) layout?.GameObject.SetActive(false);
    }

    public void DOSPAWN(int currentLevel)
    {
        foreach (var layout in list) layout?.GameObject.SetActive(false);
        if (level1Only is not null)
        {
            if (currentLevel == 1)
            {
                Show(level1Only);
                return;
            }
            level1Only.GameObject.SetActive(false);
        }
        // A holder without layouts shows nothing rather than failing the level build.
        if (list.Count == 0) return;
        var chosen = SUtil.Get(list, currentLevel);
        if (chosen is not null) Show(chosen);
    }

    private static void Show(Coin3DSpawnable layout)
    {
        layout.GameObject.SetActive(true);
        layout.SpawnAll();
    }
}
