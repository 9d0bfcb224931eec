namespace Korvath.UI.Descriptions;

/// <summary>
/// Where landmarks find the cache of a realm by id. Empty until the session's realm controller provides
/// it; without it no landmark learns its release time.
/// </summary>
internal static class LandmarkRealms
{
    public static Func<long, IRealmRecordCache?>? GetRealmCache { get; set; }

    /// <summary>The current player's home realm cache, or null when there is no player, home realm or provider.</summary>
    public static IRealmRecordCache? HomeRealmCache()
    {
        var player = Korvath.Data.Player.GetCurrentPlayer();
        if (player == null || player.HomeRealm <= 0)
            return null;
        return GetRealmCache?.Invoke(player.HomeRealm);
    }
}
