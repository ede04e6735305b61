/*
 * Puts the services kit's ads and privacy notice on screen for BrenwickTamber, which reaches this
 * component through its Presenter property. Create builds the object tree and then activates it,
 * and Awake registers the overlay. Each Show method claims _mode, stores the caller's callback and
 * fills in the one shared screen through Open. Update runs the clock of a rewarded video. The
 * close button, the end of the countdown and destruction all end in Finish, which frees _mode and
 * answers the caller. The banner is separate and does not touch _mode.
 */
using System.Globalization;
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tech;

/// <summary>
/// The kit's screens in the window, over everything else: the banner strip at the bottom, and one
/// full-screen overlay at a time for a rewarded video (a countdown and a close button: the reward is
/// earned only when the countdown runs out), an interstitial and the privacy settings (each closed by
/// the player). Time runs on the real clock, so a paused game does not stop the countdown.
/// </summary>
public sealed class KitOverlay : Component, IKitPresenter
{
    private enum Mode { None, Rewarded, Interstitial, Privacy }

    public const string ObjectName = "BrenwickTamber Overlay";

    [NonCopied] private GameObject _banner = null!;
    [NonCopied] private GameObject _screen = null!;
    [NonCopied] private Text _title = null!;
    [NonCopied] private Text _body = null!;
    [NonCopied] private Text _countdown = null!;
    [NonCopied] private GameObject _progress = null!;
    [NonCopied] private Image _progressFill = null!;
    [NonCopied] private Button _close = null!;

    /// <summary>
    /// None means that no screen is open; any other value blocks further Show calls until Finish
    /// resets it.
    /// </summary>
    [NonCopied] private Mode _mode;
    /// <summary>
    /// Seconds; _total keeps the starting length so that the bar can show the share of time gone.
    /// </summary>
    [NonCopied] private float _total;
    [NonCopied] private float _remaining;
    /// <summary>
    /// While a screen is open only one of these two callbacks is set: this one for Rewarded,
    /// _screenDone for the other modes.
    /// </summary>
    [NonCopied] private Action<bool>? _videoDone;
    [NonCopied] private Action? _screenDone;

    public bool IsShowing => _mode != Mode.None;
    public bool BannerVisible => _banner.ActiveSelf;
    public Button CloseButton => _close;

    /// <summary>The seconds left on the rewarded-video countdown as the player sees them.</summary>
    public string CountdownText => _countdown.Value;

    /// <summary>Creates the overlay (surviving scene loads) and makes it the kit's presenter.</summary>
    public static KitOverlay Create()
    {
        var go = new GameObject(ObjectName, ui: true);
        // Kept inactive until the tree is built, because Awake goes on to use _banner.
        go.SetActive(false);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = 30000;
        // Offsets and font sizes in BuildTree are in units of this 1080 by 1920 portrait layout.
        canvas.ReferenceResolution = new Vector2(1080f, 1920f);
        canvas.MatchWidthOrHeight = 0.5f;
        var overlay = go.AddComponent<KitOverlay>();
        overlay.BuildTree(go.RectTransform!);
        DontDestroyOnLoad(go);
        go.SetActive(true);
        return overlay;
    }

    protected override void Awake()
    {
        BrenwickTamber.Presenter = this;
        // ShowBanner may have run before there was a presenter; the kit remembered the request, so
        // the strip catches up here.
        SetBannerVisible(BrenwickTamber.IsBannerShown);
    }

    protected override void OnDestroy()
    {
        // Cleared only if no other presenter has taken over, and before Finish, so a callback that
        // asks for another screen is not sent back to this dying overlay.
        if (BrenwickTamber.Presenter == this) BrenwickTamber.Presenter = null;
        // Whoever waits for a screen must not wait for ever.
        Finish(watched: false);
    }

