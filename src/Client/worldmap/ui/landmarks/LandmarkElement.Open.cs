/*
 * Brings up the landmark popup for one landmark and puts the window's bookmark on its tile.
 * OpenViewLandmarkPanel finds the window and its panel, sets a first bookmark from the landmark's
 * description, hands over to SetViewLandmarkPanelState and then shows the window.
 * SetViewLandmarkPanelState can also be called directly with a window and panel already at hand.
 * It picks the panel state from the capturable and moves the bookmark to the place that state
 * knows about.
 */
using Korvath.Data;
using Korvath.UI.Descriptions;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.WorldMap;

// The landmark view's openers: the list rows, the map and the landmark details all come in here.
public partial class LandmarkElement
{
    /// <summary>Opens the landmark view on the state the landmark's record calls for, bookmarked on the landmark.</summary>
    public static void OpenViewLandmarkPanel(ClientLandmark landmarkDescription, Capturable? capturable)
    {
        ArgumentNullException.ThrowIfNull(landmarkDescription);
        // Without the window or its panel the call ends here, with no bookmark set and nothing
        // shown.
        if (Windows.Instance?.GetViewLandmarkWindow() is not { } window || window.GetContentPanel<ViewLandmarkPanel>() is not { } panel)
            return;
        // This bookmark is the fallback: it pairs the description's tile with the viewer's home
        // realm, or realm 0 without a current player. It stays in force when the state step below
        // returns early.
        var tile = landmarkDescription.LocationCoordinates;
        (window as KorvathBookmarkWindow)?.SetBookmarkSelection(Player.GetCurrentPlayer()?.HomeRealm ?? 0, tile.x, tile.y);
        SetViewLandmarkPanelState(window, panel, landmarkDescription, capturable);
        ActivityManager.Show(window, PanelType.Popup, true);
    }

    public static void SetViewLandmarkPanelState(KorvathWindow window, ViewLandmarkPanel panel, ClientLandmark landmarkDescription, Capturable? capturable)
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(landmarkDescription);
        var bookmark = window as KorvathBookmarkWindow;
        // The state comes from the capturable alone, and a state with no case here leaves panel
        // and bookmark as they were.
        switch (LandmarkUtils.GetState(capturable))
        {
            case LandmarkState.Shielded:
                // A shielded landmark may have no capturable, or one without a location, so the
                // description supplies the location instead.
                if ((capturable?.Location ?? landmarkDescription.GetLocation()) is not { } shielded)
                    return;
                bookmark?.SetBookmarkSelection(shielded.Realm, shielded.X, shielded.Y);
                panel.SetShieldedState(shielded, capturable);
                break;
            case LandmarkState.Besieged:
                // Besieged and both abdicated cases dereference the capturable's location
                // unchecked, so GetState must report them only when it is there.
                var besieged = capturable!.Location!;
                bookmark?.SetBookmarkSelection(besieged.Realm, besieged.X, besieged.Y);
                panel.SetBeseigedState(besieged, capturable, forceState: false);
                break;
            case LandmarkState.Conquered:
                var holder = capturable!.Player!;
                // A holder is placed through the landmark named by their home; if home or
                // description is missing, the bookmark gets -1, -1.
                var held = DescriptionResourceManagerLookup(holder.GetHome()?.Capturable)?.LocationCoordinates;
                bookmark?.SetBookmarkSelection(holder.HomeRealm, held?.x ?? -1, held?.y ?? -1);
                panel.SetConqueredState(holder, capturable);
                break;
            case LandmarkState.Abdicated:
                var ours = capturable!.Location!;
                bookmark?.SetBookmarkSelection(ours.Realm, ours.X, ours.Y);
                panel.SetAbdicatedState(ours, capturable);
                break;
            case LandmarkState.AbdicatedEnemy:
                var theirs = capturable!.Location!;
                bookmark?.SetBookmarkSelection(theirs.Realm, theirs.X, theirs.Y);
                panel.SetAbdicatedEnemyState(theirs, capturable);
                break;
        }
    }

    private static ClientLandmark? DescriptionResourceManagerLookup(string? subtype) =>
        string.IsNullOrEmpty(subtype) ? null : ResourceManager.DescriptionResourceManager.GetLandmark(subtype);
}
