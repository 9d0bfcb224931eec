namespace Korvath.UI;

// The pop-ups of the timed world events: the event's own pop-up, and the small run-time window.
public sealed partial class Windows
{
    /// <summary>The event pop-up in the tall popup frame; the opener shows it and calls <see cref="EventStartingWindow.Init"/> or <see cref="EventStartingWindow.InfoInit"/>.</summary>
    public KorvathWindow? GetEventStartingWindow() =>
        stretchPopupWindowTemplate == null ? null : Frame(EventPanelMap.Get().eventStartingWindowTemplate, stretchPopupWindowTemplate);

    /// <summary>The run-time window in the popup frame; the opener calls <see cref="EventInfoWindow.Init"/>.</summary>
    public KorvathWindow? GetEventsInfoPanel() =>
        popupWindowTemplate == null ? null : Frame(EventPanelMap.Get().eventsInfoPanelTemplate, popupWindowTemplate);
}
