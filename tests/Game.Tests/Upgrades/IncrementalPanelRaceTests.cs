using System.Numerics;
using BrenwickPackages.Tech.Items;
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Movrant.Internal.Settings;
using Movrant.Internal.UI;
using Movrant.Talvora.Tests.Race;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora.Tests.Upgrades;

/// <summary>The shipped game's moment before a race at level 2, with the panel's switch off and on.</summary>
public class IncrementalPanelRaceTests
{
    [Theory]
    [InlineData(false, 300, false)]
    [InlineData(true, 300, false)]
    [InlineData(true, 0, true)] // coins short and a video ready: the video button
    public void The_race_scene_gives_the_row_its_panel_only_under_the_switch(bool flag, double coins, bool videoForm)
    {
        using var h = new TempDataHost();
        FlagOverrides.Set("NEW_UI_UPGRADE", flag);
        // The limb-strength card in its slot: the airship card, on as shipped, would take it.
        FlagOverrides.Set("CURRENCY_WORLD_BUILDER", false);
        FlagOverrides.Set("KIT_REWARDED_VIDEO", true);
        var screen = h.Host.Screen;
        screen.ViewAspect = GameSetup.ViewAspect;
        screen.FitToWindow(540, 960);
        var race = new RaceDriver(h);
        var gm = race.Boot();
        CurrencyManager.Instance!.MainCurrency!.SetValue(coins);
        CurrentLevel.instance!.currentLevel = 2;
        race.NextLevel();
        race.WaitForNewRace(gm);
        race.CloseNewItemPopup();
        Assert.True(h.Host.StepUntil(() => StartButton().GameObject.ActiveInHierarchy, RaceDriver.Fps * 8), "the start button never came");

        var manager = EngineObject.FindObjectOfType<UpgradeManager>()!;
        // Limb strength, speed, offline earnings, and the airship card that shares the first slot.
        Assert.Equal(4, manager.buttons.Count);
        Assert.True(manager.IsShown);
        var view = EngineObject.FindObjectOfType<IncrementalPanelView>(includeInactive: true);
        Assert.Same(view, manager.IncrementalPanelView);
        if (!flag)
        {
            Assert.Null(view);
            return;
        }

        Assert.True(view!.GameObject.ActiveInHierarchy);
        Assert.Equal(3, view.Buttons.Count);
        Assert.Equal(videoForm, view._rvButton!.GameObject.ActiveInHierarchy);
        Assert.Equal(!videoForm, view._buyButton!.GameObject.ActiveInHierarchy);
        // With coins, the hand points at the first upgrade never bought.
        Assert.Equal(!videoForm, view._buttonUpgradeTuto!.GameObject.ActiveInHierarchy);

        // Clear of the start button, the upgrade cards and the pre-race menu's columns.
        var panel = Drawn(view);
        var others = new List<(string, Rect)> { ("start button", ScreenRect(StartButton())) };
        others.AddRange(manager.buttons.Select(b => ("card " + b.GameObject.Name, ScreenRect(b))));
        foreach (var column in new[] { "Left Entries", "Right Entries" })
            others.Add((column, ScreenRect(EngineObject.FindObjectsOfType<RectTransform>().First(t => t.GameObject.Name == column))));
        foreach (var (name, box) in others)
        {
            var min = Vector2.Max(panel.Min, box.Min);
            var max = Vector2.Min(panel.Max, box.Max);
            Assert.False(max.X - min.X > 0.5f && max.Y - min.Y > 0.5f, $"the panel at {panel} overlaps the {name} at {box}");
        }

        race.PressStart();
        h.Step(5);
        Assert.False(view.GameObject.ActiveInHierarchy);
    }

    private static Button StartButton() => EngineObject.FindObjectOfType<UIButtonStart>()!.GetComponentInChildren<Button>(includeInactive: true)!;

    /// <summary>The box round what <paramref name="c"/> and its children draw, the hand and its outline's reach included.</summary>
    private static Rect Drawn(Component c)
    {
        var boxes = c.GameObject.GetComponentsInChildren<Graphic>().Where(g => g.IsActiveAndEnabled).Select(ScreenRect).ToList();
        return Rect.FromMinMax(boxes.Select(b => b.Min).Aggregate(Vector2.Min), boxes.Select(b => b.Max).Aggregate(Vector2.Max));
    }

    private static Rect ScreenRect(Component c)
    {
        Canvas.ForceUpdateCanvases();
        Span<Vector3> w = stackalloc Vector3[4];
        ((RectTransform)c.Transform).GetWorldCorners(w);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in w)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return Rect.FromMinMax(min, max);
    }
}
