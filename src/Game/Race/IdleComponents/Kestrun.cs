/*
 * Keeps a stored night-mode switch with the two images that mirror it, a step that returns to its
 * resting look when enabled, and plain holders of settings or markers. The switch lives in
 * PlayerPrefs, so every ButtonNightMode shares it, and the images change only when Show runs.
 */
using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.Tweens;

// Components of another of the studio's games, kept so that scenes and templates naming them still load;
// nothing calls them.

namespace Movrant.Kestrun;

public class ButtonNightMode : KvComponent
{
    public const string NightModeKey = "isNightMode";
    public GameObject? imageNight, imageSun;

    /// <summary>
    /// Stored as 1 or 0; a missing key reads as 0, so night mode starts off.
    /// </summary>
    public static bool isNightMode
    {
        get => PlayerPrefs.GetInt(NightModeKey, 0) == 1;
        set => PlayerPrefs.SetInt(NightModeKey, value ? 1 : 0);
    }

    protected override void Start() => Show();
    public void OnClickedNightMode() => Show();

    private void Show()
    {
        imageNight?.SetActive(!isNightMode);
        imageSun?.SetActive(isNightMode);
    }
}

public class GroundParent : KvComponent;
public class PlayerModel : KvComponent;
public class ShadowProjectorColor : KvComponent;
public class TweenCallBack : KvComponent;

public class Step : KvComponent
{
    public MeshRenderer? renderer;
    public Material? defaultMaterial;

    protected override void OnEnable()
    {
        // Tweens are stopped before the scale is reset, since one still running could overwrite
        // it.
        Tween.Kill(transform);
        transform.LocalScale = Vector3.One;
        if (renderer is null) return;
        // The tween is killed on the current material first; after the swap SharedMaterial would
        // no longer lead to it.
        if (renderer.SharedMaterial is { } m) Tween.Kill(m);
        if (defaultMaterial is not null) renderer.SharedMaterial = defaultMaterial;
    }
}

public class TweenModifier : KvComponent
{
    public Vector3 originPosition;
    public float moveDistance = 1f;
    public float moveCoef = 1.5f;
    public Vector3 moveFactor = Vector3.One;
    public float duration = 1f;
    public int loops = -1;
    public LoopType loopType = LoopType.Yoyo;
    public Vector2 delayMinMax;
    public Ease easing = Ease.Linear;
    public bool useAnimationCurve;
    public AnimationCurve animationCurve = new() { keys = { new Vector2(0f, 0f), new Vector2(1f, 1f) } };
    public bool relative = true;
    public float distMin = 1e12f, distMax, dist;

    public void MoveObjectsFromCenter() { }
}
