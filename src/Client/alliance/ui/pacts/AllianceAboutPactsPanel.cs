using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>What pacts are, in the popup frame.</summary>
public sealed partial class AllianceAboutPactsPanel : KorvathContentPanel
{
    public const string TitleKey = "alliance_about_pacts_title";

    protected override void SetHeader() => SetScriptHeader(TitleKey, false);
}
