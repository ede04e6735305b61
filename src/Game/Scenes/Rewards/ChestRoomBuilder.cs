/*
 * Assembles the chest room's screen, connects it to the wrapper and returns the module with its
 * three button handlers. Build keeps the root inactive while BestReward, Chests and Keys lay out
 * their areas and the buttons are wired, then adds the room to the wrapper and switches the root
 * on. The chest, its two covers and the key are made under a separate inactive branch, to be used
 * as patterns for copies. ChestRoomMotion gives each chest or cover its clips when it wakes, so
 * its fields have to be set before that.
 */
using System.Numerics;
using BrenwickPackages.Tech.Buttons;
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tech.ChestRoom;
using BrenwickPackages.Tech.RVModules;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>
/// The chest room's screen under the wrapper's modules (see RaceScene.md): the title, the best reward's
/// picture, a 3 x 3 grid of wobbling chests, the key row, and at the bottom the video for three more keys
/// with a way out beside it, or the way out alone once every chest is open.
/// </summary>
public static class ChestRoomBuilder
{
    public const string Name = "ChestRoom";
    public const string PickerAsset = "ChestRoom_Picker";
    public const string NextLevelEvent = "onClickedNextLevelButton";
    public static readonly Vector2 ChestSize = new(230f, 230f);
    public const float ChestSpacing = 30f;
    public static readonly Color Wood = new(0.62f, 0.36f, 0.16f), DarkWood = new(0.45f, 0.24f, 0.1f), Gold = new(1f, 0.78f, 0.18f);

    public sealed record Parts(ChestRoom Room, ButtonRV Video, ButtonStandard Continue, ButtonStandard ContinueAlone);

    public static Parts Build(RVWrapper wrapper, RectTransform modules, ItemClaimer? claimer)
    {
        var rt = Fill(Name, modules);
        var go = rt.GameObject;
        go.SetActive(false);
        Plate(Fill("Backdrop", rt), new Color(0.09f, 0.07f, 0.2f, 0.97f), 0f, catchesTouches: true);
        // Boxes given the point (0.5, 1) hang from the top edge, so a negative y counts downwards
        // from there; boxes without it are placed from their parent's centre.
        Translated(Box("Title", rt, new Vector2(0f, -250f), new Vector2(900f, 120f), new Vector2(0.5f, 1f)), "CHEST ROOM", 88, Gold);

        var templates = Fill("Templates", rt);
        // Stays off even after the screen is switched on, so the patterns are not drawn and their
        // motions do not wake; only copies placed elsewhere do.
        templates.GameObject.SetActive(false);

        var room = go.AddComponent<ChestRoom>();
        room.data = SceneData.Find<RewardPickerData>(PickerAsset, required: true);
        room.itemClaimer = claimer;
        // Unlike the picker data, this event is not marked as required, so the lookup may leave
        // the field without an event.
        room.onClickedNextLevelButton = SceneData.Find<KvGameEvent>(NextLevelEvent);
        room.bestRewardArea = BestReward(rt);
        room.chestArea = Chests(rt, templates);
        room.keyArea = Keys(rt, templates);

        var hub = go.AddComponent<ButtonHub>();
        room.buttonHub = hub;
        var video = RewardKitLooks.Video("Keys Video", rt, new Vector2(-200f, 260f), new Vector2(440f, 150f), "+3 KEYS");
        Translate(video.Button.Label);
        // The end of the video goes straight to the room, while both continue buttons hide the
        // wrapper and so bypass the room.
        video.Button.Handler.OnRVEnded.AddListener(room.RVCompleted);
        var next = RewardKitLooks.Button<ButtonStandard>("Continue", rt, new Vector2(260f, 260f), new Vector2(360f, 130f),
            new Color(0.55f, 0.6f, 0.72f), new Color(0.36f, 0.4f, 0.5f), "CONTINUE", pulse: false);
        // At 560 wide in the middle, this button covers ground that the other two also use, so it
        // belongs in a state of its own and must not be shown together with them.
        var alone = RewardKitLooks.Button<ButtonStandard>("Continue Alone", rt, new Vector2(0f, 260f), new Vector2(560f, 150f), GoFace, GoRim, "CONTINUE");
        foreach (var b in new[] { next, alone })
        {
            Translate(b.Label);
            b.Handler.OnClicked += wrapper.Hide;
        }
        // Equal minimum and maximum anchors keep each button's size fixed and make its y count up
        // from the bottom edge. All three start hidden, leaving it to the hub's states to say
        // which belong together.
        foreach (var b in new GameObject[] { video.Button.Root.GameObject, next.Root.GameObject, alone.Root.GameObject })
        {
            ((RectTransform)b.Transform).AnchorMin = ((RectTransform)b.Transform).AnchorMax = new Vector2(0.5f, 0f);
            b.SetActive(false);
        }
        hub.states.Add(new State { name = RVModule.ButtonRVState, buttonHandlers = [video.Button.Handler, next.Handler] });
        hub.states.Add(new State { name = ChestRoom.ButtonContinueState, buttonHandlers = [alone.Handler] });

        // Adds a new module on each call, so building twice for one wrapper would leave it with
        // two chest rooms.
        wrapper.rvModules.Add(room);
        go.SetActive(true);
        return new Parts(room, video.Button.Handler, next.Handler, alone.Handler);
    }

