/*
 * Assembles the free chest's screen, wires its module and returns the pieces a caller may need to
 * drive it. Build works on an inactive root: Chest makes the chest with its animation parts,
 * WinLabel subscribes the prize display to the module, and the buttons are tied to the module's
 * methods. A tap runs the module's Play, a finished video its RVCompleted and a refusal its
 * TurnDownRV. The module joins the wrapper and the root is switched on last, when FreeChestMotion
 * can find its fields filled.
 */
using System.Globalization;
using System.Numerics;
using BrenwickPackages.Tech.Buttons;
using BrenwickPackages.Tech.EasedAnimations;
using BrenwickPackages.Tech.FreeChest;
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tech.RVModules;
using Movrant.Internal;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>
/// The free chest's screen under the wrapper's modules (see RaceScene.md): the title, one big chest in
/// turning rays that drops in and hops under "OPEN" until tapped, the amount won over the opened chest,
/// and at the bottom the video for twice the coins with "NO THANKS" under it.
/// </summary>
public static class FreeChestBuilder
{
    public const string Name = "FreeChest";
    public const string PickerAsset = "FreeChest_Picker";
    public static readonly Color Wood = new(0.66f, 0.38f, 0.17f), DarkWood = new(0.47f, 0.25f, 0.11f), Gold = new(1f, 0.8f, 0.2f);

    public sealed record Parts(FreeChest Module, Button Chest, ButtonRV Video, ButtonStandard Refuse, AnimationEventTrigger Trigger, UIAnimator Animator);

    public static Parts Build(RVWrapper wrapper, RectTransform modules, ItemClaimer? claimer)
    {
        var rt = Fill(Name, modules);
        var go = rt.GameObject;
        go.SetActive(false);
        Plate(Fill("Backdrop", rt), new Color(0.08f, 0.1f, 0.26f, 0.97f), 0f, catchesTouches: true);
        // Made between the backdrop and the title so that the rays lie over the one and under the
        // other.
        Rays(rt);
        Translated(Box("Title", rt, new Vector2(0f, -260f), new Vector2(900f, 130f), new Vector2(0.5f, 1f)), "FREE CHEST", 96, Gold);

        var module = go.AddComponent<FreeChest>();
        module.data = SceneData.Find<RewardPickerData>(PickerAsset, required: true);
        module.itemClaimer = claimer;
        // The module needs the animator and the callback for itself; the button and the trigger
        // come back too because Build wires the first and returns both to its caller.
        var (chest, animator, trigger, callback) = Chest(rt);
        module.animator = animator;
        module.animationCallback = callback;
        chest.Clicked += module.Play;
        WinLabel(rt, module);

        var hub = go.AddComponent<ButtonHub>();
        module.buttonHub = hub;
        var video = RewardKitLooks.Video("Double Video", rt, new Vector2(0f, 400f), new Vector2(560f, 170f), "x2");
        video.Button.Handler.OnRVEnded.AddListener(module.RVCompleted);
        var refuse = RewardKitLooks.Button<ButtonStandard>("No Thanks", rt, new Vector2(0f, 210f), new Vector2(380f, 110f),
            new Color(0.55f, 0.6f, 0.72f), new Color(0.36f, 0.4f, 0.5f), "NO THANKS", pulse: false);
        refuse.Root.GameObject.AddComponent<global::Movrant.Internal.Localization.KvLocalize>().text = refuse.Label;
        refuse.Handler.OnClicked += module.TurnDownRV;
        foreach (var b in new[] { video.Button.Root, refuse.Root })
        {
            // Pins both buttons to the bottom centre, so y counts upwards: the video at 400 sits
            // above the refusal at 210.
            b.AnchorMin = b.AnchorMax = new Vector2(0.5f, 0f);
            b.GameObject.SetActive(false);
        }
        // One state holds both buttons, so the offer and the way to refuse it belong together.
        hub.states.Add(new State { name = RVModule.ButtonRVState, buttonHandlers = [video.Button.Handler, refuse.Handler] });

        wrapper.rvModules.Add(module);
        // Has to come after the wiring: FreeChestMotion's Awake makes no clips at all if its
        // animator is still missing, and it skips any other piece that is not set.
        go.SetActive(true);
        return new Parts(module, chest, video.Button.Handler, refuse.Handler, trigger, animator);
    }

