using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// Builds a run of one type's subtypes side by side when there are enough of them, and adds them as a
/// build in turn would: in order, each after the lines it logged, stopping at the first that fails. A
/// subtype whose build looks up other templates of its own type makes the whole run build in turn.
/// </summary>
/// <remarks>
/// A build may touch nothing shared but the store's and the reader's templates, read only, and the log:
/// its lines are held back per subtype. Nothing is added to the store until every build has finished.
/// </remarks>
internal static class SideBySideBuild
{
    /// <summary>Fewer subtypes than this are built in turn: handing them out would cost more than it gains.</summary>
    internal const int Threshold = 64;

    /// <summary>
    /// Nor are the subtypes of a type shorter than this many characters: waiting for the last helper of
    /// each type costs more than a small type takes, above all on a busy machine.
    /// </summary>
    internal const int ThresholdLength = 1 << 18;

    private const int SmallestChunk = 8;

    /// <param name="build">The template at a position, or null when that position adds none.</param>
    /// <param name="add">Adds a template to the store.</param>
    /// <param name="textLength">How long the type's text is in the molds file.</param>
    public static void Run(string type, int textLength, int from, int count, Func<int, JsonGameMold?> build, Action<JsonGameMold> add)
    {
        if (count - from < Threshold || textLength < ThresholdLength || !TryRun(type, from, count, build, add))
            RunInTurn(from, count, build, add);
    }

    public static void RunInTurn(int from, int count, Func<int, JsonGameMold?> build, Action<JsonGameMold> add)
    {
        for (var i = from; i < count; i++)
        {
            if (build(i) is { } mold)
                add(mold);
        }
    }

    private static bool TryRun(string type, int from, int count, Func<int, JsonGameMold?> build, Action<JsonGameMold> add)
    {
        var results = new Results(count);
        var guard = new TemplateReadGuard(type);
        var chunk = Math.Max(SmallestChunk, (count - from) / (Environment.ProcessorCount * 2));
        Parallel.ForEach(Partitioner.Create(from, count, chunk), range => BuildRange(range, build, guard, results));
        if (guard.OrderDependent)
            return false;
        results.AddInOrder(from, count, add);
        return true;
    }

    private static void BuildRange(Tuple<int, int> range, Func<int, JsonGameMold?> build, TemplateReadGuard guard, Results results)
    {
        var lines = new LogBuffer();
        var previousLines = lines.Begin();
        var previousGuard = guard.Begin();
        try
        {
            for (var i = range.Item1; i < range.Item2 && !guard.OrderDependent && i < results.FirstFailure; i++)
            {
                try
                {
                    results.Molds[i] = build(i);
                }
                catch (Exception e)
                {
                    results.Failed(i, e);
                }
                results.Lines[i] = lines.Take();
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
        private int firstFailure = int.MaxValue;

        public JsonGameMold?[] Molds { get; } = new JsonGameMold?[count];

        public LogBuffer.Entry[]?[] Lines { get; } = new LogBuffer.Entry[]?[count];

        /// <summary>Positions after it need not be built: they would never be added.</summary>
        public int FirstFailure => Volatile.Read(ref firstFailure);

        public void Failed(int at, Exception e)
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

        public void AddInOrder(int from, int count, Action<JsonGameMold> add)
        {
            for (var i = from; i < count; i++)
            {
                LogBuffer.Write(Lines[i]);
                failures[i]?.Throw();
                if (Molds[i] is { } mold)
                    add(mold);
            }
        }
    }
}
