using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A player whom the current player has blocked.</summary>
public sealed class BlockedPlayer : GameData
{
    private string? _TargetName;
    private int _TargetIcon;

    public BlockedPlayer(string? type, string? subtype) : base(type, subtype) { }

    public BlockedPlayer(BlockedPlayerMold mold) : base(mold)
    {
        Target = mold.target;
        BlockedTime = mold.blocked_ts;
        _TargetName = mold._target_name;
        _TargetIcon = mold._target_icon;
    }

    /// <summary>The blocked player's id.</summary>
    public long Target { get; set; }

    /// <summary>When the block was made, Unix seconds.</summary>
    public long BlockedTime { get; set; }

    /// <summary>The blocked player's name when blocked.</summary>
    public string? TargetName { get => _TargetName; set => _TargetName = value; }

    /// <summary>The blocked player's hero icon index.</summary>
    public int TargetIcon { get => _TargetIcon; set => _TargetIcon = value; }

    public static explicit operator BlockedPlayer?(BlockedPlayerMold? mold) => mold == null ? null : new BlockedPlayer(mold);
}
