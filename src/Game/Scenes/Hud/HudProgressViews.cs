/*
 * Builds the views that show how far the race or the level cycle has come, and wires each to the
 * shared values and events it follows. Bar, BarIcon and Grid lay out their own parts under a root
 * of the full reference size, then pass through Common for the fields they share. Strip takes its
 * cycle length from BonusPeriod, which checks the strip's number against the level catalogue's.
 * RaceBar makes two marks that travel between the same two end points. Pieces made later are drawn
 * over earlier ones, so the order of creation matters.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.HudLook;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>
/// The HUD's views of the race's progress: the progression bar, the bar with its icon and stars, the grid,
/// the strip of steps to the bonus level and the race's progress bar with one mark per racer.
/// </summary>
internal static class HudProgressViews
{
    /// <summary>The steps-to-bonus cells: the panels' blue face, the labels' ink for the rim.</summary>
    private static readonly Color CellFace = new(0.18f, 0.44f, 0.92f);
    private static readonly Color CellRim = new(0.06f, 0.1f, 0.25f, 0.85f);
    private static readonly Color CellShadow = new(0f, 0f, 0f, 0.22f);

    /// <summary>How far below the top the progression views hang: clear under the coin counter's pill in the top-right corner.</summary>
    public const float BarsDown = 235f;

    /// <summary>
    /// A flat bar without a sprite that fills from the left; FillAmount runs from 0 to 1 and starts
    /// empty. It ignores raycasts, so it cannot take a tap meant for something behind it.
    /// </summary>
    private static Image FillBar(RectTransform rt, Color color)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = FillOrigin.Left;
        image.FillAmount = 0f;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Sets the fields that all three progression views inherit. The level label goes under the
    /// bar's parent, not the bar, so the bar must already hang under its root; hiding or moving the
    /// bar alone leaves the label where it is.
    /// </summary>
    private static UIProgression Common(UIProgression view, RectTransform bar, KvGameEvent completed)
    {
        view.containerBar = bar;
        view.progressionCompletedEvent = completed;
        view.score = SceneData.Find<GlobalInt>("score");
        view.displayTextScore = SceneData.Find<GlobalBool>(HudBuilder.DisplayTextScore);
        view.textScorePosition = SceneData.Find<GlobalVector3>("textScorePosition");
        view.textLevel = Label(Box("Level", bar.Parent!, new Vector2(0f, -330f), new Vector2(600f, 90f), Top), "", 64, Color.White);
        return view;
    }

    public static FillImage Bar(RectTransform parent, KvGameEvent completed)
    {
        // The root has the size of the whole reference screen, so the Top anchor of its children
        // means the top of the screen.
        var root = Box("Progression Bar", parent, Vector2.Zero, new Vector2(1080f, 1920f));
        var bar = Box("Bar", root, new Vector2(0f, -BarsDown), new Vector2(720f, 120f), Top);
        var view = root.GameObject.AddComponent<FillImage>();
        // The white track is 560 x 48 and the dark back 544 x 32, which leaves a rim of 8 all
        // round. Each corner radius is half the plate's height, so the ends are half circles;
        // change height and radius together.
        view.imageFillBorder = Plate(Box("Track", bar, Vector2.Zero, new Vector2(560f, 48f)), Color.White, 24f);
        var back = Box("Back", bar, Vector2.Zero, new Vector2(544f, 32f));
        Plate(back, Dark, 16f);
        view.fillImage = FillBar(Fill("Fill", back), Blue);
        // The end discs sit at 300 either side with a radius of 55, so they reach in to 245 and
        // cover the track's ends at 280.
        var left = Box("Left", bar, new Vector2(-300f, 0f), new Vector2(110f, 110f));
        view.imageRoundLeftBorder = Round(left, "Border", Vector2.Zero, 110f, Color.White);
        view.imageRoundLeft = Round(left, "Round", Vector2.Zero, 90f, Blue);
        view.textCurrentLevel = Label(Box("Number", left, Vector2.Zero, new Vector2(80f, 70f)), "1", 52, Color.White);
        var right = Box("Right", bar, new Vector2(300f, 0f), new Vector2(110f, 110f));
        view.imageRoundRightBorder = Round(right, "Border", Vector2.Zero, 110f, Color.White);
        view.imageRoundRight = Round(right, "Round", Vector2.Zero, 90f, Color.White);
        view.textNextLevel = Label(Box("Number", right, Vector2.Zero, new Vector2(80f, 70f)), "2", 52, Ink, outline: false);
        view.forceFillImageProgressionToOneWhenSuccess = HudBuilder.Switch(FillOnWin, true);
        // Common returns the base type, so its result is dropped and the typed view is returned.
        Common(view, bar, completed);
        return view;
    }

    /// <summary>
    /// The stars panel is built here too and handed out twice, as the view's own field and through
    /// the out parameter, so both refer to one panel.
    /// </summary>
    public static FillImageWithIcon BarIcon(RectTransform parent, KvGameEvent completed, out StarsPanel stars)
    {
        var root = Box("Progression Bar Icon", parent, Vector2.Zero, new Vector2(1080f, 1920f));
        var bar = Box("Bar", root, new Vector2(0f, -BarsDown), new Vector2(760f, 140f), Top);
        var view = root.GameObject.AddComponent<FillImageWithIcon>();
        var outline = Plate(Box("Outline", bar, Vector2.Zero, new Vector2(620f, 64f)), Color.White, 32f);
        var backRt = Box("Back", bar, Vector2.Zero, new Vector2(600f, 44f));
        var back = Plate(backRt, Gold, 22f);
        view.imagesOutline = [outline];
        view.imageBack = [back];
        // The fill matches the back exactly in place and size and is made after it, so blue covers
        // gold as it grows. The outline is 10 larger on each side.
        var fillRt = Box("Fill", bar, Vector2.Zero, new Vector2(600f, 44f));
        view.fillImage = FillBar(fillRt, Blue);
        var iconParent = Box("Icon Parent", bar, new Vector2(-360f, 0f), new Vector2(130f, 130f));
        view.iconParent = iconParent;
        view.icon = Picture(Box("Icon", iconParent, Vector2.Zero, new Vector2(120f, 120f)), UISprites.Star(), Gold);
        view.iconBonus = Picture(Box("Bonus Icon", iconParent, Vector2.Zero, new Vector2(120f, 120f)), UISprites.Coin(), Color.White);
        // Both icons hang under this one parent, so switching it shows or hides them together.
        view.iconToShowOrNot = [iconParent.GameObject];
        view.textProgression = Label(Box("Counter", bar, new Vector2(0f, -70f), new Vector2(240f, 60f)), "0/0", 44, Color.White);
        var marks = new List<StarFillIconParent>();
        // The three marks all start at the bar's middle; nothing here spreads them out. Each star
        // sits 50 above its own mark, so moving a mark along the bar carries the star above the
        // line.
        for (int k = 0; k < 3; k++)
        {
            var m = Box("Star Mark " + (k + 1), bar, Vector2.Zero, new Vector2(70f, 70f));
            var mark = m.GameObject.AddComponent<StarFillIconParent>();
            mark.star = Picture(Box("Star", m, new Vector2(0f, 50f), new Vector2(64f, 64f)), UISprites.Star(), Gold);
            marks.Add(mark);
        }
        view.starParents = marks.ToArray();
        stars = StarsPanel(root);
        view.starsPanel = stars;
        view.forceFillImageProgressionToOneWhenSuccess = HudBuilder.Switch(FillOnWin, true);
        Common(view, bar, completed);
        return view;
    }

    /// <summary>
    /// The method bears the name of the type it returns. Inside type arguments the name still means
    /// the type, so AddComponent adds the component and does not refer to this method.
    /// </summary>
    public static StarsPanel StarsPanel(RectTransform parent)
    {
        var rt = Box("Stars Panel", parent, new Vector2(0f, -520f), new Vector2(600f, 200f), Top);
        var panel = rt.GameObject.AddComponent<StarsPanel>();
        panel.canvas = rt.GameObject.AddComponent<Canvas>();
        panel.canvasGroup = rt.GameObject.AddComponent<CanvasGroup>();
        panel.starsFullEvent = HudBuilder.Event<KvGameEvent>("starsFullEvent");
        panel.starsEmptyEvent = HudBuilder.Event<KvGameEvent>("starsEmptyEvent");
        for (int k = 0; k < 3; k++)
        {
            // The stars stand at -190, 0 and 190, the middle one raised by 30. At 170 wide they
            // keep a gap of 20 between them.
            var s = Box("Star " + k, rt, new Vector2((k - 1) * 190f, k == 1 ? 30f : 0f), new Vector2(170f, 170f));
            var star = s.GameObject.AddComponent<StarElement>();
            star.emptyWhite = Picture(Fill("Empty", s), UISprites.Star(), new Color(1f, 1f, 1f, 0.35f));
            // The gold star covers the pale one and starts with a fill of 0, so only the pale one
            // shows until the fill grows from the left.
            var full = Picture(Fill("Full", s), UISprites.Star(), Gold);
            full.Type = ImageType.Filled;
            full.FillMethod = FillMethod.Horizontal;
            full.FillOrigin = FillOrigin.Left;
            full.FillAmount = 0f;
            star.fullYellow = full;
            panel.starElements.Add(star);
        }
        return panel;
    }

    /// <summary>
    /// The cells are joined to the view's list from left to right, so an index in the list is also
    /// a place on the line.
    /// </summary>
    public static UIGridManager Grid(RectTransform parent, KvGameEvent completed, int cells = 8)
    {
        var root = Box("Progression Grid", parent, Vector2.Zero, new Vector2(1080f, 1920f));
        var bar = Box("Bar", root, new Vector2(0f, -BarsDown), new Vector2(900f, 120f), Top);
        var view = root.GameObject.AddComponent<UIGridManager>();
        view.imageLineBackground = Plate(Box("Line", bar, Vector2.Zero, new Vector2(760f, 20f)), Color.Gray, 10f);
        var left = Box("Left", bar, new Vector2(-400f, 0f), new Vector2(100f, 100f));
        view.imageRoundLeftBorder = Round(left, "Border", Vector2.Zero, 100f, Color.White);
        view.imageRoundLeft = Round(left, "Round", Vector2.Zero, 80f, Color.Green);
        view.textCurrentLevel = Label(Box("Number", left, Vector2.Zero, new Vector2(70f, 60f)), "1", 46, Color.White);
        var right = Box("Right", bar, new Vector2(400f, 0f), new Vector2(100f, 100f));
        view.imageRoundRightBorder = Round(right, "Border", Vector2.Zero, 100f, Color.White);
        view.imageRoundRight = Round(right, "Round", Vector2.Zero, 80f, Color.White);
        view.textNextLevel = Label(Box("Number", right, Vector2.Zero, new Vector2(70f, 60f)), "2", 46, Ink, outline: false);
        view.OnGridProgressionStepCompleted = HudBuilder.Event<KvGameEventBool>("OnGridProgressionStepCompleted");
        for (int i = 0; i < cells; i++)
        {
            // The start of -315 centres eight cells: seven steps of 90 make 630, half of it 315.
            // The outer cells then end at 350, just where the end discs begin (400 less a radius
            // of 50). Another count needs another start or step.
            var c = Box("Cell " + i, bar, new Vector2(-315f + i * 90f, 0f), new Vector2(70f, 70f));
            var cell = c.GameObject.AddComponent<GridProgressionElement>();
            cell.myCanvas = c.GameObject.AddComponent<Canvas>();
            var locked = Box("Locked", c, Vector2.Zero, new Vector2(70f, 70f));
            cell.lockedGO = locked.GameObject;
            cell.imageFillLOCKED = Round(locked, "Fill", Vector2.Zero, 60f, Color.Gray);
            cell.reflectGO = Round(locked, "Reflect", new Vector2(-10f, 12f), 18f, new Color(1f, 1f, 1f, 0.5f)).GameObject;
            var unlocked = Box("Unlocked", c, Vector2.Zero, new Vector2(70f, 70f));
            cell.unlockedGO = unlocked.GameObject;
            cell.imageBorderUNLOCKED = Round(unlocked, "Border", Vector2.Zero, 70f, Color.Green);
            cell.imageFillUNLOCKED = Round(unlocked, "Fill", Vector2.Zero, 52f, Color.White);
            cell.imageStar = Picture(Box("Star", c, Vector2.Zero, new Vector2(50f, 50f)), UISprites.Star(), Gold);
            // Called once the locked and unlocked parts and the star are assigned, so the cell has
            // all of them when it takes its default state.
            cell.SetDefault();
            view.gridProgressionElements.Add(cell);
        }
        Common(view, bar, completed);
        return view;
    }

    /// <summary>
    /// Centred on the strip, the words reach 120 to either side of the middle, well short of the
    /// counter's pill.
    /// </summary>
    public const float LevelWordsWidth = 240f;
    /// <summary>The switch that makes a won level fill the bar views.</summary>
    public const string FillOnWin = "forceFillImageProgressionToOneWhenSuccess";
    /// <summary>The race's progress bar, the lowest piece of the top row: under the strip's "BONUS".</summary>
    public const float RaceProgressDown = 395f;
    /// <summary>
    /// The box's height leaves room for its tallest parts, the marks of 64 and the flag of 60.
    /// </summary>
    public const float RaceProgressHeight = 90f;

    /// <summary>
    /// The number of cells drawn and the length of the cycle are separate values: cells sets the
    /// cycle only when no "totalSteps" asset is found.
    /// </summary>
    public static UiGridStepToBonus Strip(RectTransform parent, int cells = 5)
    {
        var rt = Box("Steps To Bonus", parent, new Vector2(0f, -200f), new Vector2(800f, 260f), Top);
        var strip = rt.GameObject.AddComponent<UiGridStepToBonus>();
        strip.GRID_GO = rt.GameObject;
        var bar = Box("Cells", rt, new Vector2(0f, -60f), new Vector2(700f, 120f));
        // The whole strip counts as the bar, so the level words belong to it as well as the cells.
        strip.containerBar = rt;
        strip.totalSteps = BonusPeriod(SceneData.Find<GlobalInt>("totalSteps") ?? DefaultPeriod(cells),
            SceneData.Find<LevelManagerInterface>("LevelManager") ?? LevelManagerInterface.instance);
        strip.currentStep = SceneData.Find<GlobalInt>("currentStepToBonus") ?? ConfigAsset.CreateInstance<GlobalInt>("currentStepToBonus");
        // "LEVEL n" shares the top row with the coin counter in the top-right corner: its box stops short of the
        // counter's pill (from 410 right of the middle), and a long number shrinks the words to fit.
        strip.textCurrentLevel = Label(Box("Level", rt, new Vector2(0f, 70f), new Vector2(LevelWordsWidth, 100f)), "", 80, Color.White);
        for (int i = 0; i < cells; i++)
        {
            // Centres any number of cells, 130 apart: five stand at -260, -130, 0, 130 and 260,
            // four at -195, -65, 65 and 195. The division must stay in floats, or an even count
            // would lose its half step.
            var c = Box("Cell " + i, bar, new Vector2((i - (cells - 1) / 2f) * 130f, 0f), new Vector2(100f, 100f));
            var cell = c.GameObject.AddComponent<UIGridStepToBonusElement>();
            // A soft shadow and a dark rim under the white ring, a shine on the face: the other widgets' finish.
            Round(c, "Shadow", new Vector2(0f, -7f), 106f, CellShadow);
            // The rim reaches 4 beyond the white ring. The shadow is smaller but 7 lower, so it
            // shows only as a crescent of 6 below the rim.
            Round(c, "Rim", Vector2.Zero, 108f, CellRim);
            cell.outline = Round(c, "Outline", Vector2.Zero, 100f, Color.White);
            cell.inner = Round(c, "Inner", Vector2.Zero, 80f, CellFace);
            Round(c, "Shine", new Vector2(-19f, 19f), 22f, new Color(1f, 1f, 1f, 0.4f));
            // The tick, the position dot, the coin and the bonus words are kept as game objects,
            // so that the cell can switch each of them; none is switched off here.
            cell.iconValidatedLevel = Label(Box("Tick", c, Vector2.Zero, new Vector2(80f, 80f)), "✓", 64, Color.White).GameObject;
            cell.iconCurrentPosition = Round(c, "Here", Vector2.Zero, 36f, Color.White).GameObject;
            cell.imageIconBonus = Picture(Box("Bonus", c, Vector2.Zero, new Vector2(64f, 64f)), UISprites.Coin(), Color.White).GameObject;
            cell.textBonus = Translated(Box("Bonus Text", c, new Vector2(0f, -75f), new Vector2(160f, 50f)), "BONUS", 36, Gold).GameObject;
            strip.list.Add(cell);
        }
        return strip;
    }

    /// <summary>
    /// The strip's cycle must be the catalogue's: a strip counting to 6 while every 5th level is the bonus
    /// shows the bonus cell on the wrong level. A disagreement (or a period of 0) is logged naming both
    /// assets, and the catalogue's own period is used; with no usable catalogue period the strip keeps its own.
    /// </summary>
    public static GlobalInt BonusPeriod(GlobalInt stripSteps, LevelManagerInterface? catalogue)
    {
        var frequency = catalogue?.levelBonusFrequency;
        // A missing catalogue and a missing frequency both become 0, the value that counts as no
        // period.
        int period = frequency?.value ?? 0;
        // The test for a positive period matters when both are 0: they agree, yet must still be
        // logged as unusable.
        if (stripSteps.value == period && period > 0) return stripSteps;
        string catalogueName = catalogue?.Name is { Length: > 0 } n ? n : "LevelManager";
        string frequencyName = frequency?.Name is { Length: > 0 } f ? f : "levelBonusFrequency";
        string stripSays = $"HUD: the bonus strip's '{stripSteps.Name}' is {stripSteps.value} but the catalogue '{catalogueName}' ";
        if (period > 0)
        {
            Log.Error(stripSays + $"has a bonus level every {period} levels ('{frequencyName}'); the strip uses the catalogue's period.");
            // Hands back the catalogue's asset itself, not a number, so the strip reads the same
            // object. A positive period can only come from a frequency that exists, so it is not
            // null here. With a strip of 6 and a catalogue of 5, the strip gets the asset holding
            // 5.
            return frequency!;
        }
        Log.Error(stripSays + $"has no bonus period ('{frequencyName}' is {(frequency is null ? "missing" : period.ToString(System.Globalization.CultureInfo.InvariantCulture))}); "
            + (stripSteps.value > 0 ? "the strip keeps its own." : "the strip counts its cells."));
        // Reached when the period is 0 or negative; the strip's asset is returned unchanged,
        // whichever ending the message had.
        return stripSteps;
    }

    /// <summary>
    /// Makes a period in memory that equals the number of cells, so five cells give a cycle of 5.
    /// </summary>
    private static GlobalInt DefaultPeriod(int cells)
    {
        var g = ConfigAsset.CreateInstance<GlobalInt>("totalSteps");
        g.value = cells;
        return g;
    }

    public static (UIRaceProgression, UIRaceProgression) RaceBar(RectTransform parent)
    {
        var rt = Box("Race Progress", parent, new Vector2(0f, -RaceProgressDown), new Vector2(760f, RaceProgressHeight), Top);
        Plate(Box("Track", rt, Vector2.Zero, new Vector2(700f, 22f)), Dark, 11f);
        var start = Box("Start", rt, new Vector2(-340f, 0f), new Vector2(10f, 10f));
        var end = Box("End", rt, new Vector2(340f, 0f), new Vector2(10f, 10f));
        Picture(Box("Flag", rt, new Vector2(360f, 0f), new Vector2(60f, 60f)), UISprites.Star(), Color.White);
        // The opponent is made first so that the player's mark lies on top when the two meet. The
        // returned pair has the reverse order, the player first.
        var opponent = Mark(rt, "Mark Opponent", start, end, new Color(0.95f, 0.3f, 0.35f), HudBuilder.Ratio("progressionChallenger"), 1);
        var player = Mark(rt, "Mark Player", start, end, Blue, HudBuilder.Ratio(HudBuilder.PlayerRatio), 0);
        return (player, opponent);
    }

    /// <summary>
    /// Starts the mark on the start point, at -340, and hands it both end points and the ratio to
    /// follow. Start and end share the mark's parent, so all three positions are in the same space.
    /// </summary>
    private static UIRaceProgression Mark(RectTransform parent, string name, Transform start, Transform end, Color color, GlobalFloat ratio, int id)
    {
        var rt = Box(name, parent, new Vector2(-340f, 0f), new Vector2(64f, 64f));
        // Kept asleep until the end points, ratio, id and list are set, so the component does not
        // wake half wired.
        rt.GameObject.SetActive(false);
        Round(rt, "Rim", Vector2.Zero, 64f, Color.White);
        Round(rt, "Dot", Vector2.Zero, 48f, color);
        var mark = rt.GameObject.AddComponent<UIRaceProgression>();
        mark.refPos0 = start;
        mark.refPos1 = end;
        mark.progression = ratio;
        mark.progressionID = id;
        mark.progressionList = SceneData.Find<GlobalListFloat>("progressionChallengerList");
        rt.GameObject.SetActive(true);
        return mark;
    }
}
