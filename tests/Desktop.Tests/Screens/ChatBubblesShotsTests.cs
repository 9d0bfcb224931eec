/*
 * Lays nine chat and mail bubbles on a board over the city, records one picture and measures
 * whether each bubble stays within the board. ChatBubblesShots does this in its constructor, and
 * LandscapeShots repeats it with another window size and file suffix. The abstract cases class
 * holds the tests once for both, reading the Board strings and the Inside flags. Bubbles are
 * created first and measured only after the layout has run.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>What both orientations of the board of chat and mail bubbles show.</summary>
public abstract class ChatBubblesShotsCases<TShots> : RecordedShotsTests<TShots> where TShots : ChatBubblesShots
{
    private readonly TShots shots;

    protected ChatBubblesShotsCases(TShots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void Every_bubble_shows_its_sender_its_text_and_its_age()
    {
        // The ages follow from the send times set in the fixture: 180 seconds gives "3 min ago",
        // 7200 gives "2 h ago" and five times 86400 gives "5 d ago".
        foreach (var text in new[] { "[IRN]  Maerwyn Ashborn", "[ABC] Tomas Wey", "Game Master", "Hold the north gate until dusk", "Translated", "Translate",
            "Translated from French", "Original", "Glad to help, send word if they return", "3 min ago", "2 h ago", "5 d ago" })
            Assert.Contains(text, shots.Board);
        Assert.Contains(shots.Board, text => text.StartsWith("Rally at the ford", StringComparison.Ordinal));
    }

    [Fact]
    public void No_bubble_reaches_past_the_board()
    {
        Assert.All(shots.Bubbles, bubble => Assert.True(bubble.Inside, bubble.Name + " is cut off by the board's edge"));
    }
}

public sealed class ChatBubblesShotsTests(ChatBubblesShots shots) : ChatBubblesShotsCases<ChatBubblesShots>(shots), IClassFixture<ChatBubblesShots>;

public sealed class ChatBubblesLandscapeShotsTests(ChatBubblesLandscapeShotsTests.LandscapeShots shots)
    : ChatBubblesShotsCases<ChatBubblesLandscapeShotsTests.LandscapeShots>(shots), IClassFixture<ChatBubblesLandscapeShotsTests.LandscapeShots>
{
    /// <summary>
    /// The suffix gives this run its own picture, chat-bubbles-landscape.png, so it does not
    /// overwrite the upright one.
    /// </summary>
    public sealed class LandscapeShots() : ChatBubblesShots(960, 540, "-landscape");
}

/// <summary>
/// The developed player's client against the local server, with a board over the city that holds one bubble of every
/// kind: own, other, game master, alert, translated and original chat lines, translated and original mail.
/// </summary>
public class ChatBubblesShots : RecordedShots
{
    public ChatBubblesShots() : this(540, 960, string.Empty) { }

    /// <summary>
    /// Kept protected because xUnit allows a fixture class only one public constructor.
    /// </summary>
    protected ChatBubblesShots(int width, int height, string suffix) : base(new BootedWindow(width, height))
    {
        Booted.Frames(60);
        var window = Pellmoor.ClientEngine.Scene.GameScene.Get()!.GetWindowTransform()!.Owner;
        var board = UiFactory.Create("Bubble Board", window);
        UiFactory.Stretch(board.RectTransform!);
        UiFactory.Panel(board, PanelStyle.Window);
        // All send times are offsets from this one server time, so the ages shown do not depend on
        // the date of the run.
        var now = TimerManager.GetServerTimeSeconds();
        var templates = UiFactory.Create("Bubble Templates", board);
        var size = board.RectTransform!.Size;
        // Bubbles are laid out for the 1080-wide reference: on its side the board holds two such columns, scaled to fit.
        var columns = size.X > size.Y ? 2 : 1;
        // A board 1920 wide and 1080 high gets two columns at 1920 / 2160, about 0.89; one 1080
        // wide and taller than that gets a single column at 1. The scale never goes above 1.
        var scale = MathF.Min(1f, size.X / (columns * 1080f));
        // The height is divided by the scale because the column is shrunk afterwards: 1080 / 0.89
        // - 32 is about 1183 units, which come out near 1052 on the board.
        var holders = Enumerable.Range(0, columns).Select(i => Column(board, i, scale, size.Y / scale - 32)).ToArray();

        var french = Line(9001, "Jean Morel", "Tenez le pont, les renforts arrivent", now - 7200, language: "fr-FR");
        french.Translations.Add(new Translation("translation", "translation") { Language = "en-GB", Content = "Hold the bridge, help is coming" });
        var original = Line(9002, "Jean Morel", "Nous attaquons à l'aube", now - 5 * 86400, language: "fr-FR");
        original.Translations.Add(new Translation("translation", "translation") { Language = "en-GB", Content = "We attack at dawn" });
        var chats = new (SourceType Source, Chat Line, ChatRoomType Room, bool Original)[]
        {
            (SourceType.Player, Line(4101, "Maerwyn Ashborn", "Hold the north gate until dusk", now - 180), ChatRoomType.Realm, false),
            (SourceType.Other, Tagged(Line(9003, "Tomas Wey", "Scouts report a camp east of the river", now - 600)), ChatRoomType.Realm, false),
            (SourceType.Admin, Line(1, "Admin", "Maintenance starts in 30 minutes", now - 60, ChatDisplayType.Admin), ChatRoomType.Realm, false),
            (SourceType.Other, Line(9004, "Ysolde Varn", "Rally at the ford, everyone who can march!", now - 30, ChatDisplayType.Alert), ChatRoomType.Alliance, false),
            (SourceType.Other, french, ChatRoomType.Alliance, false),
            (SourceType.Other, original, ChatRoomType.Alliance, true),
        };
        var index = 0;
        foreach (var (source, line, room, showOriginal) in chats)
        {
            // Integer division spreads the bubbles in order: with two columns, indexes 0 to 4 give
            // 0 and 5 to 8 give 1. The increment happens here, so the names below count from 1.
            var bubble = SceneObject.Instantiate(ChatBubbleTemplates.CreateChatTemplate(templates, source), holders[index++ * columns / Count]);
            // The column controls its children's heights, so each bubble has to state a preferred
            // one or the layout would not reserve the room its text needs.
            bubble.Owner.GetComponent<LayoutElement>()!.PreferredHeight = bubble.EstimateHeight(line);
            bubble.Owner.SetActive(true);
            bubble.Init(new ChatWrapper(line) { displayOriginal = showOriginal }, room);
            // Inside is only a starting value here; the real one is set after the layout, further
            // down.
            Bubbles.Add(new Shown(bubble.Owner.Name + " " + index, bubble.Owner, true));
        }
        // Sender 9001 comes twice, once translated and once switched to the original, and 4101 is
        // the player's own mail, which gets no translation.
        foreach (var (sender, showOriginal) in new[] { (9001L, false), (9001L, true), (4101L, false) })
        {
            var own = sender == 4101;
            var message = new Message("message", "message")
            {
                Sender = sender, Content = own ? "Glad to help, send word if they return" : "Merci pour les renforts",
                Language = own ? "en-GB" : "fr-FR", SentTime = now - (own ? 90 : 3600 * 2),
            };
            if (!own)
                message.Translations.Add(new Translation("translation", "translation") { Language = "en-GB", Content = "Thanks for the reinforcements" });
            var source = sender == 4101 ? SourceType.Player : SourceType.Other;
            var bubble = SceneObject.Instantiate(ChatBubbleTemplates.CreateMailTemplate(templates, source), holders[index++ * columns / Count]);
            bubble.Owner.GetComponent<LayoutElement>()!.PreferredHeight = ComponentMessageChat.BaseChatHeight + ComponentMessageChat.FooterPanelHeight + 48;
            bubble.Owner.SetActive(true);
            bubble.Init("Jean Morel", new MessageWrapper(message), 2, 3);
            // Chat lines choose the original through their wrapper, but mail is switched by its
            // button, which works on the message given to Init.
            if (showOriginal)
                bubble.HandleTranslateButtonClick();
            Bubbles.Add(new Shown(bubble.Owner.Name + " " + index, bubble.Owner, true));
        }
        Booted.Frames(60);
        // Forces a layout pass so that the corners read below belong to the final positions.
        CanvasSystem.For(Booted.Host).LayOut();
        Span<System.Numerics.Vector3> edge = stackalloc System.Numerics.Vector3[4];
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        board.RectTransform.GetWorldCorners(edge);
        for (var i = 0; i < Bubbles.Count; i++)
        {
            Bubbles[i].Object.RectTransform!.GetWorldCorners(corners);
            // Corner 0 is the lower left and corner 2 the upper right. Half a unit is allowed for
            // rounding: a bubble 0.4 below the board's edge passes, one 0.6 below fails. The
            // record is replaced by a copy with the result.
            Bubbles[i] = Bubbles[i] with { Inside = corners[0].Y >= edge[0].Y - 0.5f && corners[2].Y <= edge[2].Y + 0.5f
                && corners[0].X >= edge[0].X - 0.5f && corners[2].X <= edge[2].X + 0.5f };
        }
        Board.AddRange(Record("chat-bubbles" + suffix + ".png"));
    }

    public List<string> Board { get; } = [];

    public List<Shown> Bubbles { get; } = [];

    public sealed record Shown(string Name, SceneObject Object, bool Inside);

    /// <summary>
    /// Must equal the six chats plus the three mails. One bubble more would have index 9, and 9 * 2
    /// / 9 gives column 2, past the end of holders.
    /// </summary>
    private const int Count = 9;

    private static SceneObject Column(SceneObject board, int index, float scale, float height)
    {
        var column = UiFactory.Create("Column " + index, board);
        var rect = column.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new System.Numerics.Vector2(0, 1), new System.Numerics.Vector2(0, 1), new System.Numerics.Vector2(0, 1));
        (rect.SizeDelta, rect.AnchoredPosition) = (new System.Numerics.Vector2(1080, height), new System.Numerics.Vector2(index * 1080 * scale, -16));
        // Scaling works from the top left pivot, so the offset above is already in board units: at
        // a scale of 0.89 the second column starts at about 960, where the first one ends.
        rect.LocalScale = new System.Numerics.Vector3(scale, scale, 1);
        var layout = column.AddComponent<VerticalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment) = (14, ChildAlignment.UpperCenter);
        (layout.ChildControlWidth, layout.ChildControlHeight, layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (true, true, true, false);
        return column;
    }

    /// <summary>
    /// Icon and VIP level are derived from the sender to vary the bubbles: 9003 gives icon 3 and
    /// level 3, 4101 gives icon 1 and level 6. The id is the sender too, so a sender should have
    /// only one chat line.
    /// </summary>
    private static Chat Line(long sender, string name, string content, long sent, ChatDisplayType display = ChatDisplayType.Regular, string language = "en-GB") =>
        new("chat", "chat") { Sender = sender, SenderName = name, Content = content, SentTime = sent, Display = display, Language = language, Icon = (int)(sender % 4), VipLevel = (int)(sender % 9), Id = sender };

    /// <summary>
    /// Changes the given line itself and returns it, so the call can stand inside the list of
    /// chats.
    /// </summary>
    private static Chat Tagged(Chat line)
    {
        (line.AllianceTag, line.TitleSubtype, line.Capturable) = ("ABC", "title_warden", "castrelle");
        return line;
    }
}
