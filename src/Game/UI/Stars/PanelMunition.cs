/*
 * Keeps a row of ammunition icons in step with the shots left. Awake fills a pool of icons, or
 * destroys the panel when the settings do not enable it; Init deals the first icons of the pool
 * into listMunitionCurrent, and DOUseOneMunition takes them off from the front. Both lists hold
 * the same objects, so icons are reused and the Count of the current list is the ammunition left.
 * OnGameStarted fades the row in and OnLevelCompleted fades it out.
 */
using Movrant.Internal.SOEvent;
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// A row of ammunition icons, one used per shot, with an event when none is left. Switched off in this
/// game (<see cref="PanelMunitionSettings.usePanelMunition"/>): the panel then removes itself.
/// </summary>
public class PanelMunition : Component
{
    public PanelMunitionSettings? settings;
    /// <summary>The icon template; the scene builder hands it over.</summary>
    public MunitionItem? itemTemplate;
    public List<MunitionItem> listMunitionPooled = new();
    public List<MunitionItem> listMunitionCurrent = new();
    public KvGameEvent? panelMunitionEmptyEvent;
    public CanvasGroup? canvasGroup;
    [NonCopied] public bool resetDone;

    protected override void Awake()
    {
        if (settings is not { usePanelMunition: true })
        {
            Destroy(GameObject);
            return;
        }
        // Icons already in the pool count towards poolCount, so only the shortfall is created.
        while (itemTemplate is not null && listMunitionPooled.Count < settings.poolCount)
        {
            var item = Instantiate(itemTemplate.GameObject, Transform).GetComponent<MunitionItem>()!;
            listMunitionPooled.Add(item);
        }
        foreach (var item in listMunitionPooled) item.GameObject.SetActive(false);
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
    }

    public void Reset()
    {
        if (resetDone) return;
        resetDone = true;
        foreach (var item in listMunitionPooled) item.GameObject.SetActive(false);
        listMunitionCurrent.Clear();
    }

    public void Init(int count)
    {
        // Reset does its work once and then returns early until resetDone is cleared, so the flag
        // is lowered here for the round that begins.
        Reset();
        resetDone = false;
        // Capped by the pool: with 5 icons, a count of 8 shows 5 and a negative count shows none.
        int n = Math.Clamp(count, 0, listMunitionPooled.Count);
        for (int i = 0; i < n; i++)
        {
            var item = listMunitionPooled[i];
            item.GameObject.SetActive(true);
            listMunitionCurrent.Add(item);
        }
    }

    public bool canUseMunition => listMunitionCurrent.Count > 0;

    public void DOUseOneMunition()
    {
        if (listMunitionCurrent.Count > 0)
        {
            listMunitionCurrent[0].GameObject.SetActive(false);
            listMunitionCurrent.RemoveAt(0);
        }
        // Tested after the removal, so the shot that uses the last icon is the one that raises the
        // event.
        if (listMunitionCurrent.Count == 0) panelMunitionEmptyEvent?.Raise();
    }

    public void OnGameStarted(bool isStarted)
    {
        if (!isStarted || canvasGroup is not { } g) return;
        Tween.Kill(g);
        g.Alpha = 0f;
        HudTweens.Fade(g, 1f, 0.5f);
        for (int i = 0; i < listMunitionCurrent.Count; i++)
        {
            var t = listMunitionCurrent[i].Transform;
            t.LocalScale = Vector3.Zero;
            // The icons pop in one after another: the first without delay, the fourth after 0.3 s.
            t.ScaleTo(1f, 0.25f).SetDelay(i * 0.1f);
        }
    }

    public void OnLevelCompleted(int level, bool success, int score)
    {
        if (canvasGroup is { } g) HudTweens.Fade(g, 0f, 0.5f);
    }

    public void OnGameManagerStarted() { }

    public void OnGridStepCompleted(bool isPerfect) => Log.Info("PanelMunition grid step completed");

    public void OnMainSceneWillBeReloaded() => Reset();
}

/// <summary>One ammunition icon.</summary>
public class MunitionItem : Component
{
    public Image? image;
}
