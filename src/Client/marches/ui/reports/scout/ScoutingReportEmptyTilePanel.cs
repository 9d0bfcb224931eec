/*
 * Init fills the section in one pass, taking the title from the report's location when there is
 * one and the coordinates from its destination.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>A scouted tile with no city or deposit: an empty tile, or the harvest tile by its name.</summary>
public sealed class ScoutingReportEmptyTilePanel : Behaviour
{
    public const string EmptyTile = "scout_report_empty_tile_title";

    public Image? locationImage;
    public Label? locationText;
    public Button? destButton;
    public Label? destCoordinates;

    public void Init(InteractScoutMarchNotification notification)
    {
        // Without a location a fixed text is used; with one, the name comes from the location mold
        // found by subtype, and is null if there is no such mold.
        locationText!.Text = notification.location == null
            ? LanguageTexts.Script(EmptyTile)
            : LanguageTexts.Server(MoldManager.Get()?.GetMold<LocationMold>(notification.locationSubtype ?? string.Empty)?.name);
        destCoordinates!.Text = ScoutingReportTiles.Coordinates(notification.destinationX, notification.destinationY);
        destButton?.OnClick.RemoveAllListeners();
        destButton?.OnClick.AddListener(Windows.ThrowNotImplemented);
    }
}
