using System.Numerics;
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Buttons;
using BrenwickPackages.Tech.EasedAnimations;
using BrenwickPackages.Tech.Items;
using Movrant.Internal;
using Movrant.Internal.UI;
using Talvora.Engine;
using Ease = Talvora.Engine.Tweens.Ease;
using TweenEasing = Talvora.Engine.Tweens.Easing;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;
using PressLook = BrenwickPackages.Tech.Buttons.ButtonAnimation;

namespace Movrant.Talvora;

/// <summary>
/// The reward kit's look in the main road's style: rounded buttons that squeeze on a press, spring
/// back on release, pulse while idle and carry a sweeping glint; the video mark with its waiting
/// spinner; the coin counter pill; the claim popup; the paged view with its dots.
/// </summary>
public static class RewardKitLooks
{
    public static readonly Color VideoFace = new(0.62f, 0.36f, 0.9f);
    public static readonly Color VideoRim = new(0.4f, 0.2f, 0.66f);
    public static readonly Color Panel = new(0.16f, 0.22f, 0.46f, 0.96f);
    public static readonly Color Dim = new(0.02f, 0.04f, 0.12f, 0.7f);

    public const float PressedScale = 0.9f;
    public const float PressSeconds = 0.08f;
    public const float ReleaseSeconds = 0.28f;
    public const float PulseSeconds = 1.2f;
    public const float PulseAmplitude = 0.04f;
    public const float GlintSeconds = 1.6f;
    public const float SpinDegreesPerSecond = 300f;

    public sealed record KitButton<T>(RectTransform Root, Button Button, T Handler, RectangleShape Face, Text Label, Shine Shine, PressLook Look)
        where T : ButtonHandler;

    /// <summary>
    /// A package button with its press look: a rim under a face, a label, a glint sweeping across the face
    /// (clipped to it) and the animator the press look drives ("Pressed", "Released", "Loop").
    /// </summary>
    public static KitButton<T> Button<T>(string name, Transform parent, Vector2 centre, Vector2 size, Color face, Color rim, string label, bool pulse = true)
        where T : ButtonHandler, new()
    {
        var rt = Box(name, parent, centre, size);
        var rimShape = Plate(rt, rim, size.Y * 0.42f, catchesTouches: true);
        var faceRt = Fill("Face", rt);
        faceRt.OffsetMin = new Vector2(6f, 14f);
        faceRt.OffsetMax = new Vector2(-6f, -6f);
        var faceShape = Plate(faceRt, face, size.Y * 0.36f);

        // The glint travels across a band inset from the rounded ends, which clips it.
        var glass = Fill("Glass", faceRt);
        glass.OffsetMin = new Vector2(size.Y * 0.3f, 4f);
        glass.OffsetMax = new Vector2(-size.Y * 0.3f, -4f);
        glass.GameObject.AddComponent<RectMask>();
        var glintRt = Box("Glint", glass, Vector2.Zero, new Vector2(size.Y * 0.7f, size.Y));
        Picture(glintRt, UISprites.Glint(), Color.White).PreserveAspect = false;
        var shine = glintRt.GameObject.AddComponent<Shine>();
        shine.mainRectTransform = glass;
        shine.timeOfTravel = GlintSeconds;

        var text = Label(Fill("Label", faceRt), label, size.Y * 0.42f, Color.White);

        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = faceShape;
        button.Transition = SelectableTransition.ColorTint;
        var handler = rt.GameObject.AddComponent<T>();
        handler.button = button;

        var animator = PressAnimator(rt);
        var look = rt.GameObject.AddComponent<PressLook>();
        look.buttonHandler = handler;
        look.animator = animator;
        look.shine = shine;
        look.loop = pulse;
        return new KitButton<T>(rt, button, handler, faceShape, text, shine, look);
    }

    /// <summary>Idle, a slow pulse while looping, a quick squeeze when pressed and a springy release, on real time.</summary>
    private static UIAnimator PressAnimator(RectTransform rt)
    {
        var animator = rt.GameObject.AddComponent<UIAnimator>();
        animator.UseUnscaledTime = true;
        animator.AddClip(new AnimatorClip("Idle", 0.05f) { Sample = _ => rt.LocalScale = Vector3.One });
        animator.AddClip(new AnimatorClip("Loop", PulseSeconds)
        {
            Loop = true,
            Sample = t => rt.LocalScale = new Vector3(1f + PulseAmplitude * MathF.Sin(t * MathF.Tau)),
        });
        animator.AddClip(new AnimatorClip(PressLook.PressedTrigger, PressSeconds)
        {
            Sample = t => rt.LocalScale = new Vector3(Mathf.Lerp(1f, PressedScale, t)),
        });
        animator.AddClip(new AnimatorClip(PressLook.ReleasedTrigger, ReleaseSeconds)
        {
            Next = "Idle",
            Sample = t => rt.LocalScale = new Vector3(Mathf.Lerp(PressedScale, 1f, TweenEasing.Evaluate(Ease.OutBack, t))),
        });
        // Only from rest: a release plays out before the pulse takes over again.
        animator.AddTransition(new AnimatorTransition("Loop") { From = "Idle", Bool = PressLook.LoopParameter });
        animator.DefaultClip = "Idle";
        return animator;
    }

