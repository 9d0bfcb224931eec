/*
 * Draws sample chat bubbles and collapsed chat lines over the booted city view, then checks the
 * picture and the measurements taken from it. The work happens in the constructor of
 * ChatLinesShots: it lays the samples out, lets frames run, takes the picture, records texts and
 * rectangles, and removes the canvas. The test methods read only those recorded results, so they
 * don't depend on each other's order. xUnit builds the fixture once per test class, and the
 * generic base class runs the same checks over a portrait and a landscape fixture.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>What both orientations of the chat lines' canvas show.</summary>
public abstract class ChatLinesShotsCases<TShots> : RecordedShotsTests<TShots> where TShots : ChatLinesShots
{
    private readonly TShots shots;

    protected ChatLinesShotsCases(TShots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_system_bubbles_show_their_titles_texts_and_buttons()
    {
        foreach (var text in new[]
        {
            "New member", "Seraphine Duskmere joined the alliance.", "Warband forming", "Warbands", "Title granted", "Castrelle captured",
            "Ally under attack", "Report", "New message of the day",
        })
            Assert.Contains(text, shots.Texts);
        // Compares only the start of the text, so the test does not fix how the rest of the
        // message is worded.
        Assert.Contains(shots.Texts, t => t.StartsWith("Varga Ironhand was attacked by Grim [DUSK]", StringComparison.Ordinal));
    }

    [Fact]
    public void The_collapsed_lines_show_each_rooms_name_form()
    {
        Assert.Contains("<color=white>Tom[ABC]</color>: Anyone near the river?", shots.Texts);
        // The line is sent under the name "admin", yet the shown name must be the Game Master
        // label, so this check covers the display type replacing the sender's name.
        Assert.Contains("<b><color=#6cde96ff>Game Master</color></b>: The realm restarts at dawn.", shots.Texts);
        // A system line has an empty sender name and must show its title alone, with no name and
        // colon before it.
        Assert.Contains("<color=white><b>Seraphine Duskmere joined the alliance.</b></color>", shots.Texts);
        Assert.Contains(shots.Texts, t => t.StartsWith("<b><color=white>Maerwyn Ashborn [Soldier]</color></b>: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_line_fits_its_card_unclipped_and_the_buttons_are_gold_and_tall_enough_to_tap()
    {
        using var shot = new PngPixels(shots.Shot);
        foreach (var (button, rect) in shots.Buttons)
        {
            // Heights are in pixels of the picture, because the rectangles were converted to
            // screen space when they were recorded.
            Assert.True(rect.Height >= 40, button + " is " + rect.Height + " px tall");
            // More than a third of the button's area must be gold, which leaves room for its label
            // and edges: a button of 120 by 42 pixels needs more than 1680 gold ones.
            Assert.True(shot.Count(rect, ShotColours.IsGold) > rect.Width * rect.Height / 3, button + " is not a gold button");
        }
        // The rectangles cover the six bubbles and the collapsed bar, so a column placed too far
        // right or too low fails here.
        Assert.All(shots.CardRects, rect => Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.X + rect.Width <= shot.Width && rect.Y + rect.Height <= shot.Height, "card off screen at " + rect));
        Assert.Empty(shots.Truncated);
    }
}

public sealed class ChatLinesShotsTests(ChatLinesShots shots) : ChatLinesShotsCases<ChatLinesShots>(shots), IClassFixture<ChatLinesShots>;

public sealed class ChatLinesLandscapeShotsTests(ChatLinesLandscapeShotsTests.LandscapeShots shots)
    : ChatLinesShotsCases<ChatLinesLandscapeShotsTests.LandscapeShots>(shots), IClassFixture<ChatLinesLandscapeShotsTests.LandscapeShots>
{
    /// <summary>
    /// A fixture type of its own is needed because xUnit creates fixtures itself and cannot be
    /// handed a size. The suffix keeps these pictures from overwriting the portrait ones.
    /// </summary>
    public sealed class LandscapeShots() : ChatLinesShots(960, 540, "-landscape");
}

/// <summary>
/// The developed player (Maerwyn Ashborn of the Iron Pact) in the real window, with a canvas over the city holding one
/// system bubble of each kind the rooms show most and one collapsed line of each room, as the chat window and the
/// collapsed bar will hold them: portrait stacks them, landscape sets the bar's lines beside the bubbles.
/// </summary>
public class ChatLinesShots : RecordedShots
{
    /// <summary>
    /// Gives the sample lines distinct ids from 7000 on and also spreads their ages, see Line.
    /// </summary>
    private long nextId = 7000;

    public ChatLinesShots() : this(540, 960, string.Empty) { }

    /// <summary>
    /// Kept protected because xUnit accepts only one public constructor on a class fixture.
    /// </summary>
    protected ChatLinesShots(int width, int height, string suffix) : base(new BootedWindow(width, height))
    {
        // Waits for the city to be up before anything is drawn over it, so the picture has its
        // real background.
        Booted.Until(() => Korvath.UI.HUD.HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        Booted.Frames(30);
        var landscape = width > height;
        var canvas = UiFactory.Canvas("Chat Lines", ClientScenes.ReferenceResolution, 0.5f);
        // The high sorting order puts the samples above the city's own interface.
        canvas.SortingOrder = 900;
        UiFactory.Panel(canvas.Owner, ThemeColors.Dim).Owner.Name = "Dim";
        // The holder is switched off so that the templates stay out of the picture; copies made
        // from them are placed under other parents and switched on one by one.
        var templates = UiFactory.Create("Templates", canvas.Owner);
        templates.SetActive(false);
        var bubbleTemplate = ComponentMessageChatSystem.CreateTemplate(templates);
        var lineTemplate = ComponentPanelCollapsedChatMessage.CreateTemplate(templates);

        var bubbles = Column(canvas.Owner, "Bubbles", new Vector2(24, 24), landscape ? 1040 : 1032);
        // Portrait starts the bar at 24 + 6 * 174 + 24 = 1092, leaving 174 units for each of the
        // six bubbles. Landscape starts it at 1096, 32 units right of the bubbles, which end at 24
        // + 1040 = 1064. Adding a bubble or changing the template height means revisiting the
        // portrait figure, or the two columns overlap.
        var bar = Column(canvas.Owner, "Collapsed Bar", landscape ? new Vector2(1096, 24) : new Vector2(24, 24 + 6 * 174 + 24), landscape ? 800 : 1032);
        UiFactory.Panel(bar, PanelStyle.Card).Owner.Name = "Plate";

        var y = 0f;
        foreach (var (content, room) in new[]
        {
            ("""{"source":"join","player_name":"Seraphine Duskmere","player_uid":4203}""", ChatRoomType.Alliance),
            ("""{"source":"rally","player_name":"Varga Ironhand","player_uid":4201,"seconds":600,"target_x":52,"target_y":58}""", ChatRoomType.Alliance),
            ("""{"source":"title_granted","target_name":"Maerwyn Ashborn","title_subtype":"title_warden"}""", ChatRoomType.Realm),
            ("""{"source":"capturable_taken","player_name":"Grim","alliance_tag":"DUSK","capturable":"castrelle"}""", ChatRoomType.Realm),
            ("""{"subtype":"march","data":{"source":"attacked","target_owner_name":"Varga Ironhand","owner_name":"Grim","alliance_tag":"DUSK","start_x":40,"start_y":61}}""", ChatRoomType.Alliance),
            ("""{"source":"motd","motd":"Shields up before the weekend"}""", ChatRoomType.Alliance),
        })
        {
            var bubble = SceneObject.Instantiate(bubbleTemplate, bubbles);
            // Vertical positions grow upwards, so the distance from the top is negated.
            bubble.Owner.RectTransform!.AnchoredPosition = new Vector2(0, -y);
            bubble.Owner.SetActive(true);
            bubble.Init(new ChatWrapper(Line(ChatDisplayType.System, 0, string.Empty, content)), room);
            y += ComponentMessageChatSystem.TemplateHeight + 8;
            Cards.Add(bubble.Owner);
            // Only bubbles whose button container is on after Init are recorded, so kinds without
            // a button are not held to the button size and colour.
            if (bubble.actionButtonContainer!.ActiveSelf)
                buttonObjects.Add((bubble.actionButtonText!.Text, bubble.actionButtonContainer));
            contentLabels.Add(bubble.contentText!);
        }

        // Wraps the differing Init calls in one delegate shape so that a single loop can place the
        // lines. The mail line takes a Message and belongs to no room, hence its null.
        var lines = new (Func<ComponentPanelCollapsedChatMessage, ChatRoomType?> Bind, string Name)[]
        {
            (l => Bind(l, Line(ChatDisplayType.Regular, 5, "Tom", "Anyone near the river?", "ABC"), ChatRoomType.Realm), "realm"),
            (l => Bind(l, Line(ChatDisplayType.Regular, 4101, "Maerwyn Ashborn", "Sending troops to the outpost", rank: "soldier"), ChatRoomType.Alliance), "own"),
            (l => Bind(l, Line(ChatDisplayType.Admin, 1, "admin", "The realm restarts at dawn."), ChatRoomType.Realm), "admin"),
            (l => Bind(l, Line(ChatDisplayType.System, 0, string.Empty, """{"source":"join","player_name":"Seraphine Duskmere","player_uid":4203}"""), ChatRoomType.Alliance), "system"),
            (l => { l.Init(new Message(new MessageMold { sender = 4101, target = 4203, content = "See you at the river", sent_ts = 1 })); return null; }, "mail"),
        };
        y = 12;
        foreach (var (bind, _) in lines)
        {
            var line = SceneObject.Instantiate(lineTemplate, bar);
            line.Owner.RectTransform!.AnchoredPosition = new Vector2(0, -y);
            line.Owner.SetActive(true);
            bind(line);
            y += ComponentPanelCollapsedChatMessage.TemplateHeight;
            contentLabels.Add(line.text!);
        }
        // Shrinks the bar to its content: 12 units above, five template heights, 12 below. Column
        // had given it a provisional 6 * 176 = 1056.
        bar.RectTransform!.SizeDelta = new Vector2(bar.RectTransform.SizeDelta.X, y + 12);
        Cards.Add(bar);

        // Layout needs frames to settle; the picture and the measurements below would otherwise
        // catch unfinished positions.
        Booted.Frames(30);
        Shot = Booted.Shoot("chat-lines" + suffix + ".png");
        Texts.AddRange(BootedWindow.ShownTexts());
        foreach (var (text, obj) in buttonObjects)
            Buttons.Add((text, Rect(obj)));
        CardRects = [.. Cards.Select(Rect)];
        // And binds tighter than or, so a label counts as cut off when it has text and needs more
        // height than its box, or when it does not wrap and needs more width. One unit of slack
        // absorbs rounding: a box 40 high accepts a preferred height of 41 but not 41.5.
        foreach (var label in contentLabels.Where(l => l.Text.Length > 0 && l.PreferredHeight > l.RectTransform.Size.Y + 1 || (!l.Wrap && l.PreferredWidth > l.RectTransform.Size.X + 1)))
            Truncated.Add(label.Text);
        // Comes after the last measurement, since the rectangles and labels are read from the live
        // objects.
        SceneObject.Destroy(canvas.Owner);
        Booted.Frames(2);
    }

    /// <summary>
    /// Field and property initialisers run before the constructor body, so these lists are ready
    /// for it although they are declared below.
    /// </summary>
    private readonly List<(string, SceneObject)> buttonObjects = [];
    private readonly List<Label> contentLabels = [];
    private List<SceneObject> Cards { get; } = [];

    public string Shot { get; }

    public List<(string Text, RectF Rect)> Buttons { get; } = [];

    public List<RectF> CardRects { get; private set; } = [];

    public List<string> Truncated { get; } = [];

    private static ChatRoomType? Bind(ComponentPanelCollapsedChatMessage line, Data.Chat chat, ChatRoomType room)
    {
        line.Init(chat, room);
        return room;
    }

    /// <summary>
    /// Pins the column to its parent's top left corner. The offset is given downwards from there,
    /// so (24, 24) becomes an anchored position of (24, -24).
    /// </summary>
    private static SceneObject Column(SceneObject parent, string name, Vector2 topLeft, float width)
    {
        var column = UiFactory.Create(name, parent);
        var rect = column.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(topLeft.X, -topLeft.Y), new Vector2(width, 6 * 176));
        return column;
    }

    /// <summary>
    /// The initialisers run in written order, so the age uses the id counter after its increment.
    /// The first line gets id 7000 and 60 * (7001 % 5 + 1) = 120 seconds, and the ages then cycle
    /// through one to five minutes.
    /// </summary>
    private Data.Chat Line(ChatDisplayType display, long sender, string name, string content, string? tag = null, string? rank = null) =>
        new(new ChatMold
        {
            id = nextId++, display = (int)display, content = content, sender = sender, sender_name = name, alliance_tag = tag, alliance_rank_subtype = rank,
            sent_ts = Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds() - 60 * (nextId % 5 + 1),
        });

    /// <summary>
    /// Throws when no screen rectangle can be found for the object, which fails the fixture instead
    /// of recording an empty size.
    /// </summary>
    private RectF Rect(SceneObject obj) => ScreenRects.Of(obj, Booted.Host.Screen.Height)!.Value;
}
