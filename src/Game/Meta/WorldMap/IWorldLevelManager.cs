using System.Numerics;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Internal;

/// <summary>
/// The world map's screen: the theme of the current level laid out with its markers, the race scene loading
/// behind it, and the play button that lets it in once the screen is covered.
/// </summary>
public class IWorldLevelManager : KvComponent
{
    public Transform? buttonPlay;
    /// <summary>The play button's shrink; linear when none.</summary>
    public Func<float, float>? animCurveClickPlay;
    public IWorldMapData? worldMapData;
    [NonCopied] public IWorldMapTheme? currentTheme;
    public GlobalPlayerPrefsInt? currentLevel;
    /// <summary>The scene the play button starts: the race, wherever the build puts the map.</summary>
    public int sceneToPlay = GameScenes.Race;
    [NonCopied] public SceneLoadOperation? _async;

    public int levelsByTheme => Math.Max(1, worldMapData?.levelsByTheme ?? 8);

    public int currentLevelToUse => Math.Max(1, currentLevel?.value ?? 1) - 1;

    protected override void Start() => StartMap();

    /// <summary>
    /// The screen uncovers, the current level's theme is put up and coloured, and the race starts loading, held.
    /// A map without themes has nothing to show: it says so and goes straight on to the race.
    /// </summary>
    public virtual void StartMap()
    {
        FadeManager.instance?.DOFadeOut(null);
        if (worldMapData is not { themeDatas.Count: > 0 })
        {
            Log.Error($"World map '{worldMapData?.Name}': no theme to show; the race goes on without the map.");
            KvSceneManager.LoadScene(sceneToPlay);
            Enabled = false;
            return;
        }
        DOStart();
        currentTheme?.DOUpdate();
        int l = currentLevelToUse;
        currentTheme?.UpdateLevels(levelsByTheme * (l / levelsByTheme), l % levelsByTheme);
        _async = KvSceneManager.LoadScene(sceneToPlay);
        if (_async is not null) _async.AllowSceneActivation = false;
    }

    /// <summary>Puts up the current level's theme (the themes repeat past the last one), keeping it when it is up already.</summary>
    public virtual void DOStart()
    {
        var data = worldMapData!.themeDatas[(currentLevelToUse / levelsByTheme) % worldMapData.themeDatas.Count];
        var template = data.themeTemplate;
        if (template is null)
        {
            Log.Error($"World map: theme '{data.Name}' has no decor template '{data.themeTemplateName}'.");
            return;
        }
        foreach (var child in Transform.Children.ToArray())
        {
            if (child.GameObject.GetComponent<IWorldMapTheme>() is not { } theme) continue;
            if (child.GameObject.Name == template.GameObject.Name)
            {
                currentTheme = theme;
                return;
            }
            Destroy(child.GameObject);
        }
        var copy = Instantiate(template);
        copy.GameObject.Name = template.GameObject.Name;
        copy.datas = data;
        copy.GameObject.SetActive(true);
        copy.Transform.SetParent(Transform, worldPositionStays: true);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        currentTheme = copy;
    }

    /// <summary>Play: once; the button shrinks away, the screen covers, then the race comes in.</summary>
    public virtual void OnClickedButtonPlay()
    {
        if (!Enabled) return;
        Enabled = false;
        if (buttonPlay is { } b)
        {
            var tween = b.ScaleTo(Vector3.Zero, 1f).SetUpdate(TweenUpdate.Unscaled);
            if (animCurveClickPlay is { } curve) tween.SetEase(curve);
        }
        if (FadeManager.instance is { } fader) fader.DOFadeIn(AllowSceneActivation);
        else AllowSceneActivation();
    }

    public void AllowSceneActivation()
    {
        if (_async is not null) _async.AllowSceneActivation = true;
    }
}