    /// <summary>The video mark of a video button: the video picture when one is ready, a spinner turning while waiting.</summary>
    public static IconRV VideoIcon(Transform parent, Vector2 centre, float size)
    {
        var rt = Box("Video Icon", parent, centre, new Vector2(size, size));
        var image = Picture(rt, UISprites.Video(), Color.White);
        var spin = rt.GameObject.AddComponent<EasedAnimation>();
        spin.launchAtStart = false;
        spin.animationData = new AnimationData
        {
            duration = 1f,
            loop = true,
            rotate = new RotateData { toggle = true, rotate = new Vector3(0f, 0f, -SpinDegreesPerSecond) },
        };
        var icon = rt.GameObject.AddComponent<IconRV>();
        icon.image = image;
        icon.rvSprite = UISprites.Video();
        icon.rvColor = Color.White;
        icon.loadingSprite = UISprites.Spinner();
        icon.loadingColor = new Color(1f, 1f, 1f, 0.9f);
        icon.genericAnimation = spin;
        return icon;
    }

    public sealed record VideoButton(KitButton<ButtonRV> Button, IconRV Icon, ButtonRVVisual Visual);

    /// <summary>A video button: the video mark on the left of its label, ready or waiting as the kit says.</summary>
    public static VideoButton Video(string name, Transform parent, Vector2 centre, Vector2 size, string label)
    {
        var button = Button<ButtonRV>(name, parent, centre, size, VideoFace, VideoRim, label);
        var face = (RectTransform)button.Face.Transform;
        var labelRt = (RectTransform)button.Label.Transform;
        labelRt.OffsetMin = new Vector2(size.Y * 0.95f, 0f);
        var icon = VideoIcon(face, new Vector2(-size.X / 2f + size.Y * 0.62f, 2f), size.Y * 0.62f);
        var visual = button.Root.GameObject.AddComponent<ButtonRVVisual>();
        visual.rvButton = button.Handler;
        visual.rvIcon = icon;
        return new VideoButton(button, icon, visual);
    }

    /// <summary>A coin counter pill like the interface root's: the currency's icon and its amount, pulsing at each gain.</summary>
    public static CurrencyCounter CoinCounter(Transform parent, Vector2 centre, Vector2 anchor, out RectTransform coin)
    {
        var rt = Box("Coin Counter", parent, centre, new Vector2(360f, 110f), anchor);
        Plate(rt, new Color(0f, 0f, 0f, 0.35f), 55f);
        coin = Box("Coin", rt, new Vector2(-125f, 0f), new Vector2(96f, 96f));
        var icon = Picture(coin, UISprites.Coin(), Color.White);
        var amountRt = Box("Amount", rt, new Vector2(40f, 0f), new Vector2(230f, 90f));
        var amount = Label(amountRt, "0", 64, Color.White);
        var pulse = coin.GameObject.AddComponent<EasedAnimation>();
        pulse.launchAtStart = false;
        pulse.animationData = new AnimationData
        {
            duration = 0.3f,
            scale = new Vector3Data { toggle = true, xyzData = new FloatData { toggle = true, methodChoice = 1, startValue = 1f, endValue = 1.25f } },
        };
        var counter = rt.GameObject.AddComponent<CurrencyCounter>();
        counter.icon = icon;
        counter.amount = amount;
        counter.animation = pulse;
        return counter;
    }

    /// <summary>
    /// The claim popup over everything under <paramref name="parent"/>: a dim backdrop, a panel with the won
    /// item's picture in turning rays, and the translated "CLAIM" button; it pops up when shown.
    /// </summary>
    public static ItemClaimer ClaimPopup(Transform parent)
    {
        var rt = Fill("Claim Popup", parent);
        var claimer = rt.GameObject.AddComponent<ItemClaimer>();
        var visuals = Fill("Visuals", rt);
        var dim = visuals.GameObject.AddComponent<Image>();
        dim.Color = Dim;
        var panel = Box("Panel", visuals, new Vector2(0f, 40f), new Vector2(820f, 980f));
        Plate(panel, Panel, 60f);
        var rays = Box("Rays", panel, new Vector2(0f, 150f), new Vector2(700f, 700f));
        Picture(rays, UISprites.Rays(), new Color(1f, 0.92f, 0.55f, 0.55f));
        var turn = rays.GameObject.AddComponent<EasedAnimation>();
        turn.animationData = new AnimationData { duration = 1f, loop = true, rotate = new RotateData { toggle = true, rotate = new Vector3(0f, 0f, 25f) } };
        var pictureRt = Box("Picture", panel, new Vector2(0f, 150f), new Vector2(380f, 380f));
        var picture = Picture(pictureRt, null, Color.White);
        picture.PreserveAspect = true;
        var claim = Button<ButtonStandard>("Claim", panel, new Vector2(0f, -330f), new Vector2(520f, 170f), GoFace, GoRim, "CLAIM");
        claim.Root.GameObject.AddComponent<Movrant.Internal.Localization.KvLocalize>().text = claim.Label;
        var pop = panel.GameObject.AddComponent<EasedAnimation>();
        pop.launchAtStart = false;
        pop.animationData = new AnimationData
        {
            duration = 0.35f,
            scale = new Vector3Data
            {
                toggle = true,
                xyzData = new FloatData { toggle = true, multiplier = 1f, curve = new AnimationCurve { keys = [new(0f, 0.5f), new(0.7f, 1.08f), new(1f, 1f)] } },
            },
        };
        claimer.visuals = visuals.GameObject;
        claimer.image = picture;
        claimer.claimButton = claim.Handler;
        claimer.animations = [pop];
        visuals.GameObject.SetActive(false);
        return claimer;
    }
}
