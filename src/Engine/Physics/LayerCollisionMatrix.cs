/*
 * Keeps a 32 by 32 table of layer pairs as one bit mask per layer. Load starts with every pair
 * colliding, turns each entry of the file into two layer numbers through ReadLayer, and clears
 * that pair with Ignore; Collide then tests a single bit. Names are resolved while loading, so a
 * game must have registered its layer names by then.
 */
using System.Text.Json;

namespace Talvora.Engine;

/// <summary>
/// Which layers collide. Everything collides unless a pair is ignored, either at run time or in
/// <c>assets/physics/layer-collisions.json</c>: <c>{ "ignore": [["Player", "Spline"], [9, 9]] }</c>, layers by name or number.
/// </summary>
internal sealed class LayerCollisionMatrix
{
    public const string AssetFile = "layer-collisions.json";

    // Bit b of _collides[a] is set when layer a collides with layer b; kept symmetric.
    private readonly uint[] _collides = new uint[LayerNames.Count];

    public LayerCollisionMatrix() => Array.Fill(_collides, uint.MaxValue);

    /// <summary>
    /// Both numbers wrap to 0 to 31 instead of throwing, so 32 reads as layer 0; Ignore, in
    /// contrast, rejects such numbers.
    /// </summary>
    public bool Collide(int a, int b) => (_collides[a & 31] & (1u << (b & 31))) != 0;

    public void Ignore(int a, int b, bool ignore)
    {
        // Both layers are checked before either row is written, so a bad number leaves the table
        // unchanged.
        Check(a);
        Check(b);
        if (ignore)
        {
            // Both rows change together because Collide reads only the row of its first argument.
            // Ignoring 9 and 10 clears bit 10 of row 9 and bit 9 of row 10; for a layer paired
            // with itself, both lines clear the same bit.
            _collides[a] &= ~(1u << b);
            _collides[b] &= ~(1u << a);
        }
        else
        {
            _collides[a] |= 1u << b;
            _collides[b] |= 1u << a;
        }
    }

    private static void Check(int layer)
    {
        if ((uint)layer >= LayerNames.Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is a number from 0 to 31.");
    }

    /// <summary>Reads the matrix from the assets folder; a missing file leaves every pair colliding.</summary>
    public static LayerCollisionMatrix Load(string assetsRoot)
    {
        var matrix = new LayerCollisionMatrix();
        var path = Path.Combine(assetsRoot, "physics", AssetFile);
        if (!File.Exists(path)) return matrix;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the root must be an object");
            // An object without this property is valid and ignores nothing.
            if (!doc.RootElement.TryGetProperty("ignore", out var ignore)) return matrix;
            if (ignore.ValueKind != JsonValueKind.Array) throw new FormatException("\"ignore\" must be an array of layer pairs");
            foreach (var pair in ignore.EnumerateArray())
            {
                if (pair.ValueKind != JsonValueKind.Array || pair.GetArrayLength() != 2)
                    throw new FormatException($"each entry of \"ignore\" must be a pair of layers, not {pair.GetRawText()}");
                // Listing a pair twice or in reverse order is harmless, as its bits are already
                // clear.
                matrix.Ignore(ReadLayer(pair[0]), ReadLayer(pair[1]), true);
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentOutOfRangeException or IOException)
        {
            // Parse, format, range and read errors surface as one exception type that names the
            // file and keeps the cause. The partly filled matrix is dropped.
            throw new InvalidDataException($"Bad layer collision matrix '{path}': {e.Message}", e);
        }
        return matrix;
    }

    private static int ReadLayer(JsonElement e)
    {
        // Fractions such as 9.5, unknown names and other JSON kinds all become -1, which the range
        // check below rejects along with numbers like 32.
        int layer = e.ValueKind switch
        {
            JsonValueKind.Number when e.TryGetInt32(out int n) => n,
            JsonValueKind.String => LayerMask.NameToLayer(e.GetString()!),
            _ => -1,
        };
        if ((uint)layer >= LayerNames.Count) throw new FormatException($"{e.GetRawText()} is not a layer");
        return layer;
    }
}
