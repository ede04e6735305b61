using System.Diagnostics;

namespace Talvora.Testing;

/// <summary>What a careless or hostile player can leave in a data folder, made in a test folder.</summary>
public static class FolderHazards
{
    /// <summary>Root reads and writes through any file mode, so a mode change proves nothing for it.</summary>
    public static bool RunningAsRoot => OperatingSystem.IsLinux() && Environment.UserName == "root";

    public const string RootSkipReason = "runs as root, which reads and writes files whatever their mode";

    /// <summary>A named pipe, made with the system's own tool.</summary>
    public static void MakePipe(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        p.WaitForExit();
        if (p.ExitCode != 0) throw new IOException($"mkfifo {path} failed");
    }

    /// <summary>A file of <paramref name="size"/> bytes of zeros that takes no room on disk.</summary>
    public static void MakeSparse(string path, long size)
    {
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write);
        fs.SetLength(size);
    }

    public static void MakeUnreadable(string path)
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.None);
    }

    /// <summary>Gives a file made unreadable its owner's rights back (what a test leaves must be removable).</summary>
    public static void MakeReadable(string path)
    {
        if (!OperatingSystem.IsWindows() && File.Exists(path)) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    /// <summary>What the system says the entry is ("fifo", "regular file", "directory", "symbolic link"...).</summary>
    public static string KindOf(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("stat", ["-c", "%F", path]) { UseShellExecute = false, RedirectStandardOutput = true })!;
        string kind = p.StandardOutput.ReadToEnd().Trim();
        p.WaitForExit();
        return kind;
    }

    /// <summary>
    /// Runs <paramref name="action"/> on a thread of its own and fails when it is not done within
    /// <paramref name="seconds"/>: a start blocked on a pipe must fail the test, not hang the run.
    /// </summary>
    public static void Within(double seconds, Action action)
    {
        Exception? error = null;
        var t = new Thread(() =>
        {
            try { action(); }
            catch (Exception e) { error = e; }
        })
        { IsBackground = true };
        t.Start();
        if (!t.Join(TimeSpan.FromSeconds(seconds))) throw new TimeoutException($"still running after {seconds} s");
        if (error is not null) throw new AggregateException(error);
    }
}
