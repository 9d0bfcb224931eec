using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>The collapsed chat bar with its room strip and the counts of what arrived in the other two rooms.</summary>
public partial class ChatCollapsedPanel : BaseCollapsedPanel
{
    public ChatTabActivityPanel? tabPanel;
    public ChatCollapsedIndicatorPanel? indicatorPanel;

    // A busy channel pushes many lines between two frames and the bar shows only the last two: the first line of a
    // frame redraws it at once, those after it once at the frame's end.
    private bool redrawnThisFrame;
    private bool linesArrived;

    public override void AddChat(ChatRoomType room, Channel? channel, Chat line)
    {
        if (channel == null)
        {
            LogUtils.LogError("ChatCollapsedPanel.AddChat() Channel is null");
            return;
        }
        if (redrawnThisFrame)
        {
            linesArrived = true;
        }
        else
        {
            redrawnThisFrame = true;
            channelPanel?.UpdateDisplay();
        }
        if (room is ChatRoomType.Realm or ChatRoomType.Alliance && ChatCollapsedIndicatorPanel.ShouldDisplayIndicator(line.Sender, room))
            indicatorPanel?.AdjustIndicatorMessageCount(room, 1);
    }

    protected override void OnLateUpdate()
    {
        redrawnThisFrame = false;
        if (!linesArrived)
            return;
        linesArrived = false;
        channelPanel?.UpdateDisplay();
    }

    public override void AddMessage(Message message)
    {
        base.AddMessage(message);
        if (ChatCollapsedIndicatorPanel.ShouldDisplayIndicator(message.Sender, ChatRoomType.Message))
            indicatorPanel?.AdjustIndicatorMessageCount(ChatRoomType.Message, 1);
    }

    public override void AddIncomingConversation(Conversation conversation) =>
        indicatorPanel?.AdjustIndicatorMessageCount(ChatRoomType.Message, 1);

    public override void SetMessageRoomActive()
    {
        base.SetMessageRoomActive();
        tabPanel?.UpdateTabs(ChatRoomType.Message);
    }

    public override void OnRoomChangedEvent(object? sender, ChatRoomEventArgs args)
    {
        SetActiveRoomPanel(args.roomType);
        indicatorPanel?.SetIndicators(args.roomType);
        tabPanel?.UpdateTabs(args.roomType);
    }
}
