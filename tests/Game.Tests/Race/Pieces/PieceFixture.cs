using Movrant.Internal;
using Movrant.Talvora.Tests.Racers;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race.Pieces;

/// <summary>
/// One portion holding one piece, built from its content as the shipped levels are, lifted above the racer
/// track so nothing else is under it, with the frame dispatch running and the race started. The racer harness's
/// player (driven on every physics step) and plain racer bodies are put on it by the tests.
/// </summary>
internal sealed class PieceFixture : IDisposable
{
    public static readonly Vector3 Origin = new(0f, 30f, 0f);

    public TempDataHost Host { get; }
    public RacerHarness Harness { get; }
    public Player Player => Harness.Player;
    public LevelPortion Portion { get; }
    public PortionContent Content { get; }

    public PieceFixture(PieceContent piece, float length = 30f, (float From, float To)[]? gaps = null, List<PortionContent.GroundSegment>? ground = null)
        : this(() =>
        {
            var content = ConfigAsset.CreateInstance<PortionContent>($"{piece.kind.ToUpperInvariant()}_TEST");
            content.feature = "FEATURE_NONE";
            content.end = [length, 0f];
            content.ground = ground ?? Flat(length, gaps ?? []);
            content.pieces.Add(piece);
            return content;
        })
    {
    }

    /// <summary>A shipped portion, by name.</summary>
    public PieceFixture(string portionName) : this(() => Assets.Load<PortionContent>(portionName))
    {
    }

    private PieceFixture(Func<PortionContent> portion)
    {
        Host = new TempDataHost();
        Time.FixedDeltaTime = 0.005f;
        Harness = RacerHarness.Build(PhysicsRacerHarness.Flat.GroundMesh(), startRace: true);
        FrameDispatchBuilder.Build();
        Harness.Player.velocityLimits = Assets.Load<GlobalVector3>("velocityLimits");
        Content = portion();
        var content = Content;
        var template = Host.Host.World.BuildTemplate(() => PortionTemplateBuilder.Build(content));
        Portion = EngineObject.Instantiate(template.GetComponent<LevelPortion>()!);
        Portion.transform.Position = Origin;
        Assets.Load<GlobalBool>(FrameDispatchBuilder.GameStartedFlag).value = true;
        Host.Step(2);
    }

    public static List<PortionContent.GroundSegment> Flat(float length, (float From, float To)[] gaps)
    {
        var runs = new List<PortionContent.GroundSegment>();
        float x = 0f;
        foreach (var (a, b) in gaps)
        {
            runs.Add(new PortionContent.GroundSegment { from = [x, 0f], to = [a, 0f] });
            x = b;
        }
        runs.Add(new PortionContent.GroundSegment { from = [x, 0f], to = [length, 0f] });
        return runs;
    }

    /// <summary>A portion-plane point in the world.</summary>
    public static Vector3 P(float x, float y) => Origin + new Vector3(x, y, 0f);

    /// <summary>A bare racer body (no drive): falls, rolls and is pushed; tagged and layered as racers are.</summary>
    public static PlayerBase Body(Vector3 at, bool isPlayer = true, Vector3 velocity = default)
    {
        var racer = TrackFixture.Racer(isPlayer);
        racer.transform.Position = at;
        racer.rigidBody.IsKinematic = false;
        racer.rigidBody.Velocity = velocity;
        racer.lastCheckPoint = ConfigAsset.CreateInstance<GlobalVector3>();
        return racer;
    }

    /// <summary>The harness's player at <paramref name="at"/> (portion plane) with a drawn loop of <paramref name="radius"/> for its limbs.</summary>
    public void PlayerWithWheel(float x, float y, float radius = 1f)
    {
        var start = P(x, y);
        Player.transform.Position = start;
        Player.rigidBody.Position = start;
        Player.CreateNewArms(Harness.DrawnLimb(RacerHarness.Circle(radius)));
    }

    public T Find<T>() where T : Component => Portion.GetComponentInChildren<T>(includeInactive: true)
        ?? throw new Xunit.Sdk.XunitException($"the portion holds no {typeof(T).Name}");

    public void Seconds(double s) => Host.Host.StepSeconds(s);

    public void Dispose() => Host.Dispose();
}
