/*
 * Checks the relative-age label of chat and mail bubbles: its text at a given age, and the routine
 * that keeps it current. A test takes a bubble from the stage, binds a line whose sent time is
 * `Now` minus an age, and then moves two separate clocks. `Wait` moves the server time from which
 * the age is computed, while `StepGameTime` runs the frames that bring a refresh due. `Wait` has
 * to come first, since a refresh shows the age of the moment it runs. The last two tests leave the
 * routine aside and compare remembered ages and texts with freshly formatted ones.
 */
using System.Globalization;
using Korvath.Data;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.Utils;

namespace Korvath.Client.Tests.Ui.Chat;

/// <summary>The relative-time label of a bound bubble and how often it refreshes, on a stepped clock.</summary>
public sealed class ChatBubbleTimeTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so each row starts with its own scene and a
    /// server clock at `Now`.
    /// </summary>
    private readonly ChatBubbleStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Units are cut, not rounded: 3599 s still reads 59 min, 90 min reads 1 h, and 2 days 5 hours
    /// read 2 d. The negative row is a line sent ten minutes ahead of the server clock, which reads
    /// like a brand new one.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(59, "")]
    [InlineData(60, "1 min ago")]
    [InlineData(59 * 60 + 59, "59 min ago")]
    [InlineData(90 * 60, "1 h ago")]
    [InlineData(23 * 3600 + 3599, "23 h ago")]
    [InlineData(2 * 86400 + 5 * 3600, "2 d ago")]
    [InlineData(-600, "")]
    public void The_label_shows_nothing_in_the_first_minute_then_minutes_hours_and_days(long age, string shown)
    {
        var bubble = stage.Chat<ComponentMessageChatTranslatable>(SourceType.Other);
        bubble.Init(new ChatWrapper(ChatBubbleStage.Line(9001, "Tom", "hello", age)), ChatRoomType.Realm);

        Assert.Equal(shown, bubble.timeLabelText!.Text);
        // The method takes the sent time, not the age, and returns the exact age even where the
        // label is empty, so -600 comes back as minus ten minutes.
        Assert.Equal(TimeSpan.FromSeconds(age), ChatUIUtils.UpdateTimeDisplay(bubble.timeLabelText, ChatBubbleStage.Now - age));
    }

    /// <summary>
    /// The label moves on 1 s after a change while the line is younger than 2 minutes, and only after 60 s or
    /// 3600 s once it is older than 2 minutes or 2 hours.
    /// </summary>
    [Theory]
    [InlineData(60, 60, 1, "1 min ago", "2 min ago")]
    [InlineData(120, 60, 60, "2 min ago", "3 min ago")]
    [InlineData(2 * 3600, 3600, 3600, "2 h ago", "3 h ago")]
    public void The_label_refreshes_every_second_minute_or_hour_by_the_age_of_the_line(long age, long later, float wait, string before, string after)
    {
        // In the second row the line is 120 s old and the server clock jumps by 60, so the right
        // text is 3 min at once. The label must still say 2 min after about 54 s of game time and
        // change by about 66 s, which brackets the 60 s wait.
        var bubble = stage.Chat<ComponentMessageChatTranslatable>(SourceType.Other);
        bubble.Init(new ChatWrapper(ChatBubbleStage.Line(9001, "Tom", "hello", age)), ChatRoomType.Realm);
        Assert.Equal(before, bubble.timeLabelText!.Text);

        stage.Wait(later);
        // A wait of 1 s needs frames of 0.05 s, because one 1 s frame would step past both check
        // points. The long waits use 1 s frames to keep the count down: 3240 for the hourly row
        // instead of 64,800.
        stage.StepGameTime(wait * 0.9f, wait > 1 ? 1f : 0.05f);
        Assert.Equal(before, bubble.timeLabelText.Text);
        stage.StepGameTime(wait * 0.2f, wait > 1 ? 1f : 0.05f);
        Assert.Equal(after, bubble.timeLabelText.Text);
    }

    [Fact]
    public void The_routine_stops_when_the_bubble_is_disabled_and_starts_again_when_it_is_shown()
    {
        var bubble = stage.Chat<ComponentMessageChatTranslatable>(SourceType.Other);
        bubble.Init(new ChatWrapper(ChatBubbleStage.Line(9001, "Tom", "hello", 30)), ChatRoomType.Realm);
        Assert.True(bubble.IsTimeRoutineRunning);

        bubble.Owner.SetActive(false);
        Assert.False(bubble.IsTimeRoutineRunning);
        // The line is now 90 s old, and three seconds of game time exceed the 1 s pace of a young
        // line. A routine still running would have changed the label.
        stage.Wait(60);
        stage.StepGameTime(3);
        Assert.Equal("", bubble.timeLabelText!.Text);

        // No frame is stepped before the checks, so activation itself has to write the label.
        bubble.Owner.SetActive(true);
        Assert.True(bubble.IsTimeRoutineRunning);
        Assert.Equal("1 min ago", bubble.timeLabelText.Text);
    }

    [Fact]
    public void A_binding_made_while_the_bubble_is_hidden_starts_its_label_when_the_host_shows_it()
    {
        var bubble = stage.Chat<ComponentMessageChatTranslatable>(SourceType.Other);
        bubble.Init(new ChatWrapper(ChatBubbleStage.Line(9001, "Tom", "old", 3 * 86400)), ChatRoomType.Realm);
        bubble.Owner.SetActive(false);

        // The bubble is inactive here, so the new line has to be kept until it is shown. The
        // earlier line is three days old, so a label left over from it could not pass for 2 min.
        bubble.Init(new ChatWrapper(ChatBubbleStage.Line(9002, "Ann", "new", 120)), ChatRoomType.Realm);
        Assert.False(bubble.IsTimeRoutineRunning);
        bubble.Owner.SetActive(true);

        Assert.True(bubble.IsTimeRoutineRunning);
        Assert.Equal("2 min ago", bubble.timeLabelText!.Text);
    }

    /// <summary>A shown bubble bound again shows the new line's time at once and follows the new line's pace, whichever line was older.</summary>
    [Theory]
    [InlineData(3 * 86400, 119, "1 min ago", 1, "2 min ago")]
    [InlineData(30, 3 * 3600, "3 h ago", 3600, "4 h ago")]
    public void A_shown_bubble_bound_to_another_line_refreshes_at_that_lines_pace(long firstAge, long age, string shown, float wait, string after)
    {
        // In the first row the old line refreshes hourly and the new one, at 119 s, each second.
        // One second later it is 120 s old, and a wait left over from the old line would keep it
        // at 1 min.
        var bubble = stage.Chat<ComponentMessageChatTranslatable>(SourceType.Other);
        bubble.Init(new ChatWrapper(ChatBubbleStage.Line(9001, "Tom", "first", firstAge)), ChatRoomType.Realm);

        bubble.Init(new ChatWrapper(ChatBubbleStage.Line(9002, "Ann", "second", age)), ChatRoomType.Realm);
        Assert.Equal(shown, bubble.timeLabelText!.Text);
        Assert.True(bubble.IsTimeRoutineRunning);

        stage.Wait((long)wait);
        stage.StepGameTime(wait * 1.1f, wait > 1 ? 1f : 0.05f);
        Assert.Equal(after, bubble.timeLabelText.Text);
    }

    /// <summary>A mail bubble hidden and shown again, as a scrolled conversation does, shows the age it has then and goes on at that age's pace.</summary>
    [Theory]
    [InlineData(50, 20, "1 min ago", 50, 1, "2 min ago")]
    [InlineData(50, 70, "2 min ago", 60, 60, "3 min ago")]
    [InlineData(3 * 3600, 200, "3 h ago", 3600, 3600, "4 h ago")]
    public void A_mail_bubble_hidden_and_shown_again_shows_its_age_then_and_keeps_ticking(long age, long hidden, string shown, long later, float wait, string after)
    {
        // The pace must come from the age at showing, not at binding. In the second row a line
        // bound at 50 s is shown at 50 + 70 = 120 s, so its next refresh is due after 60 s, and
        // the label must hold through about 54 s. In the first row it is shown at 70 s and still
        // refreshes each second.
        var bubble = stage.Mail<ComponentMessageMessageTranslatable>(SourceType.Other);
        bubble.Init("Jean", new MessageWrapper(ChatBubbleStage.Mail(9001, "hello", age: age)), 1, 0);
        bubble.Owner.SetActive(false);
        stage.Wait(hidden);
        stage.StepGameTime(2);

        bubble.Owner.SetActive(true);
        Assert.True(bubble.IsTimeRoutineRunning);
        Assert.Equal(shown, bubble.timeLabelText!.Text);

        stage.Wait(later);
        stage.StepGameTime(wait * 0.9f, wait > 1 ? 1f : 0.05f);
        Assert.Equal(shown, bubble.timeLabelText.Text);
        stage.StepGameTime(wait * 0.2f, wait > 1 ? 1f : 0.05f);
        Assert.Equal(after, bubble.timeLabelText.Text);
    }

    /// <summary>Bubbles shown together each keep their own label; one hidden, shown again or destroyed among them leaves the others ticking.</summary>
    [Fact]
    public void Bubbles_shown_together_keep_their_own_labels_while_others_come_and_go()
    {
        // Each age is one second short of a new text. The first two are young enough to refresh
        // each second, the last two wait a minute.
        var bubbles = new[] { 59L, 119L, 3599L, 7199L }
            .Select((age, i) =>
            {
                var bubble = stage.Mail<ComponentMessageMessageTranslatable>(SourceType.Other);
                bubble.Init("Jean", new MessageWrapper(ChatBubbleStage.Mail(9001 + i, "line " + i, age: age)), 1, 0);
                return bubble;
            })
            .ToArray();
        string Shown(int i) => bubbles[i].timeLabelText!.Text;
        Assert.Equal(["", "1 min ago", "59 min ago", "1 h ago"], bubbles.Select(b => b.timeLabelText!.Text));

        bubbles[0].Owner.SetActive(false);
        // The array keeps the reference to the destroyed bubble, so its routine can still be
        // checked at the end.
        Engine.SceneObject.DestroyImmediate(bubbles[2].Owner);
        stage.Wait(1);
        stage.StepGameTime(1.1f, 0.05f);
        Assert.Equal("", Shown(0));
        Assert.Equal("2 min ago", Shown(1));
        // This line is 7200 s old by now, but its 60 s wait has only run for about 1 s, so the old
        // text is the expected one.
        Assert.Equal("1 h ago", Shown(3));

        bubbles[0].Owner.SetActive(true);
        Assert.Equal("1 min ago", Shown(0));
        stage.Wait(60);
        stage.StepGameTime(66);
        Assert.Equal("2 min ago", Shown(0));
        Assert.Equal("3 min ago", Shown(1));
        Assert.Equal("2 h ago", Shown(3));
        // The last bubble's age becomes 7199 + 1 + 60 + 3600 = 10,860 s, just over 3 h. Its pace
        // has been hourly since the previous refresh, hence more than 3600 s of game time.
        stage.Wait(3600);
        stage.StepGameTime(3660, 10f);
        Assert.Equal("3 h ago", Shown(3));
        Assert.All(new[] { bubbles[0], bubbles[1], bubbles[3] }, b => Assert.True(b.IsTimeRoutineRunning));
        Assert.False(bubbles[2].IsTimeRoutineRunning);
    }

    /// <summary>The label that remembers what it last showed reads as one made afresh each time, whatever changed between two showings.</summary>
    [Fact]
    public void A_remembered_age_shows_what_a_fresh_one_would_after_the_age_the_label_or_the_language_changed()
    {
        var bubble = stage.Mail<ComponentMessageMessageTranslatable>(SourceType.Other);
        // The title only serves as a second label, written without any memory, to compare with.
        var (kept, fresh) = (bubble.timeLabelText!, bubble.titleText!);
        var shown = default(ShownAge);
        void Same(long age)
        {
            var sent = ChatBubbleStage.Now - age;
            // Both overloads get the same sent time; only the second reads and updates `shown`,
            // which carries over from call to call.
            Assert.Equal(ChatUIUtils.UpdateTimeDisplay(fresh, sent), ChatUIUtils.UpdateTimeDisplay(kept, sent, ref shown));
            Assert.Equal(fresh.Text, kept.Text);
        }
        // Neighbouring values cross each change of unit, the repeated 3600 and 86400 try the
        // unchanged age, and the end goes back from days to an empty label and then to minutes.
        foreach (var age in new long[] { 0, 59, 60, 61, 3599, 3600, 3600, 86399, 86400, 86400, 5 * 86400, -30, 120 })
            Same(age);

        // The age stays at 120, so a shortcut that compared ages alone would leave the foreign
        // text standing.
        kept.Text = "overwritten";
        Same(120);
        var language = LanguageContext.Instance;
        var (client, server) = (language.GetClientLanguage()!, language.GetServerLanguage());
        try
        {
            // Again only one thing changes: same age, same label, another language.
            Text.TextFiles.UseLanguage(language, "de-DE");
            Same(120);
            Assert.Equal("vor 2 Min.", kept.Text);
        }
        finally
        {
            // The language context is reached through a static instance, so it is put back even if
            // a check fails. The server language may have been null and is then left alone.
            language.SetClientLanguage(client);
            if (server != null)
                language.SetServerLanguage(server);
        }
        Same(120);
        Assert.Equal("2 min ago", kept.Text);
    }

    /// <summary>
    /// An age text kept from an earlier showing reads as one formatted afresh in the culture of the moment, and a
    /// broken or empty format is still formatted and logged at every showing.
    /// </summary>
    [Theory]
    [InlineData("{0} min ago", false)]
    [InlineData("{0:N1} h ago", false)]
    [InlineData("{1} d ago", true)]
    [InlineData("", true)]
    public void A_kept_age_text_reads_as_one_formatted_afresh(string format, bool logged)
    {
        // Counts matching entries so far. An empty format is logged with a different message from
        // a broken one, so the text to look for depends on the row.
        int Logged() => stage.Log.Entries.Count(e => e.Contains(format.Length == 0 ? "No format given" : "Invalid format [" + format + "]", StringComparison.Ordinal));
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // Invariant comes back after French, so a text kept without regard to culture would
            // show: `N1` writes 1 as "1.0" in the first and "1,0" in the second. `{1}` fails in
            // each culture, since only one argument is passed.
            foreach (var culture in new[] { CultureInfo.InvariantCulture, CultureInfo.GetCultureInfo("fr-FR"), CultureInfo.InvariantCulture })
            {
                CultureInfo.CurrentCulture = culture;
                // 1 and 59 come twice in each pass, so the second request can meet a text kept
                // from the first.
                foreach (var value in new[] { 0, 1, 59, 60, 400, 1, 59 })
                {
                    var before = Logged();
                    var fresh = StringUtils.SafeFormat(format, value);
                    var freshLogs = Logged() - before;
                    Assert.Equal(fresh, AgeTexts.Get(format, value, culture));
                    // The right side is what `Get` alone logged: the total growth less the entries
                    // of `SafeFormat`. Equality on repeated values too means that a failed format
                    // is not silently remembered.
                    Assert.Equal(freshLogs, Logged() - before - freshLogs);
                    Assert.Equal(logged, freshLogs > 0);
                }
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
