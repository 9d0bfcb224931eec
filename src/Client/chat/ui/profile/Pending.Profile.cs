using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels
{
    public partial class ChatProfilePanel : KorvathContentPanel
    {
        public void Init(Player targetPlayer, IMessage? message) { }

        protected override void SetHeader() { }

        public static ChatProfilePanel CreateTemplate(SceneObject holder) => PendingSeam.Template<ChatProfilePanel>("Chat Profile Panel", holder);
    }

    public partial class ReportPlayerPanel : KorvathContentPanel
    {
        public void Init(Player? targetPlayer, IMessage? message) { }

        protected override void SetHeader() { }

        public static ReportPlayerPanel CreateTemplate(SceneObject holder) => PendingSeam.Template<ReportPlayerPanel>("Report Player Panel", holder);
    }

    public partial class ManageBlockListPanel : KorvathContentPanel
    {
        public void Init() { }

        protected override void SetHeader() { }

        public static ManageBlockListPanel CreateTemplate(SceneObject holder) => PendingSeam.Template<ManageBlockListPanel>("Manage Block List Panel", holder);
    }
}

namespace Korvath.UI
{
    public static partial class ChatUIUtils
    {
        /// <summary>Opens the chat profile of a player met in chat or mail, fetching him first when he is not cached.</summary>
        public static void ShowChatProfile(long playerUid, IMessage? message) { }

        /// <summary>Opens the popup of the players the current player has blocked.</summary>
        public static void ShowBlockList() { }
    }
}
