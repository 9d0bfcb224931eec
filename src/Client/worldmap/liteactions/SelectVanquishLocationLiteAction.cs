/*
 * Finishes the tile selection for monster hunts: ShowWindow looks up the tile in the delivered
 * grid, opens the vanquish panel or a notice, and completes the action in both cases.
 */
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.Panels;

namespace Korvath.Data;

/// <summary>Opens the vanquish window for the monster on a tile; a vanquish report's attack-again button starts it.</summary>
public sealed class SelectVanquishLocationLiteAction(int x, int y) : SelectLocationLiteAction(x, y)
{
    public const string foeNotFoundHeader = "foe_not_found_notifcation_header";
    public const string foeNotFoundText = "foe_not_found_notifcation_text";

    protected override void ShowWindow(RealmGridData gridData, long realm)
    {
        if (IsCompleted || IsCancelled)
            return;
        // Stricter than the march check: a location that is no monster gets the notice, and cities
        // are not looked up.
        if (gridData.GetLocationAt(X, Y) is { } location && location.IsMonsterTile())
            VanquishPanel.Open(realm, location);
        else
            NotificationBox.Show(LanguageContext.GetScriptLanguageEntry(foeNotFoundHeader, null), LanguageContext.GetScriptLanguageEntry(foeNotFoundText, null));
        Complete();
    }
}
