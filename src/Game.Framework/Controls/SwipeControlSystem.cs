/*
 * Forwards finger gestures as events, with moves scaled from pixels to world units. Start measures
 * the scale once; OnGameHasStarted(true) begins listening, and false or destruction stops it.
 * Moves are dropped while the game is not started or the scale is 0.
 */
using System.Numerics;
using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>
/// Turns the finger's moves into moves in the world: each frame's finger movement, in world units at
/// this object's depth, while the game runs. Wire <see cref="OnGameHasStarted"/> to the game-started event.
/// </summary>
public class SwipeControlSystem : Component
{
    public KvResponse onMoveStart = new();
    public KvResponse<Vector2> onMove = new();
    public KvResponse onMoveEnd = new();
    [NonCopied] public Camera? cam;
    [NonCopied] public float screenToWorldCoef;
    [NonCopied] public bool gameIsStarted;
    [NonCopied] public Vector3 swipe;
    public float fingerSpeedCoef = 1f;

    [NonCopied] private FingerListener? finger;

    protected override void Awake() => cam = Camera.Main;

    protected override void Start()
    {
        // Holds for the camera and position at this moment; moving either later leaves the scale
        // unchanged.
        screenToWorldCoef = ScreenToWorld.PixelsPerWorldUnitX(cam, Transform.Position);
        if (screenToWorldCoef == 0f) Log.Warning($"SwipeControlSystem '{Name}': no camera shows it, so finger moves are not turned into world moves.");
    }

    protected override void OnDestroy() => Unsubscribe();

    public virtual void OnGameHasStarted(bool b)
    {
        gameIsStarted = b;
        // Stops in both cases, so a repeated true restarts the listening.
        Unsubscribe();
        if (b) Subscribe();
    }

    public virtual void OnTouchStartGesture(TouchGesture gesture) => onMoveStart.Invoke();

    public virtual void OnTouchUpGesture(TouchGesture gesture) => onMoveEnd.Invoke();

    public virtual void OnSwipeGesture(TouchGesture gesture)
    {
        if (!gameIsStarted || screenToWorldCoef == 0f) return;
        // At 100 pixels per unit and a coefficient of 2, a 50-pixel move gives 50 / 100 * 2 = 1
        // unit.
        var move = gesture.DeltaPosition / screenToWorldCoef * fingerSpeedCoef;
        swipe = new Vector3(move, 0f);
        onMove.Invoke(new Vector2(swipe.X, swipe.Y));
    }

    private void Subscribe()
    {
        // Created once and reused; the lambdas call the virtual handlers, so overrides run.
        finger ??= new FingerListener(g => OnTouchStartGesture(g), g => OnSwipeGesture(g), g => OnTouchUpGesture(g));
        finger.Listen();
    }

    private void Unsubscribe()
    {
        finger?.Stop();
    }
}