    private static void Translate(Text label) => label.GameObject.AddComponent<global::Movrant.Internal.Localization.KvLocalize>().text = label;

    /// <summary>
    /// Builds the frame only: the picture starts without a sprite, and the area keeps a reference
    /// to it so that it can be filled later. The glow is made before the picture so that it lies
    /// behind it.
    /// </summary>
    private static BestRewardArea BestReward(RectTransform rt)
    {
        var panel = Box("Best Reward", rt, new Vector2(0f, -500f), new Vector2(460f, 300f), new Vector2(0.5f, 1f));
        Plate(panel, RewardKitLooks.Panel, 40f);
        Translated(Box("Label", panel, new Vector2(0f, -45f), new Vector2(440f, 70f), new Vector2(0.5f, 1f)), "BEST REWARD", 48, Gold);
        var glow = Box("Glow", panel, new Vector2(0f, -25f), new Vector2(260f, 260f));
        Picture(glow, UISprites.Rays(), new Color(1f, 0.85f, 0.3f, 0.5f));
        var area = panel.GameObject.AddComponent<BestRewardArea>();
        area.image = Picture(Box("Picture", panel, new Vector2(0f, -25f), new Vector2(190f, 190f)), null, Color.White);
        return area;
    }

    private static ChestArea Chests(RectTransform rt, RectTransform templates)
    {
        // Three chests and two gaps: 230 x 3 + 30 x 2 = 750 units a side. The factor 3 has to
        // agree with the column count below, or the cells no longer fit the square.
        float side = ChestSize.X * 3f + ChestSpacing * 2f;
        var gridRt = Box("Chest Grid", rt, new Vector2(0f, -85f), new Vector2(side, side));
        var grid = gridRt.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = ChestSize;
        grid.Spacing = new Vector2(ChestSpacing, ChestSpacing);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        var area = rt.GameObject.AddComponent<ChestArea>();
        area.chest = ChestTemplate(templates);
        area.chestGrid = gridRt.GameObject;
        return area;
    }

    /// <summary>
    /// Makes the pattern for one chest. Its visual, trigger and motion all share one animator, so
    /// they have to be given the same instance.
    /// </summary>
    private static Chest ChestTemplate(RectTransform templates)
    {
        var rt = Box("Chest", templates, Vector2.Zero, ChestSize);
        // The clear plate takes touches over the full 230 x 230 cell, so a tap between the drawn
        // pieces still counts.
        Plate(rt, Color.Clear, 0f, catchesTouches: true);
        var shadow = Box("Shadow", rt, new Vector2(0f, -92f), new Vector2(190f, 28f));
        Plate(shadow, new Color(0f, 0f, 0f, 0.35f), 15f);
        var body = Box("Body", rt, new Vector2(0f, -30f), new Vector2(220f, 140f));
        Plate(body, Wood, 18f);
        Plate(Box("Band", body, Vector2.Zero, new Vector2(34f, 140f)), Gold, 6f);
        Plate(Box("Lock", body, new Vector2(0f, 40f), new Vector2(50f, 46f)), Gold, 10f);
        // The band is a child of the lid so that it travels along when the opening clip lifts the
        // lid by 70 units, from y 62 to 132, and tilts it by 20 degrees.
        var lid = Box("Lid", rt, new Vector2(0f, 62f), new Vector2(236f, 80f));
        Plate(lid, DarkWood, 30f);
        Plate(Box("Lid Band", lid, Vector2.Zero, new Vector2(34f, 80f)), Gold, 6f);
        rt.GameObject.AddComponent<Button>();

        var animator = rt.GameObject.AddComponent<UIAnimator>();
        // Unscaled time keeps the chest moving even when the game's time scale is zero.
        animator.UseUnscaledTime = true;
        var motion = rt.GameObject.AddComponent<ChestRoomMotion>();
        motion.animator = animator;
        motion.lid = lid;
        var trigger = rt.GameObject.AddComponent<ChestAnimationTrigger>();
        trigger.animator = animator;
        trigger.clipName = ChestVisual.open;
        var visual = rt.GameObject.AddComponent<ChestVisual>();
        visual.animator = animator;
        var chest = rt.GameObject.AddComponent<Chest>();
        chest.chestVisual = visual;
        // The covers are siblings of the chest pattern, not its children, so the chest's shaking
        // and swelling do not carry over to them.
        chest.chestHidderBig = Cover("Cover Big", templates, withText: false);
        chest.chestHidderText = Cover("Cover Amount", templates, withText: true);
        return chest;
    }

