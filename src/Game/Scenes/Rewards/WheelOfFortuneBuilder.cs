/*
 * Assembles the wheel's screen as a tree of UI objects and joins the module that plays, the view
 * that shows it and the buttons. Build makes the layers from back to front, taking the slice
 * template, lamps, cursor and star burst from helpers and storing them in the view's fields. The
 * class keeps no state between calls: the lamp and star clips hold on to the arrays made for them,
 * and from then on they are driven through their animators. Build has to run before the menu entry
 * is made, because the entry looks the wheel up in the wrapper's list.
 */
using System.Numerics;
using BrenwickPackages.Tech.Buttons;
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tech.RVModules;
using BrenwickPackages.Tech.WheelOfFortune;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>
/// The wheel of fortune's screen under the wrapper's modules (see RaceScene.md): a round wheel of coloured
/// slices, each with its pack's picture and amount, inside a gold band of lamps; the pointer orbiting the
/// rim; under it "SPIN", and once coins are won the video for twice as many with a way out beside it.
/// </summary>
public static class WheelOfFortuneBuilder
{
    public const string Name = "WheelOfFortune";
    /// <summary>
    /// These three names are the keys for SceneData.Find, so they must match the assets. The menu
    /// entry also reads VisualAsset, to colour its small wheel with the same slice colours.
    /// </summary>
    public const string PickerAsset = "WheelOfFortune_Picker";
    public const string VisualAsset = "WheelOfFortune_Visual";
    public const string SequenceAsset = "WheelOfFortune_Sequence";
    /// <summary>
    /// The radii nest inside the wheel's own radius of 920 / 2 = 460: slices reach 400, the gold
    /// band reaches 420 + 22 = 442, and the last 18 units show the rim colour. Lamps 26 wide
    /// centred on 420 cover 407 to 433, which keeps them within the visible band of 400 to 442.
    /// </summary>
    public const float WheelSize = 920f, SliceRadius = 400f, LampRadius = 420f;
    /// <summary>
    /// Keep this a multiple of 6: the resting pattern repeats every 2 lamps and the chase every 3,
    /// and with another count the pattern would break where the last lamp meets the first.
    /// </summary>
    public const int LampCount = 18;
    public static readonly Vector2 WheelCentre = new(0f, 140f);
    public static readonly Color Rim = new(0.3f, 0.1f, 0.42f), Band = new(1f, 0.76f, 0.2f), LampOn = new(1f, 0.98f, 0.8f), LampOff = new(0.75f, 0.42f, 0.1f);
    public static readonly Color PointerColour = new(0.92f, 0.16f, 0.26f);

    public sealed record Parts(WheelOfFortune Wheel, WheelOfFortuneVisual View, ButtonStandard Spin, ButtonRV Video, ButtonStandard Continue);

