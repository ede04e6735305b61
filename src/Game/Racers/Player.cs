using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>The human racer: marks itself as the player and bursts particles when an upgrade is bought.</summary>
public class Player : PlayerBase
{
    public ParticleSystem? particleSpeedUpgrade;
    public ParticleSystem? particleOfflineEarningsUpgrade;
    public ParticleSystem? particleArmsUpgrade;
    public GameObject? particleInkUpgrade;
    public RectTransform? canvasTransform;
    public RectTransform? ImageToScale;
    public RawImage? rawImage;
    public bool showFace;

    protected override void Awake()
    {
        base.Awake();
        particleSpeedUpgrade?.GameObject.SetActive(false);
        isPlayer = true;
        ChangeArmsStrengthSkin();
    }

    /// <summary>The upgrade panel's event, with the upgrade's name: the first matching burst shows.</summary>
    public void OnUpgradeCompetence(string competenceName)
    {
        particleSpeedUpgrade?.GameObject.SetActive(false);
        particleOfflineEarningsUpgrade?.GameObject.SetActive(false);
        particleArmsUpgrade?.GameObject.SetActive(false);
        particleInkUpgrade?.SetActive(false);
        var name = competenceName.ToLowerInvariant();
        if (name.Contains("speed")) particleSpeedUpgrade?.GameObject.SetActive(true);
        else if (name.Contains("arms") || name.Contains("strength"))
        {
            particleArmsUpgrade?.GameObject.SetActive(true);
            ChangeArmsStrengthSkin();
            ForceDrawArmsForUPgradeArmsStrength();
        }
        else if (name.Contains("offline")) particleOfflineEarningsUpgrade?.GameObject.SetActive(true);
        else if (name.Contains("ink")) particleInkUpgrade?.SetActive(true);
    }

    /// <summary>Shows the face picture in place of the body model (with the plain collider object standing in), or the reverse.</summary>
    public void ShowWebCamSnapShot(bool show, float scale, Camera? faceCamera)
    {
        showFace = show;
        canvasTransform?.GameObject.SetActive(show);
        if (show && ImageToScale is not null) ImageToScale.LocalScale = new Vector3(scale);
        playerBody?.GameObject.SetActive(!show);
        emptyCollider?.SetActive(show);
    }
}
