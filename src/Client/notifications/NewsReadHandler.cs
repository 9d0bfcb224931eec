namespace Korvath.Data;

/// <summary>Ids of the news the player has read in this run of the client.</summary>
public sealed partial class NewsReadHandler
{
    private readonly HashSet<long> read = [];

    public bool IsRead(long newsUid) => read.Contains(newsUid);

    public void MarkRead(long newsUid) => read.Add(newsUid);
}
