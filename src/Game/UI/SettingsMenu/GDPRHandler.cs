using BrenwickPackages.Tech;
using Talvora.Engine;

namespace Movrant.Internal.UI;

/// <summary>Shows the privacy button only where the services kit says privacy consent rules apply; asked again at each race scene.</summary>
public class GDPRHandler : Component
{
    public GameObject? buttonGDPR;

    protected override void Awake()
    {
        if (!buttonGDPR.IsAlive()) buttonGDPR = GetComponentInChildren<ButtonGDPR>(includeInactive: true)?.GameObject;
    }

    protected override void Start() => TestGDPR();

    /// <summary>Scene-wired to the race director's start.</summary>
    public void OnGameManagerHasStarted() => TestGDPR();

    public void TestGDPR()
    {
        BrenwickTamber.RequestPrivacySettingsApplicability(applies =>
        {
            if (buttonGDPR.IsAlive()) buttonGDPR!.SetActive(applies);
            Log.Info(applies ? "GDPR APPLICABLE" : "GDPR NOT APPLICABLE");
        });
    }
}
