namespace Korvath.Data;

// Every lookup first forgets the marches that came home since, so none of them is ever answered.
public sealed partial class RealmMarchCache
{
    /// <summary>A fresh pair for one of the current player's marches; null when the uid is not theirs or the march unknown.</summary>
    public static RealmMarch? GetCurrentPlayerMarch(long playerUid, long marchId)
    {
        var current = Player.GetCurrentPlayer();
        if (current == null || current.UniqueId != playerUid || current.GetMarch(marchId) is not { } march)
            return null;
        return new RealmMarch(current, march);
    }

    public RealmMarch? GetMarch(Player? player, March? march)
    {
        if (player == null || march == null)
            return null;
        if (GetCurrentPlayerMarch(player.UniqueId, march.Id) is { } own)
            return own;
        ForgetReturned();
        return marches.Find(m => m.player!.UniqueId == player.UniqueId && (ReferenceEquals(m.march, march) || m.march!.Id == march.Id));
    }

    public RealmMarch? GetMarch(RealmMarch realmMarch) => GetMarch(realmMarch.player, realmMarch.march);

    public RealmMarch? GetMarch(long playerUid, long marchId)
    {
        if (GetCurrentPlayerMarch(playerUid, marchId) is { } own)
            return own;
        ForgetReturned();
        return marches.Find(m => Is(m, playerUid, marchId));
    }

    /// <summary>The first march to the tile in that stage, the current player's first.</summary>
    public RealmMarch? GetMarchByDestination(int x, int y, MarchStage stage)
    {
        if (Player.GetCurrentPlayer() is { } current)
        {
            foreach (var march in current.GetMarches())
            {
                if (HeadsTo(march, x, y, stage))
                    return new RealmMarch(current, march);
            }
        }
        ForgetReturned();
        return marches.Find(m => HeadsTo(m.march!, x, y, stage));
    }

    public RealmMarch? GetMarchByAlliance(long allianceUid)
    {
        ForgetReturned();
        return marches.Find(m => m.march != null && m.march.AllianceUid == allianceUid);
    }

    public IReadOnlyList<RealmMarch> GetRealmMarches()
    {
        ForgetReturned();
        return marches;
    }

    public List<March> GetMarches()
    {
        ForgetReturned();
        return marches.ConvertAll(m => m.march!);
    }

    private void ForgetReturned() => marches.RemoveAll(m => IsBackHome(m.march!));

    private static bool HeadsTo(March march, int x, int y, MarchStage stage) =>
        march.DestinationX == x && march.DestinationY == y && march.Stage == stage;
}