    private void BuildTree(RectTransform root)
    {
        var bannerRt = Element("Banner", root, new Vector2(0, 0), new Vector2(1, 0), Vector2.Zero, new Vector2(0, 150));
        Paint(bannerRt, new Color(0.1f, 0.11f, 0.14f, 0.96f));
        Label("Banner text", bannerRt, "Advertisement", 40, new Color(0.75f, 0.77f, 0.8f), TextAnchor.MiddleCenter);
        _banner = bannerRt.GameObject;
        _banner.SetActive(false);

        var screenRt = Element("Screen", root, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Paint(screenRt, new Color(0.03f, 0.04f, 0.07f, 0.94f));
        screenRt.GameObject.AddComponent<CanvasGroup>();
        _title = Label("Title", Element("Title area", screenRt, new Vector2(0.08f, 0.7f), new Vector2(0.92f, 0.8f), Vector2.Zero, Vector2.Zero),
            "", 72, Color.White, TextAnchor.MiddleCenter);
        _body = Label("Body", Element("Body area", screenRt, new Vector2(0.1f, 0.55f), new Vector2(0.9f, 0.68f), Vector2.Zero, Vector2.Zero),
            "", 44, new Color(0.8f, 0.82f, 0.86f), TextAnchor.UpperCenter);
        _countdown = Label("Countdown", Element("Countdown area", screenRt, new Vector2(0.3f, 0.36f), new Vector2(0.7f, 0.54f), Vector2.Zero, Vector2.Zero),
            "", 220, new Color(1f, 0.84f, 0.25f), TextAnchor.MiddleCenter);

        // Both anchors sit at height 0.3, so the offsets of -16 and 16 alone make the bar 32 units
        // thick.
        var bar = Element("Progress", screenRt, new Vector2(0.15f, 0.3f), new Vector2(0.85f, 0.3f), new Vector2(0, -16), new Vector2(0, 16));
        Paint(bar, new Color(1f, 1f, 1f, 0.15f));
        var fillRt = Element("Fill", bar, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        _progressFill = Paint(fillRt, new Color(1f, 0.84f, 0.25f));
        _progressFill.Type = ImageType.Filled;
        _progressFill.FillMethod = FillMethod.Horizontal;
        _progressFill.FillOrigin = FillOrigin.Left;
        _progressFill.FillAmount = 0f;
        _progress = bar.GameObject;

        // Both anchors are the top right corner: offsets from -190 to -40 give a 150 by 150
        // button, 40 units in from each edge.
        var closeRt = Element("Close", screenRt, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-190, -190), new Vector2(-40, -40));
        Paint(closeRt, new Color(1f, 1f, 1f, 0.18f));
        Label("Close label", closeRt, "X", 80, Color.White, TextAnchor.MiddleCenter).RaycastTarget = false;
        _close = closeRt.GameObject.AddComponent<Button>();
        _close.Clicked += OnClose;

        _screen = screenRt.GameObject;
        _screen.SetActive(false);
    }

    // IKitPresenter ----------------------------------------------------------------------------------

    public void ShowRewardedVideo(string? placement, float seconds, Action<bool> done)
    {
        // The kit refuses a second video itself, but an interstitial or the privacy screen may
        // still be open here.
        if (IsShowing)
        {
            done(false);
            return;
        }
        _mode = Mode.Rewarded;
        _videoDone = done;
        _total = _remaining = seconds;
        Open("Rewarded video", string.IsNullOrEmpty(placement) ? "Watch to the end to earn the reward." : $"Watch to the end to earn the reward.\n({placement})", countdown: true);
        ShowCountdown();
        // Zero or NaN seconds count as watched at once. This must follow the lines that set _mode
        // and _videoDone, or Finish would have nobody to answer.
        if (!(seconds > 0f)) Finish(watched: true);
    }

    public void ShowInterstitial(Action done)
    {
        if (IsShowing)
        {
            // The kit set interstitialShowing before this call and clears it only in done; without
            // the answer no interstitial would be available again.
            done();
            return;
        }
        _mode = Mode.Interstitial;
        _screenDone = done;
        Open("Advertisement", "An interstitial would play here.\nClose it to go on.", countdown: false);
    }

    public void SetBannerVisible(bool visible)
    {
        if (_banner.IsAlive()) _banner.SetActive(visible);
    }

    public void ShowPrivacySettings(Action done)
    {
        if (IsShowing)
        {
            done();
            return;
        }
        _mode = Mode.Privacy;
        _screenDone = done;
        Open("Privacy settings", "Talvora collects nothing about you.\nIts play reports stay on this computer.", countdown: false);
    }

    // Running ------------------------------------------------------------------------------------------

    protected override void Update()
    {
        // The other screens have no clock and wait for the close button.
        if (_mode != Mode.Rewarded) return;
        _remaining -= Time.UnscaledDeltaTime;
        if (_remaining <= 0f)
        {
            Finish(watched: true);
            return;
        }
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        // Rounds up, so 2.5 s left reads 3. The small subtraction stops a rounding remainder such
        // as 2.00005 from reading 3 instead of 2, and the floor of 1 keeps 0 from appearing.
        _countdown.Value = Math.Max(1, (int)MathF.Ceiling(_remaining - 1e-4f)).ToString(CultureInfo.InvariantCulture);
        // With 3 s in total and 0.75 s left the bar is 0.75 full; a zero total gives a full bar
        // instead of a division by zero.
        _progressFill.FillAmount = _total > 0f ? Mathf.Clamp01(1f - _remaining / _total) : 1f;
    }

    private void OnClose() => Finish(watched: false);

    private void Open(string title, string body, bool countdown)
    {
        _title.Value = title;
        _body.Value = body;
        // The screen is shared, so the countdown parts left by an earlier video must be switched
        // off for the other modes.
        _countdown.GameObject.SetActive(countdown);
        _progress.SetActive(countdown);
        _screen.SetActive(true);
    }

    /// <summary>Closes the screen and answers its caller once; the flag matters only for a rewarded video.</summary>
    private void Finish(bool watched)
    {
        var mode = _mode;
        // Makes a repeated call harmless, such as destruction after the player has closed the
        // screen.
        if (mode == Mode.None) return;
        // State is reset before the callback runs, because the callback may open the next screen
        // at once: it would be refused while _mode was still set, and clearing afterwards would
        // wipe its new callback.
        _mode = Mode.None;
        if (_screen.IsAlive()) _screen.SetActive(false);
        var video = _videoDone;
        var screen = _screenDone;
        _videoDone = null;
        _screenDone = null;
        if (mode == Mode.Rewarded) video?.Invoke(watched);
        else screen?.Invoke();
    }

    // Building helpers ---------------------------------------------------------------------------------

    private static RectTransform Element(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var rt = new GameObject(name, ui: true).RectTransform!;
        rt.SetParent(parent, false);
        // Anchors are fractions of the parent's size, and offsets are distances from those
        // anchors.
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.OffsetMin = offsetMin;
        rt.OffsetMax = offsetMax;
        return rt;
    }

    private static Image Paint(RectTransform rt, Color color)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static Text Label(string name, RectTransform parent, string value, float size, Color color, TextAnchor alignment)
    {
        // Fills its parent entirely, so the parent's area decides where the text sits.
        var rt = Element(name, parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        // Lets a click on the text reach what lies beneath it, as the close button needs.
        text.RaycastTarget = false;
        return text;
    }
}
