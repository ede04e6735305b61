using System.Collections;
using Movrant.Internal.Localization;
using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>
/// Makes the shared nickname list once, at the first launch on a device, and publishes its list asset
/// as <see cref="Nickname.nicknames"/> at every launch. The list made at the first launch lives in
/// memory only: later launches hand out the asset's shipped names, in their shipped order.
/// </summary>
public class NicknameManager : KvComponent
{
    /// <summary>True (1) until the first launch has made the list; stored as 1 or 0.</summary>
    public const string FirstTimeKey = "NicknameManager_FirsTime";

    public const string KoreanLogLine = "NicknameManager - KvLocalizationManager.isKorean";
    public const string CustomLogLine = "NicknameManager - KvLocalizationManager. CUSTOM";

    /// <summary>The shared list this manager fills and publishes.</summary>
    public GlobalListString? nicknames;

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        // The language is known once the services hub is up; a destroyed hub counts as missing.
        while (!KvTamber.instance.IsAlive()) yield return null;

        if (nicknames is null)
        {
            // Leave the flag alone: a later launch with the list in place still makes it.
            Log.Error($"NicknameManager on '{GameObject.Name}' has no nickname list asset; opponents get '{Nickname.FallbackName}'.");
            yield break;
        }
        if (PrefsArrays.GetBool(FirstTimeKey, true))
        {
            // Written first, so a build that fails part-way is never repeated. The next save of the
            // preference store, which others ask for, makes it durable.
            PrefsArrays.SetBool(FirstTimeKey, false);
            InitListAllNicknames();
        }
        Nickname.nicknames = nicknames;
    }

    /// <summary>
    /// Korean devices get the Korean names alone, shuffled; every other device the custom nicknames
    /// twice in two independent orders, then all the common names shuffled.
    /// </summary>
    public void InitListAllNicknames()
    {
        if (nicknames is null) return;
        var shared = nicknames.value = new List<string>();
        var work = new List<string>();

        // From here on every text of this run is looked up in the translation tables, English included.
        KvLocalizationManager.isEnglishLangage = false;
        KvLocalizationManager.isChinese = false;
        KvLocalizationManager.isJapanese = false;
        KvLocalizationManager.isFrench = false;

        if (KvLocalizationManager.isKorean)
        {
            Log.Info(KoreanLogLine);
            work.AddRange(Nickname.customsKOREAN);
            KvRandom.Shuffle(work);
            shared.AddRange(work);
            return;
        }

        Log.Info(CustomLogLine);
        work.AddRange(Nickname.customs1);
        KvRandom.Shuffle(work);
        shared.AddRange(work);
        KvRandom.Shuffle(work);
        shared.AddRange(work);

        var common = new List<string>(Nickname.names);
        KvRandom.Shuffle(common);
        shared.AddRange(common);
    }
}
