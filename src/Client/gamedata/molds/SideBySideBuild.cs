using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// Builds a run of one type's subtypes side by side when there are enough of them, and adds them as a
/// build in turn would: in order, each after the lines it logged, stopping at the first that fails. A
/// subtype whose build looks up other templates of its own type is built again in its turn, once the
/// subtypes before it are in the store.
/// </summary>
/// <remarks>
/// A build may touch nothing shared but the store's and the reader's templates, read only, and the log:
/// its lines are held back per subtype. Nothing is added to the store until every build has finished.
/// </remarks>
internal static class SideBySideBuild
{
    /// <summary>Fewer subtypes than this are built in turn: handing them out would cost more than it gains.</summary>
    internal const int Threshold = 32;

    /// <summary>
    /// Nor are subtypes that read fewer characters of JSON than this in all: waiting for the last helper
    /// costs more than such a run takes, above all on a busy machine.
    /// </summary>
    internal const long ThresholdLength = 1 << 16;

    private const int SmallestChunk = 8;

    /// <param name="build">The template at a position, or null when that position adds none.</param>
    /// <param name="add">Adds a template to the store.</param>
    /// <param name="readLength">How many characters of JSON the run's builds read in all.</param>
    public static void Run(string type, long readLength, int from, int count, Func<int, JsonGameMold?> build, Action<JsonGameMold> add)
    {
        if (count - from < Threshold || readLength < ThresholdLength)
            RunInTurn(from, count, build, add);
        else
            RunSideBySide(type, from, count, build, add);
    }

    public static void RunInTurn(int from, int count, Func<int, JsonGameMold?> build, Action<JsonGameMold> add)
    {
        for (var i = from; i < count; i++)
        {
            if (build(i) is { } mold)
                add(mold);
        }
    }

    private static void RunSideBySide(string type, int from, int count, Func<int, JsonGameMold?> build, Action<JsonGameMold> add)
    {
        var results = new Results(count);
        var chunk = Math.Max(SmallestChunk, (count - from) / (Environment.ProcessorCount * 2));
        Parallel.ForEach(Partitioner.Create(from, count, chunk), range => BuildRange(type, range, build, results));
        results.AddInOrder(from, count, build, add);
    }

    private static void BuildRange(string type, Tuple<int, int> range, Func<int, JsonGameMold?> build, Results results)
    {
        var lines = new LogBuffer();
        var guard = new TemplateReadGuard(type);
        var previousLines = lines.Begin();
        var previousGuard = guard.Begin();
        try
        {
            for (var i = range.Item1; i < range.Item2 && i < results.FirstFailure; i++)
            {
                guard.Noticed = false;
                JsonGameMold? mold = null;
                Exception? failure = null;
                try
                {
                    mold = build(i);
                }
                catch (Exception e)
                {
                    failure = e;
                }
                var taken = lines.Take();
                if (guard.Noticed)
                    continue;
                results.Built(i, mold, taken, failure);
            }
        }
        finally
        {
            TemplateReadGuard.End(previousGuard);
            LogBuffer.End(previousLines);
        }
    }

    private sealed class Results(int count)
    {
        private readonly ExceptionDispatchInfo?[] failures = new ExceptionDispatchInfo?[count];
        private readonly JsonGameMold?[] molds = new JsonGameMold?[count];
        private readonly LogBuffer.Entry[]?[] lines = new LogBuffer.Entry[]?[count];
        private readonly bool[] built = new bool[count];
        private int firstFailure = int.MaxValue;

        /// <summary>Positions after it need not be built: they would never be added.</summary>
        public int FirstFailure => Volatile.Read(ref firstFailure);

        /// <summary>A build that looked up no other template of its type: it came out as it would in turn.</summary>
        public void Built(int at, JsonGameMold? mold, LogBuffer.Entry[]? taken, Exception? failure)
        {
            molds[at] = mold;
            lines[at] = taken;
            built[at] = true;
            if (failure != null)
                Failed(at, failure);
        }

        /// <summary>Adds in order; a position not built side by side is built now, after the ones before it.</summary>
        public void AddInOrder(int from, int count, Func<int, JsonGameMold?> build, Action<JsonGameMold> add)
        {
            for (var i = from; i < count; i++)
            {
                var mold = built[i] ? Told(i, build) : build(i);
                if (mold != null)
                    add(mold);
            }
        }

        // When the logger fails on a held line, the build in turn would have met that failure inside,
        // where it may be caught: the build is done again and meets it there.
        private JsonGameMold? Told(int at, Func<int, JsonGameMold?> build)
        {
            if (LogBuffer.TryWrite(lines[at], out var told) is { } failed)
                return LogBuffer.Resume(told, failed, () => build(at));
            failures[at]?.Throw();
            return molds[at];
        }

        private void Failed(int at, Exception e)
        {
            failures[at] = ExceptionDispatchInfo.Capture(e);
            var seen = Volatile.Read(ref firstFailure);
            while (at < seen)
            {
                var exchanged = Interlocked.CompareExchange(ref firstFailure, at, seen);
                if (exchanged == seen)
                    return;
                seen = exchanged;
            }
        }
    }
}
