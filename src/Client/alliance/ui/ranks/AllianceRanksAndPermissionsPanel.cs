using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>Every alliance rank, lowest first, with its permissions, and the player's own rank.</summary>
public sealed partial class AllianceRanksAndPermissionsPanel : KorvathContentPanel
{
    public const string TitleKey = "alliance_ranks_and_permissions_title";

    protected override void SetHeader() => SetScriptHeader(TitleKey, false);
}