    private static void Rays(RectTransform rt)
    {
        var rays = Box("Rays", rt, new Vector2(0f, 60f), new Vector2(1500f, 1500f));
        Picture(rays, UISprites.Rays(), new Color(0.45f, 0.55f, 1f, 0.22f));
        var turn = rays.GameObject.AddComponent<EasedAnimation>();
        turn.animationData = new AnimationData { duration = 1f, loop = true, rotate = new RotateData { toggle = true, rotate = new Vector3(0f, 0f, 12f) } };
    }

    /// <summary>The chest: its body, the glow that pours out when open, the lid over it and the hint under it; a tap anywhere on it opens it.</summary>
    private static (Button, UIAnimator, AnimationEventTrigger, ChestCallback) Chest(RectTransform parent)
    {
        var rt = Box("Chest", parent, new Vector2(0f, 20f), new Vector2(640f, 620f));
        Plate(rt, Color.Clear, 0f, catchesTouches: true);
        // This group fades the whole chest in the closing clip. The lid has a second group of its
        // own, because the opening clip fades the lid alone while the body stays solid.
        var group = rt.GameObject.AddComponent<CanvasGroup>();
        Plate(Box("Shadow", rt, new Vector2(0f, -250f), new Vector2(520f, 60f)), new Color(0f, 0f, 0f, 0.35f), 30f);

        var glow = Box("Glow", rt, new Vector2(0f, 20f), new Vector2(760f, 760f));
        Picture(glow, UISprites.Rays(), new Color(1f, 0.88f, 0.4f, 0.85f));
        // Starts at scale zero and is held there by the entry and idle clips. The opening clip
        // lets it out at 0.4 seconds, swelling to 1.3 and settling at 1.
        glow.LocalScale = Vector3.Zero;

        var body = Box("Body", rt, new Vector2(0f, -100f), new Vector2(560f, 300f));
        Plate(body, Wood, 34f);
        Plate(Box("Inside", body, new Vector2(0f, 128f), new Vector2(500f, 36f)), new Color(0.25f, 0.12f, 0.05f), 14f);
        Plate(Box("Foot", body, new Vector2(0f, -125f), new Vector2(560f, 50f)), DarkWood, 22f);
        // The lid repeats these x positions, and both pieces are centred on the chest, so the
        // bands line up when it is closed.
        foreach (float x in new[] { -190f, 190f })
            Plate(Box("Band", body, new Vector2(x, 0f), new Vector2(56f, 300f)), Gold, 10f);
        var lockRt = Box("Lock", body, new Vector2(0f, 70f), new Vector2(110f, 120f));
        Plate(lockRt, Gold, 22f);
        Plate(Box("Keyhole", lockRt, new Vector2(0f, -8f), new Vector2(26f, 52f)), new Color(0.3f, 0.18f, 0.05f), 12f);

        // The body's top edge is at -100 + 150 = 50 and the lid's lower edge at 130 - 95 = 35, so
        // the lid overlaps the body by 15 units and no gap shows.
        var lid = Box("Lid", rt, new Vector2(0f, 130f), new Vector2(600f, 190f));
        var lidGroup = lid.GameObject.AddComponent<CanvasGroup>();
        Plate(lid, DarkWood, 80f);
        Plate(Box("Lid Top", lid, new Vector2(0f, 14f), new Vector2(560f, 140f)), Wood, 64f);
        foreach (float x in new[] { -190f, 190f })
            Plate(Box("Lid Band", lid, new Vector2(x, 0f), new Vector2(56f, 190f)), Gold, 10f);
        Plate(Box("Rim", lid, new Vector2(0f, -84f), new Vector2(600f, 26f)), Gold, 10f);

        var hint = Box("Hint", rt, new Vector2(0f, -360f), new Vector2(600f, 130f));
        Translated(hint, "OPEN", 110, Color.White);

        var button = rt.GameObject.AddComponent<Button>();
        var animator = rt.GameObject.AddComponent<UIAnimator>();
        animator.UseUnscaledTime = true;
        // On waking, the motion takes the current positions of the chest and its lid as the rest
        // pose that every clip is offset from, so the layout above must be final by then.
        var motion = rt.GameObject.AddComponent<FreeChestMotion>();
        motion.animator = animator;
        motion.body = body;
        motion.lid = lid;
        motion.lidGroup = lidGroup;
        motion.glow = glow;
        motion.hint = hint;
        motion.group = group;

        var callback = rt.GameObject.AddComponent<ChestCallback>();
        var trigger = rt.GameObject.AddComponent<AnimationEventTrigger>();
        trigger.animator = animator;
        trigger.clipName = FreeChest.OpenTrigger;
        // The callback object stands between the animation and the module, which holds it as its
        // animationCallback. The clips place their moments at 0.6 x 0.36 = 0.216 seconds for the
        // landing, 1.6 x 0.35 = 0.56 for each hop, 0.4 for the burst and 1 for the end of the
        // opening.
        trigger.animationCompleteEvent.AddListener(callback.AnimationComplete);
        trigger.entryHapticEvent.AddListener(callback.EntryHaptic);
        trigger.idleHapticEvent.AddListener(callback.IdleHaptic);
        trigger.openHapticEvent.AddListener(callback.OpenHaptic);
        return (button, animator, trigger, callback);
    }

