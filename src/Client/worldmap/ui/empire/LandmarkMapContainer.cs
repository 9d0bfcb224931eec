/*
 * Drives the overview map: Init gives each marker a state from the live records, and taps move the
 * selection between markers and switch the panel beside the map. A marker's tap arrives at
 * OnSetOverlayClick, which restyles the old and new marker and opens the details; a tap on the map
 * itself goes back to the general overlay. The selection is held in currentLandmark together with
 * whether the details panel is active, because currentLandmark keeps its last value after a
 * deselection. Enabling starts on the general overlay and disabling removes the highlight.
 */
using Korvath.UI.Events;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.WorldMap;

/// <summary>
/// The painted overview of the realm with one marker per landmark standing where it lies, and beside it
/// either the general overlay or the details of the landmark last tapped.
/// </summary>
public sealed class LandmarkMapContainer : Behaviour
{
    public const string NoHolderWarning = "Capturable returned containing no player OR location!";

    public Button? mapButton;
    public LandmarkMapDetailsContainer? mapDetailsContainer;
    public LandmarkMapSpecificDetailsContainer? mapSpecificDetailsContainer;
    public LandmarkMapMarkerElement? castrelleMapMarker;
    public LandmarkMapMarkerElement? saltwickMapMarker;
    public LandmarkMapMarkerElement? ravensholtMapMarker;
    public LandmarkMapMarkerElement? kessrandMapMarker;
    public LandmarkMapMarkerElement? drovnaMapMarker;
    public LandmarkMapMarkerElement? ebenvaldMapMarker;
    public LandmarkMapMarkerElement? tornwickMapMarker;
    public LandmarkMapMarkerElement? selmbachMapMarker;
    public LandmarkMapMarkerElement? grisportMapMarker;
    public LandmarkMapMarkerElement? lindhavenMapMarker;
    public LandmarkType currentLandmark = LandmarkType.Castrelle;

    protected override void OnCreated() => mapButton?.OnClick.AddListener(OnMapButtonClick);

    public LandmarkMapMarkerElement? GetMarker(LandmarkType type) => type switch
    {
        LandmarkType.Castrelle => castrelleMapMarker,
        LandmarkType.Saltwick => saltwickMapMarker,
        LandmarkType.Ravensholt => ravensholtMapMarker,
        LandmarkType.Kessrand => kessrandMapMarker,
        LandmarkType.Drovna => drovnaMapMarker,
        LandmarkType.Ebenvald => ebenvaldMapMarker,
        LandmarkType.Tornwick => tornwickMapMarker,
        LandmarkType.Selmbach => selmbachMapMarker,
        LandmarkType.Grisport => grisportMapMarker,
        LandmarkType.Lindhaven => lindhavenMapMarker,
        _ => null,
    };

    /// <summary>
    /// Walks the enum values from Castrelle up to, but not including, Unknown, so it depends on the
    /// declared order of LandmarkType. Types without a marker are skipped.
    /// </summary>
    public IEnumerable<LandmarkMapMarkerElement> Markers()
    {
        for (var type = LandmarkType.Castrelle; type < LandmarkType.Unknown; type++)
        {
            if (GetMarker(type) is { } marker)
                yield return marker;
        }
    }

    public void Init(List<Capturable>? capturables)
    {
        foreach (var landmark in LandmarkUtils.Descriptions()?.GetAllLandmarks() ?? [])
        {
            if (GetMarker(LandmarkTypeConverter.Get(landmark.LocationSubtype)) is not { } marker)
                continue;
            if (LandmarkUtils.HideLiveLandmarkUI(landmark.LocationMold))
            {
                marker.Owner.SetActive(false);
                continue;
            }
            marker.Owner.SetActive(true);
            var capturable = capturables?.Find(c => c.IsSubtype(landmark.LocationSubtype));
            // No record means shielded, so a null list leaves each visible marker shielded.
            // Location is tested before Player, so a record carrying both shows as besieged.
            if (capturable == null)
                marker.Init(this, LandmarkState.Shielded, null);
            else if (capturable.Location != null)
                marker.Init(this, LandmarkState.Besieged, capturable);
            else if (capturable.Player is { } holder)
            {
                // A holder without an alliance takes the overload without an icon, which hides the
                // banner a previous Init may have left showing.
                if (LandmarkAlliances.AllianceOf(holder) is { } alliance)
                    marker.Init(this, LandmarkState.Conquered, alliance.Icon, capturable);
                else
                    marker.Init(this, LandmarkState.Conquered, capturable);
            }
            else
            {
                LogUtils.LogWarning(NoHolderWarning);
                marker.Init(this, LandmarkState.Shielded, capturable);
            }
        }
    }

    public void OnSetOverlayClick(LandmarkType type)
    {
        if (GetMarker(type) is not { } marker)
            return;
        // Tapping the current landmark toggles: with its details open it is deselected, otherwise,
        // as after a tap on the map, it is picked again. With Castrelle current, tapping Saltwick
        // unstyles Castrelle, styles Saltwick and opens Saltwick's details; a second tap closes
        // them.
        if (type == currentLandmark)
        {
            if (mapSpecificDetailsContainer is { } details && details.Owner.ActiveSelf)
            {
                marker.SetStyle(false);
                SetGeneralDetailOverlay();
                return;
            }
            marker.SetStyle(true);
        }
        else
        {
            GetMarker(currentLandmark)?.SetStyle(false);
            marker.SetStyle(true);
        }
        SetSpecificDetailOverlay(type, marker.Capturable);
    }

    public void SetSpecificDetailOverlay(LandmarkType type, Capturable? capturable)
    {
        currentLandmark = type;
        mapDetailsContainer?.Owner.SetActive(false);
        // Activation has to come before Init, because Init starts the shield countdown only when
        // its object is active in the hierarchy.
        mapSpecificDetailsContainer?.Owner.SetActive(true);
        mapSpecificDetailsContainer?.Init(type, capturable);
    }

    public void SetGeneralDetailOverlay()
    {
        mapSpecificDetailsContainer?.Owner.SetActive(false);
        mapDetailsContainer?.Owner.SetActive(true);
    }

    public void OnMapButtonClick()
    {
        GetMarker(currentLandmark)?.SetStyle(false);
        SetGeneralDetailOverlay();
    }

    protected override void OnEnabled() => SetGeneralDetailOverlay();

    protected override void OnDisabled() => GetMarker(currentLandmark)?.SetStyle(false);

    internal static void Sound() => PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
}
