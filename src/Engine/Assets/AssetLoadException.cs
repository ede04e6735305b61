namespace Talvora.Engine;

/// <summary>An asset file that cannot be turned into an asset: names the file and, when known, the JSON path.</summary>
public sealed class AssetLoadException : Exception
{
    public AssetLoadException(string file, string? jsonPath, string reason, Exception? inner = null)
        : base(jsonPath is null ? $"Asset {file}: {reason}" : $"Asset {file}, at {jsonPath}: {reason}", inner)
    {
        File = file;
        JsonPath = jsonPath;
    }

    /// <summary>The file, relative to the assets folder.</summary>
    public string File { get; }

    public string? JsonPath { get; }
}
