using Movrant.Internal;
using Movrant.Internal.Localization;
using Movrant.Internal.Sound;
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// A checkpoint of one level copy: the first time that copy's racer passes, its flag pops up and it
/// becomes the racer's respawn point. Racers of the other side pass through unnoticed.
/// </summary>
public class CheckPoint : Component
{
    public Flag? flag;
    [NonCopied] public bool isActive;
    [NonCopied] public bool isPlayer;
    [NonCopied] public PlayerBase? parentPlayer;

    public const string CheckpointSound = "SOUND CHECKPOINT";
    public const string CheckpointText = "Checkpoint!";

    protected override void Awake()
    {
        var level = GetComponentInParent<Level>(includeInactive: true);
        if (level is null) return;
        parentPlayer = level.GetComponentInChildren<PlayerBase>(includeInactive: true);
        if (parentPlayer is not null) isPlayer = parentPlayer.isPlayer;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isActive || !other.CompareTag("Player")) return;
        var racer = other.GetComponentInParent<PlayerBase>(includeInactive: true);
        if (racer is null || racer.isPlayer != isPlayer) return;
        isActive = true;
        if (flag is not null)
        {
            flag.GameObject.SetActive(true);
            flag.SHOW();
        }
        racer.UpdateLastCheckPoint(Transform.Position, false);
        if (!racer.isPlayer) return;
        SoundManager.PlayFX(CheckpointSound);
        IMenuManager.DOCongrats(KvLocalizationManager.Translate(CheckpointText));
        HapticHelper.MediumImpact();
    }
}
