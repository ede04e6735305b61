using BrenwickPackages.Tool.Shop;
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>The event's picture in the announcement: a gold coin, a speed mark, or the skin to try once the shop has picked it.</summary>
public class TemporaryEventItemSelector : KvComponent
{
    public GameObject? GoldDock;
    public GameObject? SpeedDock;
    public GameObject? SkinDock;
    public Image? SkinIcon;

    public void Setup(TemporaryEventType type)
    {
        GoldDock?.SetActive(type == TemporaryEventType.GOLD_BONUS);
        SpeedDock?.SetActive(type == TemporaryEventType.SPEED_BONUS);
        SkinDock?.SetActive(type == TemporaryEventType.FREE_SKIN);
        SkinIcon?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (SkinDock is not { ActiveSelf: true } || SkinIcon is not { } icon || icon.GameObject.ActiveSelf) return;
        if (Shop.Instance?.FreeSkin is not { } skin) return;
        skin.LoadIcon();
        icon.Sprite = skin.icon;
        icon.GameObject.SetActive(true);
    }
}