    public static Parts Build(RVWrapper wrapper, RectTransform modules, ItemClaimer? claimer)
    {
        var rt = Fill(Name, modules);
        var go = rt.GameObject;
        // Off while its components are added and their fields filled in; it is switched on as the
        // last step, when the references are set.
        go.SetActive(false);
        Plate(Fill("Backdrop", rt), new Color(0.07f, 0.05f, 0.18f), 0f, catchesTouches: true);
        var glow = Box("Glow", rt, WheelCentre, new Vector2(1300f, 1300f));
        Picture(glow, UISprites.Rays(), new Color(1f, 0.8f, 0.35f, 0.35f));

        // The holder is switched off rather than the slice inside it, which hides the template
        // while leaving its own active flag on.
        var templates = Fill("Templates", rt);
        templates.GameObject.SetActive(false);

        var wheel = go.AddComponent<WheelOfFortune>();
        wheel.data = SceneData.Find<RewardPickerData>(PickerAsset, required: true);
        wheel.itemClaimer = claimer;

        var view = go.AddComponent<WheelOfFortuneVisual>();
        view.module = wheel;
        // A visual or sequence asset that isn't found is replaced by a new object with the class's
        // defaults, so these two view fields are not left null.
        view.visual = SceneData.Find<WheelOfFortuneVisualData>(VisualAsset, required: true) ?? new WheelOfFortuneVisualData();
        view.sequence = SceneData.Find<WheelOfFortuneSequenceData>(SequenceAsset, required: true) ?? new WheelOfFortuneSequenceData();
        var background = Box("Wheel", rt, WheelCentre, new Vector2(WheelSize, WheelSize));
        view.canvasGroupBackground = background;
        Picture(background, WheelOfFortuneArt.Disc(), Rim);
        Picture(Box("Band", background, Vector2.Zero, new Vector2(2f * (LampRadius + 22f), 2f * (LampRadius + 22f))), WheelOfFortuneArt.Disc(), Band);
        // Made empty at this point to hold its place in the stack: slices put in it cover the
        // middle of the band's disc, leaving a ring, and lie under the lamps, hub, cursor and
        // burst created after it.
        view.sliceRoot = Box("Slices", background, Vector2.Zero, new Vector2(2f * SliceRadius, 2f * SliceRadius));
        view.sliceTemplate = SliceTemplate(templates);
        view.lampsAnimator = Lamps(background);
        Hub(background);
        view.cursorRoot = Cursor(background);
        view.particlesReward = Burst(background);

        var hub = go.AddComponent<ButtonHub>();
        wheel.buttonHub = hub;
        var spin = RewardKitLooks.Button<ButtonStandard>("Spin", rt, new Vector2(0f, 330f), new Vector2(560f, 170f), GoFace, GoRim, "SPIN");
        Translate(spin.Label);
        spin.Handler.OnClicked += wheel.Play;
        var video = RewardKitLooks.Video("Double Video", rt, new Vector2(-200f, 330f), new Vector2(440f, 150f), "x2");
        video.Button.Handler.OnRVEnded.AddListener(wheel.RVCompleted);
        var next = RewardKitLooks.Button<ButtonStandard>("Continue", rt, new Vector2(260f, 330f), new Vector2(360f, 130f),
            new Color(0.55f, 0.6f, 0.72f), new Color(0.36f, 0.4f, 0.5f), "CONTINUE", pulse: false);
        Translate(next.Label);
        next.Handler.OnClicked += wrapper.Hide;
        // Anchoring to the bottom centre makes the 330 in each position a height above the
        // screen's lower edge, whatever the screen's height.
        foreach (var b in new[] { spin.Root, video.Button.Root, next.Root })
            b.AnchorMin = b.AnchorMax = new Vector2(0.5f, 0f);
        // Both start hidden because they share the row with "SPIN", which spans -280 to 280. The
        // video spans -420 to 20 and the way out 80 to 440, so either would overlap it.
        video.Button.Root.GameObject.SetActive(false);
        next.Root.GameObject.SetActive(false);
        hub.states.Add(new State { name = RVModule.ButtonRVState, buttonHandlers = [video.Button.Handler, next.Handler] });
        // "SPIN" only while the wheel waits for it.
        var spinShown = go.AddComponent<RVModuleListener>();
        spinShown.module = wheel;
        spinShown.displayPairs = [new RVModuleListener.DisplayPair(spin.Root.GameObject, RVModuleState.Idle)];

        // The menu entry stores this wheel's index in the list, so the wheel must be added before
        // the entry is built, and reordering the list afterwards would make that index point to
        // another module.
        wrapper.rvModules.Add(wheel);
        go.SetActive(true);
        return new Parts(wheel, view, spin.Handler, video.Button.Handler, next.Handler);
    }

    private static void Translate(Text label) => label.GameObject.AddComponent<global::Movrant.Internal.Localization.KvLocalize>().text = label;

