/*
 * Fills a chat text area with 60 lines and checks that at the bottom of the room only the newest
 * are real bubbles, while older ones are held by placeholders. The ChatTextAreaShots constructor
 * builds the area over the city, hands it the lines as one poll, and after some frames records the
 * shown texts, the viewport and the bubble rectangles. The test then compares these records, which
 * share one screen space.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>A chat window's body full of lines of every kind, at the bottom of the room.</summary>
public sealed class ChatTextAreaShotsTests : RecordedShotsTests<ChatTextAreaShots>, IClassFixture<ChatTextAreaShots>
{
    private readonly ChatTextAreaShots shots;

    public ChatTextAreaShotsTests(ChatTextAreaShots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void At_the_bottom_the_newest_lines_show_as_bubbles_inside_the_area_and_the_older_ones_are_placeholders()
    {
        Assert.Contains("Hold the north gate until dusk", shots.Texts);
        Assert.Contains("Maintenance starts in 30 minutes", shots.Texts);
        Assert.Contains("Scouts report a camp east of the river", shots.Texts);
        Assert.Contains("Shields up before the weekend", shots.Texts);
        Assert.DoesNotContain("Line 1", shots.Texts);
        // Far fewer bubbles than the 60 lines loaded: the upper bound fails if placeholders stop
        // being used, the lower one if the area stays nearly empty.
        Assert.InRange(shots.Bubbles.Count, 3, 12);
        // Asks for overlap, not full containment. In an area from 200 to 800, a bubble from 150 to
        // 230 passes, while one ending at 200 fails.
        Assert.All(shots.Bubbles, rect => Assert.True(rect.Y + rect.Height > shots.Area.Y && rect.Y < shots.Area.Y + shots.Area.Height, "a bubble out of the area at " + rect));
        // The one pixel of slack allows for rounding in the conversion to screen space.
        Assert.True(shots.Bottom <= shots.Area.Y + shots.Area.Height + 1, "the newest line ends below the area at " + shots.Bottom);
    }
}

/// <summary>
/// The developed player in the real window, with a canvas over the city that holds a chat window's body and in it the
/// text area made from its template, loaded with a realm room of 60 lines: older ones, then own, other players',
/// an alert, the game master's and a system line, shown at the bottom.
/// </summary>
public sealed class ChatTextAreaShots : RecordedShots
{
    public ChatTextAreaShots() : base(new BootedWindow(540, 960))
    {
        Booted.Until(() => Korvath.UI.HUD.HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        Booted.Frames(30);
        var canvas = UiFactory.Canvas("Chat Text Area Shot", ClientScenes.ReferenceResolution, 0.5f);
        canvas.SortingOrder = 900;
        UiFactory.Panel(canvas.Owner, ThemeColors.Dim).Owner.Name = "Dim";
        var body = UiFactory.Create("Chat Window Body", canvas.Owner);
        // Stretched over the canvas, then pulled in by 260 units at the bottom and 200 at the top.
        UiFactory.Stretch(body.RectTransform!);
        (body.RectTransform!.OffsetMin, body.RectTransform.OffsetMax) = (new Vector2(0, 260), new Vector2(0, -200));
        UiFactory.Panel(body, PanelStyle.Window);
        // Switched off so that the template made under it does not show.
        var holder = UiFactory.Create("Templates", canvas.Owner);
        holder.SetActive(false);
        var panel = SceneObject.Instantiate(ChatExpandedTextAreaPanel.Create(holder), body);
        // The room is set before the panel is switched on and the lines come in two frames later,
        // so the poll reaches a panel that knows its room and has been through a layout.
        panel.SetChatRoom(ChatRoomType.Realm);
        panel.Owner.SetActive(true);
        Booted.Frames(2);
        panel.HandleChatPoll(Lines());
        Booted.Frames(60);

        Shot = Booted.Shoot("chat-text-area.png");
        Texts.AddRange(BootedWindow.ShownTexts());
        var height = Booted.Host.Screen.Height;
        // The viewport is the visible window onto the scrolled content, which makes it the right
        // measure for what is in the area.
        Area = ScreenRects.Of(panel.scrollRect!.Viewport!.Owner, height)!.Value;
        var content = panel.scrollView!.Transform;
        // The content's children are bubbles and placeholders alike; only those carrying
        // ComponentMessageChat are real bubbles.
        for (var i = 0; i < content.ChildCount; i++)
            if (content.GetChild(i).Owner.GetComponent<ComponentMessageChat>() != null)
                Bubbles.Add(ScreenRects.Of(content.GetChild(i).Owner, height)!.Value);
        // Lines are handed over oldest first, so the last child stands for the newest one.
        var last = ScreenRects.Of(content.GetChild(content.ChildCount - 1).Owner, height)!.Value;
        Bottom = last.Y + last.Height;
        SceneObject.Destroy(canvas.Owner);
        Booted.Frames(2);
    }

    public string Shot { get; }

    public RectF Area { get; }

    public List<RectF> Bubbles { get; } = [];

    public float Bottom { get; }

    private static List<Chat> Lines()
    {
        var now = TimerManager.GetServerTimeSeconds();
        var id = 100L;
        // Takes the next id from the captured counter on each call. Icon and VIP level are derived
        // from the sender, so a player looks the same on each of his lines: 4101 gets icon 1 and
        // level 6.
        Chat Line(long sender, string name, string content, long age, ChatDisplayType display = ChatDisplayType.Regular, string? tag = null) =>
            new("chat", "chat") { Id = id++, Sender = sender, SenderName = name, Content = content, SentTime = now - age, Display = display, Language = "en-GB", AllianceTag = tag, Icon = (int)(sender % 4), VipLevel = (int)(sender % 9) };
        // ToList runs the calls at once, so these lines take ids 100 to 153 before the ones added
        // below.
        var lines = Enumerable.Range(1, 54).Select(i => Line(9000 + i % 3, "Rider " + i % 3, "Line " + i, 7200 - i * 60)).ToList();
        lines.Add(Line(9003, "Tomas Wey", "Scouts report a camp east of the river", 600, tag: "ABC"));
        lines.Add(Line(4101, "Maerwyn Ashborn", "Hold the north gate until dusk", 300, tag: "IRN"));
        lines.Add(Line(9004, "Ysolde Varn", "Rally at the ford, everyone who can march!", 200, ChatDisplayType.Alert));
        lines.Add(Line(1, "Admin", "Maintenance starts in 30 minutes", 120, ChatDisplayType.Admin));
        // A system line carries a JSON document instead of plain text; the test looks for the
        // message inside it.
        lines.Add(Line(0, string.Empty, """{"source":"motd","motd":"Shields up before the weekend"}""", 90, ChatDisplayType.System));
        lines.Add(Line(9001, "Jean Morel", "On my way with the wagons", 30));
        return lines;
    }
}
