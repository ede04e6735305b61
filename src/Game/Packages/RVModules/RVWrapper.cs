using System.Runtime.CompilerServices;
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tool.CorvaneHelper;
using Movrant.Internal.UI;
using Talvora.Engine;

namespace BrenwickPackages.Tech.RVModules;

/// <summary>
/// Shows one reward module at a time over the game: the listed game objects go while a module shows
/// and come back when it hides. Modules are found by their place in <see cref="rvModules"/> or by their
/// object's name ("ChestRoom", "FreeChest"); a failed lookup is reported through <see cref="OnStartRVModule"/>
/// and shows nothing.
/// </summary>
public class RVWrapper : MetaScopeSingletonMB<RVWrapper>
{
    public delegate void StartEvent(bool _success, string _message);
    public delegate void EndEvent(string _message);

    public const string inGameButtonCallerFilePath = "In Game Button";
    public const string NoModulesMessage = "No RVModules in the RVWrapper list";
    public const string NoModuleNamedMessage = "No RVModules find with the name ";

    private static readonly HostStatic<StartEvent?> s_onStart = new();
    private static readonly HostStatic<EndEvent?> s_onEnd = new();

    public GameObject? canvas;
    public List<GameObject?> objectToToggle = new();
    public List<RVModule> rvModules = new();
    [NonCopied] public RVModule? rvModuleAuthorized;
    public RectTransform? CoinParent;
    public RectTransform? CoinDestination;

    public static event StartEvent? OnStartRVModule
    {
        add => s_onStart.Value += value;
        remove => s_onStart.Value -= value;
    }

    public static event EndEvent? OnEndRVModule
    {
        add => s_onEnd.Value += value;
        remove => s_onEnd.Value -= value;
    }

    public override bool VisibilityState => canvas.IsAlive() && canvas!.ActiveSelf;

    public override string ModuleName => rvModuleAuthorized?.GetType().Name ?? "";

    /// <summary>The modules start their counters with the scene, asleep as they are until shown.</summary>
    protected override void Start()
    {
        foreach (var m in rvModules)
            if (m.IsAlive()) m.StartCounters();
        HideRvModules();
    }

    public void Show(RVModule _rvModule, [CallerFilePath] string callerFilePath = "")
    {
        ArgumentNullException.ThrowIfNull(_rvModule);
        foreach (var go in objectToToggle)
            if (go.IsAlive()) go!.SetActive(false);
        HideRvModules();
        canvas?.SetActive(true);
        rvModuleAuthorized = _rvModule;
        _rvModule.GameObject.SetActive(true);
        _rvModule.OnShow();
        s_onStart.Value?.Invoke(true, _rvModule.Name);
        OnShow(callerFilePath);
    }

    public void Show(string _name, [CallerFilePath] string callerFilePath = "")
    {
        if (rvModules.Count == 0)
        {
            s_onStart.Value?.Invoke(false, NoModulesMessage);
            return;
        }
        var module = rvModules.Find(m => m.IsAlive() && m.GameObject.Name == _name);
        if (module is null)
        {
            s_onStart.Value?.Invoke(false, NoModuleNamedMessage + _name);
            return;
        }
        Show(module, callerFilePath);
    }

    public void Show(int _index, [CallerFilePath] string callerFilePath = "")
    {
        if (_index < 0 || _index >= rvModules.Count || !rvModules[_index].IsAlive())
        {
            s_onStart.Value?.Invoke(false, NoModulesMessage);
            return;
        }
        Show(rvModules[_index], callerFilePath);
    }

    public void ShowFromIGButton(int _index) => Show(_index, inGameButtonCallerFilePath);

    public void ShowFromIGButton(string _name) => Show(_name, inGameButtonCallerFilePath);

    public void Hide()
    {
        foreach (var go in objectToToggle)
            if (go.IsAlive()) go!.SetActive(true);
        HideRvModules();
        canvas?.SetActive(false);
        var shown = rvModuleAuthorized;
        if (shown.IsAlive())
        {
            shown!.GameObject.SetActive(false);
            shown.OnHide();
        }
        s_onEnd.Value?.Invoke(shown.IsAlive() ? shown!.Name : "");
        OnHide();
    }

    /// <summary>
    /// A wrapper that goes with its scene while a module shows gives back what it hid: the interface root
    /// it hid outlives the scene and would stay hidden for good.
    /// </summary>
    protected override void OnDestroySpecific()
    {
        if (!VisibilityState) return;
        foreach (var go in objectToToggle)
            if (go.IsAlive()) go!.SetActive(true);
    }

    public void HideRvModules()
    {
        foreach (var m in rvModules)
            if (m.IsAlive()) m.GameObject.SetActive(false);
    }

    /// <summary>A flight of <paramref name="quantity"/> coins from <see cref="CoinParent"/> into <see cref="CoinDestination"/>, only shown: the coins are credited already.</summary>
    public void InternalCurrencyAnimation(int quantity)
    {
        RewardManager.instance?.CancelCurrentAnim();
        RewardManager.SpawnUICoins(CoinParent, CoinDestination, CoinDestination, null, true, false, quantity);
    }

    /// <summary>The icon fly of <paramref name="currency"/> with the first module's settings; the empty GUID when a piece is missing.</summary>
    public Guid ExternalCurrencyAnimation(Currency currency, int quantity)
    {
        if (rvModules.Count == 0 || rvModules[0] is not { itemAnimation: { } data, animationSource: { } source, animationDestination: { } destination })
            return Guid.Empty;
        if (ItemParticlesAnimator.Instance is not { } animator) return Guid.Empty;
        return animator.NewGenericRewardAnimation(currency, data, quantity, source, destination.Position, 0f);
    }
}
