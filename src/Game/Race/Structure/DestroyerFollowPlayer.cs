/*
 * Eases the volume along X towards a point set by recorded checkpoints. Init must run first: it
 * places the volume and seeds the checkpoint positions. The two checkpoint callbacks then only
 * raise their own side's position, and UpdatePosition turns the smaller X into a new tween target.
 */
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

/// <summary>
/// A volume trailing 10 units behind the rearmost side's last checkpoint: it removes what is left
/// behind, and never moves back.
/// </summary>
public class DestroyerFollowPlayer : DestroyerBase
{
    [NonCopied] public PlayerBase? player;
    [NonCopied] public PlayerBase? opponent;
    [NonCopied] public Vector3 checkpointPositionPLAYER = new(-1000f, 0f, 0f);
    [NonCopied] public Vector3 checkpointPositionOPPONENT = new(-1000f, 0f, 0f);
    /// <summary>
    /// While false, the opponent's position is left out of the minimum; its -1000 default would
    /// otherwise hold the volume far back.
    /// </summary>
    [NonCopied] public bool hasOpponent;
    [NonCopied] public bool isInit;

    public void Init(Transform playerTransform, Transform? opponentTransform)
    {
        if (isInit) return;
        isInit = true;
        player = playerTransform.GetComponent<PlayerBase>();
        var start = playerTransform.Position - new Vector3(100f, 0f, 0f);
        transform.Position = start;
        checkpointPositionPLAYER = start;
        if (opponentTransform is not null)
        {
            opponent = opponentTransform.GetComponent<PlayerBase>();
            checkpointPositionOPPONENT = start;
            hasOpponent = true;
        }
        UpdatePosition();
    }

    public void UpdatePosition()
    {
        // The running move is dropped first, so two tweens never pull on the same transform.
        Tween.Kill(transform);
        // Checkpoints at 50 and 30 give 30, so the target X is 20.
        float x = hasOpponent ? Math.Min(checkpointPositionPLAYER.X, checkpointPositionOPPONENT.X) : checkpointPositionPLAYER.X;
        var target = transform.Position with { X = x - 10f };
        transform.MoveTo(target, 3f).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Physics).SetTarget(transform);
    }

    public void OnCheckPointTriggeredPLAYER(Vector3 position)
    {
        // Repeated or earlier checkpoints are ignored, which keeps the target from going
        // backwards.
        if (position.X <= checkpointPositionPLAYER.X) return;
        checkpointPositionPLAYER = position;
        UpdatePosition();
    }

    public void OnCheckPointTriggeredOPPONENT(Vector3 position)
    {
        if (position.X <= checkpointPositionOPPONENT.X) return;
        checkpointPositionOPPONENT = position;
        UpdatePosition();
    }
}
