using Talvora.Engine;

namespace BrenwickPackages.Tech.Buttons;

/// <summary>Shows one named group of buttons at a time.</summary>
public class ButtonHub : Component
{
    public List<State> states = new();
    [NonCopied] public State? curState;

    /// <summary>Shows the first state of this name in place of the current one (again, when it is the current one); an unknown name changes nothing.</summary>
    public void Show(string stateName)
    {
        if (states.Count == 0) return;
        var next = states.Find(s => s.name == stateName);
        if (next is null) return;
        curState?.Hide();
        curState = next;
        next.Show();
    }

    public void Hide()
    {
        if (states.Count == 0) return;
        curState?.Hide();
        curState = null;
    }

    public void ShowRandom()
    {
        if (states.GetRandomValue() is { } state) Show(state.name);
    }

    public List<ButtonHandler?> GetCurrentStateButtons() => curState?.buttonHandlers ?? new List<ButtonHandler?>();
}