    /// <summary>
    /// A slice: a radial fill of the wheel's disc from the right, counter-clockwise, its lit overlay, a thin
    /// line on its starting edge, the pack's picture and the amount.
    /// </summary>
    private static WheelOfFortuneSlice SliceTemplate(RectTransform templates)
    {
        // The slice's box is as large as the whole wheel and shares its centre, so turning the box
        // swings the piece, overlay and edge together round the hub.
        var size = new Vector2(2f * SliceRadius, 2f * SliceRadius);
        var rt = Box("Slice", templates, Vector2.Zero, size);
        var slice = rt.GameObject.AddComponent<WheelOfFortuneSlice>();
        slice.image = Pie(Fill("Piece", rt), Color.White);
        slice.imageOverlay = Pie(Fill("Overlay", rt), Color.White);
        // Centred at 200 and 400 long, the line runs from the wheel's centre to the slices' rim
        // along the rightward ray, just where the radial fill begins.
        Plate(Box("Edge", rt, new Vector2(SliceRadius / 2f, 0f), new Vector2(SliceRadius, 5f)), new Color(1f, 1f, 1f, 0.85f), 2f);
        slice.rewardIcon = Picture(Box("Icon", rt, Vector2.Zero, new Vector2(110f, 110f)), null, Color.White);
        slice.rewardIcon.PreserveAspect = true;
        slice.label = Label(Box("Label", rt, Vector2.Zero, new Vector2(170f, 70f)), "", 56, Color.White);
        slice.opacityOverlay = 0.45f;
        return slice;
    }

    /// <summary>
    /// The fill amount is left to be set elsewhere; as a share of the full circle, 1/6 would cover
    /// 60 degrees counter-clockwise from the right.
    /// </summary>
    private static Image Pie(RectTransform rt, Color colour)
    {
        var image = Picture(rt, WheelOfFortuneArt.Disc(), colour);
        image.PreserveAspect = false;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = FillOrigin.Right;
        image.FillClockwise = false;
        return image;
    }

    /// <summary>
    /// Lamps round the band: at rest every other one lit, swapping each half second; spinning, a quick chase
    /// (the view slows it down with the cursor).
    /// </summary>
    private static UIAnimator Lamps(RectTransform background)
    {
        var ring = Box("Lamps", background, Vector2.Zero, new Vector2(WheelSize, WheelSize));
        var lamps = new Image[LampCount];
        for (int i = 0; i < LampCount; i++)
        {
            var at = WheelOfFortuneSlice.Outwards(i * 360f / LampCount) * LampRadius;
            lamps[i] = Picture(Box("Lamp " + i, ring, at, new Vector2(26f, 26f)), WheelOfFortuneArt.Disc(), LampOff);
        }
        var animator = ring.GameObject.AddComponent<UIAnimator>();
        animator.UseUnscaledTime = true;
        animator.AddClip(new AnimatorClip(WheelOfFortuneVisual.s_Idle, 1f)
        {
            Loop = true,
            Sample = t =>
            {
                int lit = t < 0.5f ? 0 : 1;
                for (int i = 0; i < LampCount; i++) lamps[i].Color = i % 2 == lit ? LampOn : LampOff;
            },
        });
        animator.AddClip(new AnimatorClip(WheelOfFortuneVisual.s_Spin, 0.6f)
        {
            Loop = true,
            Sample = t =>
            {
                // The remainder brings t = 1 back to lamp 0 instead of 18. At t = 0.1 the product
                // is 1.8, so head is 1 and lamps 1, 4, 7 and so on are lit; one step lasts 0.6 /
                // 18, about 0.03 seconds.
                int head = (int)(t * LampCount) % LampCount;
                // Adding LampCount keeps the value positive when i is behind head, since head is
                // at most 17.
                for (int i = 0; i < LampCount; i++) lamps[i].Color = (i - head + LampCount) % 3 == 0 ? LampOn : LampOff;
            },
        });
        // Each clip's name is also its trigger's name, and neither transition names a clip to
        // start from, so they aren't tied to one as the press look's pulse is.
        animator.AddTransition(new AnimatorTransition(WheelOfFortuneVisual.s_Spin) { Trigger = WheelOfFortuneVisual.s_Spin });
        animator.AddTransition(new AnimatorTransition(WheelOfFortuneVisual.s_Idle) { Trigger = WheelOfFortuneVisual.s_Idle });
        animator.DefaultClip = WheelOfFortuneVisual.s_Idle;
        return animator;
    }

