using System.Collections;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tech.ChestRoom;

/// <summary>The cover over an opened chest that reveals its content: when its opening is through, the room hands the content out.</summary>
public class ChestHidder : Component
{
    public const string open = "Open";
    public const float delayItemAnimator = 0.01f;

    public UIAnimator? animator;
    public Text? text;
    public Image? image;
    [NonCopied] private bool _opened;

    public void Set(string _text, Sprite? sprite, Color color)
    {
        if (text is not null) text.Value = _text;
        if (image is null) return;
        image.Sprite = sprite;
        image.Color = color;
    }

    public void Open() => animator?.SetTrigger(open);

    /// <summary>The opening's animation event; once per cover.</summary>
    public void OnOpened()
    {
        if (_opened) return;
        _opened = true;
        StartRoutine(Reveal());
    }

    private static IEnumerator Reveal()
    {
        yield return new WaitForSecondsRealtime(delayItemAnimator);
        ChestRoom.RaiseItemReveal();
    }
}
