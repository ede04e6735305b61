/*
 * Builds the quests screen and hands its pieces to QuestsView. The root keeps just the canvas,
 * while the view and its fade group sit on a full-screen child that stays inactive until the
 * layout is complete. Row makes a single template that is kept under a switched-off holder, and
 * Global fills the lower block with the step template, the reward and the claim. Texts that depend
 * on a quest start empty here and are reached through fields of the view or the row.
 */
using System.Numerics;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>
/// The quests screen (see RaceScene.md): over a dim backdrop, a panel with the title, a row per current quest
/// (text, bar, reward, SKIP or CLAIM) and the global quest's steps with its reward and claim.
/// </summary>
public static class QuestsScreenBuilder
{
    public const string Name = "QUESTS VIEW";
    /// <summary>Over the pre-race menu (42) and the interface root (50), with the shop; under the reward modules (60).</summary>
    public const int SortingOrder = 55;
    /// <summary>
    /// Three rows and their gaps need 3 x 250 + 2 x 26 = 802, which, with the global quest's 330,
    /// has to fit into the panel's 1340. Change these sizes together with the offsets in Build and
    /// Global.
    /// </summary>
    public static readonly Vector2 PanelSize = new(960f, 1340f), RowSize = new(880f, 250f);
    public const float RowSpacing = 26f, BarWidth = 520f, BarHeight = 44f;
    public static readonly Color PanelFace = new(0.16f, 0.22f, 0.46f, 0.97f), RowFace = new(0.24f, 0.32f, 0.6f);
    public static readonly Color BarBack = new(0.08f, 0.1f, 0.24f), BarFill = new(0.32f, 0.86f, 0.42f);
    public static readonly Color Gold = new(1f, 0.63f, 0.1f), GoldRim = new(0.78f, 0.42f, 0.02f);

    public static QuestsView Build()
    {
        var root = new GameObject(Name, ui: true);
        ScreenCanvas(root, SortingOrder);
        var screen = Fill("Screen", root.RectTransform!);
        var go = screen.GameObject;
        // The child is switched off and not the root, so the canvas itself is active from the
        // start.
        go.SetActive(false);
        var group = go.AddComponent<CanvasGroup>();
        var view = go.AddComponent<QuestsView>();
        view.m_Group = group;

        // The backdrop takes every press: nothing under the open screen starts a race or a stroke.
        var dim = Fill("Backdrop", screen).GameObject.AddComponent<Image>();
        dim.Color = new Color(0.02f, 0.04f, 0.12f, 0.72f);
        dim.RaycastTarget = true;

        // Where the interface root's counter stands, which the screen dims.
        RewardKitLooks.CoinCounter(screen, new Vector2(-232f, -113f), Vector2.One, out var coin);
        view.CoinDestination = coin;

        var panel = Box("Panel", screen, new Vector2(0f, -40f), PanelSize);
        Plate(panel, PanelFace, 48f);
        Translated(Box("Title", panel, new Vector2(0f, PanelSize.Y / 2f - 80f), new Vector2(700f, 110f)), "QUESTS", 90f, Color.White);
        // The offset follows PanelSize: with 960 by 1340 the centre is at (410, 600), which leaves
        // 15 between the button and the panel's edges.
        var close = RoundedButton("Close", panel, new Vector2(PanelSize.X / 2f - 70f, PanelSize.Y / 2f - 70f), new Vector2(110f, 110f),
            new Color(0.9f, 0.3f, 0.32f), new Color(0.62f, 0.16f, 0.2f));
        Label(Fill("X", close.Root), "X", 64f, Color.White);
        close.Button.Clicked += view.Close;

        // The box reaches from 561 down to -241, and the global quest begins at -305. A fourth row
        // would end at -517 and cover it.
        var rows = Box("Quests", panel, new Vector2(0f, 160f), new Vector2(RowSize.X, 3f * RowSize.Y + 2f * RowSpacing));
        var grid = rows.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = RowSize;
        grid.Spacing = new Vector2(0f, RowSpacing);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 1;
        // With fewer than three quests the rows gather at the top and leave the space below them
        // empty.
        grid.ChildAlignment = TextAnchor.UpperCenter;
        view.QuestsParent = rows;
        view.CoinParent = rows;

        var templates = Fill("Templates", screen);
        // The holder is switched off and the row inside stays on, so the template is hidden by its
        // parent alone and not by its own state.
        templates.GameObject.SetActive(false);
        view.QuestUIElementTemplate = Row(templates);
        Global(view, panel);
        go.SetActive(true);
        return view;
    }

