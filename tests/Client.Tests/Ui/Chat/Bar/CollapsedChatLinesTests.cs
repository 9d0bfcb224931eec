/*
 * Checks the list of lines in the collapsed chat bar, which holds at most the last two lines of
 * the active room, and the translate button beside it. Poll delivers a room's lines in one go,
 * while Say and fired chat events bring single lines; both paths must end in the same short list.
 * Shown returns the visible rows as "sender: text", oldest first. Tests that fire events
 * themselves take a Step before reading, and the language cases treat en-GB as the reader's own.
 */
using Korvath.Data;
using Korvath.Events;

namespace Korvath.Client.Tests.Ui.Chat.Bar;

/// <summary>The bar's channel list: the last two lines of the active room, and when its translate button shows.</summary>
public sealed class CollapsedChatLinesTests : IDisposable
{
    private readonly CollapsedBarStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(0, new string[0])]
    [InlineData(1, new[] { "line 1" })]
    [InlineData(2, new[] { "line 1", "line 2" })]
    [InlineData(3, new[] { "line 2", "line 3" })]
    [InlineData(5, new[] { "line 4", "line 5" })]
    public void A_polled_room_shows_at_most_its_last_two_lines_oldest_first(int count, string[] shown)
    {
        stage.Enter(ChatRoomType.Realm);

        stage.Poll(ChatRoomType.Realm, [.. Enumerable.Range(1, count).Select(i => stage.Line(CollapsedBarStage.Other, "line " + i))]);

        Assert.Equal(shown.Select(text => "Seraphine Duskmere: " + text), stage.Shown());
    }

    [Fact]
    public void A_new_line_of_the_active_room_replaces_the_two_shown_and_the_list_follows_a_room_change()
    {
        stage.Enter(ChatRoomType.Realm);
        // Position decides, not the wording: "older" is polled second, so it is the later of the
        // two and the one that survives when "newest" comes.
        stage.Poll(ChatRoomType.Realm, stage.Line(CollapsedBarStage.Other, "old"), stage.Line(CollapsedBarStage.Other, "older"));
        // Polled while Realm is active, so this line must wait unseen until Alliance is entered.
        stage.Poll(ChatRoomType.Alliance, stage.Line(CollapsedBarStage.Other, "pact line"));

        stage.Say(ChatRoomType.Realm, CollapsedBarStage.Reader, "newest");
        // The reader's own lines are listed like those of others, under his own name.
        Assert.Equal(["Seraphine Duskmere: older", "Maerwyn Ashborn: newest"], stage.Shown());
        // Counts the spawned rows as well as the texts, so a replaced line may not leave its
        // object behind.
        Assert.Equal(2, stage.Bar.channelPanel!.spawnedObjects.Count);

        stage.Enter(ChatRoomType.Alliance);
        Assert.Equal(["Seraphine Duskmere: pact line"], stage.Shown());
    }

    [Fact]
    public void Lines_arriving_together_leave_the_last_two_shown_after_the_frame()
    {
        stage.Enter(ChatRoomType.Realm);
        stage.Poll(ChatRoomType.Realm, stage.Line(CollapsedBarStage.Other, "old"));

        // Four lines are fired with no Step between them, so the list has to settle on the last
        // two in a single update and not keep rows for "first" and "second".
        foreach (var text in new[] { "first", "second", "third", "fourth" })
            PlayerEvents.FireChatEvent(new ChatMessageEventArgs(stage.Line(CollapsedBarStage.Other, text), ChatRoomType.Realm, CollapsedBarStage.RealmUid));
        stage.Step();

        Assert.Equal(["Seraphine Duskmere: third", "Seraphine Duskmere: fourth"], stage.Shown());
        Assert.Equal(2, stage.Bar.channelPanel!.spawnedObjects.Count);
    }

    [Fact]
    public void Two_lines_are_scrolled_to_exactly_the_bottom_once_laid_out()
    {
        stage.Enter(ChatRoomType.Realm);
        var view = stage.Bar.channelPanel!.viewComponent!.scrollViewRect!;
        // Starts at the top, where the position is 1, so the 0 expected below can only come from
        // the bar's own scrolling.
        view.VerticalNormalizedPosition = 1;

        stage.Poll(ChatRoomType.Realm, stage.Line(CollapsedBarStage.Other, "older"), stage.Line(CollapsedBarStage.Other, "newer"));
        stage.Step();

        Assert.Equal(0f, view.VerticalNormalizedPosition);
        // The routine must also have ended; one still running would go on moving the view after
        // the bottom is reached.
        Assert.False(stage.Bar.channelPanel.viewComponent.scrollRoutine!.IsRunning);
    }

    /// <summary>
    /// Each case holds a name for the failure message, the lines as language, display type and the
    /// language already translated into, and whether the button shows. One untranslated foreign
    /// line is enough to show it. A fr-FR line translated only into de-DE still counts as
    /// untranslated for an en-GB reader, while system lines never count, even one marked fr-FR.
    /// </summary>
    public static TheoryData<string, (string? Language, ChatDisplayType Display, string? Translated)[], bool> TranslateCases => new()
    {
        { "both system lines", [(null, ChatDisplayType.System, null), ("fr-FR", ChatDisplayType.System, null)], false },
        { "both in the reader's language", [("en-GB", ChatDisplayType.Regular, null), ("en-GB", ChatDisplayType.Alert, null)], false },
        { "a foreign line already translated", [("fr-FR", ChatDisplayType.Regular, "en-GB"), ("en-GB", ChatDisplayType.Regular, null)], false },
        { "a foreign line untranslated", [("en-GB", ChatDisplayType.Regular, null), ("fr-FR", ChatDisplayType.Regular, null)], true },
        { "a foreign line translated into another language", [("fr-FR", ChatDisplayType.Regular, "de-DE")], true },
    };

    [Theory]
    [MemberData(nameof(TranslateCases))]
    public void The_translate_button_shows_only_while_a_shown_line_can_be_translated_and_is_not_yet(
        string name, (string? Language, ChatDisplayType Display, string? Translated)[] lines, bool shown)
    {
        stage.Enter(ChatRoomType.Realm);

        // A case with a translated language hands Line the pair of that language and "hello", so
        // the line arrives with its translation already attached; the others arrive with none.
        stage.Poll(ChatRoomType.Realm, [.. lines.Select(l => l.Translated is { } into
            ? stage.Line(CollapsedBarStage.Other, "bonjour", l.Language, l.Display, (into, "hello"))
            : stage.Line(CollapsedBarStage.Other, l.Display == ChatDisplayType.System ? "not a document" : "bonjour", l.Language, l.Display))]);

        // Compares inside Assert.True because that overload takes a message, which names the
        // failing case.
        Assert.True(shown == stage.Bar.channelPanel!.translateButton!.Owner.ActiveSelf, name);
    }

    [Fact]
    public void A_translation_that_arrives_rebinds_its_line_and_hides_the_button()
    {
        stage.Enter(ChatRoomType.Realm);
        var english = stage.Line(CollapsedBarStage.Other, "hello");
        var foreign = stage.Line(CollapsedBarStage.Other, "bonjour", "fr-FR");
        stage.Poll(ChatRoomType.Realm, english, foreign);
        Assert.True(stage.Bar.channelPanel!.translateButton!.Owner.ActiveSelf);

        var translated = stage.Line(CollapsedBarStage.Other, "bonjour", "fr-FR", ChatDisplayType.Regular, ("en-GB", "good day"));
        // The answer is a new record and takes over the foreign line's id, which the event
        // repeats, so that it stands for the row already shown and not for a third line.
        translated.Id = foreign.Id;
        PlayerEvents.FireChatEvent(new ChatTranslateEventArgs(translated, ChatRoomType.Realm, stage.Chat.RealmChannel!.UniqueId, foreign.Id, "en-GB"));
        stage.Step(1);

        // The row changes its text in place: the English line keeps its position and the
        // translation takes that of "bonjour".
        Assert.Equal(["Seraphine Duskmere: hello", "Seraphine Duskmere: good day"], stage.Shown());
        Assert.False(stage.Bar.channelPanel.translateButton.Owner.ActiveSelf);
    }
}
