using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

/// <summary>
/// The press animation of a button: a light haptic, the button squeezed to 85% and back in 0.2 s of
/// real time, deaf to touches meanwhile so one press never starts a second. The scene wires the
/// button's click to <see cref="OnClicked"/>.
/// </summary>
public class ButtonAnimation : Component
{
    public const float PressedScale = 0.85f;
    public const float HalfPressSeconds = 0.1f;

    [NonCopied] public Vector3 defaultLocalScale = Vector3.One;
    [NonCopied] public Button? button;
    [NonCopied] public Tween? twenner;

    protected override void Awake()
    {
        defaultLocalScale = Transform.LocalScale;
        button = GetComponent<Button>();
    }

    protected override void OnEnable()
    {
        if (twenner is not null) Tween.Kill(Transform);
    }

    public void OnClicked()
    {
        HapticHelper.Haptic(HapticTypes.LightImpact);
        twenner?.Kill();
        SetNonInterectable();
        twenner = Transform.ScaleTo(defaultLocalScale * PressedScale, HalfPressSeconds)
            .SetLoops(2, LoopType.Yoyo).SetUpdate(TweenUpdate.Unscaled)
            .OnComplete(() =>
            {
                SetInterectable();
                Transform.LocalScale = defaultLocalScale;
                twenner = null;
            });
    }

    /// <summary>Race started: the button stops taking input.</summary>
    public void OnGameStart() => SetButton(false, touchImage: null);

    /// <summary>Race lost: the button takes input again (its image keeps its state).</summary>
    public void OnGameOver() => SetButton(true, touchImage: null);

    public void SetInterectable() => SetButton(true, touchImage: true);

    public void SetNonInterectable() => SetButton(false, touchImage: false);

    public void OnUpdateWorldBuilder(int level) { }

    private void SetButton(bool interactable, bool? touchImage)
    {
        if (!button.IsAlive()) return;
        button!.Interactable = interactable;
        if (touchImage is { } catches && (button.TargetGraphic ?? button.GetComponent<Graphic>()) is { } image)
            image.RaycastTarget = catches;
    }
}

namespace Movrant.Internal
{
    /// <summary>The press animation that hooks itself to its button's click while it is enabled.</summary>
    public class ButtonAnimation : global::ButtonAnimation
    {
        [NonCopied] private Button? _hooked;

        protected override void Start() => Hook();

        protected override void OnEnable()
        {
            base.OnEnable();
            // Started once already: a re-enabled component hooks itself again.
            if (_wasStarted) Hook();
        }

        [NonCopied] private bool _wasStarted;

        private void Hook()
        {
            _wasStarted = true;
            button ??= GetComponent<Button>();
            if (!button.IsAlive() || _hooked is not null) return;
            _hooked = button;
            _hooked!.Clicked += OnClicked;
        }

        private void Unhook()
        {
            if (_hooked is null) return;
            _hooked.Clicked -= OnClicked;
            _hooked = null;
        }

        protected override void OnDisable() => Unhook();

        protected override void OnDestroy() => Unhook();
    }
}
