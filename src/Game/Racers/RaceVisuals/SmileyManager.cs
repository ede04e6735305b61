using System.Numerics;
using BrenwickPackages.Tech;
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

/// <summary>
/// A face that pops up, turned to the camera, when the lead changes, when the race begins and when an
/// opponent crosses the line first. It hides itself when created and reacts only once something shows it.
/// </summary>
public class SmileyManager : KvComponent
{
    public SmileyConfig? Config;
    public SpriteRenderer? Renderer;
    public Transform? AnimatedTr;

    [NonCopied] public TweenSequence? _anim;
    public bool _playerReachedLine;
    [NonCopied] public Camera? _mainCamera;

    protected override void Awake()
    {
        if (AnimatedTr is not null) AnimatedTr.LocalScale = Vector3.Zero;
        _mainCamera = Camera.Main;
        GameObject.SetActive(false);
    }

    public void OnRankChanged(int rank)
    {
        if (rank == Crown.OpponentLeads) OnOpponentGetFirst();
        else if (rank == Crown.PlayerLeads) OnPlayerGetFirst();
    }

    public void OnPlayerGetFirst() => ShowOneOf(Config?.PlayerGetFirstSmileys);

    public void OnOpponentGetFirst() => ShowOneOf(Config?.OpponentGetFirstSmileys);

    public void OnGameStarted() => ShowOneOf(Config?.GameStartedSmileys);

    public void OnFinished(bool isPlayer)
    {
        if (isPlayer) _playerReachedLine = true;
        else if (!_playerReachedLine) OnOpponentGetFirst();
    }

    private void ShowOneOf(List<Sprite>? sprites)
    {
        if (sprites?.GetRandomValue() is { } sprite) ChangeSpriteAndAnimated(sprite);
    }

    /// <summary>Pops the face: a running pop completes at once, then the new one grows, stays 2 s and shrinks away.</summary>
    public void ChangeSpriteAndAnimated(Sprite sprite)
    {
        if (_anim is { IsActive: true }) _anim.Complete();
        if (Renderer is not null) Renderer.Sprite = sprite;
        if (AnimatedTr is null) return;
        AnimatedTr.LocalScale = Vector3.Zero;
        var seq = Tween.Sequence().SetTarget(this);
        seq.Append(AnimatedTr.ScaleTo(1.1f, 0.2f).SetEase(Ease.InBack));
        seq.Append(AnimatedTr.ScaleTo(1f, 0.1f).SetEase(Ease.OutBack));
        seq.AppendInterval(2f);
        seq.Append(AnimatedTr.ScaleTo(0f, 0.2f));
        _anim = seq;
    }

    protected override void Update()
    {
        if (AnimatedTr is null) return;
        if (!_mainCamera.IsAlive()) _mainCamera = Camera.Main;
        if (_mainCamera is null) return;
        var toCamera = _mainCamera.Transform.Position - AnimatedTr.Position;
        if (toCamera.LengthSquared() > 1e-8f) AnimatedTr.Rotation = Rotations.LookRotation(Vector3.Normalize(toCamera), Vector3.UnitY);
    }

    protected override void OnDestroy() => _anim?.Kill();
}
