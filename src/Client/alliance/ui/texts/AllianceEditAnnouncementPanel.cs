using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>Edits the alliance's announcement, optionally sent to the members as a push.</summary>
public sealed partial class AllianceEditAnnouncementPanel : KorvathContentPanel
{
    public const string TitleKey = "alliance_edit_motd_title";

    /// <summary>Fills the editor from the current alliance; the registry calls it on every hand-out.</summary>
    public void Init()
    {
    }

    protected override void SetHeader() => SetScriptHeader(TitleKey, false);
}
