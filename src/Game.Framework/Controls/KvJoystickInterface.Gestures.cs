/*
 * Turns one finger's touch, moves and lift into stick placement and outgoing events. The touch
 * handler seeds the positions that later moves blend from, so it has to run before the move
 * handler. Each move is measured against startPosition first; only then may the mode shift
 * startPosition, which places the stick now and becomes the centre for the next move.
 */
using System.Numerics;
using Talvora.Engine;

namespace Movrant.Internal;

public partial class KvJoystickInterface
{
    private const float MinDirectionLength = 0.00001f;

    /// <summary>The finger touches down: the stick appears under it.</summary>
    public virtual void OnTouchStartGesture(TouchGesture gesture)
    {
        swipeDown = true;
        onMoveStart.Invoke();
        startPosition = gesture.Position;
        PlaceAt(rect, startPosition);
        PlaceAt(thumbTransform, startPosition);
        // Restarts the smoothing at the touch point; otherwise the first move would blend from
        // where the last gesture ended.
        joystickPosLerp = dragPosLerp = swipePosLerp = startPosition;
        ShowJoystick();
    }

    public virtual void OnTouchUpGesture(TouchGesture gesture)
    {
        swipeDown = false;
        onMoveEnd.Invoke();
        HideJoystick();
    }

    /// <summary>The finger moved this frame: the thumb follows and the move goes out.</summary>
    public virtual void OnSwipeGesture(TouchGesture gesture)
    {
        var s = Settings;
        joystickPos = gesture.Position;
        joystickPosLerp = Vector2.Lerp(joystickPosLerp, joystickPos, Math.Clamp(s.joysticklerp, 0f, 1f));
        dif = (joystickPosLerp - startPosition) * ratioScreenToWorldX;
        dist = dif.Length();
        float reach = MathF.Min(dist, joystickSize);
        thumbDist = reach / joystickSize;
        // With a stick size of 50 and a dead size of 10, a reach of 30 gives (30 - 10) / 40 = 0.5;
        // a reach within the dead size gives 0.
        speed = MathF.Max(0f, (reach - deadSize) / (joystickSize - deadSize));

        switch (s.joystickMode)
        {
            case JOYSTICK_MODE.DRAG:
                if (dist > dragSize)
                {
                    // The stick is pulled after a finger that went past the drag ring.
                    var towardsStart = SafeNormalize(startPosition - joystickPos);
                    // The clamp keeps a long frame from carrying the blend past its aim.
                    dragPosLerp = Vector2.Lerp(dragPosLerp, joystickPosLerp + towardsStart, Math.Clamp(s.dragLerp * Time.DeltaTime, 0f, 1f));
                    startPosition = dragPosLerp;
                }
                break;
            case JOYSTICK_MODE.SWIPE:
                // Measured before swipePosLerp catches up: with swipeLerp at 1 the distance would
                // otherwise be 0.
                speed = MathF.Min(Vector2.Distance(swipePosLerp, joystickPosLerp) / joystickSize * s.swipeCoef, s.swipeMaxSpeed);
                swipePosLerp = Vector2.Lerp(swipePosLerp, joystickPosLerp, Math.Clamp(s.swipeLerp, 0f, 1f));
                startPosition = swipePosLerp;
                break;
        }

        PlaceAt(rect, startPosition);
        difNorm = SafeNormalize(dif);
        // The product is the capped reach, so the thumb stays within joystickSize of the centre.
        PlaceAt(thumbTransform, startPosition + difNorm * (thumbDist * joystickSize));
        onMove.Invoke(speed * difNorm);
    }

    private static Vector2 SafeNormalize(Vector2 v)
    {
        float length = v.Length();
        return length < MinDirectionLength ? Vector2.Zero : v / length;
    }

    private static void PlaceAt(Transform? t, Vector2 screen)
    {
        if (t is null) return;
        t.Position = new Vector3(screen, t.Position.Z);
    }
}
