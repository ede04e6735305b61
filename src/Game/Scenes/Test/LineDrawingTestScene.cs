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
public static class LineDrawingTestScene
{
    public const string Name = "drawing-board";

    public static void Build(Scene _)
    {
        TestSceneStage.Sky(sunPitch: 30f);
        TestSceneStage.MainCamera();

        if (!KvPoolManager.instance.IsAlive()) PoolManagerBuilder.Build();
        var board = LineDrawingBuilder.Spawn(LineDrawingBuilder.FarFromTrack);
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
