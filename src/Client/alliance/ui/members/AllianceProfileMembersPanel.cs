/*
 * Supplies the simple member rows for a list whose grouping, ordering and rebuilding are
 * inherited; unlike the own-alliance panel, it subscribes to no player events or notifications.
 */
using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>Another alliance's members by rank, in plain rows.</summary>
public sealed partial class AllianceProfileMembersPanel : BaseAllianceMembersPanel
{
    public SimpleAllianceMemberElement? allianceMemberScrollTemplate;

    public override SceneObject? CreateElement(ProfileRankContainer group, Player member)
    {
        if (allianceMemberScrollTemplate == null)
            return null;
        var row = SceneObject.Instantiate(allianceMemberScrollTemplate, (group.containerTransform ?? group.Transform).Owner);
        row.Owner.SetActive(true);
        row.SetPlayer(member);
        return row.Owner;
    }
}
