using System.Globalization;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tech.ChestRoom;

/// <summary>One chest of the room: a tap asks the room for a key; opened, it shows its content under a cover.</summary>
public class Chest : Component
{
    [NonCopied] public bool isOpen;
    public ChestVisual? chestVisual;
    /// <summary>The cover of a single item or of a pack of several contents: the picture alone, big.</summary>
    public ChestHidder? chestHidderBig;
    /// <summary>The cover of an amount: the picture and the amount.</summary>
    public ChestHidder? chestHidderText;
    [NonCopied] public ChestHidder? chestHidder;
    [NonCopied] public Button? button;

    public void SetUp(float delay)
    {
        button = GetComponent<Button>();
        if (button is null) Log.Error($"{Name} has no button: it cannot be opened.");
        else button.Clicked += OnClick;
        chestVisual?.IdleLoop(delay);
    }

    public void OnClick()
    {
        if (!isOpen) ChestRoom.RaiseUseKey(this);
    }

    public void OpenChest()
    {
        if (button is not null) button.Clicked -= OnClick;
        chestVisual?.Open();
        isOpen = true;
    }

    /// <summary>Amounts below 2 (and -1, a pack of several contents) take the big cover; others show their amount.</summary>
    public void ShowContent(Sprite? sprite, Color color, int amount)
    {
        var template = amount < 2 ? chestHidderBig : chestHidderText;
        if (template is null) return;
        chestHidder = Instantiate(template, Transform);
        chestHidder.GameObject.SetActive(true);
        chestHidder.Set(amount.ToString(CultureInfo.InvariantCulture), sprite, color);
        chestHidder.Open();
    }

    public void Clean() => chestVisual?.Clean();
}
