using System.Numerics;

namespace Movrant.Internal.Spline;

/// <summary>
/// A control point of a spline. <see cref="Direction"/> is the absolute position of the outgoing
/// handle. Setters raise <see cref="Changed"/> only when a component really differs, so an unchanged
/// value never resamples anything downstream.
/// </summary>
[Serializable]
public sealed class SplineNode
{
    public Vector3 position;
    public Vector3 direction;
    public Vector3 up = Vector3.UnitY;
    public Vector2 scale = Vector2.One;
    public float roll;

    public event EventHandler? Changed;

    public SplineNode(Vector3 position, Vector3 direction)
    {
        Position = position;
        Direction = direction;
    }

    public Vector3 Position
    {
        get => position;
        set
        {
            if (position.X == value.X && position.Y == value.Y && position.Z == value.Z) return;
            position = value;
            RaiseChanged();
        }
    }

    public Vector3 Direction
    {
        get => direction;
        set
        {
            if (direction.X == value.X && direction.Y == value.Y && direction.Z == value.Z) return;
            direction = value;
            RaiseChanged();
        }
    }

    public Vector3 Up
    {
        get => up;
        set
        {
            if (up.X == value.X && up.Y == value.Y && up.Z == value.Z) return;
            up = value;
            RaiseChanged();
        }
    }

    public Vector2 Scale
    {
        get => scale;
        set
        {
            if (scale.X == value.X && scale.Y == value.Y) return;
            scale = value;
            RaiseChanged();
        }
    }

    public float Roll
    {
        get => roll;
        set
        {
            if (roll == value) return;
            roll = value;
            RaiseChanged();
        }
    }

    private void RaiseChanged() => Changed?.Invoke(this, EventArgs.Empty);
}
