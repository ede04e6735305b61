namespace Talvora.Engine.Storage;

/// <summary>
/// For tests of what a kill leaves on disk: the saves of this thread stop for good at a chosen step, as
/// if the process died there. Every atomic write has two steps, its temporary file written and its rename
/// done; after the kill nothing more reaches the disk, and the code above carries on as if it had.
/// Appends can meet a full disk instead, part way through a line.
/// </summary>
public static class WriteFaults
{
    [ThreadStatic] private static int t_stepsLeft;
    [ThreadStatic] private static bool t_dead;
    [ThreadStatic] private static int? t_room;

    public static bool Dead => t_dead;

    /// <summary>Kills this thread's saves at the <paramref name="step"/>th step from now (1 is the next one), until disposed.</summary>
    public static IDisposable KillAtStep(int step)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(step, 1);
        t_stepsLeft = step;
        t_dead = false;
        return new Revival();
    }

    /// <summary>Appends of this thread find room for <paramref name="bytes"/> more bytes, then a full disk, until disposed.</summary>
    public static IDisposable DiskFullAfter(int bytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(bytes);
        t_room = bytes;
        return new Revival();
    }

    /// <summary>How much of <paramref name="count"/> bytes the disk takes now (0: it is full).</summary>
    internal static int RoomFor(int count)
    {
        if (t_room is not { } room) return count;
        int taken = Math.Min(room, count);
        t_room = room - taken;
        return taken;
    }

    /// <summary>Counts a step; false when the process "died" at it.</summary>
    internal static bool Survives()
    {
        if (t_dead) return false;
        if (t_stepsLeft > 0 && --t_stepsLeft == 0) t_dead = true;
        return !t_dead;
    }

    private sealed class Revival : IDisposable
    {
        public void Dispose()
        {
            t_stepsLeft = 0;
            t_dead = false;
            t_room = null;
        }
    }
}
