/*
 * Hands out the race's run-time objects in two ways. Effects and floating texts come from pools
 * that Awake sets up under this manager and DespawnAll empties again; the other objects are
 * instantiated anew on each call, and the loop over pools does not reach them. Every request
 * passes its template through Require, so a template left unassigned causes no error until
 * something asks for it.
 */
using System.Globalization;
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.Spline;
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// Makes the race's run-time objects: effects and floating texts from their pools, and fresh copies
/// of splines, mesh benders, collider holders, drawing doors and pickups. It lives in the boot scene
/// and survives scene loads; a later manager replaces the instance.
/// </summary>
public class KvPoolManager : IKvPoolManager
{
    private static readonly HostStatic<KvPoolManager?> s_instance = new();

    public static KvPoolManager? instance => s_instance.Value;

    public ITextScoreInGame? textScoreInGameTemplate;
    public TimedFXPoolObject? deathFXTemplate;
    public TimedFXPoolObject? boostFXTemplate;
    public TimedFXPoolObject? CoinCollectedFXTemplate;
    public KeyCollectable? keyCollectableTemplate;
    public DrawingBoard? DrawingBoardTemplate;
    public AirShipCollectable? airShipCollectableTemplate;
    public MeshBender? meshBenderTemplate;
    /// <summary>
    /// The field has the same name as its type. In GetNewMeshCollider the return type means the
    /// class, while the argument to Require reads this field.
    /// </summary>
    public SplineMeshColliderContainer? SplineMeshColliderContainer;
    public Movrant.Internal.Spline.Spline? splineTemplate;

    protected override void Awake()
    {
        base.Awake();
        s_instance.Value = this;
        // Has to happen before the first spawn, since the Spawn methods draw from these same
        // templates' pools.
        foreach (var template in PooledTemplates()) template.InitPool(Transform);
    }

    /// <summary>
    /// The one list of pooled templates, used for both set-up and clean-up. A new pooled template
    /// must be added here, or its pool is neither initialized in Awake nor emptied by DespawnAll.
    /// Unassigned templates are skipped, so both loops work with a partly filled manager.
    /// </summary>
    private IEnumerable<PooledComponent> PooledTemplates()
    {
        if (textScoreInGameTemplate is not null) yield return textScoreInGameTemplate;
        if (deathFXTemplate is not null) yield return deathFXTemplate;
        if (boostFXTemplate is not null) yield return boostFXTemplate;
        if (CoinCollectedFXTemplate is not null) yield return CoinCollectedFXTemplate;
    }

    /// <summary>
    /// Turns a missing template into an error that names the field, instead of a null reference
    /// further on. Callers pass nameof, so the message follows a rename.
    /// </summary>
    private static T Require<T>(T? template, string field) where T : class
        => template ?? throw new InvalidOperationException($"The pool manager has no {field}.");

    public Movrant.Internal.Spline.Spline GetNewSpline(Transform parent)
        => Instantiate(Require(splineTemplate, nameof(splineTemplate)), parent);

    public MeshBender GetNewMeshBender(Transform parent)
    {
        var bender = Instantiate(Require(meshBenderTemplate, nameof(meshBenderTemplate)), parent);
        // Clears any offset, rotation or scale carried over from the template, so the bender's
        // local space coincides with its parent's.
        bender.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        bender.Transform.LocalScale = Vector3.One;
        return bender;
    }

    public SplineMeshColliderContainer GetNewMeshCollider(Transform parent)
        => Instantiate(Require(SplineMeshColliderContainer, nameof(SplineMeshColliderContainer)), parent);

    /// <summary>
    /// The pooled instance gets its parent, position and duration from Init on every spawn, so
    /// nothing from its previous use should be relied on for these. The boost and coin effects work
    /// the same way.
    /// </summary>
    public TimedFXPoolObject SpawnDeathFX(Transform newParent, Vector3 position, float duration)
        => Require(deathFXTemplate, nameof(deathFXTemplate)).GetPooledInstance<TimedFXPoolObject>().Init(newParent, position, duration);

    public TimedFXPoolObject SpawnBoostFX(Transform newParent, Vector3 position, float duration)
        => Require(boostFXTemplate, nameof(boostFXTemplate)).GetPooledInstance<TimedFXPoolObject>().Init(newParent, position, duration);

    public TimedFXPoolObject SpawnCoinCollectedFX(Transform newParent, Vector3 position, float duration)
        => Require(CoinCollectedFXTemplate, nameof(CoinCollectedFXTemplate)).GetPooledInstance<TimedFXPoolObject>().Init(newParent, position, duration);

    /// <summary>A floating text at <paramref name="position"/>; the rotation is not used.</summary>
    public ITextScoreInGame SpawnTextInGame(string text, Vector3 position, Quaternion rotation)
        => Require(textScoreInGameTemplate, nameof(textScoreInGameTemplate)).GetPooledInstance<ITextScoreInGame>().INIT(text, position);

    /// <summary>
    /// Joins prefix and number, then uses the overload above: "+" and 5 show as "+5". The invariant
    /// culture keeps the number's form the same whatever the device's language.
    /// </summary>
    public ITextScoreInGame SpawnTextInGame(string s, int text, Vector3 position, Quaternion rotation)
        => SpawnTextInGame(s + text.ToString(CultureInfo.InvariantCulture), position, rotation);

    /// <summary>
    /// A fresh copy rather than a pooled one; it is instantiated without a parent and Init receives
    /// the parent and position. The airship pickup follows the same path.
    /// </summary>
    public KeyCollectable SpawnKeyCollectable(Transform newParent, Vector3 position)
        => Instantiate(Require(keyCollectableTemplate, nameof(keyCollectableTemplate))).Init(newParent, position);

    public AirShipCollectable SpawnAirShipCollectable(Transform newParent, Vector3 position)
        => Instantiate(Require(airShipCollectableTemplate, nameof(airShipCollectableTemplate))).Init(newParent, position);

    public DrawingBoard SpawnDrawingBoard(Transform newParent, Vector3 position)
    {
        var board = Instantiate(Require(DrawingBoardTemplate, nameof(DrawingBoardTemplate)), newParent);
        // Set after parenting and in world space, so the parent's own offset does not shift the
        // board.
        board.Transform.Position = position;
        return board;
    }

    /// <summary>Takes every pooled object still out back to its pool (before the race scene reloads).</summary>
    public override void DespawnAll()
    {
        base.DespawnAll();
        // Goes through the templates because each one gives access to its own pool.
        foreach (var template in PooledTemplates()) template.DespawnAll();
    }
}
