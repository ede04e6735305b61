using System.Numerics;

namespace Talvora.Engine.UI;

/// <summary>The pointer as an interface element receives it; positions in screen pixels, origin bottom left.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The graphic under the pointer when this event was sent, if any.</summary>
    public Graphic? Target { get; internal set; }

    /// <summary>The object that took the press (and will get the up), if any.</summary>
    public GameObject? PointerPress { get; internal set; }

    public bool Dragging { get; internal set; }
}

// Handlers are found from the graphic under the pointer up through its parents: the first object
// with a handler of the kind gets the event, on every one of its handlers of that kind.

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

/// <summary>Down and up on the same object, with no drag taken by another in between.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }

public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }

public interface IDragHandler { void OnDrag(PointerEventData e); }

public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }

public static class PointerEvents
{
    /// <summary>The first object from <paramref name="start"/> up through its parents with an enabled handler of kind <typeparamref name="T"/>.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    /// <summary>Sends to every enabled handler of kind <typeparamref name="T"/> on <paramref name="target"/>; false when there was none.</summary>
    public static bool Send<T>(GameObject? target, Action<T> call) where T : class
    {
        if (target is null || !target.IsAlive() || !target.ActiveInHierarchy) return false;
        bool any = false;
        foreach (var c in target.Components.ToArray())
        {
            if (c is T h && c.IsActiveAndEnabled)
            {
                any = true;
                EngineHost.Current.Invoke(c, _ => call(h), typeof(T).Name);
            }
        }
        return any;
    }

    /// <summary>Sends to the first handler found from <paramref name="start"/> upward; returns the object that took it.</summary>
    public static GameObject? SendUpward<T>(GameObject? start, Action<T> call) where T : class
    {
        var target = FindHandler<T>(start);
        return target is not null && Send(target, call) ? target : null;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        if (!go.ActiveInHierarchy) return false;
        foreach (var c in go.Components)
            if (c is T && c.IsActiveAndEnabled) return true;
        return false;
    }
}
