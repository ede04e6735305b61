namespace Talvora.Engine;

/// <summary>
/// Pulls <see cref="Joint.Anchor"/> towards the connected anchor whenever their distance leaves
/// [<see cref="MinDistance"/>, <see cref="MaxDistance"/>]: <see cref="Spring"/> newtons per metre out of range,
/// <see cref="Damper"/> newtons per metre per second along the pull.
/// </summary>
public sealed class SpringJoint : Joint
{
    private float _spring = 10f;
    private float _damper = 0.2f;
    private float _minDistance;
    private float _maxDistance;

    public float Spring
    {
        get => _spring;
        set { _spring = Math.Max(0f, value); Refresh(); }
    }

    public float Damper
    {
        get => _damper;
        set { _damper = Math.Max(0f, value); Refresh(); }
    }

    public float MinDistance
    {
        get => _minDistance;
        set { _minDistance = Math.Max(0f, value); Refresh(); }
    }

    public float MaxDistance
    {
        get => _maxDistance;
        set { _maxDistance = Math.Max(0f, value); Refresh(); }
    }
}
