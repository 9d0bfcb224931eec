/*
 * Boots the real window once for the class and checks the collapsed chat bar from values copied
 * out of it. The Shots constructor does the work: it waits for the bar and the first polls, has
 * the local server's script write two alliance lines, two realm lines and one mail, waits until
 * the bar shows them, then takes the picture and reads texts, counts and rectangles. The window is
 * closed when that constructor ends, so the tests use only the stored values and the saved
 * picture.
 */
using Korvath.Data;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.LocalServer;
using Korvath.LocalServer.Scripting;
using Korvath.UI.HUD;
using Korvath.UI.Panels;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The HUD's collapsed chat bar in the real client's window over the developed player's city: the Iron Pact's last
/// two lines, and the realm's and the mail's counts raised by lines the sample players wrote meanwhile.
/// </summary>
public sealed class CollapsedChatBarShotsTests(CollapsedChatBarShotsTests.Shots shots) : IClassFixture<CollapsedChatBarShotsTests.Shots>
{
    [Fact]
    public void The_bar_shows_the_alliances_last_two_lines_whole_on_one_line_each()
    {
        Assert.Equal(2, shots.Lines.Count);
        Assert.All(shots.Lines, line => Assert.Contains(": ", line));
        // The newer line comes second, so Lines[1] must end with the text of the second
        // TalkInAlliance call.
        Assert.EndsWith(": " + shots.Last, shots.Lines[1]);
        // A line that begins with a colon would have lost its sender's name.
        Assert.DoesNotContain(shots.Lines, line => line.StartsWith(':'));
        Assert.Empty(shots.Clipped);
    }

    [Fact]
    public void The_realm_and_mail_indicators_are_lit_with_their_counts()
    {
        // The comparison is exact in order and number: two TalkInRealm calls give 2, one WriteMail
        // gives 1, and a further indicator would fail it.
        Assert.Equal([(ChatRoomType.Realm, 2, ChatDefines.WorldIndicatorNew), (ChatRoomType.Message, 1, ChatDefines.MessageIndicatorNew)], shots.Indicators);
        using var png = new PngPixels(shots.Shot);
        Assert.True(png.Count(shots.IndicatorRect, ShotColours.IsRed) > 60, "the count badges are missing");
    }

    [Fact]
    public void The_bar_sits_between_the_quest_button_and_the_footer_within_the_screen()
    {
        var bar = shots.BarRect;
        Assert.Equal((0f, 540f), (bar.X, bar.XMax));
        // Y grows downwards here, so the bar's YMax is its lower edge; half a pixel of overlap is
        // tolerated on both sides.
        Assert.True(bar.YMax <= shots.FooterRect.Y + 0.5f, "the bar runs into the footer: " + bar + " " + shots.FooterRect);
        Assert.True(bar.Y >= shots.QuestRect.YMax - 0.5f, "the bar runs under the quest button: " + bar + " " + shots.QuestRect);
    }

    /// <summary>Boots once, lets the sample players talk and write, then photographs the bar.</summary>
    public sealed class Shots : IDisposable
    {
        private const long IronPact = 7001;

        public Shots()
        {
            LocalGameServer? server = null;
            using var booted = new BootedWindow(s => server = s);
            booted.Until(() => MobileHud.Instance?.collapsedChatInstance is ChatCollapsedPanel { IsActiveAndEnabled: true }, "the chat bar");
            var bar = (ChatCollapsedPanel)MobileHud.Instance!.collapsedChatInstance!;
            var chat = ChatManager.Get()!;
            // Nothing is written until both rooms have been polled once, so the lines below reach
            // the bar as later messages and not as part of the first poll.
            booted.Until(() => chat.RealmChannel is { IsPolled: true } && chat.AllianceChannel is { IsPolled: true }, "the rooms' first polls");
            var script = server!.Script;
            script.TalkInAlliance(IronPact, 0, 4202);
            Last = (string)script.TalkInAlliance(IronPact, 1, 4203)!["content"]!;
            script.TalkInRealm(1);
            script.TalkInRealm(1);
            script.WriteMail(4202, 4101, "Are you coming to the muster?");
            // The 3 is two realm lines plus one mail. Counts and lines are both awaited because
            // either may arrive first; with no line yet, the null compares as not true and the
            // wait goes on.
            booted.Until(() => bar.indicatorPanel!.indicators.Sum(i => i.MessageCount) == 3 && Texts(bar).LastOrDefault()?.EndsWith(Last, StringComparison.Ordinal) == true, "the lines and the counts");
            booted.Frames(30);
            Shot = booted.Shoot("collapsed-chat-bar.png");
            // Strips bold and colour tags, so "<b>Name</b>: hi" is compared as "Name: hi".
            Lines = [.. Texts(bar).Select(text => System.Text.RegularExpressions.Regex.Replace(text, "</?(b|color)[^>]*>", string.Empty))];
            Clipped = [.. bar.channelPanel!.viewComponent!.scrollViewport!.GetComponentsInChildren<Label>()
                .Where(l => l.Owner.ActiveInHierarchy && l.PreferredWidth > l.RectTransform.Size.X + 1).Select(l => l.Text)];
            Indicators = [.. bar.indicatorPanel!.indicators.Select(i => (i.chatRoom, i.MessageCount, i.iconImage!.Sprite?.Name ?? "none"))];
            BarRect = Rect(booted, bar.Owner);
            IndicatorRect = Rect(booted, bar.indicatorPanel.Owner);
            FooterRect = Rect(booted, MobileHud.Instance.footer!.Owner);
            QuestRect = Rect(booted, MobileHud.Instance.questContainer!.Owner);
        }

        public string Shot { get; }

        /// <summary>What the last alliance line said.</summary>
        public string Last { get; } = "";

        public List<string> Lines { get; }

        /// <summary>Lines whose text is wider than their row (cut short by the ellipsis).</summary>
        public List<string> Clipped { get; }

        public List<(ChatRoomType, int, string)> Indicators { get; }

        public RectF BarRect { get; }

        public RectF IndicatorRect { get; }

        public RectF FooterRect { get; }

        public RectF QuestRect { get; }

        /// <summary>
        /// Nothing is left to release: the constructor's using declaration has already disposed the
        /// window.
        /// </summary>
        public void Dispose() { }

        private static List<string> Texts(ChatCollapsedPanel bar) =>
            [.. bar.channelPanel!.viewComponent!.scrollViewport!.GetComponentsInChildren<ComponentPanelCollapsedChatMessage>()
                .Where(line => line.Owner.ActiveInHierarchy).Select(line => line.text!.Text)];

        /// <summary>
        /// Throws when the object has no screen rectangle, so the fixture fails instead of handing
        /// the tests an empty one.
        /// </summary>
        private static RectF Rect(BootedWindow booted, Korvath.Engine.SceneObject obj) => ScreenRects.Of(obj, booted.Host.Screen.Height)!.Value;
    }
}
