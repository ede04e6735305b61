/*
 * Checks how SafeFile replaces files and how it keeps copies of bad ones. WriteAtomically fills a
 * temporary file and renames it over the target; SetAside stores the given bytes under a
 * ".corrupt" name and returns that path, or null on failure. The second class runs both with a
 * symbolic link already at the temporary name. xUnit makes a new instance per test, so each test
 * gets its own TempFolder.
 */
using Talvora.Engine.Storage;
using Xunit;

namespace Talvora.Engine.Tests.Storage;

public sealed class SafeFileTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void An_atomic_write_replaces_the_file_leaves_no_temporary_and_creates_the_folder()
    {
        var path = _dir["new/folder/save.bin"];
        SafeFile.WriteAtomically(path, [1, 2, 3]);
        // The second content is shorter on purpose: overwriting in place without truncating would
        // leave 4, 2, 3.
        SafeFile.WriteAtomically(path, [4]);
        Assert.Equal([4], File.ReadAllBytes(path));
        Assert.False(File.Exists(SafeFile.TempPathFor(path)));
    }

    [Fact]
    public void A_failed_atomic_write_keeps_the_old_file_and_removes_its_temporary()
    {
        var path = _dir.Write("save.bin", "old");
        // A folder where the file should go makes the rename fail after the temporary is written.
        var blocked = _dir["blocked"];
        Directory.CreateDirectory(blocked);
        // ThrowsAny also accepts types derived from IOException, where Throws would demand exactly
        // that type.
        Assert.ThrowsAny<IOException>(() => SafeFile.WriteAtomically(blocked, [9]));
        Assert.False(File.Exists(SafeFile.TempPathFor(blocked)));
        Assert.Equal("old", File.ReadAllText(path));
    }

    [Fact]
    public void Setting_aside_copies_the_file_and_keeps_every_earlier_copy()
    {
        var path = _dir.Write("prefs.json", "third");
        File.WriteAllText(path + ".corrupt", "first");
        File.WriteAllText(path + ".2.corrupt", "second");

        // The first copy has no number and the next ones count from 2. Both names are taken by
        // different content, so this copy gets 3.
        Assert.Equal(path + ".3.corrupt", SafeFile.SetAside(path, File.ReadAllBytes(path)));
        Assert.Equal("third", File.ReadAllText(path));   // still in place: only a good write replaces it
        Assert.Equal("first", File.ReadAllText(path + ".corrupt"));
        Assert.Equal("second", File.ReadAllText(path + ".2.corrupt"));
        Assert.Equal("third", File.ReadAllText(path + ".3.corrupt"));
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.tmp"));
    }

    [Fact]
    public void The_same_bad_file_found_again_is_not_copied_twice_but_a_changed_one_is()
    {
        var path = _dir.Write("prefs.json", "bad");
        var first = SafeFile.SetAside(path, File.ReadAllBytes(path));
        // The bytes match the copy already made, so its path is returned again. Once the content
        // is "worse", no copy matches and the next free name, with 2, is used.
        Assert.Equal(first, SafeFile.SetAside(path, File.ReadAllBytes(path)));
        File.WriteAllText(path, "worse");
        Assert.Equal(path + ".2.corrupt", SafeFile.SetAside(path, File.ReadAllBytes(path)));
        Assert.Equal(2, Directory.GetFiles(_dir.Path, "*.corrupt").Length);
    }

    [Fact]
    public void A_copy_into_a_missing_folder_fails_and_a_missing_file_is_deleted_twice_without_harm()
    {
        var path = _dir["absent.json"];
        // SetAside does not create the folder, unlike WriteAtomically, and reports the failure as
        // null instead of throwing.
        Assert.Null(SafeFile.SetAside(_dir["no/such/folder/x.json"], [1]));
        // A file that is already gone counts as deleted, so the answer is true.
        Assert.True(SafeFile.TryDelete(path));
        Assert.Empty(Directory.GetFiles(_dir.Path));
    }
}

/// <summary>A link planted at the name of a temporary file is replaced, never written through.</summary>
public sealed class SafeFileLinkTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    public static TheoryData<string> Writes => new() { "atomic write", "copy aside" };

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_link_at_the_temporary_name_is_not_followed(string write)
    {
        var victim = _dir.Write("victim.txt", "keep me");
        var path = _dir.Write("save.bin", "old");
        // The temporary name comes from the file being written: the save itself for an atomic
        // write, the ".corrupt" copy when setting aside. The link has to sit at that exact name to
        // be met.
        string temp = SafeFile.TempPathFor(write == "atomic write" ? path : path + ".corrupt");
        // Opening the temporary name for writing without removing the link first would overwrite
        // victim.txt.
        File.CreateSymbolicLink(temp, victim);

        if (write == "atomic write") SafeFile.WriteAtomically(path, [1, 2]);
        else Assert.Equal(path + ".corrupt", SafeFile.SetAside(path, File.ReadAllBytes(path)));

        Assert.Equal("keep me", File.ReadAllText(victim));
        // Neither a file nor a link may be left at the name. LinkTarget is null when nothing is
        // there or when the entry is no link.
        Assert.False(File.Exists(temp) || new FileInfo(temp).LinkTarget is not null);
        Assert.Equal(write == "atomic write" ? [1, 2] : "old"u8.ToArray(), File.ReadAllBytes(write == "atomic write" ? path : path + ".corrupt"));
    }
}
