using BrenwickPackages.Tech.Items;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Settings;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora.Tests.Meta.LevelSelector;

/// <summary>
/// Scene 0 holding the items, the shop and the selector's pieces, over levels of our own: each level's data a
/// fresh asset with a reference time of <see cref="Reference"/> s. Loads of the scene are counted.
/// </summary>
internal sealed class SelectorFixture : IDisposable
{
    public const float Reference = 50f;
    public readonly TempDataHost H = new();
    public readonly List<LevelDatasSOBase> Data = new();
    public int SceneLoads;
    public LevelSelectorBuilder.Parts Parts = null!;
    private int _levelCount;

    public SelectorFixture(int levels = 10, int currentLevel = 8)
    {
        _levelCount = levels;
        for (int i = 0; i < levels; i++)
        {
            var d = ConfigAsset.CreateInstance<LevelDatasSOBase>($"TEST_{i + 1:00}_DATA");
            d.TIME_FOR_THIS_LEVEL = Reference;
            Data.Add(d);
        }
        SceneManager.RegisterScene(0, "selector", _ =>
        {
            ItemManagersObject.Build();
            ShopBuilder.Build();
            SceneData.Find<CurrentLevel>("CurrentLevel")?.INIT();
            Parts = LevelSelectorBuilder.Build(menuColumn: null);
            Parts.Manager.levelDatas = Data.Take(_levelCount).ToList();
        });
        SceneManager.SceneLoaded += _ => SceneLoads++;
        H.Host.Scenes.LoadNow(0);
        CurrentLevel.instance!.currentLevel = currentLevel;
        H.Step(2);
        SceneLoads = 0;
    }

    public LevelSelectorManager Manager => Parts.Manager;
    public GlobalBool Mode => Manager.IN_CHRONO_MODE!;
    public GlobalInt ModeLevel => Manager.LEVEL_CHRONO_MODE!;

    /// <summary>A time-trial run of level <paramref name="i"/> in <paramref name="fraction"/> of its reference time (0.9 three stars, 1.1 two).</summary>
    public void Record(int i, float fraction) => Data[i].UpdatePlayerTimeChronoOnLevelCompleted(Reference * fraction, true);

    public void Click(Button b) => b.OnPointerClick(new PointerEventData());

    public static T Find<T>(string name) where T : ConfigAsset => SceneData.Find<T>(name)!;

    public void Dispose() => H.Dispose();
}
