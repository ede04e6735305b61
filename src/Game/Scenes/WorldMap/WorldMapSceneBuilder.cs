using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Movrant.Talvora.WorldMap;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>
/// Builds scene 2, the world map, shown between races when the race director's world-map switch is on:
/// what it holds is in WorldMapScene.md beside this file; keep the two together.
/// </summary>
public static class WorldMapSceneBuilder
{
    public const string ManagerName = "WORLD MAP";
    public const string DataAsset = "WorldMapData";
    /// <summary>Looking down the path from behind its first marker.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 26f, -10f);
    public static readonly Vector3 CameraEuler = new(55f, 0f, 0f);

    public sealed record Parts(WorldLevelManager Manager, Button Play);

    /// <summary>The play button's shrink: a little swell first, then gone.</summary>
    public static float PlayCurve(float t) => t * t * (2.70158f * t - 1.70158f);

    public static void Build(Scene _) => Build();

    public static Parts Build()
    {
        WorldMapThemes.Register();
        TestSceneStage.Background();
        TrackLighting.Apply("Directional Light");
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Transform.Position = CameraPosition;
        camera.Transform.Rotation = Rotations.Euler(CameraEuler);

        var go = new GameObject(ManagerName);
        go.SetActive(false);
        var manager = go.AddComponent<WorldLevelManager>();
        manager.worldMapData = SceneData.Find<WorldMapData>(DataAsset, required: true);
        manager.currentLevel = (CurrentLevel.instance ?? SceneData.Find<CurrentLevel>("CurrentLevel"))?.m_currentLevel;
        manager.animCurveClickPlay = PlayCurve;
        var play = PlayButton(manager);
        go.SetActive(true);
        return new Parts(manager, play);
    }

    private static Button PlayButton(WorldLevelManager manager)
    {
        var go = new GameObject("CANVAS WORLD MAP", ui: true);
        ScreenCanvas(go, 40);
        var root = go.RectTransform!;
        // Clear of the corners, where the interface root keeps its sound switch and coin counter.
        var level = Box("Level", root, new Vector2(0f, -270f), new Vector2(520f, 120f), HudLook.Top);
        Plate(level, new Color(0.05f, 0.08f, 0.2f, 0.55f), 60f);
        var number = Label(Fill("Text", level), "", 80, Color.White);
        number.Value = Localization() + " " + (manager.currentLevelToUse + 1);

        var (rt, button, _, _, _) = RoundedButton("Button Play", root, new Vector2(0f, 190f), new Vector2(520f, 180f), GoFace, GoRim);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        Translated(Fill("Label", rt), "PLAY", 96, Color.White);
        manager.buttonPlay = rt;
        button.Clicked += manager.OnClickedButtonPlay;
        return button;
    }

    private static string Localization() => Movrant.Internal.Localization.KvLocalizationManager.Translate("Level");
}
