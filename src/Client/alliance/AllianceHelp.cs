/*
 * Keeps who helped and how much, copied from a mold; AllianceHelpRequest compares Player with the
 * current player's id to see whether that player has already answered.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One member's help given to a help request.</summary>
public sealed class AllianceHelp : GameData
{
    public AllianceHelp(AllianceHelpMold mold) : base(mold)
    {
        Player = mold.player;
        PlayerName = mold._player_name;
        PlayerIcon = mold._player_icon;
        Quantity = mold.quantity;
    }

    /// <summary>The helping member.</summary>
    public long Player { get; set; }

    public string? PlayerName { get; set; }

    public int PlayerIcon { get; set; }

    public int Quantity { get; set; }

    /// <summary>
    /// Null passes through, as the constructor reads the mold's fields unchecked.
    /// </summary>
    public static explicit operator AllianceHelp?(AllianceHelpMold? mold) => mold == null ? null : new AllianceHelp(mold);
}
