using Movrant.Internal;
using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Meta;

/// <summary>Small scenes for the finish, key and announcement tests.</summary>
internal static class FinishFixtures
{
    public static GlobalBool Flag(string name, bool value)
    {
        var f = ConfigAsset.CreateInstance<GlobalBool>(name);
        f.value = value;
        return f;
    }

    /// <summary>A ready flag hub with the named flag fields set (field names such as "_ABT_180_LEVEL_VAR_2").</summary>
    public static ABTestHandler Hub(params (string Field, bool Value)[] flags)
    {
        var hub = Woken<ABTestHandler>("ABTEST HANDLER", h =>
        {
            foreach (var (field, value) in flags)
                typeof(ABTestHandler).GetField(field)!.SetValue(h, Flag(field.TrimStart('_'), value));
        });
        ABTestHandler.instance = hub;
        ABTestHandler.isInit = true;
        return hub;
    }

    /// <summary>The run's current level, kept in the preference store.</summary>
    public static CurrentLevel Level(int level)
    {
        var current = ConfigAsset.CreateInstance<CurrentLevel>("CurrentLevel");
        current.m_currentLevel = ConfigAsset.CreateInstance<GlobalPlayerPrefsInt>("currentLevel");
        current.INIT();
        current.currentLevel = level;
        return current;
    }

    /// <summary>
    /// A bare racer body: a 1 m box tagged "Player" on a dynamic body at <paramref name="at"/>, falling
    /// unless <paramref name="gravity"/> is off. Enough for triggers, zones and the finish drive checks.
    /// </summary>
    public static PlayerBase Racer(Vector3 at, bool isPlayer = true, bool gravity = true)
    {
        var go = new GameObject(isPlayer ? "player" : "opponent") { Tag = Tags.Player, Layer = Layers.Player };
        go.SetActive(false);
        go.Transform.Position = at;
        var rb = go.AddComponent<Rigidbody>();
        rb.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionZ;
        go.AddComponent<BoxCollider>().Size = Vector3.One;
        PlayerBase racer = isPlayer ? go.AddComponent<Player>() : go.AddComponent<PlayerBase>();
        racer.rigidBody = rb;
        racer.armParent = go.Transform;
        go.SetActive(true);
        racer.isPlayer = isPlayer;
        rb.IsKinematic = false;
        rb.UseGravity = gravity;
        return racer;
    }
}
