using System.Numerics;
using BrenwickPackages.Tech.ChestRoom;
using Movrant.Internal.Settings;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// The chest-room key's content: the key pickup placed in levels (a gold key turning over a trigger,
/// with a burst when taken), the scene's key counter and the key row of the interface.
/// </summary>
public static class KeyTemplates
{
    public static readonly Color Gold = new(1f, 0.78f, 0.18f);

    private static readonly HostStatic<AnimatorController?> s_clips = new();

    /// <summary>The level pickups' clip set (idle turn, collect), one per run, shared by every key and gear.</summary>
    public static AnimatorController PickupClips() => s_clips.Value ??= new AnimatorController("pickup clips")
        .WithClip(new AnimatorClip(LevelPickup.IDLE_ANIMATION, 2f) { Loop = true })
        .WithClip(new AnimatorClip(LevelPickup.COLLECT_TRIGGER, 0.4f));

    /// <summary>The burst a level pickup (the key, the airship's gear) gives off when a racer takes it.</summary>
    public static ParticleSystem PickupBurst(GameObject pickup, string name, Color color)
    {
        var burst = new GameObject(name);
        burst.Transform.SetParent(pickup.Transform, false);
        var ps = burst.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 0.6f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 30));
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.3f;
        ps.StartSpeed = new MinMax(2f, 5f);
        ps.StartSize = new MinMax(0.08f, 0.18f);
        ps.StartLifetime = new MinMax(0.4f, 0.8f);
        ps.StartColor = color;
        ps.SizeOverLifetimeEnd = 0f;
        return ps;
    }

    /// <summary>The template the pool manager copies for each placed key.</summary>
    public static KeyCollectable Collectable() => EngineHost.Current.World.BuildTemplate(() =>
    {
        var go = new GameObject("Key") { Tag = Tags.Key, Layer = Layers.COIN };
        var trigger = go.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(1.6f, 1.6f, 4f);
        trigger.IsTrigger = true;

        var model = new GameObject("key model") { Layer = Layers.COIN };
        model.Transform.SetParent(go.Transform, false);
        var gold = new Material("key") { Color = Gold };
        FinishShapes.Piece(model.Transform, "bow", FinishShapes.Cylinder(0.38f, 0.14f), gold, new Vector3(0f, 0.45f, 0f)).Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        FinishShapes.Piece(model.Transform, "shaft", MeshShapes.Box(new Vector3(0.16f, 0.9f, 0.14f)), gold, new Vector3(0f, -0.25f, 0f));
        FinishShapes.Piece(model.Transform, "bit 1", MeshShapes.Box(new Vector3(0.26f, 0.12f, 0.14f)), gold, new Vector3(0.18f, -0.55f, 0f));
        FinishShapes.Piece(model.Transform, "bit 2", MeshShapes.Box(new Vector3(0.2f, 0.12f, 0.14f)), gold, new Vector3(0.15f, -0.33f, 0f));

        var ps = PickupBurst(go, "key burst", Gold);

        var anim = go.AddComponent<UIAnimator>();
        anim.Controller = PickupClips();
        go.AddComponent<PickupPose>().model = model.Transform;

        var key = go.AddComponent<KeyCollectable>();
        key.Collider = trigger;
        key.Particle = ps;
        key.Anim = anim;
        return key;
    });

    /// <summary>The scene's key counter, on the current level of the run.</summary>
    public static ChestRoomKeysManager KeysManager()
    {
        var go = new GameObject("ChestRoomKeysManager");
        go.SetActive(false);
        var keys = go.AddComponent<ChestRoomKeysManager>();
        keys.currentLevel = CurrentLevel.instance;
        go.SetActive(true);
        return keys;
    }

    /// <summary>The key row near the top of the screen, under <paramref name="canvas"/> (a canvas of its own when none).</summary>
    public static KeyPopUp KeyRow(RectTransform? canvas = null)
    {
        canvas ??= OwnCanvas("Key Row Canvas", 20);
        var root = new GameObject("KeyPopUp", ui: true);
        root.SetActive(false);
        root.RectTransform!.SetParent(canvas, false);
        root.RectTransform.SetAnchors(AnchorPreset.StretchAll);
        root.RectTransform.SizeDelta = Vector2.Zero;

        var container = new GameObject("Keys", ui: true);
        var rt = container.RectTransform!;
        rt.SetParent(root.RectTransform, false);
        rt.SetAnchors(AnchorPreset.TopCenter, setPivot: true);
        rt.AnchoredPosition = new Vector2(0f, -230f);
        rt.SizeDelta = new Vector2(420f, 130f);
        var grid = container.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(120f, 120f);
        grid.Spacing = new Vector2(20f, 0f);
        grid.ChildAlignment = TextAnchor.MiddleCenter;

        var popUp = root.AddComponent<KeyPopUp>();
        popUp.m_KeyContainer = container.Transform;
        // One icon template per run: every race scene's row copies the same one.
        var templates = EngineHost.Current.Templates;
        if (!templates.Contains(IconTemplateName)) templates.Register(IconTemplateName, () => IconTemplate().GameObject);
        popUp.m_KeyTemplate = templates.Get(IconTemplateName)!.GetComponent<KeyIcon>();
        root.SetActive(true);
        return popUp;
    }

    private const string IconTemplateName = "Key Row Icon";

    private static KeyIcon IconTemplate()
    {
        var go = new GameObject("Key Icon", ui: true);
        go.RectTransform!.SizeDelta = new Vector2(120f, 120f);
        var image = go.AddComponent<Image>();
        image.Sprite = IconSprite();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return go.AddComponent<KeyIcon>();
    }

    /// <summary>A key drawn in white on clear pixels (the row tints it black or white).</summary>
    public static Sprite IconSprite()
    {
        const int n = 64;
        var pixels = new Color[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float fx = x + 0.5f, fy = y + 0.5f;
                float r = MathF.Sqrt((fx - 32f) * (fx - 32f) + (fy - 46f) * (fy - 46f));
                bool bow = r <= 14f && r >= 7f;
                bool shaft = fx >= 28f && fx <= 36f && fy >= 6f && fy <= 34f;
                bool bits = fx > 36f && fx <= 46f && ((fy >= 6f && fy <= 12f) || (fy >= 16f && fy <= 21f));
                pixels[y * n + x] = bow || shaft || bits ? Color.White : Color.Clear;
            }
        return new Sprite(new Texture(n, n) { Pixels = pixels }, name: "key icon");
    }

    /// <summary>A screen canvas of its own, for pieces set up without the interface root (test scenes).</summary>
    public static RectTransform OwnCanvas(string name, int sortingOrder)
    {
        var go = new GameObject(name, ui: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1080f, 1920f);
        canvas.SortingOrder = sortingOrder;
        return go.RectTransform!;
    }
}
