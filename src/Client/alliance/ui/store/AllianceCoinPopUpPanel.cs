using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>What alliance coins are, in the popup frame.</summary>
public sealed partial class AllianceCoinPopUpPanel : KorvathContentPanel
{
    public const string TitleKey = "alliance_coin_up_pop_up_header";

    protected override void SetHeader() => SetScriptHeader(TitleKey, false);
}
