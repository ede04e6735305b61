using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>Turns an authored level into its template: a <see cref="Level"/> listing its portion templates in order.</summary>
public static class LevelTemplateBuilder
{
    /// <summary>Checks every portion first: an empty list, an unknown portion or a portion without feature is refused by name.</summary>
    public static GameObject Build(LevelContent c)
    {
        string levelName = PortionContentCheck.Describe("level", c.Name);
        if (c.portions.Count == 0) throw new LevelContentException($"{levelName} lists no portion");
        var portions = new List<LevelPortion>();
        foreach (var name in c.portions)
        {
            var portion = Templates.Get(name)?.GetComponent<LevelPortion>()
                ?? throw new LevelContentException($"{levelName}: portions names the unknown portion '{name}'");
            if (portion.PORTION_FEATURE is null) throw new LevelContentException($"portion '{name}' of {levelName} has no feature");
            portions.Add(portion);
        }
        var root = new GameObject(c.Name);
        var level = root.AddComponent<Level>();
        level.levelPortionTemplatesList = portions;
        level.levelDatas = c.levelDatas;
        level.isBonusLevel = c.isBonusLevel;
        if (c.levelDatas is not null) c.levelDatas.level = level;
        return root;
    }
}
