using System.Numerics;
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tool.Shop;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// The airship by the start line, built level by level: its stored level, whether the player is in it
/// (the menu looks at the airship instead of the racer), the figure of the current skin on board, and
/// the jumps that carry that figure between the racer and the deck. It exists only under a world-builder
/// flag. Partial files: state and loading, the jumps.
/// </summary>
public partial class AirShipManager : KvComponent
{
    public const int UNLOCK_LEVEL = 4;
    public const string AIRSHIP_TUTORIAL_ID = "airship_tutorial_seen";
    public const string TutorialSeenKey = AIRSHIP_TUTORIAL_ID;

    private static readonly HostStatic<AirShipManager?> s_instance = new();

    public static AirShipManager? instance => s_instance.Value.IsAlive() ? s_instance.Value : null;

    public GlobalPlayerPrefsInt? airship_level;
    public CurrentLevel? CurrentLevel;
    /// <summary>The see-through airship, shown only while the unlock tutorial presents it.</summary>
    public GameObject? AirShipTransparentPart;
    public GameObject? AirShipRoot;
    public GameObject? RoomsRoot;
    public Transform? SkinRoot;
    public Transform? JumpDestination;
    public Transform? CamAnimPos1;
    public Transform? CamAnimPos2;
    /// <summary>The figure's idle animator, on the figure's holder under <see cref="SkinRoot"/>.</summary>
    public UIAnimator? SkinAnimations;
    public GameObject? SpeedParticle;
    public GameObject? OfflineParticle;
    public Transform? MaxCamPos;
    public Transform? MinCamPos;

    [NonCopied] private GameObject? _currentSkin;
    [NonCopied] private bool _inAirShip;
    [NonCopied] private SkinManager? _skinsHeard;

    /// <summary>The world builder is on and its tutorial has been seen.</summary>
    public static bool IsAvailable => ABTestHandler.GLOBAL_WORLD_BUILDER && HasSeenTutorial;

    public static bool HasSeenTutorial
    {
        get => PlayerPrefs.GetInt(AIRSHIP_TUTORIAL_ID, 0) != 0;
        set => PlayerPrefs.SetInt(AIRSHIP_TUTORIAL_ID, value ? 1 : 0);
    }

    /// <summary>In the airship view: always under the plain and currency variants, by the player's choice under the button one.</summary>
    public bool InAirShip
    {
        get
        {
            if (!ABTestHandler.GLOBAL_WORLD_BUILDER) return false;
            if (ABTestHandler.Peek(h => h.WORLD_BUILDER || h.CURRENCY_WORLD_BUILDER)) return true;
            return _inAirShip;
        }
        set => _inAirShip = value;
    }

    public int StoredLevel => airship_level?.value ?? 0;

    /// <summary>The figure on board, none without a skin in use.</summary>
    public GameObject? CurrentFigure => _currentSkin.IsAlive() ? _currentSkin : null;

    private static WorldBuilderIncrementalManager? Builder => WorldBuilderIncrementalManager.Instance;

    protected override void Awake()
    {
        if (instance is not null && !ReferenceEquals(instance, this))
        {
            Destroy(this);
            return;
        }
        s_instance.Value = this;
    }

    protected override void Start()
    {
        if (ABTestHandler.instance.IsAlive()) Load();
        else Builder?.GoToLevel(StoredLevel, true);
    }

    protected override void OnDestroy()
    {
        Tween.Kill(this);
        KillSequences();
        StopHearingSkins();
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    public void Load()
    {
        if (!ABTestHandler.GLOBAL_WORLD_BUILDER)
        {
            if (AirShipRoot.IsAlive()) AirShipRoot!.SetActive(false);
            return;
        }
        OnSceneReloading();
        Builder?.GoToLevel(StoredLevel, true);
        OnSkinChanged(UsedSkin());
        StopHearingSkins();
        _skinsHeard = SkinManager.Instance;
        if (_skinsHeard is not null) _skinsHeard.OnSkinSelected += OnSkinChanged;
    }

    public void OnABTestChanged() => Load();

    public void OnSceneReloading()
    {
        if (!ABTestHandler.GLOBAL_WORLD_BUILDER) return;
        Builder?.DoLoading(StoredLevel);
        if (AirShipRoot.IsAlive()) AirShipRoot!.SetActive(true);
        if (RoomsRoot.IsAlive()) RoomsRoot!.SetActive(true);
        if (AirShipTransparentPart.IsAlive()) AirShipTransparentPart!.SetActive(false);
        KillLeave();
        if (SkinRoot is null) return;
        SkinRoot.LocalRotation = Quaternion.Identity;
        // Both back on the figure's spot on deck (their parents' origins), upright.
        if (SkinAnimations is not null)
        {
            SkinAnimations.Transform.LocalPosition = Vector3.Zero;
            SkinAnimations.Transform.LocalRotation = Quaternion.Identity;
        }
        SkinRoot.LocalPosition = Vector3.Zero;
        SkinRoot.GameObject.SetActive(true);
        if (SkinAnimations is not null) SkinAnimations.Enabled = true;
    }

    /// <summary>The figure on board becomes the skin's; no skin, no figure.</summary>
    public void OnSkinChanged(Skin? s)
    {
        if (!ABTestHandler.GLOBAL_WORLD_BUILDER) return;
        if (_currentSkin.IsAlive()) Destroy(_currentSkin);
        _currentSkin = null;
        var parent = SkinAnimations?.Transform ?? SkinRoot;
        if (s?.previewTemplate is not { } template || parent is null) return;
        _currentSkin = Instantiate(template, parent);
        _currentSkin.Transform.LocalPosition = s.airShipOffset;
        _currentSkin.Transform.LocalRotation = Quaternion.Identity;
    }

    private static Skin? UsedSkin()
    {
        var shop = Shop.Instance;
        if (shop is null) return null;
        if (shop.SkinCategory is { } skins && shop.currentlyUsedSkins.TryGetValue(skins, out var worn)) return worn;
        foreach (var skin in shop.currentlyUsedSkins.Values) return skin;
        return null;
    }

    private void StopHearingSkins()
    {
        if (_skinsHeard is not null) _skinsHeard.OnSkinSelected -= OnSkinChanged;
        _skinsHeard = null;
    }

    public void OnUpgradeClicked(string upgradeName)
    {
        string name = upgradeName.ToLowerInvariant();
        if (name.Contains("airship"))
        {
            KvAnalytics.TrackCustomEvent("AirShipUpgrade", new Dictionary<string, object> { ["Level"] = StoredLevel }, "custom");
            Builder?.GoToLevel(StoredLevel, false);
        }
        else if (InAirShip && name.Contains("speed")) Replay(SpeedParticle);
        else if (InAirShip && name.Contains("offline")) Replay(OfflineParticle);
    }

    private static void Replay(GameObject? effect)
    {
        if (!effect.IsAlive()) return;
        effect!.SetActive(false);
        effect.SetActive(true);
    }

    /// <summary>Where the airship camera aims: the current room set's centre (the manager's own place without one).</summary>
    public Vector3 GetCamPosition() => Builder?.CurrentWorkShopVisual?.RoomCenter.Position ?? Transform.Position;

    public void DoUnlockAnim() { }
}