    private static void Hub(RectTransform background)
    {
        Picture(Box("Hub", background, Vector2.Zero, new Vector2(150f, 150f)), WheelOfFortuneArt.Disc(), Rim);
        Picture(Box("Hub Cap", background, Vector2.Zero, new Vector2(110f, 110f)), WheelOfFortuneArt.Disc(), Band);
        Picture(Box("Hub Star", background, Vector2.Zero, new Vector2(70f, 70f)), UISprites.Star(), Color.White);
    }

    /// <summary>The cursor: turning about the centre, its pointer on the rim with the tip in on the slices.</summary>
    private static Transform Cursor(RectTransform background)
    {
        var root = Box("Cursor", background, Vector2.Zero, new Vector2(WheelSize, WheelSize));
        var shadow = Box("Pointer Shadow", root, new Vector2(SliceRadius + 52f, -6f), new Vector2(124f, 124f));
        Picture(shadow, WheelOfFortuneArt.Pointer(), new Color(0f, 0f, 0f, 0.35f));
        // The outline is larger yet sits 4 units further in, which lines up the two round heads at
        // about 468 from the centre and leaves an even white border there. Its tip reaches about
        // 389, inside the slices' radius of 400, while the red tip stops near 404.
        var outline = Box("Pointer Outline", root, new Vector2(SliceRadius + 48f, 0f), new Vector2(128f, 128f));
        Picture(outline, WheelOfFortuneArt.Pointer(), Color.White);
        var pointer = Box("Pointer", root, new Vector2(SliceRadius + 52f, 0f), new Vector2(104f, 104f));
        Picture(pointer, WheelOfFortuneArt.Pointer(), PointerColour);
        return root;
    }

    /// <summary>Stars flying out of the centre as the prize is won: "Burst", then at rest out of sight.</summary>
    private static UIAnimator Burst(RectTransform background)
    {
        var rt = Box("Reward Burst", background, Vector2.Zero, new Vector2(WheelSize, WheelSize));
        const int count = 14;
        var stars = new RectTransform[count];
        for (int i = 0; i < count; i++)
        {
            stars[i] = Box("Star " + i, rt, Vector2.Zero, new Vector2(70f, 70f));
            Picture(stars[i], UISprites.Star(), i % 2 == 0 ? Band : LampOn);
            stars[i].LocalScale = Vector3.Zero;
        }
        var animator = rt.GameObject.AddComponent<UIAnimator>();
        animator.AddClip(new AnimatorClip("Rest", 0.05f) { Sample = _ => { foreach (var s in stars) s.LocalScale = Vector3.Zero; } });
        animator.AddClip(new AnimatorClip("Burst", 0.9f)
        {
            Next = "Rest",
            Sample = t =>
            {
                // Eases out: reach is 80 at the start, 470 halfway and 600 at the end. Odd stars
                // travel at three quarters of that, so the burst forms two rings.
                float reach = 80f + 520f * (1f - (1f - t) * (1f - t));
                for (int i = 0; i < count; i++)
                {
                    stars[i].AnchoredPosition = WheelOfFortuneSlice.Outwards(i * 360f / count + 10f) * reach * (i % 2 == 0 ? 1f : 0.75f);
                    // The sine is zero at both ends and peaks at 1.2 halfway, so the stars grow
                    // from nothing and have shrunk away before "Rest" takes over.
                    stars[i].LocalScale = new Vector3(MathF.Sin(t * MathF.PI) * 1.2f);
                    stars[i].LocalEulerAngles = new Vector3(0f, 0f, 200f * t);
                }
            },
        });
        animator.DefaultClip = "Rest";
        return animator;
    }
}
