using BrenwickPackages.Tech.Buttons;
using BrenwickPackages.Tech.EasedAnimations;
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tech.Items;

/// <summary>
/// The popup that presents a won item with a claim button, on top of its siblings. Items shown while
/// one is up wait their turn, so every item gets its own popup and its own claim.
/// </summary>
public class ItemClaimer : Component
{
    public delegate void ClaimEvent();

    public GameObject? visuals;
    public Image? image;
    public ButtonStandard? claimButton;
    public List<EasedAnimation> animations = new();

    public event ClaimEvent? OnClicked;

    [NonCopied] private readonly Queue<Item> _waiting = new();
    [NonCopied] private bool _showing;

    /// <summary>The item on show, or none.</summary>
    [field: NonCopied] public Item? Shown { get; private set; }

    public int Waiting => _waiting.Count;

    public void ShowItem(Item _item)
    {
        ArgumentNullException.ThrowIfNull(_item);
        if (_showing)
        {
            _waiting.Enqueue(_item);
            return;
        }
        _showing = true;
        if (claimButton.IsAlive()) claimButton!.OnClicked += ClaimPressed;
        Present(_item);
    }

    private void Present(Item item)
    {
        Shown = item;
        if (image.IsAlive())
        {
            image!.Sprite = item.icon;
            image.Color = item.color;
        }
        HapticHelper.HeavyImpact();
        Transform.SetAsLastSibling();
        visuals?.SetActive(true);
        foreach (var a in animations)
            if (a.IsAlive()) a.StartAnimation();
    }

    private void ClaimPressed()
    {
        if (_waiting.TryDequeue(out var next)) Present(next);
        else
        {
            _showing = false;
            Shown = null;
            if (claimButton.IsAlive()) claimButton!.OnClicked -= ClaimPressed;
            visuals?.SetActive(false);
        }
        OnClicked?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (claimButton.IsAlive()) claimButton!.OnClicked -= ClaimPressed;
    }
}
