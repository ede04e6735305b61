using Movrant.Internal.ABTests;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>The unlocked half of the testers' pair: each click forces the next running experiment as the debug cohort.</summary>
public class ButtonValidateABTest : KvComponent
{
    public CanvasGroup? canvasGroup;
    public int indexAbTest;
    public Text? text;
    public GlobalString? COHORT;

    private Button? _button;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        if (_button is not null) _button.Clicked += OnClick;
    }

    protected override void OnEnable()
    {
        if (COHORT is not null) ShowCohort(COHORT.value);
    }

    protected override void OnDestroy()
    {
        if (_button is not null) _button.Clicked -= OnClick;
    }

    public void OnClick()
    {
        var registry = KvABTests.instance;
        var names = registry?._RunningABTestsForBrenwickTamber ?? [];
        // No running experiment leaves nothing to pick (and nothing to take a modulo of).
        if (registry is null || names.Count == 0)
        {
            Log.Warning("ButtonValidateABTest: no running AB test to force.");
            return;
        }
        string name = names[indexAbTest % names.Count];
        indexAbTest++;
        registry.UpdateForceCohort(name);
        ShowCohort(name);
    }

    public void ShowCohort(string cohort)
    {
        if (text is not null) text.Value = cohort;
    }
}
