using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The non-aggression pacts of one alliance; on the player's own list an officer may end one.</summary>
public sealed partial class AlliancePactPanel : KorvathContentPanel
{
    public const string TitleKey = "alliance_pacts_title";

    public Alliance? alliance;

    /// <summary>The alliance whose pacts the window lists; the opener calls it before showing.</summary>
    public void Init(Alliance? shown) => alliance = shown;

    protected override void SetHeader() => SetScriptHeader(TitleKey, false);
}
