using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>A spoils chest shared with the alliance; collectable until its duration has run out.</summary>
public sealed class Cache : GameData, INameable
{
    private readonly string? _source_player_name;
    private readonly int _source_player_icon;

    public Cache(string? type, string? subtype) : base(type, subtype) { }

    public Cache(CacheMold mold) : base(mold)
    {
        Name = mold.name;
        Quantity = mold.quantity;
        Source = mold.source;
        Duration = mold.duration;
        SourcePlayer = mold.source_player;
        CreatedTime = mold.created_ts;
        _source_player_name = mold._source_player_name;
        _source_player_icon = mold._source_player_icon;
    }

    /// <summary>A key of the server language file.</summary>
    public string? Name { get; set; }

    public int Quantity { get; set; }

    /// <summary>How the chest was earned, as the server numbers it.</summary>
    public int Source { get; set; }

    /// <summary>Seconds the chest can be collected, counted from <see cref="CreatedTime"/>.</summary>
    public int Duration { get; set; }

    /// <summary>The member who earned it.</summary>
    public long SourcePlayer { get; set; }

    public long CreatedTime { get; set; }

    public string? SourcePlayerName => _source_player_name;

    public int SourcePlayerIcon => _source_player_icon;

    public string? GetName() => Name;

    /// <summary>Seconds left on the server clock; negative once expired.</summary>
    public long TimeRemaining() => CreatedTime + Duration - TimerManager.GetServerTimeSeconds();

    public bool IsExpired => TimeRemaining() <= 0;

    public static explicit operator Cache?(CacheMold? mold) => mold == null ? null : new Cache(mold);
}
