using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One entry of the player's friend list.</summary>
public sealed class Friend : GameData
{
    public Friend(FriendMold mold) : base(mold)
    {
        RealName = mold.real_name;
        FacebookId = mold.facebook_id;
        SteamId = mold.steam_id;
        Target = mold.target;
        LastCollectedTime = mold.last_collected_ts;
        Removed = mold.removed;
        TargetName = mold._target_name;
        TargetLevel = mold._target_level;
        LastActiveTs = mold._last_active_ts;
    }

    /// <summary>The friend's personal name on the outside network.</summary>
    public string? RealName { get; set; }

    public string? FacebookId { get; set; }

    public string? SteamId { get; set; }

    /// <summary>The friend's player id in the game.</summary>
    public long Target { get; set; }

    public long LastCollectedTime { get; set; }

    public bool Removed { get; set; }

    public string? TargetName { get; }

    public int TargetLevel { get; }

    /// <summary>The friend player's last activity, Unix seconds.</summary>
    public long LastActiveTs { get; }

    public static explicit operator Friend?(FriendMold? mold) => mold == null ? null : new Friend(mold);
}
