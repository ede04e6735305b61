using System.Numerics;
using Movrant.Internal.Localization;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Sound;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// The new-item popup: "BOX UNLOCKED!" over turning rays, with the item's model
/// on its stand (drawn by the popup's own camera into the picture the popup shows), until the close button.
/// </summary>
public class PanelNewItemUnlocked : Component
{
    public const string Fanfare = "SOUND FANFARE";
    public const string UnlockedText = "UNLOCKED!";
    public const float ModelScale = 200f;

    public Text? text;
    public GameObject? container;
    public GameObject? containerGO;
    public PanelNewItemUnlockedControllerSO? controller;
    public List<Image> radialImages = new();
    public Transform? objectToShowParent;
    public KvGameEvent? OnCloseUnlockPopup;
    [NonCopied] public GameObject? instantiateObjectToShow;

    protected override void Start()
    {
        containerGO?.SetActive(false);
        if (controller is null) return;
        controller.panelNewItemUnlocked = this;
        controller.myContainerObject = container;
    }

    /// <summary>The title of an item type: its translated name in capitals, words apart, then the translated "UNLOCKED!".</summary>
    public static string Title(ITEM_TYPE type)
        => KvLocalizationManager.Translate(type.ToString().ToUpperInvariant()).ToUpperInvariant().Replace("_", " ")
           + " " + KvLocalizationManager.Translate(UnlockedText).ToUpperInvariant();

    public void Show(Transform objectToShow, ITEM_TYPE itemType)
    {
        if (text is not null) text.Value = Title(itemType);
        instantiateObjectToShow = objectToShow.GameObject;
        SoundManager.PlayFX(Fanfare);
        for (int i = 0; i < radialImages.Count; i++)
        {
            var ray = radialImages[i].Transform;
            Tween.Kill(ray);
            ray.LocalRotation = Quaternion.Identity;
            ray.LocalRotateTo(new Vector3(0f, 0f, 360f), 5f + 3f * i).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        }
        if (objectToShowParent is null) return;
        objectToShow.SetParent(objectToShowParent, false);
        objectToShow.LocalPosition = Vector3.Zero;
        objectToShow.LocalRotation = Quaternion.Identity;
        objectToShow.LocalScale *= ModelScale;
    }

    public void Close()
    {
        if (instantiateObjectToShow.IsAlive()) Destroy(instantiateObjectToShow);
        instantiateObjectToShow = null;
        containerGO?.SetActive(false);
        OnCloseUnlockPopup?.Raise();
    }
}
