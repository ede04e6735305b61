using Talvora.Engine;

namespace Movrant.Internal
{
    /// <summary>Publishes a scene object in a global value, so other scenes and templates can reach it.</summary>
    public sealed class DORefSceneObjectInGlobalSceneOject : Component
    {
        public GameObject? sceneObjectToRegInGlobalSceneObject;
        public GlobalSceneObject? globalGO;

        protected override void Awake()
        {
            if (globalGO is not null) globalGO.value = sceneObjectToRegInGlobalSceneObject;
        }
    }

    /// <summary>One shared block of per-renderer colour overrides (crowd figures get random colours).</summary>
    public static class MaterialPropertyBlockUtils
    {
        private static readonly HostStatic<MaterialPropertyBlock> s_block = new(() => new MaterialPropertyBlock());

        public static MaterialPropertyBlock pixelPropBlock
        {
            get => s_block.Value;
            set => s_block.Value = value;
        }

        /// <summary>x mapped linearly from a..b onto y1..y2.</summary>
        public static float Map(float x, float a, float b, float y1, float y2)
        {
            float k = Mathf.SafeDivide(y2 - y1, b - a);
            return k * x + (y1 - k * a);
        }
    }
}

/// <summary>Plays its particle effect at real speed whatever the time scale (the drawing step slows the game).</summary>
[RequireComponent(typeof(ParticleSystem))]
public sealed class SimulateDeltaTime : Component
{
    [NonCopied] private ParticleSystem? ps;
    [NonCopied] private float lastTime;

    protected override void Awake() => ps = GetComponent<ParticleSystem>();

    protected override void OnEnable() => lastTime = Time.RealtimeSinceStartup;

    protected override void Update()
    {
        float now = Time.RealtimeSinceStartup;
        ps?.Simulate(now - lastTime, withChildren: true, restart: false);
        lastTime = now;
    }
}

/// <summary>Does nothing; kept because scene data places it.</summary>
public sealed class KvIMages : Component;
