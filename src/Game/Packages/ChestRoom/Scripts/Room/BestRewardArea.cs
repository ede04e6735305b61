using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tech.ChestRoom;

/// <summary>The picture of the room's best reward, shown over the chests.</summary>
public class BestRewardArea : Component
{
    public Image? image;

    public void SetUp(Sprite? sprite, Color color)
    {
        if (image is null) return;
        image.Sprite = sprite;
        image.Color = color;
    }
}
