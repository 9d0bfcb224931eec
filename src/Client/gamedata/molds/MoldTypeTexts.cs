namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// Reads the types of a molds file side by side when the file is large enough to gain from it. A
/// reading touches nothing but the file text and keeps what it met for the caller to tell; the
/// readings come back in the members' order, whatever order they finished in.
/// </summary>
internal static class MoldTypeTexts
{
    // Below this many characters one thread is quicker than handing types out to several.
    internal const int ParallelThreshold = 1 << 20;

    public static T[] Read<T>(List<MoldOffset> members, Func<MoldOffset, T> read)
    {
        var readings = new T[members.Count];
        if (members.Count > 1 && TotalLength(members) >= ParallelThreshold)
        {
            var longestFirst = LongestFirst(members);
            // One type at a time to each helper: a helper handed a run of types would read them in turn.
            var next = -1;
            Parallel.For(0, Math.Min(Environment.ProcessorCount, longestFirst.Length), _ =>
            {
                for (var k = Interlocked.Increment(ref next); k < longestFirst.Length; k = Interlocked.Increment(ref next))
                    readings[longestFirst[k]] = read(members[longestFirst[k]]);
            });
        }
        else
        {
            for (var i = 0; i < members.Count; i++)
                readings[i] = read(members[i]);
        }
        return readings;
    }

    // The longest types start first, so that the reading ends when the longest one does.
    private static int[] LongestFirst(List<MoldOffset> members)
    {
        var order = new int[members.Count];
        var lengths = new int[members.Count];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
            lengths[i] = -members[i].length;
        }
        Array.Sort(lengths, order);
        return order;
    }

    private static long TotalLength(List<MoldOffset> members)
    {
        long total = 0;
        foreach (var member in members)
            total += member.length;
        return total;
    }
}
