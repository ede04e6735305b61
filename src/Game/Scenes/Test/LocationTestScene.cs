using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The location test script on its console (App switch --scene location-test): it starts the device's
/// location service and writes what comes of it; on a desktop, which has no position source,
/// "Unable to determine device location".
/// </summary>
public static class LocationTestScene
{
    public const string Name = "location-test";

    public static void Build(Scene _)
    {
        TestSceneStage.Background();
        TestSceneStage.MainCamera();
        var canvas = new GameObject("CANVAS CONSOLE", ui: true);
        UiElements.ScreenCanvas(canvas, 10);
        var box = new GameObject("Console", ui: true);
        box.RectTransform!.SetParent(canvas.RectTransform!, false);
        var console = box.AddComponent<ScrollingTextArea>();
        console.height = 700;
        console.xPadding = 40;
        console.yPadding = 200;
        new GameObject("TEST LOCATION SERVICE").AddComponent<TestLocationService>().console = console;
    }
}
