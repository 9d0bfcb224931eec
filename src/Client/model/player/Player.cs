using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>
/// The client's model of a player. For now the profile ids and what the game timers ask of the current
/// player are here; the rest of the player model (VIP, cities, inventory...) grows in this class.
/// </summary>
public class Player : GameData, IPlayer
{
    private static volatile Player? current;

    public Player() : base(PlayerMold.MoldType, PlayerMold.MoldType) { }

    public Player(PlayerMold mold) : base(mold)
    {
        UniqueId = mold.uid;
        Language = mold.language;
        Name = mold.name;
        VipCompleteBase = mold.vip_complete_base;
    }

    public long UniqueId { get; }

    public string? Language { get; }

    public string? Name { get; }

    /// <summary>Seconds of time left that every player may finish at once.</summary>
    public int VipCompleteBase { get; set; }

    /// <summary>The id of the player's alliance, or null while the player is in none.</summary>
    public long? AllianceUid { get; set; }

    /// <summary>The id of the realm the player lives in; 0 or below while the player has none.</summary>
    public long HomeRealm { get; set; }

    /// <summary>The current game session's player, or null when there is none.</summary>
    public static Player? GetCurrentPlayer() => current;

    /// <summary>Installs the current player; the game session will own this once it exists.</summary>
    internal static void SetCurrentPlayer(Player? player) => current = player;

    public long GetUniqueId() => UniqueId;

    public string? GetUserLanguage() => Language;

    public bool HasAlliance() => AllianceUid.HasValue;

    /// <summary>Whether a timer with this much time left may be finished at once, for free.</summary>
    public bool CheckInstantFinish(long secondsRemaining) =>
        VipCompleteBase + GetVipInstantFinishSeconds() >= secondsRemaining;

    /// <summary>Nothing is held yet that the end of a session must release.</summary>
    public void Dispose() { }

    public static explicit operator Player?(PlayerMold? mold) => mold == null ? null : new Player(mold);

    /// <summary>The free-finish seconds of the player's VIP level (level 0 once VIP has expired).</summary>
    /// <remarks>No VIP level table is loaded yet, and a missing level record counts as 0.</remarks>
    protected virtual long GetVipInstantFinishSeconds() => 0;
}
