namespace Talvora.Engine.Jitter.Tests;

public sealed class SceneChangeTests
{
    private sealed class Touches : Component
    {
        public int Enters, Exits;

        protected internal override void OnCollisionEnter(Collision collision) => Enters++;
        protected internal override void OnCollisionExit(Collision collision) => Exits++;
    }

    private static GameObject Ground(float x)
    {
        var go = new GameObject("ground");
        go.Transform.Position = new Vector3(x, -0.5f, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 20f);
        return go;
    }

    private static Rigidbody Ball(Vector3 at)
    {
        var go = new GameObject("ball");
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>().Radius = 0.25f;
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// A crowded scene leaves many contact pairs for reuse; the small scene after it keeps only a few, while
    /// a surviving ball still gets the exit owed from the destroyed ground and its new ground's enter.
    /// </summary>
    [Fact]
    public void A_scene_change_trims_the_pairs_kept_for_reuse_after_the_owed_exits()
    {
        const int crowd = 80;
        using var test = new TempDataHost();
        var host = test.Host;
        Touches? survivor = null;
        host.Scenes.Register(0, "crowded", _ =>
        {
            Ground(0f);
            for (int i = 0; i < crowd; i++) Ball(new Vector3(-90f + i * 2f, 0.3f, 0f));
            var keep = Ball(new Vector3(95f, 0.3f, 0f));
            survivor = keep.GameObject.AddComponent<Touches>();
            EngineObject.DontDestroyOnLoad(keep.GameObject);
        });
        host.Scenes.Register(1, "small", _ => Ground(95f));
        host.Scenes.LoadNow(0);
        host.Step(30);
        var physics = (JitterPhysics)host.GetModule<IPhysicsBackend>()!;
        Assert.Equal(1, survivor!.Enters);

        host.Scenes.LoadNow(1);
        host.Step(30);

        Assert.Equal(1, survivor.Exits);
        Assert.Equal(2, survivor.Enters);
        Assert.InRange(physics.Contacts.FreePairCount, 0, ContactTracker.FreePairsKeptAfterSceneChange);

        // Without a scene change the pool keeps what it had: a level's own comings and goings reuse it.
        int kept = physics.Contacts.FreePairCount;
        host.Scenes.Register(2, "crowded again", _ =>
        {
            Ground(0f);
            for (int i = 0; i < crowd; i++) Ball(new Vector3(-90f + i * 2f, 0.3f, 0f));
        });
        host.Scenes.LoadNow(2);
        host.Step(30);
        foreach (var rb in EngineObject.FindObjectsOfType<Rigidbody>())
            if (rb.GameObject != survivor.GameObject) EngineObject.Destroy(rb.GameObject);
        host.Step(5);
        Assert.True(physics.Contacts.FreePairCount >= crowd, $"the pool kept {physics.Contacts.FreePairCount} pairs (had {kept})");
    }
}
