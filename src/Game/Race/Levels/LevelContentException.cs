namespace Movrant.Talvora;

/// <summary>A level or portion asset that cannot be built: the message names the asset and what is wrong.</summary>
public sealed class LevelContentException(string message) : Exception(message);
