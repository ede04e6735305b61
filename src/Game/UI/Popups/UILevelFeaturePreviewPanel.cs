using Movrant.Talvora;
using Talvora.Engine;

namespace Movrant.Internal.UI;

/// <summary>
/// The preview of a level portion with a new track feature: "NEW ... PORTION UNLOCKED" over a still,
/// turning copy of it (or, for a later one, "NEW ... PORTION"). Shown without taking touches but its
/// close button; closing destroys the copies.
/// </summary>
public class UILevelFeaturePreviewPanel : UIPanelContainer
{
    public UIFeatureElement? nextFeature;
    public UIFeatureElement? laterFeature;
    /// <summary>The camera that films the copies: on only while the panel shows, so a closed preview draws nothing.</summary>
    public Camera? previewCamera;

    protected override void Awake() => DOCLOSELevelFeaturePreviewPanel();

    public void DOOPENLevelFeaturePreviewPanel(LevelPortion toSpawn) => Open(nextFeature, toSpawn, true);

    public void DOOPENLevelFeaturePreviewPanelLATER(LevelPortion toSpawn) => Open(laterFeature, toSpawn, false);

    private void Open(UIFeatureElement? element, LevelPortion toSpawn, bool isNext)
    {
        canvasGroup?.GameObject.SetActive(true);
        if (previewCamera is not null) previewCamera.Enabled = true;
        Show(1f, false, false);
        element?.Show(toSpawn, isNext);
    }

    public void DOCLOSELevelFeaturePreviewPanel()
    {
        Hide();
        canvasGroup?.GameObject.SetActive(false);
        if (previewCamera is not null) previewCamera.Enabled = false;
    }

    public override void Hide()
    {
        Clear(nextFeature);
        Clear(laterFeature);
        base.Hide();
    }

    private static void Clear(UIFeatureElement? element)
    {
        if (element?.objectToShowParent is not { } parent) return;
        foreach (var child in parent.Children.ToArray()) Destroy(child.GameObject);
    }
}
