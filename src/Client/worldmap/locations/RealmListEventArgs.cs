namespace Korvath.Data;

/// <summary>One page of the realm list, sorted by uid, with the page that was asked for.</summary>
public sealed class RealmListEventArgs(List<Realm> realms, int pageNum) : EventArgs
{
    public List<Realm> realms { get; } = realms;

    public int pageNum { get; } = pageNum;
}
