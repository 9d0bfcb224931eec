namespace Korvath.LocalServer.Realm;

/// <summary>The next uids of generated players, cities and locations, one series each across all realms.</summary>
internal sealed class RealmIds(long player, long city, long location)
{
    public long NextPlayer() => player++;

    public long NextCity() => city++;

    public long NextLocation() => location++;
}
