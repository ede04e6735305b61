/*
 * Builds the HUD's widgets in code: progress views, banner, hints, buttons, fever gauge, race bar,
 * ammunition and best score. Each public builder lays boxes under the parent it gets, hands the
 * parts to a component and returns that component; behaviour after that belongs to the component.
 * Values and events are shared through assets found by name, so widgets with the same name in
 * their lookup follow the same one. Some widgets are switched off while being wired and on at the
 * end, and those that may remove themselves on waking can come back as null.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.InterfaceWidgets;

namespace Movrant.Talvora;

/// <summary>The HUD's pieces, laid out on the reference screen of 1080 x 1920.</summary>
internal static class HudViews
{
    /// <summary>The switch of the score and best-score texts, shared with the interface settings.</summary>
    public const string DisplayTextScore = "Display Text Score";

    /// <summary>
    /// An anchor in fractions of the parent: half its width, its full height. Offsets from it are
    /// therefore negative to go down.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Color Blue = new(0.2f, 0.5f, 0.95f);
    private static readonly Color Gold = new(1f, 0.75f, 0.1f);
    /// <summary>
    /// Just over half opaque, so the race stays visible through the plates and tracks that use it.
    /// </summary>
    private static readonly Color Dark = new(0.05f, 0.08f, 0.2f, 0.55f);
    /// <summary>The steps-to-bonus cells: the panels' blue face, the labels' ink for the rim.</summary>
    public static readonly Color CellFace = new(0.18f, 0.44f, 0.92f);
    private static readonly Color CellRim = new(0.06f, 0.1f, 0.25f, 0.85f);
    private static readonly Color CellShadow = new(0f, 0f, 0f, 0.22f);

    /// <summary>
    /// Makes the moving part of a progress bar. It grows from the left as FillAmount goes from 0 to
    /// 1, begins empty, and lets taps pass through to what lies behind.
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
    /// The one size serves as width and height, which keeps the disc a circle.
    /// </summary>
    private static Image Round(RectTransform parent, string name, Vector2 at, float size, Color color)
        => Picture(Box(name, parent, at, new Vector2(size, size)), UISprites.Disc(), color);

    /// <summary>
    /// Fills in what the three progression views have in common: the bar, the completed event, the
    /// score, the text switch and the level label. The looked-up assets are assigned as found,
    /// without a substitute here.
    /// </summary>
    private static UIProgression Common(UIProgression view, RectTransform bar, KvGameEvent completed)
    {
        view.containerBar = bar;
        view.progressionCompletedEvent = completed;
        view.score = SceneData.Find<GlobalInt>("score");
        view.displayTextScore = SceneData.Find<GlobalBool>(DisplayTextScore);
        view.textScorePosition = SceneData.Find<GlobalVector3>("textScorePosition");
        // Hung under the bar's parent, so the label neither moves nor hides with the bar. It
        // relies on the bar already having a parent, which holds for each builder, as it makes the
        // root first.
        view.textLevel = Label(Box("Level", bar.Parent!, new Vector2(0f, -330f), new Vector2(600f, 90f), Top), "", 64, Color.White);
        return view;
    }

    public static FillImage Bar(RectTransform parent, KvGameEvent completed)
    {
        // The component sits on this screen-sized root, while the parts that show stand on the
        // smaller bar inside it.
        var root = Box("Progression Bar", parent, Vector2.Zero, new Vector2(1080f, 1920f));
        var bar = Box("Bar", root, new Vector2(0f, -220f), new Vector2(720f, 120f), Top);
        var view = root.GameObject.AddComponent<FillImage>();
        // Track and back differ by 16 in width and height, so a white rim of 8 shows around the
        // dark groove. The fill lives inside the back and takes its size from it.
        view.imageFillBorder = Plate(Box("Track", bar, Vector2.Zero, new Vector2(560f, 48f)), Color.White, 24f);
        var back = Box("Back", bar, Vector2.Zero, new Vector2(544f, 32f));
        Plate(back, Dark, 16f);
        view.fillImage = FillBar(Fill("Fill", back), Blue);
        // Each end disc is a white one of 110 with a coloured one of 90 on top, which leaves a
        // ring of 10. The number is made last so that it lies over both.
        var left = Box("Left", bar, new Vector2(-300f, 0f), new Vector2(110f, 110f));
        view.imageRoundLeftBorder = Round(left, "Border", Vector2.Zero, 110f, Color.White);
        view.imageRoundLeft = Round(left, "Round", Vector2.Zero, 90f, Blue);
        view.textCurrentLevel = Label(Box("Number", left, Vector2.Zero, new Vector2(80f, 70f)), "1", 52, Color.White);
        var right = Box("Right", bar, new Vector2(300f, 0f), new Vector2(110f, 110f));
        view.imageRoundRightBorder = Round(right, "Border", Vector2.Zero, 110f, Color.White);
        view.imageRoundRight = Round(right, "Round", Vector2.Zero, 90f, Color.White);
        // The next level's disc is white, so its number is dark and needs no outline, unlike the
        // white number on the left.
        view.textNextLevel = Label(Box("Number", right, Vector2.Zero, new Vector2(80f, 70f)), "2", 52, Ink, outline: false);
        // The result is the same object as a plain UIProgression; the line below returns it with
        // its own type.
        Common(view, bar, completed);
        return view;
    }

    public static FillImageWithIcon BarIcon(RectTransform parent, KvGameEvent completed, out StarsPanel stars)
    {
        var root = Box("Progression Bar Icon", parent, Vector2.Zero, new Vector2(1080f, 1920f));
        var bar = Box("Bar", root, new Vector2(0f, -220f), new Vector2(760f, 140f), Top);
        var view = root.GameObject.AddComponent<FillImageWithIcon>();
        var outline = Plate(Box("Outline", bar, Vector2.Zero, new Vector2(620f, 64f)), Color.White, 32f);
        var backRt = Box("Back", bar, Vector2.Zero, new Vector2(600f, 44f));
        var back = Plate(backRt, Gold, 22f);
        // The view takes arrays for outline and back, so even a single plate is wrapped in one.
        view.imagesOutline = [outline];
        view.imageBack = [back];
        var fillRt = Box("Fill", bar, Vector2.Zero, new Vector2(600f, 44f));
        // Same size and place as the gold back and made after it, so the blue fill hides the gold
        // from the left as it grows.
        view.fillImage = FillBar(fillRt, Blue);
        var iconParent = Box("Icon Parent", bar, new Vector2(-360f, 0f), new Vector2(130f, 130f));
        view.iconParent = iconParent;
        view.icon = Picture(Box("Icon", iconParent, Vector2.Zero, new Vector2(120f, 120f)), UISprites.Star(), Gold);
        // The bonus coin lies exactly over the star, and both are left on here. Showing one of
        // them is up to the view, which holds both.
        view.iconBonus = Picture(Box("Bonus Icon", iconParent, Vector2.Zero, new Vector2(120f, 120f)), UISprites.Coin(), Color.White);
        view.iconToShowOrNot = [iconParent.GameObject];
        view.textProgression = Label(Box("Counter", bar, new Vector2(0f, -70f), new Vector2(240f, 60f)), "0/0", 44, Color.White);
        var marks = new List<StarFillIconParent>();
        // The marks are numbered from 1 in their names but from 0 in the array. All are left at
        // the middle of the bar, each with its star 50 higher.
        for (int k = 0; k < 3; k++)
        {
            var m = Box("Star Mark " + (k + 1), bar, Vector2.Zero, new Vector2(70f, 70f));
            var mark = m.GameObject.AddComponent<StarFillIconParent>();
            mark.star = Picture(Box("Star", m, new Vector2(0f, 50f), new Vector2(64f, 64f)), UISprites.Star(), Gold);
            marks.Add(mark);
        }
        view.starParents = marks.ToArray();
        // Built under this view's root, so the stars go wherever the root goes. The caller gets
        // the same panel that the view holds.
        stars = StarsPanel(root);
        view.starsPanel = stars;
        Common(view, bar, completed);
        return view;
    }

    /// <summary>
    /// Usable alone or as part of BarIcon, since it needs only a parent. The "Full" and "Empty"
    /// events are looked up by name, so another user of those names can listen to this panel.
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
            // Subtracting 1 centres the row: k of 0, 1 and 2 gives -190, 0 and 190. Only the
            // middle star is lifted, by 30, which forms a shallow arch.
            var s = Box("Star " + k, rt, new Vector2((k - 1) * 190f, k == 1 ? 30f : 0f), new Vector2(170f, 170f));
            var star = s.GameObject.AddComponent<StarElement>();
            star.emptyWhite = Picture(Fill("Empty", s), UISprites.Star(), new Color(1f, 1f, 1f, 0.35f));
            // A second star over the pale one, cropped from the left. With a fill of 0.5 the left
            // half would be gold and the right half still pale.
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
    /// Lays a line with a level disc at each end and a row of cells between. The row is placed for
    /// the default of eight cells.
    /// </summary>
    public static UIGridManager Grid(RectTransform parent, KvGameEvent completed, int cells = 8)
    {
        var root = Box("Progression Grid", parent, Vector2.Zero, new Vector2(1080f, 1920f));
        var bar = Box("Bar", root, new Vector2(0f, -220f), new Vector2(900f, 120f), Top);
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
            // Cell 0 stands at -315 and cell 7 at 315, with gaps of 20 between discs of 70. That
            // fills the space between the end discs exactly, from -350 to 350, so changing the
            // count means changing the offset or the step too.
            var c = Box("Cell " + i, bar, new Vector2(-315f + i * 90f, 0f), new Vector2(70f, 70f));
            var cell = c.GameObject.AddComponent<GridProgressionElement>();
            cell.myCanvas = c.GameObject.AddComponent<Canvas>();
            var locked = Box("Locked", c, Vector2.Zero, new Vector2(70f, 70f));
            // A cell holds two complete looks under two parents, so a single switch of the parents
            // changes the whole look. The star belongs to neither and is switched separately.
            cell.lockedGO = locked.GameObject;
            cell.imageFillLOCKED = Round(locked, "Fill", Vector2.Zero, 60f, Color.Gray);
            cell.reflectGO = Round(locked, "Reflect", new Vector2(-10f, 12f), 18f, new Color(1f, 1f, 1f, 0.5f)).GameObject;
            var unlocked = Box("Unlocked", c, Vector2.Zero, new Vector2(70f, 70f));
            cell.unlockedGO = unlocked.GameObject;
            cell.imageBorderUNLOCKED = Round(unlocked, "Border", Vector2.Zero, 70f, Color.Green);
            cell.imageFillUNLOCKED = Round(unlocked, "Fill", Vector2.Zero, 52f, Color.White);
            cell.imageStar = Picture(Box("Star", c, Vector2.Zero, new Vector2(50f, 50f)), UISprites.Star(), Gold);
            // Must follow the assignments above, as it puts the cell's parts into their starting
            // state.
            cell.SetDefault();
            view.gridProgressionElements.Add(cell);
        }
        Common(view, bar, completed);
        return view;
    }

    public static UIBandeauSuccessGameOver BonusBanner(RectTransform parent)
    {
        var rt = Box("Bonus Banner", parent, new Vector2(0f, 260f), new Vector2(900f, 200f));
        rt.GameObject.AddComponent<CanvasGroup>();
        var banner = rt.GameObject.AddComponent<UIBandeauSuccessGameOver>();
        banner.imagePanelBorder = Plate(rt, Color.White, 40f);
        var body = Fill("Body", rt);
        // Pulls the magenta body 12 in from every edge, leaving the white plate behind it as the
        // border. Without this the body would cover the border completely.
        body.OffsetMin = new Vector2(12f, 12f);
        body.OffsetMax = new Vector2(-12f, -12f);
        banner.imagePanel = Plate(body, new Color(1f, 0f, 1f), 30f);
        var shine = Fill("Shine", body);
        // The stripe's parent is what the banner receives, so it can move the shine without
        // knowing the stripe.
        banner.reflectImagesParent = shine;
        Plate(Box("Stripe", shine, new Vector2(-200f, 0f), new Vector2(60f, 170f)), new Color(1f, 1f, 1f, 0.25f), 0f);
        banner.text = Translated(Box("Words", body, Vector2.Zero, new Vector2(800f, 150f)), "BONUS LEVEL!", 96, Color.White);
        // Switched off last: the caller receives a fully wired banner that stays out of sight
        // until it is activated.
        rt.GameObject.SetActive(false);
        return banner;
    }

    /// <summary>
    /// Takes the plate from HintPlate and adds what only the start hint needs, the button switch
    /// and the list of lines. The plate is still inactive at this point, so the additions come in
    /// time for its first showing.
    /// </summary>
    public static UITutoContainer? Hint(RectTransform parent, GlobalBool useButtonToStart)
    {
        var hint = HintPlate("Start Hint", parent, -260f, 66);
        hint.useButtonToStart = useButtonToStart;
        var texts = SceneData.Find<GlobalListString>("tutoTexts") ?? ConfigAsset.CreateInstance<GlobalListString>("tutoTexts");
        // An existing list is left as it is. Filling happens in the asset's own list, so whatever
        // else reads that asset sees the same lines.
        if (texts.value.Count == 0) texts.value.AddRange(HudBuilder.StartHints);
        hint.tutoTexts = texts;
        return hint;
    }

    /// <summary>The game-over panel's reason of the loss, in the start hint's look; it keeps the text the panel writes.</summary>
    public static UITutoContainer GameOverReason(UIPanelGameOver panel)
    {
        // Uses the panel's inner parent when it is a RectTransform, so the reason shows and hides
        // with the panel's content; otherwise the panel's own rectangle serves.
        var parent = panel.panelParent as RectTransform ?? panel.GameObject.RectTransform!;
        return HintPlate("Game Over Reason", parent, -200f, 60);
    }

    /// <summary>A hidden dark rounded plate at height <paramref name="y"/> with one line of words, shown and hidden as a hint.</summary>
    private static UITutoContainer HintPlate(string name, RectTransform parent, float y, float textSize)
    {
        var rt = Box(name, parent, new Vector2(0f, y), new Vector2(900f, 150f));
        // Nothing in this method turns the plate on again, so both kinds of hint reach their
        // callers hidden.
        rt.GameObject.SetActive(false);
        var hint = rt.GameObject.AddComponent<UITutoContainer>();
        hint.canvasGroup = rt.GameObject.AddComponent<CanvasGroup>();
        // The picture itself is clear and has no sprite; the dark look comes from the plate
        // applied to its rectangle in the next step.
        hint.imageBack = Picture(Box("Back", rt, Vector2.Zero, new Vector2(900f, 150f)), null, Color.Clear);
        Plate(hint.imageBack.GameObject.RectTransform!, Dark, 60f);
        hint.text = Label(Box("Words", rt, Vector2.Zero, new Vector2(820f, 110f)), "", textSize, Color.White);
        hint.showTuto = HudBuilder.Switch("showTuto", true);
        return hint;
    }

    /// <summary>
    /// Builds a row of cells under the level words and gives the component the cycle's length and
    /// the current step. The length comes from an asset, not from the number of cells, unless that
    /// asset is missing.
    /// </summary>
    public static UiGridStepToBonus Strip(RectTransform parent, int cells = 5)
    {
        var rt = Box("Steps To Bonus", parent, new Vector2(0f, -200f), new Vector2(800f, 260f), Top);
        var strip = rt.GameObject.AddComponent<UiGridStepToBonus>();
        strip.GRID_GO = rt.GameObject;
        var bar = Box("Cells", rt, new Vector2(0f, -60f), new Vector2(700f, 120f));
        strip.containerBar = rt;
        // Both sides are resolved first: the strip's own asset or one made from the cell count,
        // and the scene's catalogue or the current instance. The catalogue may still be null,
        // which BonusPeriod accepts.
        strip.totalSteps = BonusPeriod(SceneData.Find<GlobalInt>("totalSteps") ?? DefaultPeriod(cells),
            SceneData.Find<LevelManagerInterface>("LevelManager") ?? LevelManagerInterface.instance);
        strip.currentStep = SceneData.Find<GlobalInt>("currentStepToBonus") ?? ConfigAsset.CreateInstance<GlobalInt>("currentStepToBonus");
        strip.textCurrentLevel = Label(Box("Level", rt, new Vector2(0f, 70f), new Vector2(600f, 100f)), "", 80, Color.White);
        for (int i = 0; i < cells; i++)
        {
            // The middle of the row is index (cells - 1) / 2, so five cells have index 2 at 0 and
            // the ends at -260 and 260. Dividing by a float keeps even counts centred as well.
            var c = Box("Cell " + i, bar, new Vector2((i - (cells - 1) / 2f) * 130f, 0f), new Vector2(100f, 100f));
            var cell = c.GameObject.AddComponent<UIGridStepToBonusElement>();
            // A soft shadow and a dark rim under the white ring, a shine on the face: the other widgets' finish.
            Round(c, "Shadow", new Vector2(0f, -7f), 106f, CellShadow);
            // Larger than the white ring by 4 all round, so it must be drawn before the ring to
            // appear as its edge.
            Round(c, "Rim", Vector2.Zero, 108f, CellRim);
            cell.outline = Round(c, "Outline", Vector2.Zero, 100f, Color.White);
            cell.inner = Round(c, "Inner", Vector2.Zero, 80f, CellFace);
            Round(c, "Shine", new Vector2(-19f, 19f), 22f, new Color(1f, 1f, 1f, 0.4f));
            // From here on the markers lie one over another in the cell's middle. They are stored
            // as game objects so that the cell can turn on those that suit its step.
            cell.iconValidatedLevel = Label(Box("Tick", c, Vector2.Zero, new Vector2(80f, 80f)), "✓", 64, Color.White).GameObject;
            cell.iconCurrentPosition = Round(c, "Here", Vector2.Zero, 36f, Color.White).GameObject;
            cell.imageIconBonus = Picture(Box("Bonus", c, Vector2.Zero, new Vector2(64f, 64f)), UISprites.Coin(), Color.White).GameObject;
            cell.textBonus = Translated(Box("Bonus Text", c, new Vector2(0f, -75f), new Vector2(160f, 50f)), "BONUS", 36, Gold).GameObject;
            // Added from left to right, so the list's order is the order of steps on screen.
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
        // Each link may be null; any gap ends in a period of 0 and takes the logged path below.
        var frequency = catalogue?.levelBonusFrequency;
        int period = frequency?.value ?? 0;
        // The only silent way out: equal and above zero, such as 5 and 5. Two zeros are equal but
        // do not pass.
        if (stripSteps.value == period && period > 0) return stripSteps;
        // An unnamed or missing asset is logged under the name it is looked up by, so the message
        // still tells which asset to check.
        string catalogueName = catalogue?.Name is { Length: > 0 } n ? n : "LevelManager";
        string frequencyName = frequency?.Name is { Length: > 0 } f ? f : "levelBonusFrequency";
        string stripSays = $"HUD: the bonus strip's '{stripSteps.Name}' is {stripSteps.value} but the catalogue '{catalogueName}' ";
        if (period > 0)
        {
            Log.Error(stripSays + $"has a bonus level every {period} levels ('{frequencyName}'); the strip uses the catalogue's period.");
            // The strip now shares the catalogue's own object. The null check is not needed,
            // because a period above zero proves that the frequency exists.
            return frequency!;
        }
        // The message tells a missing frequency from one whose value is 0 or less, by printing
        // either the word or the number. Both cases return the strip's asset untouched.
        Log.Error(stripSays + $"has no bonus period ('{frequencyName}' is {(frequency is null ? "missing" : period.ToString(System.Globalization.CultureInfo.InvariantCulture))}); "
            + (stripSteps.value > 0 ? "the strip keeps its own." : "the strip counts its cells."));
        return stripSteps;
    }

    /// <summary>
    /// Stands in when the scene has no "totalSteps" asset. It is a new instance on each call, so
    /// its value is not shared with another strip.
    /// </summary>
    private static GlobalInt DefaultPeriod(int cells)
    {
        var g = ConfigAsset.CreateInstance<GlobalInt>("totalSteps");
        g.value = cells;
        return g;
    }

    /// <summary>
    /// Returns both the component and the button inside it, so a caller can reach the button
    /// without searching for it. The event and all parts are set before the click is connected.
    /// </summary>
    public static (UIButtonStart, Button) StartButton(RectTransform parent, GlobalBool useButtonToStart)
    {
        // Above the row of upgrade buttons, which stands along the bottom from level 2.
        var holder = Box("Start Button Container", parent, new Vector2(0f, 600f), new Vector2(700f, 220f), new Vector2(0.5f, 0f));
        holder.GameObject.AddComponent<UIButtonStartContainer>().isShowingUpgradeHandTuto = HandFlag();
        var start = holder.GameObject.AddComponent<UIButtonStart>();
        var (rt, button, rim, face, _) = RoundedButton("Button Start", holder, Vector2.Zero, new Vector2(620f, 190f),
            GoFace, GoRim);
        // The container is the visible button, not the holder. Hiding it therefore leaves the
        // holder, with the component on it, active and able to show the button again.
        start.container = rt.GameObject;
        start.buttonStartLarge = null;
        start.imageOutline = rim;
        start.imageMain = face;
        start.text = Translated(Box("Label", rt, new Vector2(0f, 4f), new Vector2(520f, 140f)), "START", 96, Color.White);
        rt.GameObject.AddComponent<ButtonScaleAnim>();
        start.useButtonToStart = useButtonToStart;
        start.isShowingUpgradeHandTuto = HandFlag();
        start.onClickedStartButton = HudBuilder.Event<KvGameEvent>(HudBuilder.StartButtonEvent);
        // A tap goes first to the component's handler, which holds the shared start event; a
        // listener should use that event and not the button.
        button.Clicked += start.OnClicked;
        return (start, button);
    }

    /// <summary>
    /// One place for the flag's name and its default of false, so the start button and its
    /// container cannot drift apart in what they look up.
    /// </summary>
    public static GlobalBool HandFlag() => HudBuilder.Switch("isShowingUpgradeHandTuto", false);

    public static ButtonBackInGame BackButton(RectTransform parent)
    {
        // Under the sound switch of the boot scene (top-left corner, 30 to 190 in), which lies over every scene's HUD.
        var holder = Box("Back In Game", parent, new Vector2(100f, -280f), new Vector2(130f, 130f), new Vector2(0f, 1f));
        // As with the start button, the component sits on the holder and controls the visible
        // button through its container field.
        var back = holder.GameObject.AddComponent<ButtonBackInGame>();
        var (rt, button, _, _, _) = RoundedButton("Button Back", holder, Vector2.Zero, new Vector2(120f, 120f),
            new Color(0.42f, 0.5f, 0.7f), new Color(0.25f, 0.3f, 0.48f));
        Picture(Box("Icon", rt, new Vector2(0f, 4f), new Vector2(80f, 80f)), UISprites.Replay(), Color.White);
        back.container = rt.GameObject;
        back._mainSceneWillBeReloaded = SceneData.Find<KvGameEvent_OnMainSceneWillBeReloaded>(InterfaceBuilder.SceneWillReloadEvent);
        // Connected last, once the container and the reload event have been assigned.
        button.Clicked += back.OnClickedButtonBackInGame;
        return back;
    }

    /// <summary>
    /// Builds the upright gauge at the middle of the right edge, 80 in from it, together with the
    /// button that belongs to it. Returns null if the gauge does not survive waking.
    /// </summary>
    public static UIPanelFever? Fever(RectTransform parent)
    {
        var holder = Box("Fever Gauge", parent, new Vector2(-80f, 0f), new Vector2(90f, 560f), new Vector2(1f, 0.5f));
        // Off until every field is set, as the component may act on its settings or remove itself
        // the moment it wakes.
        holder.GameObject.SetActive(false);
        // All drawn parts go under this inner container with its own group and canvas, so they can
        // be faded or hidden while the holder's component stays active.
        var rt = Fill("Container", holder);
        var group = rt.GameObject.AddComponent<CanvasGroup>();
        var container = rt.GameObject.AddComponent<UIPanelContainer>();
        container.canvasGroup = group;
        container.canvas = rt.GameObject.AddComponent<Canvas>();
        container.gameObject = rt.GameObject;
        var fever = holder.GameObject.AddComponent<UIPanelFever>();
        fever.container = container;
        fever.useFever = HudBuilder.Switch("useFever", true);
        fever.imageBorder = Plate(rt, Color.Black, 45f);
        // The back is 24 smaller than the 90 x 560 border both ways, leaving a black rim of 12.
        // Radii of 45 and 33 are half the widths, which rounds the ends fully.
        var backRt = Box("Back", rt, Vector2.Zero, new Vector2(66f, 536f));
        fever.imageBack = Plate(backRt, Color.White, 33f);
        var fill = Picture(Box("Fill", rt, Vector2.Zero, new Vector2(66f, 536f)), null, new Color(1f, 0.35f, 0.1f));
        // Fills upwards from the bottom and starts empty. It has the back's exact size, so a full
        // gauge covers the white completely.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = FillOrigin.Bottom;
        fill.FillAmount = 0f;
        fever.imageFill = fill;
        fever.text = Translated(Box("Words", rt, new Vector2(0f, 320f), new Vector2(220f, 70f)), "FEVER", 48, Color.White);
        fever.onFeverTriggered = HudBuilder.Event<KvGameEvent>(HudBuilder.FeverTriggeredEvent);
        // The button hangs under the HUD's parent, not the gauge's holder, so it can stand near
        // the middle of the screen and is not hidden with the gauge. It is made before the holder
        // wakes, so the gauge has it from the start.
        fever.buttonFever = FeverButton(parent);
        holder.GameObject.SetActive(true);
        return fever.IsAlive() ? fever : null;
    }

    /// <summary>The button that starts a full gauge's fever when the settings ask for a tap; it removes itself otherwise.</summary>
    private static ButtonFever FeverButton(RectTransform parent)
    {
        var rt = Box("Button Fever", parent, new Vector2(0f, 300f), new Vector2(300f, 300f));
        var button = rt.GameObject.AddComponent<ButtonFever>();
        button.feverButtonCanvasGroup = rt.GameObject.AddComponent<CanvasGroup>();
        // Made before the face, so the rays lie behind it; at 420 against 240 they stand out by 90
        // on each side.
        var rays = Box("Rays", rt, Vector2.Zero, new Vector2(420f, 420f));
        button.rayonFadeBack = rays;
        button.imageRayon = Picture(rays, UISprites.Rays(), new Color(1f, 0.85f, 0.3f, 0.6f));
        var (faceRt, face, rim, main, _) = RoundedButton("Face", rt, Vector2.Zero, new Vector2(240f, 240f), new Color(1f, 0.4f, 0.1f), Color.Black);
        button.imageBorder = rim;
        button.imageBack = main;
        // Placed inside the face, so the icon moves and scales with it, and has a parent of its
        // own that can be animated separately.
        var icon = Box("Icon Parent", faceRt, Vector2.Zero, new Vector2(160f, 160f));
        button.imageParent = icon;
        button.iconFever = Picture(Box("Icon", icon, Vector2.Zero, new Vector2(150f, 150f)), UISprites.Star(), Color.Yellow);
        // No click handler is attached here; the button component receives the face in this array.
        button.triggerButtons = [face];
        return button;
    }

    /// <summary>
    /// Both racers use the same track and end points, so equal ratios put their marks in the same
    /// spot. The player is made second to stay visible there, but is first in the returned pair.
    /// </summary>
    public static (UIRaceProgression, UIRaceProgression) RaceBar(RectTransform parent)
    {
        var rt = Box("Race Progress", parent, new Vector2(0f, -360f), new Vector2(760f, 90f), Top);
        Plate(Box("Track", rt, Vector2.Zero, new Vector2(700f, 22f)), Dark, 11f);
        // Empty boxes that only mark the travel's ends. At 340 they lie 10 inside the ends of the
        // 700 wide track, and the flag stands just past the finish.
        var start = Box("Start", rt, new Vector2(-340f, 0f), new Vector2(10f, 10f));
        var end = Box("End", rt, new Vector2(340f, 0f), new Vector2(10f, 10f));
        Picture(Box("Flag", rt, new Vector2(360f, 0f), new Vector2(60f, 60f)), UISprites.Star(), Color.White);
        var opponent = Mark(rt, "Mark Opponent", start, end, new Color(0.95f, 0.3f, 0.35f), HudBuilder.Ratio("progressionChallenger"), 1);
        var player = Mark(rt, "Mark Player", start, end, Blue, HudBuilder.Ratio("progressionPlayer"), 0);
        return (player, opponent);
    }

    /// <summary>
    /// The id tells the racers apart, 0 for the player and 1 for the opponent, while the list found
    /// by name is the same for both.
    /// </summary>
    private static UIRaceProgression Mark(RectTransform parent, string name, Transform start, Transform end, Color color, GlobalFloat ratio, int id)
    {
        var rt = Box(name, parent, new Vector2(-340f, 0f), new Vector2(64f, 64f));
        // The end points and the ratio have to be there before the component wakes, so the object
        // is switched on only at the end.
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

    /// <summary>The ammunition row; switched off in this game, so it removes itself as it wakes.</summary>
    public static PanelMunition? Munition(RectTransform parent)
    {
        var rt = Box("Panel Munition", parent, new Vector2(0f, -460f), new Vector2(700f, 80f), Top);
        // Wakes only when complete, because the decision whether to stay is made on waking and may
        // need the settings.
        rt.GameObject.SetActive(false);
        var panel = rt.GameObject.AddComponent<PanelMunition>();
        panel.settings = SceneData.Find<PanelMunitionSettings>("PanelMunitionSettings");
        panel.canvasGroup = rt.GameObject.AddComponent<CanvasGroup>();
        var layout = rt.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(60f, 60f);
        layout.Spacing = new Vector2(10f, 0f);
        var item = Box("Munition", rt, Vector2.Zero, new Vector2(60f, 60f));
        item.GameObject.AddComponent<MunitionItem>().image = Round(item, "Dot", Vector2.Zero, 56f, Gold);
        // The template is kept inactive so that it does not show as an extra dot in the row; the
        // panel gets its component, not a copy.
        item.GameObject.SetActive(false);
        panel.itemTemplate = item.GameObject.GetComponent<MunitionItem>();
        rt.GameObject.SetActive(true);
        // The check comes after activation on purpose: before it, the panel would always still be
        // alive.
        return panel.IsAlive() ? panel : null;
    }

    /// <summary>
    /// Places a crown to the left of the number, above the middle of the screen. The text starts
    /// empty, and null means that the component removed itself on waking.
    /// </summary>
    public static UITextBestScore? BestScore(RectTransform parent)
    {
        var rt = Box("Best Score", parent, new Vector2(0f, 560f), new Vector2(400f, 120f), new Vector2(0.5f, 0.5f));
        rt.GameObject.SetActive(false);
        var best = rt.GameObject.AddComponent<UITextBestScore>();
        best.canvasGroup = rt.GameObject.AddComponent<CanvasGroup>();
        best.bestScore = SceneData.Find<GlobalInt>("bestScore");
        // The same switch that Common gives the progression views, so the score and best-score
        // texts turn on and off together.
        best.displayTextScore = SceneData.Find<GlobalBool>(DisplayTextScore);
        best.imageCrown = Picture(Box("Crown", rt, new Vector2(-120f, 0f), new Vector2(90f, 72f)), UISprites.Crown(), Gold);
        best.textBestScore = Label(Box("Text", rt, new Vector2(50f, 0f), new Vector2(240f, 90f)), "", 70, Color.White);
        rt.GameObject.SetActive(true);
        return best.IsAlive() ? best : null;
    }
}
