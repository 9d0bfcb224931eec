using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>What alliance spoils are, in the popup frame.</summary>
public sealed partial class AllianceAboutSpoilsPanel : KorvathContentPanel
{
    public const string TitleKey = "alliance_spoils_info_title";

    protected override void SetHeader() => SetScriptHeader(TitleKey, false);
}
