using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Talvora.Engine;

/// <summary>How asset files map onto objects: public fields and settable properties, enums by name or number,
/// comments and trailing commas allowed, <see cref="NotStoredAttribute"/> members skipped, and a member
/// typed as an asset written as that asset's name.</summary>
internal static class AssetJson
{
    public static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads member values; nested asset references go through <see cref="AssetReferenceConverter{T}"/>.</summary>
    public static readonly JsonSerializerOptions ValueOptions = Create(withReferences: true);

    /// <summary>Describes the members of the asset being read; without the reference converter, which would hide them.</summary>
    private static readonly JsonSerializerOptions s_memberOptions = Create(withReferences: false);

    private static readonly ConcurrentDictionary<Type, Dictionary<string, JsonPropertyInfo>> s_members = new();

    /// <summary>The stored members of an asset type by JSON name, only those that can be set.</summary>
    public static Dictionary<string, JsonPropertyInfo> MembersOf(Type assetType)
        => s_members.GetOrAdd(assetType, static t => s_memberOptions.GetTypeInfo(t).Properties
            .Where(p => p.Set is not null)
            .ToDictionary(p => p.Name, StringComparer.Ordinal));

    private static JsonSerializerOptions Create(bool withReferences)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { SkipNotStored } },
        };
        options.Converters.Add(new JsonStringEnumConverter());
        if (withReferences) options.Converters.Add(new AssetReferenceConverterFactory());
        options.MakeReadOnly();
        return options;
    }

    private static void SkipNotStored(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (int i = info.Properties.Count - 1; i >= 0; i--)
            if (info.Properties[i].AttributeProvider?.IsDefined(typeof(NotStoredAttribute), inherit: true) == true)
                info.Properties.RemoveAt(i);
    }
}

/// <summary>Any member typed as an asset (also inside lists, arrays and plain objects) holds a name.</summary>
internal sealed class AssetReferenceConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeof(ConfigAsset).IsAssignableFrom(typeToConvert);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
        => (JsonConverter)Activator.CreateInstance(typeof(AssetReferenceConverter<>).MakeGenericType(typeToConvert))!;
}

internal sealed class AssetReferenceConverter<T> : JsonConverter<T> where T : ConfigAsset
{
    public override bool HandleNull => false;

    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException($"expected the name of a {typeToConvert.Name} asset (a string), found {reader.TokenType}");
        return (T?)AssetDatabase.Reading.ResolveReference(reader.GetString()!, typeToConvert);
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(value.Name);
}
