using Talvora.Engine;

namespace BrenwickPackages.Tech.Buttons;

/// <summary>A named group of buttons that show and hide together.</summary>
[Serializable]
public sealed class State
{
    public string name = "";
    public List<ButtonHandler?> buttonHandlers = new();

    public void Show() => SetActive(true);

    public void Hide() => SetActive(false);

    private void SetActive(bool active)
    {
        foreach (var b in buttonHandlers)
            if (b.IsAlive()) b!.GameObject.SetActive(active);
    }
}
