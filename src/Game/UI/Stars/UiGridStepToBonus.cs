using System.Globalization;
using System.Numerics;
using Movrant.Internal.Localization;
using Movrant.Internal.Settings;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// The strip before a race that counts the levels up to the next bonus level: passed levels ticked,
/// the current one enlarged, the last cell the bonus. It also writes "LEVEL n".
/// </summary>
public class UiGridStepToBonus : KvComponent
{
    public Transform? containerBar;
    /// <summary>Levels from one bonus level to the next.</summary>
    public GlobalInt? totalSteps;
    /// <summary>Written with the current level's place in that cycle.</summary>
    public GlobalInt? currentStep;
    public Text? textCurrentLevel;
    public List<UIGridStepToBonusElement> list = new();
    public GameObject? GRID_GO;
    [NonCopied] public int count;

    private static GridBonusSettings? S => GridBonusSettings.instance;

    protected override void Awake()
    {
        if (S is { showGridBonus: false })
        {
            Destroy(GameObject);
            return;
        }
        if (ABTestHandler.instance is { NO_BONUS_LEVEL: true } && GRID_GO.IsAlive()) GRID_GO!.SetActive(false);
        count = list.Count;
        Setup();
    }

    public void Init(int currentLevel, int steps) => Setup();

    public void OnGameManagerStarted()
    {
        if (containerBar is not null)
        {
            containerBar.GameObject.SetActive(true);
            containerBar.LocalScale = Vector3.One;
        }
        Setup();
    }

    public void OnGameHasStarted(bool isStarted)
    {
        if (isStarted && containerBar is not null) containerBar.GameObject.SetActive(false);
    }

    public void OnLevelCompleted(int level, bool success, int score) { }

    /// <summary>The cycle length; a missing or non-positive value falls back to the number of cells, so the strip never divides by 0.</summary>
    public int Period => totalSteps is { value: > 0 } t ? t.value : Math.Max(1, list.Count);

    public void Setup()
    {
        int level = CurrentLevel.instance?.currentLevel ?? 1;
        bool noBonus = ABTestHandler.instance is { NO_BONUS_LEVEL: true };
        int s = level % Period;
        if (currentStep is not null) currentStep.value = s;
        if (textCurrentLevel is not null)
        {
            textCurrentLevel.Value = KvLocalizationManager.Translate("LEVEL").ToUpperInvariant() + " " + level.ToString(CultureInfo.InvariantCulture);
            textCurrentLevel.GameObject.SetActive(s != 0 || noBonus);
        }
        var settings = S;
        for (int i = 0; i < count && list.Count > 0; i++)
        {
            var cell = SUtil.Get(list, i);
            bool last = i == count - 1;
            cell.Set(settings, last);
            int k = s - 1 - i;
            if (k > 0) cell.iconValidatedLevel?.SetActive(true);
            else if (k == 0)
            {
                cell.iconCurrentPosition?.SetActive(true);
                cell.transform.LocalScale = new Vector3(1.3f);
            }
        }
    }
}

/// <summary>One cell of the steps-to-bonus strip.</summary>
public class UIGridStepToBonusElement : KvComponent
{
    public GameObject? imageIconBonus;
    public GameObject? textBonus;
    public Graphic? outline;
    public Graphic? inner;
    public GameObject? iconCurrentPosition;
    public GameObject? iconValidatedLevel;

    /// <summary>Plain look: no marks, the strip's colours, the bonus icon on the last cell.</summary>
    public void Set(GridBonusSettings? settings, bool last)
    {
        iconCurrentPosition?.SetActive(false);
        iconValidatedLevel?.SetActive(false);
        textBonus?.SetActive(last);
        imageIconBonus?.SetActive(last);
        if (settings is not null)
        {
            if (outline is not null) outline.Color = settings.colorOutlines;
            if (inner is not null) inner.Color = last ? settings.colorLastIcon : settings.colorInner;
        }
        InitTransform();
        transform.LocalScale = new Vector3(0.9f);
    }
}