    /// <summary>
    /// Builds the template of a quest row with empty texts. SKIP and CLAIM get no click handler
    /// here; their buttons go into the row's fields.
    /// </summary>
    private static QuestUIElement Row(RectTransform parent)
    {
        var rt = Box("Quest", parent, Vector2.Zero, RowSize);
        Plate(rt, RowFace, 34f);
        var row = rt.GameObject.AddComponent<QuestUIElement>();
        var desc = Box("Desc", rt, new Vector2(-110f, 62f), new Vector2(620f, 90f));
        row.Desc = Label(desc, "", 50f, Color.White);
        row.Desc.Alignment = TextAnchor.MiddleLeft;

        // The bar and the description share a left edge at -420: -160 - 520 / 2 and -110 - 620 /
        // 2.
        var bar = Box("Progress", rt, new Vector2(-160f, -40f), new Vector2(BarWidth, BarHeight));
        // Lets the sprite stretch over the whole 520 by 44 bar and not keep its own proportions.
        Picture(bar, GiftSprites.Bar(), BarBack).PreserveAspect = false;
        var filler = Box("Filler", bar, Vector2.Zero, new Vector2(BarWidth, BarHeight), new Vector2(0f, 0.5f));
        // The pivot and the anchor are both on the left edge, so a change of width or scale moves
        // just the right end: at half progress a filler 260 wide still starts where the bar does.
        // The position is set to zero after the pivot, so that the two left edges meet.
        filler.Pivot = new Vector2(0f, 0.5f);
        filler.AnchoredPosition = Vector2.Zero;
        // A radius of half the height rounds the ends fully.
        Plate(filler, BarFill, BarHeight / 2f);
        row.ProgressParent = bar;
        row.ProgressFiller = filler;

        var reward = Box("Reward", rt, new Vector2(300f, 62f), new Vector2(220f, 80f));
        Picture(Box("Coin", reward, new Vector2(-70f, 0f), new Vector2(70f, 70f)), UISprites.Coin(), Color.White);
        row.RewardQuantity = Label(Box("Amount", reward, new Vector2(40f, 0f), new Vector2(150f, 80f)), "", 54f, Color.White);

        var dock = Box("Default Dock", rt, new Vector2(300f, -40f), new Vector2(230f, 110f));
        var skip = RoundedButton("Skip", dock, Vector2.Zero, new Vector2(230f, 104f), RewardKitLooks.VideoFace, RewardKitLooks.VideoRim);
        Picture(Box("Video", skip.Root, new Vector2(-68f, 4f), new Vector2(64f, 48f)), UISprites.Video(), Color.White);
        Translated(Box("Label", skip.Root, new Vector2(30f, 4f), new Vector2(140f, 80f)), "SKIP", 46f, Color.White);
        row.DefaultDock = dock.GameObject;
        row.SkipButton = skip.Button;

        // Stands exactly on the default dock, so one of the two has to be hidden at any time; the
        // row starts with SKIP showing and CLAIM off.
        var claimDock = Box("Claim Dock", rt, new Vector2(300f, -40f), new Vector2(230f, 110f));
        var claim = RoundedButton("Claim", claimDock, Vector2.Zero, new Vector2(230f, 104f), GoFace, GoRim);
        Translated(Fill("Label", claim.Root), "CLAIM", 46f, Color.White);
        row.ClaimDock = claimDock.GameObject;
        row.ClaimButton = claim.Button;
        claimDock.GameObject.SetActive(false);
        return row;
    }

    /// <summary>The global quest under the rows: its text, a step per claimed quest, its reward and claim.</summary>
    private static void Global(QuestsView view, RectTransform panel)
    {
        var rt = Box("Global Quest", panel, new Vector2(0f, -470f), new Vector2(RowSize.X, 330f));
        Plate(rt, new Color(0.1f, 0.14f, 0.34f), 34f);
        var desc = Box("Desc", rt, new Vector2(0f, 110f), new Vector2(820f, 80f));
        view.GlobalQuestDesc = Label(desc, "", 50f, Color.White);

        var steps = Box("Steps", rt, new Vector2(-130f, 0f), new Vector2(560f, 100f));
        var grid = steps.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(90f, 90f);
        // Steps stand 108 apart, so n of them take 108n - 18: five need 522 and fit the 560-wide
        // box, six would need 630 and spill over its sides.
        grid.Spacing = new Vector2(18f, 0f);
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        view.GlobalQuestToggleParent = steps;
        // The step template hangs from the block and not from the grid, so it takes up no cell. It
        // lies in the visible panel, so it has to be switched off itself.
        var step = Box("Step", rt, Vector2.Zero, new Vector2(90f, 90f));
        view.DefaultGlobalQuestToggle = Picture(step, UISprites.Ring(), Color.White);
        step.GameObject.SetActive(false);
        // The same ring the template wears, so a fresh step already looks undone.
        view.UndoneSprite = UISprites.Ring();
        view.DoneSprite = MetaSprites.YellowStar();

        var reward = Box("Reward", rt, new Vector2(300f, 0f), new Vector2(220f, 80f));
        Picture(Box("Coin", reward, new Vector2(-70f, 0f), new Vector2(70f, 70f)), UISprites.Coin(), Color.White);
        view.GlobalQuestReward = Label(Box("Amount", reward, new Vector2(40f, 0f), new Vector2(150f, 80f)), "", 54f, Color.White);

        var waiting = Box("Default Dock", rt, new Vector2(0f, -105f), new Vector2(600f, 80f));
        Picture(Box("Lock", waiting, new Vector2(0f, 0f), new Vector2(60f, 70f)), MetaSprites.Padlock(), new Color(1f, 1f, 1f, 0.6f));
        view.GlobalQuestDefaultDock = waiting.GameObject;
        // Shares its centre with the padlock's dock, so the two are meant to take turns; the
        // padlock shows first.
        var claimDock = Box("Claim Dock", rt, new Vector2(0f, -105f), new Vector2(320f, 100f));
        var claim = RoundedButton("Claim", claimDock, Vector2.Zero, new Vector2(320f, 100f), Gold, GoldRim);
        Translated(Fill("Label", claim.Root), "CLAIM", 50f, Color.White);
        // Unlike the rows' buttons, this one exists once, so its click can go straight to the
        // view.
        claim.Button.Clicked += view.ClaimGlobalReward;
        view.GlobalQuestClaimDock = claimDock.GameObject;
        claimDock.GameObject.SetActive(false);
    }
}