    /// <summary>The content's cover: a round plate with the pack's picture, the amount under it when it has one.</summary>
    private static ChestHidder Cover(string name, RectTransform templates, bool withText)
    {
        var rt = Box(name, templates, Vector2.Zero, new Vector2(210f, 210f));
        // A corner radius of 105 is half the plate's 210 units, which makes the square a circle.
        Plate(rt, new Color(1f, 0.97f, 0.85f, 0.96f), 105f);
        var hidder = rt.GameObject.AddComponent<ChestHidder>();
        hidder.image = Picture(Box("Picture", rt, new Vector2(0f, withText ? 22f : 0f), withText ? new Vector2(140f, 140f) : new Vector2(180f, 180f)), null, Color.White);
        // Without an amount the text field is left unset, and the picture stays centred at 180
        // units instead of moving up 22 and shrinking to 140.
        if (withText) hidder.text = Label(Box("Amount", rt, new Vector2(0f, -70f), new Vector2(220f, 70f)), "", 58, Color.White);
        var animator = rt.GameObject.AddComponent<UIAnimator>();
        animator.UseUnscaledTime = true;
        var motion = rt.GameObject.AddComponent<ChestRoomMotion>();
        motion.animator = animator;
        // Must be set before the motion wakes, since Awake chooses the clips by it: a cover rests
        // at scale zero and pops up in 0.45 seconds, while without the flag it would get the
        // chest's giggle and lid clips.
        motion.isCover = true;
        var trigger = rt.GameObject.AddComponent<AnimationEventTrigger>();
        trigger.animator = animator;
        trigger.clipName = ChestHidder.open;
        // Passes the trigger's event on to the cover itself, so the cover learns from the
        // animation when it is open.
        trigger.triggeredEvent.AddListener(hidder.OnOpened);
        hidder.animator = animator;
        return hidder;
    }

    private static KeyArea Keys(RectTransform rt, RectTransform templates)
    {
        // Room for three keys and two gaps: 3 x 130 + 2 x 40 = 470 units. Fewer keys stay centred
        // in the row.
        var row = Box("Keys", rt, new Vector2(0f, -540f), new Vector2(3f * 130f + 2f * 40f, 130f));
        var grid = row.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(130f, 130f);
        grid.Spacing = new Vector2(40f, 0f);
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        var area = row.GameObject.AddComponent<KeyArea>();

        var key = Box("Key", templates, Vector2.Zero, new Vector2(130f, 130f));
        // At 150 units the glow reaches 10 past each side of the 130-unit key.
        var glow = Box("Glow", key, Vector2.Zero, new Vector2(150f, 150f));
        var visual = key.GameObject.AddComponent<KeyVisual>();
        visual.fadeLight = Picture(glow, UISprites.Disc(), new Color(1f, 0.85f, 0.3f, 0.45f));
        var lit = GoldKey();
        visual.keyEnable = lit;
        // Both states share one sprite, so a change of state has to show through the image's
        // colour, not its picture.
        visual.keyDisable = lit;
        visual.image = Picture(Box("Picture", key, Vector2.Zero, new Vector2(104f, 104f)), lit, Color.White);
        area.keyTemplate = visual;
        return area;
    }

    /// <summary>The key of the key row drawn in gold: white over it shows it held, the dim colour spent.</summary>
    private static Sprite GoldKey()
    {
        var white = KeyTemplates.IconSprite();
        // Needs an icon whose texture still holds its pixels. Visible pixels turn gold but keep
        // their alpha, so a soft edge of alpha 0.5 becomes (1, 0.78, 0.18, 0.5); fully clear ones
        // pass unchanged. The result is a new array for a new texture, which leaves the source
        // icon as it was.
        var pixels = white.Texture.Pixels!.Select(p => p.A > 0f ? new Color(Gold.R, Gold.G, Gold.B, p.A) : p).ToArray();
        return new Sprite(new Texture(white.Texture.Width, white.Texture.Height) { Pixels = pixels }, name: "gold key");
    }
}
