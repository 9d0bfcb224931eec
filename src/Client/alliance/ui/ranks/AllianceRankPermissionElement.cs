using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>One rank of the ranks list: its name and the names of its permissions.</summary>
public sealed partial class AllianceRankPermissionElement : Behaviour
{
    public Label? rankText;
    public Label? permissionsText;

    public void Init(string rank, string permissions)
    {
        if (rankText != null)
            rankText.Text = rank;
        if (permissionsText != null)
        {
            permissionsText.Text = permissions;
            permissionsText.Owner.SetActive(permissions.Length > 0);
        }
    }
}
