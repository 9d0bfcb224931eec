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
        var index = IndexOf(player, march);
        return index < 0 ? null : marches[index];
    }

    public RealmMarch? GetMarch(RealmMarch realmMarch) => GetMarch(realmMarch.player, realmMarch.march);

    public RealmMarch? GetMarch(long playerUid, long marchId)
    {
        if (GetCurrentPlayerMarch(playerUid, marchId) is { } own)
            return own;
        ForgetReturned();
        var index = IndexOf(playerUid, marchId);
        return index < 0 ? null : marches[index];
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
        foreach (var stored in marches)
        {
            if (HeadsTo(stored.march!, x, y, stage))
                return stored;
        }
        return null;
    }

    public RealmMarch? GetMarchByAlliance(long allianceUid)
    {
        ForgetReturned();
        foreach (var stored in marches)
        {
            if (stored.march != null && stored.march.AllianceUid == allianceUid)
                return stored;
        }
        return null;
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

    // Walked by hand rather than with a removal's test, so the pairs let go are kept for new marches.
    private void ForgetReturned()
    {
        var kept = 0;
        for (var i = 0; i < marches.Count; i++)
        {
            var stored = marches[i];
            if (IsBackHome(stored.march!))
                Spare(stored);
            else
                marches[kept++] = stored;
        }
        if (kept < marches.Count)
            marches.RemoveRange(kept, marches.Count - kept);
    }

    // The lookups answer the current player's marches from the player model, never from the stored pairs.
    private static bool IsCurrentPlayers(Player player, March march) =>
        Player.GetCurrentPlayer() is { } current && current.UniqueId == player.UniqueId && current.GetMarch(march.Id) != null;

    // The stored pair of that player's march, the same object or the same id.
    private int IndexOf(Player player, March march)
    {
        for (var i = 0; i < marches.Count; i++)
        {
            var stored = marches[i];
            if (stored.player!.UniqueId == player.UniqueId && (ReferenceEquals(stored.march, march) || stored.march!.Id == march.Id))
                return i;
        }
        return -1;
    }

    // The lookups run for every march push and every march of a grid stored: loops, not closures.
    private int IndexOf(long playerUid, long marchId)
    {
        for (var i = 0; i < marches.Count; i++)
        {
            if (Is(marches[i], playerUid, marchId))
                return i;
        }
        return -1;
    }

    private static bool HeadsTo(March march, int x, int y, MarchStage stage) =>
        march.DestinationX == x && march.DestinationY == y && march.Stage == stage;
}
