/*
 * Gives each test a temp folder with separate assets and data parts, since xUnit makes a new
 * instance of the class for every test. Tests write files, then call NewHost and dispose the host
 * themselves.
 */
using Talvora.Engine.Tests.Storage;

namespace Talvora.Engine.Tests.AssetFiles;

/// <summary>A temp assets folder and hosts reading it.</summary>
public abstract class AssetTestBase : IDisposable
{
    private readonly TempFolder _dir = new();

    protected string AssetsRoot => _dir["assets"];

    protected HeadlessHost NewHost() => new(new HostOptions
    {
        DataDirectory = _dir["data"],
        AssetsDirectory = AssetsRoot,
        EchoLogToConsole = false,
    });

    /// <summary>Writes assets/<paramref name="relative"/>.</summary>
    protected void Asset(string relative, string json) => _dir.Write(Path.Combine("assets", relative), json);

    protected void AssetBytes(string relative, byte[] content)
    {
        var full = Path.Combine(AssetsRoot, relative);
        // WriteAllBytes does not create missing folders, so a path like Sprites/Circle.png needs
        // this first.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, content);
    }

    public void Dispose() => _dir.Dispose();
}
