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

    /// <summary>
    /// Helpers for the reading of a file of <paramref name="textLength"/> characters, woken while its top
    /// level is cut, which takes about as long as a sleeping thread takes to start; none for a short file.
    /// </summary>
    public static SideBySide? WakeHelpers(int textLength) =>
        textLength >= ParallelThreshold ? SideBySide.Wake(Environment.ProcessorCount - 1) : null;

    /// <param name="helpers">From <see cref="WakeHelpers"/>, or none to wake them now; the caller disposes them.</param>
    public static T[] Read<T>(List<MoldOffset> members, Func<MoldOffset, T> read, SideBySide? helpers = null)
    {
        var readings = new T[members.Count];
        if (members.Count > 1 && TotalLength(members) >= ParallelThreshold)
        {
            var longestFirst = LongestFirst(members);
            void ReadOne(int k) => readings[longestFirst[k]] = read(members[longestFirst[k]]);
            if (helpers != null)
                helpers.Share(longestFirst.Length, ReadOne);
            else
                SideBySide.Run(longestFirst.Length, ReadOne);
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
