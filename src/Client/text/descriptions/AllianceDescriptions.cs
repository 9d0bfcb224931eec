/*
 * Maps alliance settings and join statuses to their text keys. Both Get overloads pass their value
 * and the matching map to DescriptionLookup.GetTagFromMap, and callers must be ready for null.
 */
using Korvath.Data;

namespace Korvath.UI.Descriptions;

/// <summary>Names of the alliance settings and of the ways to join an alliance.</summary>
public sealed class AllianceDescriptions
{
    /// <summary>
    /// The key suffix does not always follow the member's name: Icon reads
    /// "alliance_setting_banner". A new setting needs its own row here.
    /// </summary>
    private readonly Dictionary<AllianceSetting, string> allianceSettingDescriptionMap = new(AllianceSettingComparer.Instance)
    {
        [AllianceSetting.Status] = "alliance_setting_status",
        [AllianceSetting.Icon] = "alliance_setting_banner",
        [AllianceSetting.Description] = "alliance_setting_description",
        [AllianceSetting.Motd] = "alliance_setting_motd",
        [AllianceSetting.Faction] = "alliance_setting_faction",
        [AllianceSetting.Language] = "alliance_setting_language",
    };

    /// <summary>
    /// Keyed through the shared comparer, as the settings map is, so lookups go by
    /// AllianceStatusComparer's equality.
    /// </summary>
    private readonly Dictionary<AllianceStatus, string> allianceStatusDescriptionMap = new(AllianceStatusComparer.Instance)
    {
        [AllianceStatus.Closed] = "alliance_status_closed",
        [AllianceStatus.InviteOnly] = "alliance_status_invite_only",
        [AllianceStatus.Open] = "alliance_status_open",
    };

    public string? Get(AllianceSetting setting) => DescriptionLookup.GetTagFromMap(setting, allianceSettingDescriptionMap);

    public string? Get(AllianceStatus status) => DescriptionLookup.GetTagFromMap(status, allianceStatusDescriptionMap);
}
