using System.Numerics;
using Xunit;

namespace Talvora.Engine.Tests;

/// <summary>
/// The physics gives the same result however its broad phase happens to hold the pairs it tests. Jitter keeps
/// them in a table hashed with a seed each process draws afresh, so a process shows only one layout; colliders
/// made before the scene move every later one to other places in that table, as another process would.
/// </summary>
public sealed class SolveOrderTests
{
    /// <summary>Logs each collision enter in the order it is called, with its first contact point.</summary>
    private sealed class EnterLog : Component
    {
        public List<string>? Lines;

        protected internal override void OnCollisionEnter(Collision collision)
            => Lines!.Add($"{collision.Collider.GameObject.Name}>{GameObject.Name} {collision.GetContact(0).Point}");
    }

    /// <summary>Boxes dropped in a leaning pile onto the ground: every box's pose after each step, then the enter calls.</summary>
    private static List<string> Pile(int collidersBefore)
    {
        using var scene = new PhysicsScene();
        var far = new List<GameObject>();
        for (int i = 0; i < collidersBefore; i++)
            far.Add(PhysicsScene.StaticBox(new Vector3(1000f + 3f * i, 0f, 0f), Vector3.One, name: "far"));
        scene.Steps(1);
        // Some go again, so later colliders also take freed places.
        for (int i = 0; i < far.Count; i += 3) EngineObject.Destroy(far[i]);
        scene.Host.Step(1);

        var log = new List<string>();
        PhysicsScene.Ground().AddComponent<EnterLog>().Lines = log;
        var boxes = new List<Rigidbody>();
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4 - row; col++)
            {
                var box = PhysicsScene.DynamicBox(new Vector3(col * 1.05f + row * 0.55f + 0.07f * row, 0.5f + row * 1.02f, 0.03f * col), new Vector3(1f, 1f, 1f), $"box{row}{col}");
                box.GameObject.AddComponent<EnterLog>().Lines = log;
                boxes.Add(box);
            }
        var trace = new List<string>();
        for (int step = 0; step < 240; step++)
        {
            scene.Steps(1);
            trace.Add(string.Join(" ", boxes.Select(b => $"{b.Position}{b.Rotation}")));
        }
        trace.AddRange(log);
        return trace;
    }

    [Theory]
    [InlineData(7)]
    [InlineData(40)]
    public void A_pile_of_boxes_falls_the_same_whatever_colliders_came_before_it(int collidersBefore)
    {
        var fresh = Pile(0);
        var after = Pile(collidersBefore);
        Assert.Equal(fresh.Count, after.Count);
        for (int i = 0; i < fresh.Count; i++)
            Assert.True(fresh[i] == after[i], $"line {i} differs:\n{fresh[i]}\n{after[i]}");
    }
}
