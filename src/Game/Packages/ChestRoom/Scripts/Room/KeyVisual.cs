/*
 * Switches one key between spendable and spent, keeping picture and glow in step with isKeyEnable,
 * the flag KeyArea reads to choose which key to light or spend.
 */
using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tech.ChestRoom;

/// <summary>One key of the room: lit with its glow while it can be spent, dim once spent.</summary>
public class KeyVisual : Component
{
    public Image? image;
    public Sprite? keyEnable;
    public Sprite? keyDisable;
    public Color disableColor = new(0.3f, 0.3f, 0.36f, 0.8f);
    public Image? fadeLight;
    [NonCopied] public bool isKeyEnable;

    public void Enable()
    {
        CheckImage();
        if (image is not null)
        {
            image.Sprite = keyEnable;
            image.Color = Color.White;
        }
        fadeLight?.GameObject.SetActive(true);
        // Set even when no image was found, so the key can still be spent.
        isKeyEnable = true;
    }

    public void Disable()
    {
        CheckImage();
        if (image is not null)
        {
            image.Sprite = keyDisable;
            image.Color = disableColor;
        }
        fadeLight?.GameObject.SetActive(false);
        isKeyEnable = false;
    }

    /// <summary>
    /// An assigned image is kept; a failed lookup is tried again at the next switch.
    /// </summary>
    public void CheckImage() => image ??= GetComponent<Image>();
}
