using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

// The unlock tutorial: the figure jumps aboard while the camera sweeps past the see-through airship,
// the unlock panel presents it, and on closing the camera settles before it. The interface stays out of
// reach the whole time (a start pressed unseen would race with the camera on the airship); the unlock
// panel, outside it, takes the close.
public partial class AirShipCameraHandler
{
    public const string UnlockName = "Air ship";
    public const float PanelAt = 2.5f;

    /// <summary>The interface the tutorial takes away; the interface root's group when none are listed.</summary>
    public List<CanvasGroup> interfaceGroups = new();

    [NonCopied] private bool _inTutorial;

    public bool InTutorial => _inTutorial;

    private IEnumerable<CanvasGroup> InterfaceGroups()
    {
        foreach (var g in interfaceGroups)
            if (g.IsAlive()) yield return g;
        if (interfaceGroups.Count == 0 && IMenuManager.instance?.menuManagerCanvasGroup is { } root && root.IsAlive()) yield return root;
    }

    private void SetInterface(float alpha, bool usable)
    {
        foreach (var g in InterfaceGroups())
        {
            g.Alpha = alpha;
            g.Interactable = usable;
            g.BlocksRaycasts = usable;
        }
    }

    private void RestoreInterface()
    {
        if (!_inTutorial) return;
        _inTutorial = false;
        SetInterface(1f, true);
    }

    public void DoTutorial()
    {
        _inTutorial = true;
        KvAnalytics.TrackCustomEvent("AirShipUnlocked", null, "custom");
        var ship = Ship;
        ship?.DoEntrySequence();
        if (ship?.AirShipTransparentPart is { } glass && glass.IsAlive()) glass.SetActive(true);
        SetInterface(0f, false);
        SetConstraint(false);

        var m = ship?.Transform.Position ?? Vector3.Zero;
        var p = transform.Position;
        var o = AirShipOffset;
        Vector3[] path = [new(p.X, p.Y + 2f, p.Z - 5f), new(m.X + o.X, m.Y + o.Y + 1f, m.Z + o.Z - 5f)];
        var seq = Tween.Sequence().SetTarget(this);
        seq.Insert(0f, transform.PathTo(path, 2f, type: PathType.Linear).SetEase(Ease.OutSine));
        seq.Insert(0f, transform.LocalRotateTo(Rotation, 0.5f));
        if (_cam is not null) seq.Insert(0f, _cam.FieldOfViewTo(FOV + 10f, 2f));
        seq.InsertCallback(PanelAt, () =>
        {
            // Seen again, still out of reach: only the panel's close goes on from here.
            SetInterface(1f, false);
            if (SpriteUnlockPanel.Instance is { } panel) panel.Show(AirShipSprite, UnlockName, CloseTutorial);
            else CloseTutorial();
        });
        _startSequence = seq;
    }

    private void CloseTutorial()
    {
        var ship = Ship;
        if (ship?.AirShipTransparentPart is { } glass && glass.IsAlive()) glass.SetActive(false);
        SetInterface(0f, false);
        KillView();
        var seq = Tween.Sequence().SetTarget(this);
        seq.Insert(0f, transform.PathTo([AirShipViewPosition], 1f, type: PathType.Linear).SetEase(Ease.OutSine));
        if (_cam is not null) seq.Insert(0f, _cam.FieldOfViewTo(FOV, 1f));
        foreach (var g in InterfaceGroups())
            seq.Insert(0.5f, Tween.To(() => g.Alpha, a => g.Alpha = a, 1f, 0.5f).SetTarget(g));
        seq.OnComplete(() =>
        {
            _inTutorial = false;
            SetInterface(1f, true);
            AirShipManager.HasSeenTutorial = true;
            AllowScroll();
        });
        _startSequence = seq;
    }
}
