using System.Numerics;

namespace Talvora.Engine;

public enum SwipeDirection { Left, Right, Up, Down }

/// <summary>A notification about finger 0: where it is, how far it moved since the last frame, where it began.</summary>
public readonly record struct TouchGesture(int FingerIndex, Vector2 Position, Vector2 DeltaPosition, Vector2 StartPosition, int TouchCount);

/// <summary>A quick flick, reported when the finger lifts: from where to where, along which main direction.</summary>
public readonly record struct SwipeGesture(Vector2 Start, Vector2 End, SwipeDirection Direction, float Speed)
{
    public Vector2 Delta => End - Start;
    public float Length => Delta.Length();
}