    /// <summary>What the chest gave, over it: "+40" by the coin, or the won item's picture.</summary>
    private static void WinLabel(RectTransform rt, FreeChest module)
    {
        var win = Box("Won", rt, new Vector2(0f, 420f), new Vector2(600f, 170f));
        var icon = Picture(Box("Icon", win, new Vector2(-170f, 0f), new Vector2(150f, 150f)), null, Color.White);
        var amount = Label(Box("Amount", win, new Vector2(80f, 0f), new Vector2(360f, 150f)), "", 120, Gold);
        var pop = win.GameObject.AddComponent<EasedAnimation>();
        // The pop is started by hand for each prize, so it must not also launch by itself.
        pop.launchAtStart = false;
        // The scale grows from 0 to 1.15 at 0.7 x 0.4 = 0.28 seconds, then settles at 1 by 0.4
        // seconds.
        pop.animationData = new AnimationData
        {
            duration = 0.4f,
            scale = new Vector3Data { toggle = true, xyzData = new FloatData { toggle = true, multiplier = 1f, curve = new AnimationCurve { keys = [new(0f, 0f), new(0.7f, 1.15f), new(1f, 1f)] } } },
        };
        win.GameObject.SetActive(false);
        module.itemCollected += (itemId, _, _, amountWon, _) =>
        {
            var item = ItemManager.Instance?.GetItem(itemId);
            // A currency shows the coin and its amount, so 40 reads "+40"; another item shows its
            // own icon and no number. If the manager or the item is not found, the icon gets no
            // sprite and the text is empty, but the label is still shown.
            icon.Sprite = item is Currency ? UISprites.Coin() : item?.icon;
            icon.PreserveAspect = true;
            amount.Value = item is Currency ? "+" + amountWon.ToString(CultureInfo.InvariantCulture) : "";
            // Shown only after picture and text are set, so the previous prize does not flash up,
            // and before the pop starts, so the animation runs on an active object.
            win.GameObject.SetActive(true);
            pop.StartAnimation();
        };
        module.StateChanged += s =>
        {
            // Clears the prize away when the module returns to idle, so the next showing begins
            // without the last amount over a closed chest.
            if (s == RVModuleState.Idle) win.GameObject.SetActive(false);
        };
    }
}
