namespace Korvath.LocalServer.Scripting;

/// <summary>
/// How much a <see cref="Journal{T}"/> keeps: the newest entries of each source (a connection), up to a count
/// and a size in characters, for the newest sources only. The newest entry of a source is always kept.
/// </summary>
internal sealed record JournalLimits(int EntriesPerSource, int CharactersPerSource, int SourcesKept)
{
    /// <summary>Lines: the last 1,024 of each of the last 256 connections, at most 256 Ki characters each.</summary>
    public static readonly JournalLimits Lines = new(1024, 256 * 1024, 256);

    /// <summary>HTTP requests come from one source: the last 2,048, at most 4 Mi characters of forms.</summary>
    public static readonly JournalLimits Requests = new(2048, 4 * 1024 * 1024, 1);

    public JournalLimits Validated()
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(EntriesPerSource, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(CharactersPerSource, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(SourcesKept, 1);
        return this;
    }
}
