using System.Numerics;
using BrenwickPackages.Tech.Items;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Movrant.Internal.Spline;
using Movrant.Internal.UI;
using Movrant.Sounds;
using Movrant.Talvora.Tests.Race;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora.Tests.UI;

/// <summary>
/// The shipped game in windows of several shapes, portrait and landscape: what shows together before a
/// race (the HUD's top row, the upgrade cards, the start button) and during the drawing step (the top row
/// and the drawing board) lies inside the game's view, inside the window, and apart.
/// </summary>
public class WindowLayoutTests
{
    public static TheoryData<int, int> Windows => new()
    {
        { 360, 640 },
        { 540, 960 },
        { 900, 700 },
        { 1920, 1080 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Nothing_shown_together_overlaps_or_leaves_the_view(int windowWidth, int windowHeight)
    {
        using var h = new TempDataHost();
        // The row with its limb-strength card: the airship, on as shipped, takes that card's slot.
        Movrant.Internal.ABTests.FlagOverrides.Set("CURRENCY_WORLD_BUILDER", false);
        var screen = h.Host.Screen;
        screen.ViewAspect = GameSetup.ViewAspect;
        screen.FitToWindow(windowWidth, windowHeight);
        var race = new RaceDriver(h);
        var gm = race.Boot();
        // Level 2 has the upgrade row; coins enough for every card, so each shows its hand.
        CurrencyManager.Instance!.MainCurrency!.Add(300, true);
        CurrentLevel.instance!.currentLevel = 2;
        race.NextLevel();
        race.WaitForNewRace(gm);
        race.CloseNewItemPopup();

        // The start button steps aside a few seconds for the first card's hand, then stands beside it.
        Assert.True(h.Host.StepUntil(() => StartButton().GameObject.ActiveInHierarchy, RaceDriver.Fps * 8), "the start button never came");
        var before = TopRow(includeStrip: true);
        var cards = EngineObject.FindObjectsOfType<UpgradeButton>();
        Assert.Equal(3, cards.Count);
        foreach (var card in cards)
        {
            before.Add(("upgrade card " + card.GameObject.Name, ScreenRect(card)));
            var hand = card.buttonUpgradeTuto!;
            Assert.True(hand.GameObject.ActiveInHierarchy, $"no hand over the affordable {card.GameObject.Name}");
            AssertApartAndInside([("hand", ScreenRect(hand)), ("level", ScreenRect(card.textLevel!)), ("price", ScreenRect(card.textPrice!))],
                screen, "the hand of " + card.GameObject.Name);
        }
        before.Add(("start button", ScreenRect(StartButton())));
        AssertApartAndInside(before, screen, "before the race");

        race.PressStart();
        Assert.True(h.Host.StepUntil(() => race.Director.waitForFirstDraw, RaceDriver.Fps * 5), "the drawing step never came");
        h.Step(60);
        var during = TopRow(includeStrip: false);
        during.Add(("back button", ScreenRect(EngineObject.FindObjectOfType<ButtonBackInGame>()!.GetComponentInChildren<Button>()!)));
        during.Add(("drawing board", Board(race.Director.lineDrawingExtrusion!)));
        AssertApartAndInside(during, screen, "during the drawing step");
    }

    /// <summary>The HUD's top row as the player sees it: the sound switch, the coin counter, the level bar or the strip of steps, the race's progress.</summary>
    private static List<(string Name, Rect Box)> TopRow(bool includeStrip)
    {
        var row = new List<(string, Rect)>
        {
            ("sound switch", ScreenRect(EngineObject.FindObjectOfType<ButtonFX>()!)),
            ("coin counter", ScreenRect(EngineObject.FindObjectOfType<CoinUiParent>()!)),
            ("race progress", Drawn(Named("Race Progress"))),
        };
        if (includeStrip)
        {
            var strip = EngineObject.FindObjectOfType<UiGridStepToBonus>()!;
            row.Add(("strip's level", ScreenRect(strip.textCurrentLevel!)));
            foreach (var cell in strip.list)
            {
                row.Add(("strip " + cell.GameObject.Name, ScreenRect(cell)));
                if (cell.textBonus is { ActiveInHierarchy: true } bonus) row.Add(("strip's bonus label", ScreenRect(bonus.GetComponent<Text>()!)));
            }
        }
        else
        {
            var bar = EngineObject.FindObjectOfType<FillImage>()!;
            row.Add(("level bar", Drawn(bar.containerBar!)));
        }
        return row;
    }

    private static void AssertApartAndInside(List<(string Name, Rect Box)> shown, ScreenState screen, string when)
    {
        var view = new Rect(0f, 0f, screen.Width, screen.Height);
        Assert.True(screen.ViewX >= 0 && screen.ViewY >= 0 && screen.ViewX + screen.Width <= screen.WindowWidth && screen.ViewY + screen.Height <= screen.WindowHeight,
            $"the view {screen.Width} x {screen.Height} at ({screen.ViewX}, {screen.ViewY}) leaves the window {screen.WindowWidth} x {screen.WindowHeight}");
        foreach (var (name, box) in shown)
            Assert.True(box.Width > 0f && box.Height > 0f && box.X >= -0.5f && box.Y >= -0.5f && box.XMax <= view.Width + 0.5f && box.YMax <= view.Height + 0.5f,
                $"{when}: the {name} at {box} is not inside the view {view.Width} x {view.Height}");
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
            {
                var both = Intersect(shown[i].Box, shown[j].Box);
                Assert.False(both.Width > 0.5f && both.Height > 0.5f,
                    $"{when}: the {shown[i].Name} and the {shown[j].Name} overlap by {both.Width:0.#} x {both.Height:0.#} px");
            }
    }

    private static Button StartButton() => EngineObject.FindObjectOfType<UIButtonStart>()!.GetComponentInChildren<Button>(includeInactive: true)!;

    private static Component Named(string name)
        => EngineObject.FindObjectsOfType<RectTransform>().First(t => t.GameObject.Name == name && t.GameObject.ActiveInHierarchy);

    /// <summary>The board's plane on screen, through the board's own camera.</summary>
    private static Rect Board(KvLineDrawingExtrusion board)
    {
        var corners = new Vector2[] { new(-3.1f, -2.7f), new(3.1f, -2.7f), new(-3.1f, 2.7f), new(3.1f, 2.7f) }
            .Select(c => RaceDriver.Screen(board, c)).ToArray();
        var min = corners.Aggregate(Vector2.Min);
        var max = corners.Aggregate(Vector2.Max);
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The box round what <paramref name="c"/> and its children draw.</summary>
    private static Rect Drawn(Component c)
    {
        var boxes = c.GameObject.GetComponentsInChildren<Graphic>().Where(g => g.IsActiveAndEnabled).Select(ScreenRect).ToList();
        return Rect.FromMinMax(boxes.Select(b => b.Min).Aggregate(Vector2.Min), boxes.Select(b => b.Max).Aggregate(Vector2.Max));
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        return Rect.FromMinMax(min, Vector2.Max(min, max));
    }

    /// <summary>The screen box round <paramref name="c"/>'s four corners.</summary>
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
