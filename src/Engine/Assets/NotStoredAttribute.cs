namespace Talvora.Engine;

/// <summary>
/// A run-time member of an asset (a counter, a flag, a cache): never read from the file, so it
/// starts from its constructor value whenever the asset is loaded.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotStoredAttribute : Attribute;
