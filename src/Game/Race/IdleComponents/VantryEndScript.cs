/*
 * Builds a floor of kinematic cubes under this object and later throws them apart. DOIT fills the
 * list that Explode walks, so it has to run before DOExplosion for anything to move.
 */
using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;

// The finish floor of another of the studio's games, kept so that scenes and templates naming it still
// load; nothing calls it.

namespace Movrant.Vantry;

/// <summary>A checkered floor of unit cubes that can be blown apart.</summary>
public class EndScript : KvComponent
{
    public Material? cubeWhite, cubeBlack;
    [NonCopied] public List<Rigidbody> list = new();
    public float force = 1000f;
    public float rot = 1000f;

    public void DOIT()
    {
        int layer = LayerMask.NameToLayer("END");
        // 3 rows of 101 columns make 303 cubes, centred on this object.
        for (int z = -1; z <= 1; z++)
            for (int x = -50; x <= 50; x++)
            {
                var cube = new GameObject("cube");
                // NameToLayer gives a negative number for an unknown layer; the cube then keeps
                // its default one.
                if (layer >= 0) cube.Layer = layer;
                cube.Transform.SetParent(transform, false);
                cube.Transform.LocalPosition = new Vector3(x, 0f, z);
                cube.AddComponent<MeshFilter>().SharedMesh = MeshShapes.Box(Vector3.One);
                // Even sums are white; comparing with 0 also works for negative sums, where the
                // remainder can be -1.
                cube.AddComponent<MeshRenderer>().SharedMaterial = (x + z) % 2 == 0 ? cubeWhite : cubeBlack;
                cube.AddComponent<BoxCollider>();
                var rb = cube.AddComponent<Rigidbody>();
                rb.IsKinematic = true;
                list.Add(rb);
            }
    }

    public void DOExplosion(Vector3 position) => StartRoutine(Explode(position));

    private System.Collections.IEnumerator Explode(Vector3 position)
    {
        foreach (var rb in list)
        {
            if (!rb.IsAlive()) continue;
            // Must come before the forces, which a kinematic body ignores.
            rb.IsKinematic = false;
            var away = rb.Position - position;
            // The offset is not normalised, so the push grows with distance: 10 units away gives
            // 10 × 1000 = 10000.
            rb.AddForce(away * force);
            rb.AddForce(new Vector3(force, EngineRandom.Range(0.3f * force, force), 0f));
            rb.AddForce(new Vector3(EngineRandom.Range(-force, force), 0f, EngineRandom.Range(-force, force)));
            for (int k = 0; k < 2; k++)
                rb.AddTorque(new Vector3(EngineRandom.Range(-rot, rot), EngineRandom.Range(-rot, rot), EngineRandom.Range(-rot, rot)));
        }
        // The sole yield follows the loop, so all cubes are released in one step.
        yield return null;
    }
}
