using System.Collections;
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tech.Items;

/// <summary>
/// Flies pooled copies of an item's icon from a source to a destination: they appear and spread
/// around the source, wait, then group at the destination, all together or one after another. Each
/// fly has its own GUID and counters; every icon reports when it has appeared and when it has
/// landed, and each fly reports once when all its icons have appeared and once when all have landed.
/// </summary>
public class ItemParticlesAnimator : SingletonMB<ItemParticlesAnimator>
{
    public delegate void ItemAnimationCallback(ItemParticlesAnimation _itemToAnimate);

    public ItemParticlesAnimation? itemToAnimateTemplate;
    public Transform? parentObjects;
    [NonCopied] public List<ItemParticlesAnimation> particles = new();
    public Transform? target;

    public event ItemAnimationCallback? ItemAppearing;
    public event ItemAnimationCallback? OnAppearingCompleted;
    public event ItemAnimationCallback? ItemGrouped;
    public event ItemAnimationCallback? OnGroupedCompleted;

    [NonCopied] private readonly List<ItemAnimation> _running = new();

    /// <summary>The flies whose icons have not all landed.</summary>
    public IReadOnlyList<ItemAnimation> Running => _running;

    /// <summary>Starts a fly of <paramref name="_quantity"/> icons; nothing, and the empty GUID, for none. The delay is not used: the icons appear at once.</summary>
    public Guid NewGenericRewardAnimation(Item _item, ItemAnimationData _data, int _quantity, Vector3 _origin, Vector3 _destination, float _delay)
    {
        ArgumentNullException.ThrowIfNull(_item);
        ArgumentNullException.ThrowIfNull(_data);
        if (_quantity <= 0) return Guid.Empty;
        var animation = new ItemAnimation
        {
            itemId = _item.id,
            sprite = _item.icon,
            color = _item.color,
            animationData = _data,
            quantity = _quantity,
            compt = _quantity,
            appearing = _quantity,
            destination = _destination,
        };
        var icons = new List<ItemParticlesAnimation>(_quantity);
        for (int i = 0; i < _quantity; i++)
        {
            var icon = GetUnusedOrCreate();
            icon.Transform.Position = _origin;
            icon.Transform.LocalScale = Vector3.Zero;
            icon.Setup(animation);
            icon.GameObject.SetActive(true);
            icons.Add(icon);
        }
        _running.Add(animation);
        StartRoutine(AppearAndGroup(animation, icons));
        return animation.guid;
    }

    public Guid NewGenericRewardAnimation(Item _item, ItemAnimationData _data, int _quantity, Transform _origin, Vector3 _destination, float _delay)
        => NewGenericRewardAnimation(_item, _data, _quantity, GetAnimationSourceUIPosition(_origin), _destination, _delay);

    /// <summary>Where a fly from this transform starts. Interface canvases here are screen overlays, whose world positions are screen points already.</summary>
    public Vector3 GetAnimationSourceUIPosition(Transform source) => source.Position;

    /// <summary>The root canvas's transform above <paramref name="t"/>, or <paramref name="t"/> itself outside any canvas.</summary>
    public Transform FindRootCanvasTransform(Transform t)
        => t.GameObject.GetComponentInParent<Canvas>(includeInactive: true) is { } canvas ? canvas.RootCanvas.Transform : t;

    private IEnumerator AppearAndGroup(ItemAnimation animation, List<ItemParticlesAnimation> icons)
    {
        var data = animation.animationData!;
        yield return null;
        int n = icons.Count;
        for (int i = 0; i < n; i++)
        {
            var icon = icons[i];
            if (!Flying(icon, animation)) continue;
            float radius = EngineRandom.Range(data.disc.radiusMin * data.disc.radiusFactor, data.disc.radiusMax * data.disc.radiusFactor);
            Vector3 offset;
            if (i == 0)
            {
                var p = EngineRandom.InsideUnitCircle;
                offset = new Vector3(p.X, p.Y, 0f);
            }
            else
            {
                // Spread evenly round the source, each direction turned by up to the dispersion.
                float angle = i * MathF.Tau / n + EngineRandom.Range(0f, data.dispersion * MathF.Tau);
                offset = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            }
            icon.Appear(icon.Transform.Position + offset * radius, OnAppeared);
        }
        if (data.delayAppearing > 0f) yield return new WaitForSeconds(data.delayAppearing);
        if (data.delayAfterAppear > 0f) yield return new WaitForSeconds(data.delayAfterAppear);
        foreach (var icon in icons)
        {
            if (!data.allTogether && data.delayBetweenRewards > 0f) yield return new WaitForSeconds(data.delayBetweenRewards);
            if (Flying(icon, animation)) icon.Group(OnGrouped);
        }
    }

    private static bool Flying(ItemParticlesAnimation icon, ItemAnimation animation)
        => icon.IsAlive() && icon.isUsed && icon.itemAnimationData == animation;

    private void OnAppeared(ItemParticlesAnimation icon)
    {
        var animation = icon.itemAnimationData!;
        if (animation.appearing <= 0) return;
        ItemAppearing?.Invoke(icon);
        if (--animation.appearing <= 0) OnAppearingCompleted?.Invoke(icon);
    }

    private void OnGrouped(ItemParticlesAnimation icon)
    {
        var animation = icon.itemAnimationData!;
        if (animation.compt <= 0) return;
        SetUnused(icon);
        ItemGrouped?.Invoke(icon);
        if (--animation.compt <= 0)
        {
            _running.Remove(animation);
            OnGroupedCompleted?.Invoke(icon);
        }
    }

    /// <summary>Finishes every fly still running (each icon in the air lands at once, with its reports), then destroys every icon.</summary>
    public void Clear()
    {
        foreach (var animation in _running.ToArray())
        {
            foreach (var icon in particles.ToArray())
            {
                if (!Flying(icon, animation)) continue;
                if (icon.InPhase) icon.FinishPhase();
                if (Flying(icon, animation)) OnGrouped(icon);
            }
            // A fly whose icons were lost still ends.
            _running.Remove(animation);
        }
        foreach (var child in Transform.Children.ToArray()) Destroy(child.GameObject);
        if (parentObjects.IsAlive() && parentObjects != Transform)
            foreach (var icon in particles)
                if (icon.IsAlive()) Destroy(icon.GameObject);
        particles.Clear();
    }

    public void SetUnused(ItemParticlesAnimation icon) => icon.Release();

    /// <summary>The most recently freed icon of the pool, or a new one made from the template.</summary>
    public ItemParticlesAnimation GetUnusedOrCreate()
    {
        for (int i = particles.Count - 1; i >= 0; i--)
            if (particles[i].IsAlive() && !particles[i].isUsed) return particles[i];
        var template = itemToAnimateTemplate ?? throw new InvalidOperationException($"{Name} has no icon template.");
        var icon = Instantiate(template, parentObjects ?? Transform, worldPositionStays: false);
        particles.Add(icon);
        return icon;
    }

    protected override void OnDisable() => Clear();
}
