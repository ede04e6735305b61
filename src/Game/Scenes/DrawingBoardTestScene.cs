using System.Numerics;
using Movrant.Internal.Spline;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// A scene for drawing limbs (App switch --scene drawing-board): the drawing board alone, listening
/// from the start. The ink line follows the pointer while the button is held; on release the limb
/// appears on the board. The scene keeps the newest limb and removes the one before (in a race the
/// racer takes each limb instead).
/// </summary>
public static class DrawingBoardTestScene
{
    public const string Name = "drawing-board";

    public static void Build(Scene _)
    {
        var settings = RenderSettings.Current;
        settings.BackgroundTop = new Color(0.36f, 0.62f, 0.96f);
        settings.BackgroundBottom = new Color(0.99f, 0.88f, 0.74f);
        settings.AmbientSkyColor = new Color(0.6f, 0.62f, 0.7f);
        settings.AmbientEquatorColor = new Color(0.5f, 0.5f, 0.55f);
        settings.AmbientGroundColor = new Color(0.3f, 0.28f, 0.26f);

        var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.AddComponent<Camera>();

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().Intensity = 0.9f;
        sun.Transform.Rotation = Rotations.Euler(30f, -30f, 0f);

        if (!KvPoolManager.instance.IsAlive()) PoolManagerBuilder.Build();
        var board = DrawingBoardBuilder.Spawn(DrawingBoardBuilder.FarFromTrack);
        board.GameObject.AddComponent<NewestLimbKeeper>().board = board;
    }

    /// <summary>Starts the board and owns the limbs it hands over: the newest stays, the older one goes.</summary>
    public sealed class NewestLimbKeeper : Component
    {
        public KvLineDrawingExtrusion? board;
        [NonCopied] public Movrant.Internal.Spline.Spline? limb;

        protected override void Start()
        {
            if (board is null) return;
            board.SetMeshCreatedCallback(OnLimb);
            board.ShowDrawingPlane(false);
            board.StartDrawing();
        }

        private void OnLimb(Movrant.Internal.Spline.Spline spline)
        {
            if (limb.IsAlive() && limb != spline) Destroy(limb!.GameObject);
            limb = spline;
        }
    }
}
