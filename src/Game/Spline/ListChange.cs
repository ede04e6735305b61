namespace Movrant.Internal.Spline;

public enum ListChangeType
{
    Add = 0,
    Insert = 1,
    Remove = 2,
    clear = 3,
}

/// <summary>What changed in a spline's node list; fields a change does not concern stay empty or 0.</summary>
public sealed class ListChangedEventArgs<T> : EventArgs
{
    public ListChangeType type;
    public List<T> newItems = new();
    public List<T> removedItems = new();
    public int insertIndex;
    public int removeIndex;
}

public delegate void ListChangeHandler<T>(object sender, ListChangedEventArgs<T> args);
