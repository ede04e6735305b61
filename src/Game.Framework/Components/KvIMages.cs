using Talvora.Engine;

/// <summary>Does nothing; kept because scene data places it.</summary>
public sealed class KvIMages : Component;
