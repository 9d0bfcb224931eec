using Korvath.Text.Language;
using Korvath.Data;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The demolish confirmation: a message box naming the structure; agreeing takes the structure down
/// and closes the structure window. Refused demolitions never reach the server.
/// </summary>
public static class Demolitions
{
    public const string headerText = "demolish_structure_header_text";
    public const string demolishButtonText = "demolish_text";

    private static readonly NotificationBoxButtonStyle demolish = new(ButtonSkinType.Primary, demolishButtonText, NotificationBoxResult.Ok);

    public static NotificationWindow? Confirm(Structure structure)
    {
        ArgumentNullException.ThrowIfNull(structure);
        var message = LanguageTexts.Fill(UpgradeStructureInformationComponent.demolishStructureCheckText, LanguageTexts.Server(structure.Name));
        return NotificationBox.Show(LanguageTexts.Script(headerText), message, NotificationBoxDisplayType.PopupWindow,
            [NotificationBoxButtonStyle.Cancel, demolish], (_, result) =>
            {
                if (result == NotificationBoxResult.Ok)
                    Demolish(structure);
            });
    }

    /// <summary>Takes the structure out of the home city when the demolition rule allows it; true when it went.</summary>
    public static bool Demolish(Structure structure)
    {
        var home = Player.GetCurrentHome();
        var task = new DemolishStructureTask(home, structure, structure.GetUidObject().GetUniqueId());
        if (!task.Execute())
            return false;
        ActivityManager.Close(true);
        return true;
    }
}
