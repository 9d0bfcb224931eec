using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;

namespace Korvath.Client.Tests.Ui.Chat.TextArea;

/// <summary>
/// The developed player's game scene headless at 540x960 with a chat window's body under the window layer, and in
/// it a text area copied from its template as the chat window's content copies it, shown on the realm room.
/// </summary>
internal sealed class ChatTextAreaStage : IDisposable
{
    public const long Own = ChatBubbleStage.Own;

    private readonly ChatBubbleStage stage = new();
    private long nextId = 1000;

    public ChatTextAreaStage()
    {
        var window = stage.World.Scene!.GetWindowTransform()!.Owner;
        var holder = UiFactory.Create("Chat Templates", window);
        holder.SetActive(false);
        var template = ChatExpandedTextAreaPanel.Create(holder);
        Body = UiFactory.Create("Chat Window Body", window);
        var rect = Body.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f));
        rect.SizeDelta = new Vector2(1080, 1200);
        Panel = SceneObject.Instantiate(template, Body);
        Panel.SetChatRoom(ChatRoomType.Realm);
        Panel.Owner.SetActive(true);
        stage.Frames();
    }

    public ChatExpandedTextAreaPanel Panel { get; }

    public SceneObject Body { get; }

    public VisibilityScrollRect View => Panel.scrollRect!;

    public Transform Content => Panel.scrollView!.Transform;

    public Support.RecordingLogger Log => stage.Log;

    public int Limit => ChatUtils.GetLimit(ChatRoomType.Realm);

    public void Frames(int count = 6) => stage.Frames(count);

    /// <summary>A line of the room with the next id (or the one given), from the player or from another.</summary>
    public Data.Chat Line(bool own = false, ChatDisplayType display = ChatDisplayType.Regular, long? id = null, string? content = null, string language = "en-GB")
    {
        var sender = own ? Own : 9000 + nextId % 5;
        var line = ChatBubbleStage.Line(sender, own ? "Maerwyn Ashborn" : "Rider " + sender, content ?? "Line " + (id ?? nextId), display: display, language: language);
        line.Id = id ?? nextId++;
        if (display == ChatDisplayType.System)
            line.Content = "{\"source\":\"motd\",\"motd\":\"Hold the ford until the wagons are across\"}";
        return line;
    }

    /// <summary>Lines of every kind: own, other, game master and system, in that turn.</summary>
    public List<Data.Chat> Mixed(int count) =>
        [.. Enumerable.Range(0, count).Select(i => (i % 4) switch
        {
            0 => Line(own: true),
            1 => Line(content: i % 3 == 0 ? "Scouts saw riders on the east road, two banners, wagons behind them, heading for the ford before dusk" : null),
            2 => Line(display: ChatDisplayType.Admin),
            _ => Line(display: i % 8 == 3 ? ChatDisplayType.System : ChatDisplayType.Alert),
        })];

    public void ScrollTo(float position)
    {
        View.VerticalNormalizedPosition = position;
        Frames();
    }

    /// <summary>The content's children as the lines they stand for: a bubble's line id, or "_" for a placeholder.</summary>
    public List<string> Children() =>
        [.. Enumerable.Range(0, Content.ChildCount).Select(i => Content.GetChild(i).Owner.GetComponent<ComponentMessageChat>() is { } bubble ? bubble.Id.ToString() : "_")];

    public List<long> Ids() => [.. Panel.receivedChat.Select(wrapper => wrapper.chat.Id)];

    /// <summary>Whether the child overlaps the view, as the scroll view measures it.</summary>
    public bool InView(int index)
    {
        var child = (RectTransform)Content.GetChild(index);
        return ScrollView.BoundsIn(child, View.ViewRect.WorldToLocal).Overlaps(View.ViewRectBounds);
    }

    /// <summary>
    /// One child per line, each bubble bound to the line at its index and of that line's kind, bubbles exactly where
    /// the view is, and every handed-out object in the content.
    /// </summary>
    public void AssertShowsLines()
    {
        Assert.Equal(Panel.receivedChat.Count, Content.ChildCount);
        for (var i = 0; i < Content.ChildCount; i++)
        {
            var bubble = Content.GetChild(i).Owner.GetComponent<ComponentMessageChat>();
            var line = Panel.receivedChat[i].chat;
            if (bubble == null)
            {
                Assert.False(InView(i) && Known(line), "line " + line.Id + " at " + i + " is in view but a placeholder");
                Assert.True(Content.GetChild(i).Owner.GetComponent<LayoutElement>()!.MinHeight == Estimate(line), "the placeholder at " + i + " is not as tall as line " + line.Id);
                continue;
            }
            Assert.Equal(line.Id, bubble.Id);
            Assert.Equal(Expected(line), bubble.sourceType);
            Assert.True(InView(i), "line " + line.Id + " at " + i + " is a bubble out of view");
        }
        Assert.Equal(Content.ChildCount, Panel.allSpawnedSceneObjects.Count);
        Assert.All(Panel.allSpawnedSceneObjects, obj => Assert.Same(Content, obj.Transform.Parent));
    }

    public bool AtBottom() => View.VerticalNormalizedPosition <= 0.001f;

    private float Estimate(Data.Chat line) => Panel.chatPlayerTemplate!.GetComponent<ComponentMessageChat>()!.EstimateHeight(line);

    private static bool Known(Data.Chat line) => Enum.IsDefined(line.Display);

    private static SourceType Expected(Data.Chat line) => line.Display switch
    {
        ChatDisplayType.System => SourceType.System,
        ChatDisplayType.Admin => SourceType.Admin,
        _ => line.Sender == Own ? SourceType.Player : SourceType.Other,
    };

    public void Dispose() => stage.Dispose();
}
