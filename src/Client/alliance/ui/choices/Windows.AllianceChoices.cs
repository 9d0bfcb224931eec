using Korvath.UI.Panels;

namespace Korvath.UI;

// The faction picker is a window of its own in the main frame; the language and membership pickers are views of the alliance windows.
public sealed partial class Windows
{
    public AllianceChangeFactionPanel? allianceChangeFactionTemplate { get => field ??= AllianceChoiceTemplates.Get().FactionPanel; set; }

    public WindowResult<AllianceChangeFactionPanel> GetAllianceChangeFactionWindow() => GetWindowResult(allianceChangeFactionTemplate, korvathWindowTemplate);
}
