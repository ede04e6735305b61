using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.Sound;
using Movrant.Internal.Spline;
using Talvora.Engine;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora;

/// <summary>
/// The drawing controller between the drawing board and the human racer: every finished stroke becomes
/// the player's new limbs; it opens the board at the drawing step, slows time while the finger draws,
/// plays the paper sound and the drawing haptics, and shows and removes the drawing hints. Every
/// racer's set-up reads the board's plane from it.
/// </summary>
public class DrawingManager : KvComponent
{
    public const string PaperSound = "SOUND PAPER";

    private static readonly HostStatic<float> s_lastHaptic = new(() => float.NegativeInfinity);

    public Player? player;
    public KvLineDrawingExtrusion? lineDrawingExtrusion;
    public GlobalFloat? drawingTimeScale;
    public bool isRunning;
    public TutoAnimation? tutoAnimationTemplate;
    public TutoAnimation? tutoAnimationTunnelTemplate;
    public TutoAnimation? tutoAnimationBlockedTemplate;
    [NonCopied] public TutoAnimation? tutoAnim;
    [NonCopied] public bool waitingForDestroy;
    public Vector3 tutoShiftPosition;

    /// <summary>Real time of the last drawing haptic, shared by every controller of the run.</summary>
    public static float lastHaptic
    {
        get => s_lastHaptic.Value;
        private set => s_lastHaptic.Value = value;
    }

    public static bool canHaptic => Time.RealtimeSinceStartup - lastHaptic >= ABTestHandler.DrawingManagerHapticWait;

    /// <summary>Takes the player, becomes the board's limb callback and folds the board away at once.</summary>
    public void Init(Player player)
    {
        this.player = player;
        if (lineDrawingExtrusion is null) return;
        lineDrawingExtrusion.SetMeshCreatedCallback(OnMeshCreated);
        lineDrawingExtrusion.HideDrawingPlane(false);
    }

    /// <summary>The drawing step: the board unfolds and listens to the finger.</summary>
    public void StartDrawing()
    {
        if (lineDrawingExtrusion is null) return;
        lineDrawingExtrusion.ShowDrawingPlane(true);
        lineDrawingExtrusion.StartDrawing();
    }

    public void OnMeshCreated(SplineComponent spline)
    {
        if (player is null) return;
        // Before the race this leaves the body held; the race start releases it.
        if (player.rigidBody.IsKinematic) player.StartPlayer();
        player.CreateNewArms(spline);
    }

    public void OnStartDrawing()
    {
        Time.TimeScale = DrawingTimeScale;
        HideTutoAnim();
        Haptic(HapticHelper.MediumImpact);
    }

    public void OnDrawing()
    {
        SoundManager.PlayFX(PaperSound);
        Haptic(HapticHelper.LightImpact);
    }

    public void OnStopDrawing()
    {
        Time.TimeScale = 1f;
        Haptic(HapticHelper.MediumImpact);
    }

    /// <summary>The race is over (game over): the board folds away and stops, and time runs at its pace again.</summary>
    public void StopDrawing(string why)
    {
        if (lineDrawingExtrusion is not null)
        {
            lineDrawingExtrusion.HideDrawingPlane(true);
            lineDrawingExtrusion.StopDrawing(true);
        }
        Time.TimeScale = 1f;
    }

    /// <summary>The level-completed event's stop.</summary>
    public void StopDrawing(int currentLevel, bool perfect, int score) => StopDrawing("");

    /// <summary>Shows the hint of <paramref name="tutoType"/> on the board, unless a hint is there (or still going).</summary>
    public void ShowNewTutoAnimation(TUTO_TYPE tutoType)
    {
        if (tutoAnim.IsAlive()) return;
        var template = tutoType switch
        {
            TUTO_TYPE.NORMAL => tutoAnimationTemplate,
            TUTO_TYPE.TUNNEL => tutoAnimationTunnelTemplate,
            TUTO_TYPE.BLOCKED => tutoAnimationBlockedTemplate,
            _ => null,
        };
        if (template is null || lineDrawingExtrusion is null) return;
        tutoAnim = Instantiate(template, lineDrawingExtrusion.Transform);
        var plane = lineDrawingExtrusion.drawingPlane ?? lineDrawingExtrusion.Transform;
        tutoAnim.Transform.Position = plane.Position + tutoShiftPosition;
        tutoAnim.Init();
        tutoAnim.ShowAnimation();
    }

    public void HideTutoAnim()
    {
        if (!tutoAnim.IsAlive()) return;
        waitingForDestroy = true;
        var hint = tutoAnim!;
        hint.HideAnimation(() =>
        {
            waitingForDestroy = false;
            Destroy(hint.GameObject);
            if (ReferenceEquals(tutoAnim, hint)) tutoAnim = null;
        });
    }

    /// <summary>A hint shows and is not on its way out.</summary>
    public bool IsTutoShowing() => tutoAnim.IsAlive() && !waitingForDestroy;

    private float DrawingTimeScale => drawingTimeScale is { } s && float.IsFinite(s.value) && s.value >= 0f ? s.value : 1f;

    private static void Haptic(Action play)
    {
        if (!HapticHelper.vibrationEnabled || !canHaptic) return;
        play();
        lastHaptic = Time.RealtimeSinceStartup;
    }
}
