using Talvora.Testing;
using Xunit;

namespace Talvora.Engine.Tests.Storage;

/// <summary>A test of file modes: skipped with the reason where it runs as root.</summary>
public sealed class NotAsRootFactAttribute : FactAttribute
{
    public NotAsRootFactAttribute()
    {
        if (FolderHazards.RunningAsRoot) Skip = FolderHazards.RootSkipReason;
    }
}
