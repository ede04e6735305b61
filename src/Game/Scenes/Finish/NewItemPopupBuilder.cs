using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// The new-item popup and its announcer: a dimmed screen with two turning rays, the title, the model's
/// picture and a close button; the model itself stands far below the world, where a camera that sees
/// only the "UI" layer draws it into the picture.
/// </summary>
public static class NewItemPopupBuilder
{
    public const string AnnouncedList = "listItemsAlreadyUnlocked";
    public const string CloseEvent = "OnCloseUnlockPopup";
    public static readonly Vector3 StagePosition = new(0f, -5000f, 0f);
    public const int PictureSize = 512;
    /// <summary>Over the race HUD (40), whose start button it covers, and under the level-end panels (50): while it shows, a tap reaches nothing under it.</summary>
    public const int SortingOrder = 45;

    public sealed record Popup(PanelNewItemUnlockedControllerSO Controller, PanelNewItemUnlocked Panel, Camera Camera, RawImage Picture);

    public static Popup Build(RectTransform? canvas = null)
    {
        canvas ??= KeyTemplates.OwnCanvas("New Item Canvas", SortingOrder);

        var stage = new GameObject("NEW ITEM STAGE");
        stage.Transform.Position = StagePosition;
        var parent = new GameObject("OBJECT TO SHOW") { Layer = Layers.UI };
        parent.Transform.SetParent(stage.Transform, false);
        // The popup multiplies the model's scale for the interface; the stand takes it back to world size.
        parent.Transform.LocalScale = new Vector3(1f / PanelNewItemUnlocked.ModelScale);
        var texture = new RenderTexture(PictureSize, PictureSize);
        // The picture is a card of its own in the popup: a warm backdrop behind the model.
        var cam = PictureCamera("NEW ITEM CAMERA", stage.Transform, Layers.UI, new Vector3(1.6f, 2.2f, -4.2f), texture, new Color(1f, 0.95f, 0.8f));

        var container = new GameObject("NEW ITEM POPUP", ui: true);
        var rt = container.RectTransform!;
        rt.SetParent(canvas, false);
        rt.SetAnchors(AnchorPreset.StretchAll);
        rt.SizeDelta = Vector2.Zero;
        container.AddComponent<Image>().Color = new Color(0.05f, 0.06f, 0.12f, 0.75f);

        var rays = new List<Image>();
        var raySprite = RaySprite();
        for (int i = 0; i < 2; i++)
        {
            var ray = Element(rt, "RAYS " + (i + 1), new Vector2(0f, 60f), new Vector2(1100f, 1100f));
            var image = ray.AddComponent<Image>();
            image.Sprite = raySprite;
            image.Color = i == 0 ? new Color(1f, 0.86f, 0.3f, 0.55f) : new Color(1f, 1f, 1f, 0.35f);
            image.RaycastTarget = false;
            rays.Add(image);
        }

        var pictureGo = Element(rt, "MODEL PICTURE", new Vector2(0f, 60f), new Vector2(620f, 620f));
        var picture = pictureGo.AddComponent<RawImage>();
        picture.Texture = texture;
        picture.RaycastTarget = false;

        var titleGo = Element(rt, "TITLE", new Vector2(0f, 560f), new Vector2(1000f, 240f));
        var title = titleGo.AddComponent<Text>();
        title.FontSize = 96f;
        title.Alignment = TextAnchor.MiddleCenter;
        title.Color = Color.White;
        title.BestFit = true;
        title.BestFitMinSize = 40f;
        title.RaycastTarget = false;
        title.Outline = UiElements.LabelOutline;
        title.Shadow = UiElements.LabelShadow;

        // The green rounded "go on" button of the rest of the interface.
        var (buttonRt, button, _, _, _) = UiElements.RoundedButton("CLOSE", rt, new Vector2(0f, -520f), new Vector2(420f, 160f),
            UiElements.GoFace, UiElements.GoRim);
        UiElements.Label(UiElements.Box("LABEL", buttonRt, new Vector2(0f, 4f), new Vector2(340f, 120f)), "OK", 84f, Color.White);

        var controller = new GameObject("PanelNewItemUnlockedController").AddComponent<PanelNewItemUnlockedControllerSO>();
        controller.Set_listItemsAlreadyUnlocked(SceneData.Find<GlobalPlayerPrefsListString>(AnnouncedList, required: true)!);
        var panel = container.AddComponent<PanelNewItemUnlocked>();
        panel.text = title;
        panel.container = container;
        panel.containerGO = container;
        panel.controller = controller;
        panel.radialImages = rays;
        panel.objectToShowParent = parent.Transform;
        panel.OnCloseUnlockPopup = SceneData.Find<KvGameEvent>(CloseEvent);
        button.Clicked += panel.Close;
        return new Popup(controller, panel, cam, picture);
    }

    private static GameObject Element(RectTransform parent, string name, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name, ui: true);
        var rt = go.RectTransform!;
        rt.SetParent(parent, false);
        rt.SetAnchors(AnchorPreset.MiddleCenter, setPivot: true);
        rt.AnchoredPosition = at;
        rt.SizeDelta = size;
        return go;
    }

    /// <summary>Twelve soft wedges from the centre, white on clear pixels (tinted by each ray image).</summary>
    public static Sprite RaySprite()
    {
        const int n = 256;
        var pixels = new Color[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = x + 0.5f - n / 2f, dy = y + 0.5f - n / 2f;
                float r = MathF.Sqrt(dx * dx + dy * dy) / (n / 2f);
                float a = MathF.Atan2(dy, dx);
                float wedge = MathF.Cos(a * 12f);
                float alpha = wedge > 0.35f && r <= 1f ? (1f - r) * MathF.Min(1f, (wedge - 0.35f) * 4f) : 0f;
                pixels[y * n + x] = new Color(1f, 1f, 1f, alpha);
            }
        return new Sprite(new Texture(n, n) { Pixels = pixels }, name: "rays");
    }

    /// <summary>
    /// A camera on a far stage that films only <paramref name="layer"/> into <paramref name="texture"/> over a
    /// plain backdrop, from <paramref name="localPosition"/> looking at the stage's centre: a 3D picture for
    /// the interface.
    /// </summary>
    public static Camera PictureCamera(string name, Transform stage, int layer, Vector3 localPosition, RenderTexture texture, Color backdrop)
    {
        var camGo = new GameObject(name) { Layer = layer };
        camGo.Transform.SetParent(stage, false);
        camGo.Transform.LocalPosition = localPosition;
        camGo.Transform.LookAt(stage.Position);
        var cam = camGo.AddComponent<Camera>();
        cam.CullingMask = 1 << layer;
        cam.TargetTexture = texture;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = backdrop;
        cam.FieldOfView = 40f;
        return cam;
    }
}
