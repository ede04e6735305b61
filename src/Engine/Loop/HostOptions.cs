namespace Talvora.Engine;

public sealed record HostOptions
{
    /// <summary>Folder of saves and logs, held by one running host at a time; null: the player's data folder (see <see cref="DataFolder"/>); an empty path is refused.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Folder of the JSON assets; null: "assets" beside the executable, or the nearest one above.</summary>
    public string? AssetsDirectory { get; init; }

    public int RandomSeed { get; init; } = 12345;
    public bool EchoLogToConsole { get; init; } = true;

    /// <summary>
    /// Makes the physics backend the first time a physics component or setting is used; null: a host
    /// without physics, where switching on a rigid body, collider or joint fails with a clear error.
    /// </summary>
    public Func<EngineHost, IPhysicsBackend>? Physics { get; init; }

    /// <summary>Throw component exceptions out of the frame instead of logging them (tests that hunt faults).</summary>
    public bool RethrowComponentExceptions { get; init; }
}
