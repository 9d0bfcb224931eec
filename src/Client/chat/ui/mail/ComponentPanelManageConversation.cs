/*
 * Fills one row of a list in which conversations are ticked, and passes each change of its toggle
 * to the caller's delegate. The labels are written once in SetConversation: no routine or event
 * refreshes them afterwards, unlike in ComponentPanelConversation.
 */
using System.Globalization;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>A conversation to tick when managing several at once; the caller sets the portrait.</summary>
public partial class ComponentPanelManageConversation : Behaviour
{
    public Label? playerNameText;
    public Label? lastMessageText;
    public Label? timeText;
    public Image? portraitImage;
    public Toggle? selectToggle;

    private Conversation? conversation;

    public Conversation? Conversation => conversation;

    /// <summary>
    /// Bind a row once: each call adds onToggle beside any listener already there. A null
    /// conversation throws before anything is changed.
    /// </summary>
    public void SetConversation(Conversation conversation, Action<bool> onToggle)
    {
        ArgumentNullException.ThrowIfNull(conversation);
        this.conversation = conversation;
        if (playerNameText != null)
            playerNameText.Text = Conversation.GetTargetName(conversation) ?? string.Empty;
        // A conversation without messages leaves the message and time labels as they were.
        if (conversation.GetMessages().Count > 0)
        {
            if (conversation.GetMostRecentMessage() is { } latest)
            {
                if (lastMessageText != null)
                    lastMessageText.Text = latest.GetCorrectLanguageContent() ?? string.Empty;
                // SentTime counts Unix seconds, and only the time of day is shown: 45000 is 12.5
                // hours after midnight UTC, written 12:30 in a 24-hour culture.
                if (timeText != null)
                    timeText.Text = SentTimeText(latest.SentTime, CultureInfo.CurrentCulture);
            }
            else
                LogUtils.LogError("No most recent message found in conversation [messageCount=" + conversation.GetMessages().Count + "]");
        }
        selectToggle?.OnValueChanged.AddListener(onToggle);
    }

    /// <summary>The send time, as the culture writes a short time of day in UTC.</summary>
    public static string SentTimeText(long sentTime, CultureInfo culture) =>
        DateTimeOffset.FromUnixTimeSeconds(sentTime).UtcDateTime.ToString("t", culture);
}
