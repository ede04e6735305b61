using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Internal.UI;

/// <summary>
/// Base of the level-end panels: chooses between success and game over from the level-completed
/// event and owns their pop-up: the panel springs up from nothing while the banner's words slide in
/// from the left and its shine from the right.
/// </summary>
public class UIPanelLevelEndInterface : UIPanelInterface
{
    public const float SlideDistance = 2000f;

    public UIButtonNextLevel? buttonNextLevel;
    /// <summary>Set while either level-end panel shows, for what must keep out of its way (the world's labels, the praise text).</summary>
    public GlobalBool? levelEndPanelShown;
    public UIBandeauSuccessGameOver? uiBandeau;
    /// <summary>The object that pops up.</summary>
    public Transform? panelParent;

    [NonCopied] private Vector3? _textRest;
    [NonCopied] private Vector3? _shineRest;
    [NonCopied] private Vector3? _panelRest;

    // Set up again once the boot step has read the settings: built before that, the first race's
    // panels would show the plain default banner, untilted.
    protected override void Start() => Setup();

    public virtual void Setup()
    {
        buttonNextLevel?.Hide();
        container?.Hide();
        if (levelEndPanelShown is not null) levelEndPanelShown.value = false;
    }

    /// <summary>Scene-wired to the level-completed event.</summary>
    public void OnLevelCompleted(int level, bool success, int score)
    {
        if (success) OnSuccess();
        else OnGameOver();
    }

    public virtual void OnSuccess() { }

    public virtual void OnGameOver() { }

    public virtual void DoAnimPanel()
    {
        container?.Show();
        if (levelEndPanelShown is not null) levelEndPanelShown.value = true;
        // A praise still on screen ("Checkpoint!" from a racer rolling on) would stand over the panel.
        IMenuManager.HideCongrats();
        if (panelParent is { } panel)
        {
            // The laid-out scale is taken once: a pop-up cut short must not become the new rest scale.
            var rest = _panelRest ??= panel.LocalScale;
            Tween.Kill(panel);
            panel.LocalScale = Vector3.Zero;
            panel.ScaleTo(rest, 1f).SetEase(Ease.OutElastic).OnComplete(() => panel.LocalScale = rest);
        }
        if (uiBandeau?.text is { } text) Slide(text.Transform, ref _textRest, -SlideDistance);
        if (uiBandeau?.reflectImagesParent is { } shine) Slide(shine, ref _shineRest, SlideDistance);
        buttonNextLevel?.Show();
    }

    private static void Slide(Transform t, ref Vector3? restSlot, float from)
    {
        var rest = restSlot ??= t.LocalPosition;
        Tween.Kill(t);
        t.LocalPosition = rest + new Vector3(from, 0f, 0f);
        t.LocalMoveTo(rest, 1f).SetDelay(0.15f).SetEase(Ease.OutBack).OnComplete(() => t.LocalPosition = rest);
    }

    /// <summary>Colours and tilts the banner.</summary>
    protected void ColourBanner(Color main, Color border, Color text, float angle)
    {
        if (uiBandeau is not { } b) return;
        if (b.imagePanel is not null) b.imagePanel.Color = main;
        if (b.imagePanelBorder is not null) b.imagePanelBorder.Color = border;
        if (b.text is not null) b.text.Color = text;
        b.Transform.LocalRotation = Rotations.Euler(0f, 0f, angle);
    }
}
