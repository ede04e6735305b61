using BrenwickPackages.Tool.Shop;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>The shop button's badge: the skin to try for free, with its countdown.</summary>
public class ShopTemporaryEventsHandler : TemporaryEventHandler
{
    public Image? SkinIcon;

    public override void OnEventTriggered(TemporaryEventType type, bool firstShow)
    {
        if (SkinIcon is null) return;
        var skin = Shop.Instance?.FreeSkin;
        skin?.LoadIcon();
        SkinIcon.Sprite = skin?.icon;
        SkinIcon.GameObject.SetActive(skin?.icon is not null);
    }
}
