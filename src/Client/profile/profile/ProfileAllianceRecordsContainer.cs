/*
 * Adds one record for each fixed subtype, in array order, under the given parent. Init calls the
 * inherited Reset before the first AddRecord, and the base section gets its row template through
 * RowTemplate.
 */
using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>What the shown player has done for the alliance.</summary>
public sealed class ProfileAllianceRecordsContainer : ProfileRecordsSection
{
    private static readonly string[] Records = ["alliance_members_helped", "upgraded_harvest_outposts", "upgraded_strategic_outposts"];

    public ProfileRecordElement? allianceRecordElement;

    protected override ProfileRecordElement? RowTemplate => allianceRecordElement;

    public void Init(Player player, Transform parent, PlayerProfileType profileType)
    {
        ArgumentNullException.ThrowIfNull(player);
        Reset();
        foreach (var subtype in Records)
            AddRecord(player, subtype, parent);
    }
}
