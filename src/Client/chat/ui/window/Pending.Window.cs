/*
 * Declares chat window panels and a chat helper whose void methods have empty bodies, so calling
 * them changes nothing. ChatExpandedPanel also answers false to both back queries. Each
 * CreateTemplate passes its own type, a display name and the holder to PendingSeam.Template and
 * returns the result.
 */
using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels
{
    public partial class ChatExpandedPanel : KorvathMultiContentPanel
    {
        public void ShowRealmPanel() { }

        public void ShowAlliancePanel() { }

        public void ShowConversationPanel() { }

        public static void SetTitle(KorvathWindow? frame, ConversationPanelState state) { }

        /// <summary>
        /// Kept in step with Back below: both answer false, so the panel neither offers nor
        /// performs a back step of its own.
        /// </summary>
        public override bool HasBack() => false;

        public override bool Back() => false;

        protected override void SetInitialState() { }

        public static ChatExpandedPanel CreateTemplate(SceneObject holder) => PendingSeam.Template<ChatExpandedPanel>("Chat Expanded Panel", holder);
    }

    /// <summary>The window's row of room tabs; the mail room shows and hides its object.</summary>
    public partial class ChatRoomButtonPanel : Behaviour
    {
    }

    public partial class PushAlertConfirmPanel : KorvathContentPanel
    {
        public void Init(string chatMessage, Action? onSendPush) { }

        protected override void SetHeader() { }

        public static PushAlertConfirmPanel CreateTemplate(SceneObject holder) => PendingSeam.Template<PushAlertConfirmPanel>("Push Alert Confirm Panel", holder);
    }
}

namespace Korvath.Data
{
    public static partial class ChatUtils
    {
        /// <summary>Opens the chat window on a private conversation with <paramref name="target"/>.</summary>
        public static void BeginConversation(object? source, Player? target, string? initialMessage = null) { }
    }
}
