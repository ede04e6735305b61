using Movrant.Internal.Settings;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Internal;

/// <summary>
/// The colour palettes: each maps colour keys to colours, and each key colours a list of shared
/// materials. A run of consecutive levels shares one palette; the palettes follow one another cyclically.
/// </summary>
public class IColorManager : SOSingleton<IColorManager>
{
    public GlobalInt? changeColorFrequency;
    public List<string> keys = new();
    public List<LevelColors> levelColors = new();
    public Dictionary<string, List<KvMaterial>> dicoKeyMat = new(StringComparer.Ordinal);

    public virtual void OnBeginLevelColorList(int index) { }
    public virtual void OnEndLevelColorList(int index) { }

    public virtual void CreateNewEntryInDictionary()
    {
        Log.Info("On Clicked + button - CreateNewEntryInDictionary");
        levelColors ??= new List<LevelColors>();
        levelColors.Add(levelColors.Count > 0 ? new LevelColors(levelColors[^1]) : new LevelColors());
    }

    public int FREQUENCY => changeColorFrequency?.value ?? 0;

    /// <summary>The palette index of a level: (L - 1) / f, 0 when f is 0 (or less).</summary>
    public static int PaletteIndex(int level, int frequency) => frequency <= 0 ? 0 : (level - 1) / frequency;

    public virtual bool ContainsColor(int colorIndex, string valueName)
    {
        if (levelColors is null || levelColors.Count == 0) return false;
        var palette = SUtil.Get(levelColors, colorIndex);
        return palette?.stringColorDictionary is { } d && d.ContainsKey(valueName);
    }

    public virtual Color GetColor(int colorIndex, string valueName)
    {
        if (levelColors is null || levelColors.Count == 0) throw new KeyNotFoundException("There are no palettes.");
        return SUtil.Get(levelColors, colorIndex).stringColorDictionary[valueName];
    }

    public virtual List<KvMaterial> GetMat(string valueName) => dicoKeyMat[valueName];

    /// <summary>Colours every listed material for the level at once; keys the palette lacks leave their materials as they are.</summary>
    public virtual void SetColors(int currentLevel) => SetColors(currentLevel, 0f);

    public virtual void SetColors(int currentLevel, float duration)
    {
        if (dicoKeyMat is null) return;
        int p = PaletteIndex(currentLevel, FREQUENCY);
        foreach (var (key, materials) in dicoKeyMat)
        {
            if (materials is null || !ContainsColor(p, key)) continue;
            var color = GetColor(p, key);
            foreach (var entry in materials)
            {
                var m = entry?.material;
                if (m is null) continue;
                if (duration <= 0f) m.Color = color;
                else m.ColorTo(color, duration);
            }
        }
    }

    public void Refresh()
    {
        keys = new List<string>();
        foreach (var palette in levelColors)
            foreach (var k in palette.stringColorDictionary.Keys)
                if (!keys.Contains(k)) keys.Add(k);
        dicoKeyMat ??= new Dictionary<string, List<KvMaterial>>(StringComparer.Ordinal);
        foreach (var k in keys)
            if (!dicoKeyMat.ContainsKey(k)) dicoKeyMat[k] = new List<KvMaterial>();
    }

    public void OnKeyListChanged()
    {
        foreach (var k in keys)
            foreach (var palette in levelColors)
                palette.stringColorDictionary.TryAdd(k, Color.White);
        dicoKeyMat ??= new Dictionary<string, List<KvMaterial>>(StringComparer.Ordinal);
        foreach (var k in keys)
            if (!dicoKeyMat.ContainsKey(k)) dicoKeyMat[k] = new List<KvMaterial>();
    }

    /// <summary>One palette: colour key to colour.</summary>
    [Serializable]
    public class LevelColors
    {
        public Dictionary<string, Color> stringColorDictionary = new(StringComparer.Ordinal);

        public LevelColors() { }

        public LevelColors(LevelColors other) => stringColorDictionary = new Dictionary<string, Color>(other.stringColorDictionary, StringComparer.Ordinal);

        public LevelColors(List<string> keyList)
        {
            foreach (var k in keyList) stringColorDictionary[k] = Color.White;
        }

        public LevelColors(Dictionary<string, Color> dictionary) => stringColorDictionary = new Dictionary<string, Color>(dictionary, StringComparer.Ordinal);
    }

    /// <summary>One material entry, named in the asset and found among the run's shared materials.</summary>
    [Serializable]
    public class KvMaterial
    {
        public string materialName = "";

        [NotStored] public Material? material => string.IsNullOrEmpty(materialName) ? null : KvMaterials.Get(materialName);

        public string name => material?.Name ?? "";
    }

    /// <summary>A key picked among the registered palette's keys.</summary>
    [Serializable]
    public class MyStructKEY
    {
        public string key = "";

        public List<string> FilteredEnum() => instance?.keys ?? new List<string>();
    }
}
