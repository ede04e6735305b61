using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>
/// The preview of a new track feature in the race scene: its canvas over the pre-race menu, a card with
/// the title and the picture of a still copy of the portion that a camera far below the world films on
/// its own layer. It takes no touches; the race start closes it. Nothing in the game opens it; under
/// <c>DORMANT_VIEWS</c> the first portion of the level with a feature not previewed before opens it
/// when the scene's director starts (each feature once per install).
/// </summary>
public static class FeaturePreviewBuilder
{
    public const string Name = "LEVEL FEATURE PREVIEW";
    public const int SortingOrder = 44;
    public const string PreviewedList = "nextFeaturesUsed";
    public static readonly Vector3 StagePosition = new(0f, -6000f, 0f);
    public const int PictureSize = 512;
    /// <summary>The tag of a plain portion; the start and end tags begin with "_".</summary>
    public const string NoFeature = "NONE";

    public static UILevelFeaturePreviewPanel Build()
    {
        var stage = new GameObject("FEATURE PREVIEW STAGE");
        stage.Transform.Position = StagePosition;
        var texture = new RenderTexture(PictureSize, PictureSize);
        var cam = NewItemPopupBuilder.PictureCamera("FEATURE PREVIEW CAMERA", stage.Transform, Layers.UI_FEATURE_3D_REVIEW, new Vector3(0f, 12f, -34f),
            texture, new Color(0.78f, 0.88f, 1f));

        var go = new GameObject(Name, ui: true);
        go.SetActive(false);
        ScreenCanvas(go, SortingOrder);
        var rt = Box("Panel", go.RectTransform!, new Vector2(0f, 380f), new Vector2(820f, 860f));
        var group = rt.GameObject.AddComponent<CanvasGroup>();
        Plate(rt, new Color(0.16f, 0.22f, 0.45f, 0.94f), 50f);
        var panel = go.AddComponent<UILevelFeaturePreviewPanel>();
        panel.canvasGroup = group;
        panel.gameObject = rt.GameObject;
        panel.previewCamera = cam;
        panel.nextFeature = Element("Next Feature", rt, stage.Transform, texture, new Vector2(0f, 0f));
        panel.laterFeature = Element("Later Feature", rt, stage.Transform, texture, new Vector2(0f, 0f));
        EventWiring.Listen(go, SceneData.Find<KvGameEventBool>(BootSceneBuilder.GameStartedEvent, required: true),
            started => { if (started) panel.DOCLOSELevelFeaturePreviewPanel(); }, ListenerPlacement.OnObject);
        var previewed = SceneData.Find<GlobalPlayerPrefsListString>(PreviewedList, required: true);
        EventWiring.Listen(go, SceneData.Find<KvGameEvent>(HudBuilder.GameManagerStartedEvent, required: true),
            () => OpenForNewFeatures(panel, previewed), ListenerPlacement.OnObject);
        go.SetActive(true);
        return panel;
    }

    private static UIFeatureElement Element(string name, RectTransform panel, Transform stage, RenderTexture texture, Vector2 centre)
    {
        var rt = Box(name, panel, centre, panel.SizeDelta);
        var element = rt.GameObject.AddComponent<UIFeatureElement>();
        var picture = Box("Picture", rt, new Vector2(0f, -90f), new Vector2(620f, 620f)).GameObject.AddComponent<RawImage>();
        picture.Texture = texture;
        picture.RaycastTarget = false;
        element.title = Label(Box("Title", rt, new Vector2(0f, 310f), new Vector2(760f, 200f)), "", 64, Color.White);
        element.title.WordWrap = true;
        element.title.RaycastTarget = false;
        var parent = new GameObject(name + " Model") { Layer = Layers.UI_FEATURE_3D_REVIEW };
        parent.Transform.SetParent(stage, false);
        // The element multiplies the copy's scale for the interface; its stand takes it back to world size.
        parent.Transform.LocalScale = new Vector3(1f / UIFeatureElement.ModelScale);
        element.objectToShowParent = parent.Transform;
        rt.GameObject.SetActive(false);
        return element;
    }

    /// <summary>Under <c>DORMANT_VIEWS</c>, the director's start opens the preview of the level's first feature not previewed yet.</summary>
    private static void OpenForNewFeatures(UILevelFeaturePreviewPanel panel, GlobalPlayerPrefsListString? previewed)
    {
        if (!ABTestHandler.Peek(h => h.DORMANT_VIEWS) || previewed is null || GameManager.instance?.level is not { } level) return;
        var seen = previewed.Value;
        foreach (var template in level.getLevelPortionsList())
        {
            if (!template.IsAlive() || template.PORTION_FEATURE?.value is not { Length: > 0 } feature) continue;
            if (feature == NoFeature || feature.StartsWith('_') || seen.Contains(feature)) continue;
            seen.Add(feature);
            previewed.Value = seen;
            panel.DOOPENLevelFeaturePreviewPanel(template);
            return;
        }
    }
}
