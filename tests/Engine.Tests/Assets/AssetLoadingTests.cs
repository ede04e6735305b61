/*
 * Tests how a JSON file becomes a configuration asset: which members are filled, how long the
 * instance lives, and what the error says when a file is broken. Each test writes its files first,
 * then makes a host and loads through the static Assets or Resources. A loaded asset belongs to
 * its host, so a change made in memory is gone under the next one.
 */
using Xunit;

namespace Talvora.Engine.Tests.AssetFiles;

public sealed class AssetLoadingTests : AssetTestBase
{
    [Fact]
    public void Missing_fields_keep_constructor_defaults_and_not_stored_fields_are_never_read()
    {
        // The comment line and the trailing comma are not strict JSON, and the load must accept
        // both. Lives, Title, Steps and Next are absent, so their values below can only come from
        // the constructor.
        Asset("Data/Tuning.json", """
            // Designers leave notes in asset files.
            { "Speed": 9.25, "Mode": "Hard", "Uses": 100, }
            """);
        using var host = NewHost();

        // The bare name finds the file although it lies in the Data folder.
        var t = Assets.Load<SampleTuning>("Tuning");
        Assert.Equal("Tuning", t.Name);
        Assert.Equal(9.25f, t.Speed);
        Assert.Equal(SampleMode.Hard, t.Mode);
        Assert.Equal(3, t.Lives);
        Assert.Equal("untitled", t.Title);
        Assert.Equal([1, 2], t.Steps);
        Assert.Null(t.Next);
        // The file says 100, yet the constructor's 7 stays: the entry is skipped and the log names
        // its place.
        Assert.Equal(7, t.Uses);
        Assert.True(host.Log.Contains("$.Uses"));
    }

    [Fact]
    public void One_instance_per_host_and_a_fresh_one_for_the_next_host()
    {
        Asset("Tuning.json", """{ "Speed": 2 }""");
        SampleTuning first;
        using (NewHost())
        {
            first = Assets.Load<SampleTuning>("Tuning");
            // These edits stay in memory. The second host reads Speed 2 from the file again and
            // gets Uses 7 from the constructor.
            first.Uses = 99;
            first.Speed = 0;
            Assert.Same(first, Assets.Load<SampleTuning>("Tuning"));
            Assert.Same(first, Resources.Load<SampleTuning>("Tuning"));
        }
        using (NewHost())
        {
            var again = Assets.Load<SampleTuning>("Tuning");
            Assert.NotSame(first, again);
            Assert.Equal(2f, again.Speed);
            Assert.Equal(7, again.Uses);
        }
    }

    /// <summary>
    /// Each row holds a description, the files as "path|json", and the fragments that the error
    /// message must contain.
    /// </summary>
    public static TheoryData<string, string[], string[]> BrokenFiles => new()
    {
        {
            "malformed JSON",
            ["Tuning.json|{ \"Speed\": 1,\n  \"Title\": }"],
            ["Tuning.json", "$.Title", "line 2"]
        },
        {
            "wrong type in a field",
            ["Tuning.json|{ \"Speed\": \"fast\" }"],
            ["Tuning.json", "$.Speed", "Single"]
        },
        {
            "wrong type inside a list",
            ["Tuning.json|{ \"Steps\": [1, \"two\"] }"],
            ["Tuning.json", "$.Steps[1]"]
        },
        {
            "not an object",
            ["Tuning.json|[1, 2]"],
            ["Tuning.json", "$"]
        },
        {
            "unknown $type",
            ["Tuning.json|{ \"$type\": \"NoSuchAsset\" }"],
            ["Tuning.json", "$.$type", "NoSuchAsset"]
        },
        {
            "$type naming a type that is no asset",
            ["Tuning.json|{ \"$type\": \"System.IO.FileInfo\" }"],
            ["Tuning.json", "$.$type", "System.IO.FileInfo"]
        },
        {
            "$type of another asset type",
            ["Tuning.json|{ \"$type\": \"SampleShop\" }"],
            ["Tuning.json", "is a SampleShop, not a SampleTuning"]
        },
        {
            "duplicate names",
            ["a/Tuning.json|{}", "b/Tuning.json|{}"],
            ["a/Tuning.json", "b/Tuning.json"]
        },
        {
            "reference to a missing asset",
            ["Tuning.json|{ \"Next\": \"Nowhere\" }"],
            ["Tuning.json", "$.Next", "Nowhere"]
        },
        {
            "reference with a path in it",
            ["Tuning.json|{ \"Next\": \"../Tuning\" }"],
            ["Tuning.json", "$.Next", "../Tuning"]
        },
        {
            "reference to a broken asset",
            ["Tuning.json|{ \"Next\": \"Other\" }", "Other.json|{ \"Lives\": 1.5 }"],
            ["Tuning.json", "$.Next", "Other.json", "$.Lives"]
        },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_fails_with_the_file_and_the_place(string what, string[] files, string[] expected)
    {
        foreach (var f in files)
        {
            // Splits at the first bar only, so a path can't contain one but the JSON may.
            // "a/Tuning.json|{}" gives the path a/Tuning.json and the text {}.
            var (path, json) = (f[..f.IndexOf('|')], f[(f.IndexOf('|') + 1)..]);
            Asset(path, json);
        }
        // Made outside the Throws check: a broken file must not stop the host from starting, only
        // the load that needs it.
        using var host = NewHost();

        var e = Assert.Throws<AssetLoadException>(() => Assets.Load<SampleTuning>("Tuning"));
        // All fragments must be present. For a reference to a broken asset that means both ends:
        // $.Next in Tuning.json and $.Lives in Other.json.
        foreach (var fragment in expected) Assert.True(e.Message.Contains(fragment, StringComparison.Ordinal), $"{what}: '{fragment}' not in: {e.Message}");
    }
}
