using Korvath.UI.Panels;

namespace Korvath.UI;

// The chat window keeps one content for the whole scene, so its room, its mail sub-screen and its tabs'
// counts survive closing it; the profile sits over it and the rest are popups.
public sealed partial class Windows
{
    public KorvathWindow GetChatExpandedWindow() => Main(ChatPanelMap.Get().chatExpandedTemplate);

    /// <summary>The chat sender's profile; the opener calls <see cref="ChatProfilePanel.Init"/>.</summary>
    public KorvathWindow GetChatProfileWindow() => Frame(ChatPanelMap.Get().chatProfileTemplate, overlayWindowTemplate);

    public KorvathWindow GetDeleteMessagesWindow() => Popup(ChatPanelMap.Get().deleteMessagesTemplate);

    /// <summary>The report popup; the opener calls <see cref="ReportPlayerPanel.Init"/>.</summary>
    public KorvathWindow GetReportPlayerWindow() => Popup(ChatPanelMap.Get().reportPlayerTemplate);

    public WindowResult<PushAlertConfirmPanel> GetPushAlertConfirmPanel() => GetWindowResult(ChatPanelMap.Get().pushAlertConfirmPanelTemplate, popupWindowTemplate);

    /// <summary>The block list popup; the opener calls <see cref="ManageBlockListPanel.Init"/>.</summary>
    public KorvathWindow GetBlocklistPanel() => Popup(ChatPanelMap.Get().blockListTemplate);
}
