using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Client.Tests.Ui.ChatWindow;

/// <summary>
/// The developed player (4101, a soldier of the Iron Pact 7001) in the real game scene headless at 540x960, with the
/// chat window opened as the collapsed bar opens it: on the manager's active room.
/// </summary>
internal sealed class ChatWindowStage : IDisposable
{
    public const long Alliance = 7001;

    private readonly KeepTabsStage stage = new();

    public Data.Player Player => stage.Player;

    public Windows.WindowWorld World => stage.World;

    public RecordingLogger Log => stage.Log;

    public ChatManager Chat => GameSession.GetCurrentSession()!.GetChatManager();

    public KorvathWindow Window => World.Registry.GetChatExpandedWindow();

    public ChatExpandedPanel Panel => (ChatExpandedPanel)Window.GetContentPanel()!;

    public ChatChannelPanel Channel => Panel.channelState!.channelPanel!;

    public ChatInputPanel Input => Channel.chatInputPanel!;

    public ChatRoomButton Tab(ChatRoomType room) => Panel.roomButtonPanel!.GetButton(room)!;

    public void MakeOfficer() => Player.AllianceRank = AllianceRank.GetLeaderRank();

    /// <summary>Makes <paramref name="room"/> the active one, then opens the window on it as the collapsed bar does.</summary>
    public ChatExpandedPanel Open(ChatRoomType room)
    {
        Chat.SetActiveRoom(room);
        Frames();
        var window = Window;
        var panel = (ChatExpandedPanel)window.GetContentPanel()!;
        switch (room)
        {
            case ChatRoomType.Message: panel.ShowConversationPanel(); break;
            case ChatRoomType.Alliance: panel.ShowAlliancePanel(); break;
            default: panel.ShowRealmPanel(); break;
        }
        ActivityManager.Show(window, true);
        World.StepSeconds(0.8f);
        return panel;
    }

    /// <summary>Runs the queued main-thread work (room and mail-state changes) and the frames after it.</summary>
    public void Frames(int count = 2)
    {
        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();
        World.Step(count);
    }

    public void SetMailState(ConversationPanelState state)
    {
        ChatManager.FireConversationPanelStateEvent(this, new ConversationPanelStateEventArgs(state, Chat.ConversationPanelState));
        Frames();
    }

    /// <summary>A line another member wrote, pushed into the room as the chat event brings it.</summary>
    public void Arrive(ChatRoomType room, string content, long sender = 4202) =>
        PlayerEvents.FireChatEvent(new ChatMessageEventArgs(new Data.Chat("chat", "chat")
        {
            Sender = sender, SenderName = "Other " + sender, Content = content, Id = sender * 1000 + content.Length,
        }, room, room == ChatRoomType.Alliance ? Alliance : 1));

    public void Type(string text)
    {
        Input.chatInputField!.Text = text;
        Frames(1);
    }

    private readonly List<NetCommand> taken = [];

    /// <summary>Every command of that path queued so far; taking them from the queue keeps them here.</summary>
    public List<NetCommand> Sent(string command)
    {
        taken.AddRange(World.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(50).OfType<NetCommand>());
        return taken.Where(c => c.Command == command).ToList();
    }

    public void Dispose()
    {
        ActivityManager.Close(false);
        stage.Dispose();
    }
}
