using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A member's request for help; its subtype names what is helped ("structure", "research", ...).</summary>
public sealed partial class AllianceHelpRequest : GameData
{
    private readonly List<AllianceHelp> helpers = [];

    public AllianceHelpRequest(AllianceHelpRequestMold mold) : base(mold)
    {
        TargetSubtype = mold.target_subtype;
        Id = mold.id;
        Level = mold.level;
        Limit = mold.limit;
        Player = mold.player;
        PlayerName = mold._player_name;
        PlayerIcon = mold._player_icon;
        CreatedTime = mold.created_ts;
        ExpireTime = mold.expire_ts;
        CopyArrayToList(mold.helpers, helpers);
    }

    /// <summary>The subtype of the structure, research or item the help is for.</summary>
    public string? TargetSubtype { get; set; }

    public long Id { get; set; }

    public int Level { get; set; }

    /// <summary>The most helps the request can receive.</summary>
    public int Limit { get; set; }

    /// <summary>The requesting member.</summary>
    public long Player { get; set; }

    public string? PlayerName { get; set; }

    public int PlayerIcon { get; set; }

    public long CreatedTime { get; set; }

    public long ExpireTime { get; set; }

    public List<AllianceHelp> Helpers => helpers;

    public static explicit operator AllianceHelpRequest?(AllianceHelpRequestMold? mold) => mold == null ? null : new AllianceHelpRequest(mold);
}
