using System.Runtime.ExceptionServices;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// The readings of a molds file's types, started side by side and taken one by one as each is needed,
/// so that a type can be built while the ones after it are still being read. Helpers read the longest
/// types first; a type asked for before any helper took it is read by the one asking.
/// </summary>
/// <remarks>
/// Taken by one thread. <see cref="Dispose"/> reads nothing more, waits for the readings under way and
/// disposes every reading made, taken or not: nothing is left running once it returns.
/// </remarks>
internal sealed class MoldTypeReadings<T> : IDisposable where T : IDisposable?
{
    private const int Unclaimed = 0;
    private const int Claimed = 1;
    private const int Done = 2;
    private const int Dropped = 3;

    private readonly List<MoldOffset> members;
    private readonly Func<MoldOffset, T> read;
    private readonly T[] readings;
    private readonly ExceptionDispatchInfo?[] failures;
    private readonly int[] states;
    private readonly int[] longestFirst;
    private readonly object finished = new();
    private int next = -1;
    private bool disposed;

    private MoldTypeReadings(List<MoldOffset> members, Func<MoldOffset, T> read, int[] longestFirst)
    {
        this.members = members;
        this.read = read;
        this.longestFirst = longestFirst;
        readings = new T[members.Count];
        failures = new ExceptionDispatchInfo?[members.Count];
        states = new int[members.Count];
    }

    /// <summary>Every type read at once, in order, on this thread.</summary>
    public static MoldTypeReadings<T> InTurn(List<MoldOffset> members, Func<MoldOffset, T> read)
    {
        var readings = new MoldTypeReadings<T>(members, read, []);
        for (var i = 0; i < members.Count; i++)
            readings.ReadAt(i);
        return readings;
    }

    /// <summary>The types handed to <paramref name="helpers"/> helpers, <paramref name="longestFirst"/> giving the order they take them in.</summary>
    public static MoldTypeReadings<T> SideBySide(List<MoldOffset> members, Func<MoldOffset, T> read, int[] longestFirst, int helpers)
    {
        var readings = new MoldTypeReadings<T>(members, read, longestFirst);
        for (var h = 0; h < helpers; h++)
            ThreadPool.UnsafeQueueUserWorkItem(static self => self.Help(), readings, preferLocal: false);
        return readings;
    }

    /// <summary>The reading of the member at <paramref name="index"/>, once made; a fault of the reading is raised here.</summary>
    public T Wait(int index)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (Interlocked.CompareExchange(ref states[index], Claimed, Unclaimed) == Unclaimed)
            ReadAt(index);
        else
            WaitUntilDone(index);
        failures[index]?.Throw();
        return readings[index];
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        for (var i = 0; i < states.Length; i++)
            Interlocked.CompareExchange(ref states[i], Dropped, Unclaimed);
        for (var i = 0; i < states.Length; i++)
        {
            if (Volatile.Read(ref states[i]) != Dropped)
                WaitUntilDone(i);
        }
        for (var i = 0; i < states.Length; i++)
        {
            if (states[i] == Done)
                readings[i]?.Dispose();
        }
    }

    private void Help()
    {
        for (var k = Interlocked.Increment(ref next); k < longestFirst.Length; k = Interlocked.Increment(ref next))
        {
            var index = longestFirst[k];
            if (Interlocked.CompareExchange(ref states[index], Claimed, Unclaimed) == Unclaimed)
                ReadAt(index);
        }
    }

    private void ReadAt(int index)
    {
        try
        {
            readings[index] = read(members[index]);
        }
        catch (Exception e)
        {
            failures[index] = ExceptionDispatchInfo.Capture(e);
        }
        lock (finished)
        {
            Volatile.Write(ref states[index], Done);
            Monitor.PulseAll(finished);
        }
    }

    // A reading lasts milliseconds and always ends: its fault is kept, not thrown on the helper.
    private void WaitUntilDone(int index)
    {
        if (Volatile.Read(ref states[index]) == Done)
            return;
        lock (finished)
        {
            while (Volatile.Read(ref states[index]) != Done)
                Monitor.Wait(finished);
        }
    }
}
