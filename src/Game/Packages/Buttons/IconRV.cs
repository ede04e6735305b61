using BrenwickPackages.Tech.EasedAnimations;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tech.Buttons;

/// <summary>The video mark of a rewarded-video button: the video picture when one is ready, a turning spinner while waiting.</summary>
public class IconRV : Component
{
    public Image? image;
    public Sprite? rvSprite;
    public Color rvColor = Color.White;
    public Sprite? loadingSprite;
    public Color loadingColor = Color.White;
    public EasedAnimation? genericAnimation;

    public void UpdateDisplay(bool isRVLoaded)
    {
        if (image.IsAlive())
        {
            image!.Sprite = isRVLoaded ? rvSprite : loadingSprite;
            image.Color = isRVLoaded ? rvColor : loadingColor;
        }
        if (isRVLoaded)
        {
            genericAnimation?.StopAnimation();
            Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        }
        else if (genericAnimation.IsAlive() && !genericAnimation!.IsPlaying) genericAnimation.StartAnimation();
    }
}
