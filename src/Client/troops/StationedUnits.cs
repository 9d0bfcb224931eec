using System.Globalization;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>Troops of the current player stationed in another player's city.</summary>
public sealed class StationedUnits : GameData, IPowerContributor
{
    public const string StationedType = "stationed_units";

    private readonly List<Unit> units;

    public StationedUnits(string? type, string? subtype) : base(type, subtype) => units = [];

    public StationedUnits(StationedUnitsMold mold) : base(mold)
    {
        X = mold.x;
        Y = mold.y;
        PlayerUid = mold.player;
        units = new List<Unit>(mold.units?.Length ?? 0);
        CopyArrayToList(mold.units, units);
        NetworkPlayerName = DisplayName(mold._player_name, PlayerUid);
        NetworkPlayerIcon = mold._player_icon;
    }

    /// <summary>The host city's tile.</summary>
    public int X { get; set; }

    public int Y { get; set; }

    /// <summary>The host player.</summary>
    public long PlayerUid { get; set; }

    public string? NetworkPlayerName { get; private set; }

    public int NetworkPlayerIcon { get; private set; }

    public List<Unit> Units => units;

    public long GetCurrentPower() => UnitSums.Power(units);

    /// <summary>The host's name, or its uid when the record carries none.</summary>
    public string GetDisplayName() =>
        DisplayName(string.IsNullOrEmpty(NetworkPlayerName) ? PlayerUid.ToString(CultureInfo.InvariantCulture) : NetworkPlayerName, PlayerUid)!;

    public static StationedUnits Create(int x, int y, long ownerUid, string? playerName, List<Unit> units) =>
        Create(x, y, ownerUid, playerName, 0, units);

    public static StationedUnits Create(int x, int y, long ownerUid, string? playerName, int playerIconId, List<Unit> units)
    {
        var stationed = new StationedUnits(StationedType, StationedType)
        {
            X = x,
            Y = y,
            PlayerUid = ownerUid,
            NetworkPlayerName = DisplayName(playerName, ownerUid),
            NetworkPlayerIcon = playerIconId,
        };
        stationed.units.AddRange(units);
        return stationed;
    }

    // A player who never chose a name is sent under its uid; the player's rule shows that as "Lord#<uid>".
    private static string? DisplayName(string? name, long uid) => Player.GetDisplayName(name, uid);

    public static explicit operator StationedUnits?(StationedUnitsMold? mold) => mold == null ? null : new StationedUnits(mold);
}
