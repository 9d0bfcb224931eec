using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>Edits the alliance's description.</summary>
public sealed partial class AllianceEditDescriptionPanel : KorvathContentPanel
{
    public const string TitleKey = "alliance_edit_description_title";

    /// <summary>Fills the editor from the current alliance; the registry calls it on every hand-out.</summary>
    public void Init()
    {
    }

    protected override void SetHeader() => SetScriptHeader(TitleKey, false);
}
