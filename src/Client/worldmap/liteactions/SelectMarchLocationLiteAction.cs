/*
 * Finishes the tile selection for marches: once the base class delivers the grid, ShowWindow opens
 * the march window or a not-found notice, and completes the action either way.
 */
using Korvath.UI.Marches;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;

namespace Korvath.Data;

/// <summary>Opens the march window with an intent for a tile; a report's gather-again or attack-again button starts it.</summary>
public sealed class SelectMarchLocationLiteAction(int x, int y, MarchIntent marchIntent) : SelectLocationLiteAction(x, y)
{
    public const string locationNotFoundHeader = "location_not_found_notifcation_header";
    public const string locationNotFoundText = "location_not_found_notifcation_text";

    public SelectMarchLocationLiteAction(int x, int y) : this(x, y, MarchIntent.AttackScout) { }

    public MarchIntent MarchIntent { get; } = marchIntent;

    protected override void ShowWindow(RealmGridData gridData, long realm)
    {
        if (IsCompleted || IsCancelled)
            return;
        // A loaded grid does not mean an occupied tile: a location or a city will do as target,
        // and an empty tile gets the notice.
        if (gridData.GetLocationAt(X, Y) != null || gridData.GetRealmCityAt(X, Y) != null)
            MarchUIUtils.OpenMarchWindow(MarchIntent, realm, X, Y);
        else
            NotificationBox.Show(LanguageContext.GetScriptLanguageEntry(locationNotFoundHeader, null), LanguageContext.GetScriptLanguageEntry(locationNotFoundText, null));
        // A missing target still counts as completed, not cancelled.
        Complete();
    }
}
