/*
 * Checks what a mail bubble shows after it is bound to a MessageWrapper, and what remains when the
 * same bubble is bound again. Each test takes a bubble from ChatBubbleStage, calls Init with a
 * display name, a wrapper and two numbers, then reads the labels, sprites and panels. A member
 * list that arrives after Init is set through the stage, and Frames must run before the title is
 * read again. The stage also supplies the own player, the log and the taps.
 */
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;

namespace Korvath.Client.Tests.Ui.Chat;

/// <summary>Mail bubbles: the sender's name, portrait and VIP, the time label and the translation switch.</summary>
public sealed class MailBubbleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, every InlineData row included, so each case
    /// gets its own stage and Dispose ends it afterwards.
    /// </summary>
    private readonly ChatBubbleStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void The_players_own_message_shows_his_name_portrait_and_vip()
    {
        var bubble = stage.Mail<MobileComponentMessageMessageTranslatable>(SourceType.Player);
        // The name passed in must lose against the player's own name, so "someone else" may not
        // appear. The age is in seconds: 300 reads back as "5 min ago".
        bubble.Init("someone else", new MessageWrapper(ChatBubbleStage.Mail(ChatBubbleStage.Own, "On my way", age: 300)), 0, -3);

        Assert.Equal("Maerwyn Ashborn", bubble.titleText!.Text);
        Assert.Equal("On my way", bubble.contentText!.Text);
        Assert.Equal("5 min ago", bubble.timeLabelText!.Text);
        var strip = bubble.OptionalComponent!;
        Assert.Equal(PlayerUtils.GetPortraitSpriteName(stage.Player.PlayerIcon), ChatBubbleStage.SpriteName(strip.portraitImage));
        Assert.Equal(stage.Player.IsVipActive(), strip.vipGlowImage!.IsActiveAndEnabled);
        Assert.Equal("player_frame_basic", ChatBubbleStage.SpriteName(strip.portraitFrameImage));
    }

    [Fact]
    public void A_member_whose_name_is_his_uid_shows_the_cache_name_then_his_name_when_the_list_arrives()
    {
        var bubble = stage.Mail<MobileComponentMessageMessageTranslatable>(SourceType.Other);
        // The name equals the sender's uid as text, and no member list has been set yet, so the
        // bubble can show only "9001" at first.
        bubble.Init("9001", new MessageWrapper(ChatBubbleStage.Mail(9001, "hello")), 1, 4);
        Assert.Equal("9001", bubble.titleText!.Text);

        stage.Container.SetMembers([ChatBubbleStage.Member(9001, "Tom <the Bold>"), stage.Player]);
        stage.Frames();
        // The angle brackets in the name would otherwise count as markup, so the title has to hold
        // the escaped form.
        Assert.Equal(Label.Escape("Tom <the Bold>"), bubble.titleText.Text);

        // With the list held, the member's name comes at once; a non-member keeps the name the view passes.
        bubble.Init("9001", new MessageWrapper(ChatBubbleStage.Mail(9001, "again")), 1, 4);
        Assert.Equal(Label.Escape("Tom <the Bold>"), bubble.titleText.Text);
        bubble.Init("Eve", new MessageWrapper(ChatBubbleStage.Mail(9500, "hi")), 1, 4);
        Assert.Equal("Eve", bubble.titleText.Text);
        // The last argument of Init ends up as the VIP text: 4 gives "4".
        Assert.Equal("4", bubble.OptionalComponent!.vipLevelText!.Text);
    }

    [Fact]
    public void A_late_member_list_does_not_rename_a_bubble_rebound_to_another_sender()
    {
        var bubble = stage.Mail<MobileComponentMessageMessageTranslatable>(SourceType.Other);
        bubble.Init("9001", new MessageWrapper(ChatBubbleStage.Mail(9001, "hello")), 1, 0);
        // This second Init comes before any list has arrived for 9001. The list set below does
        // contain 9001, so a lookup still tied to the first binding would replace "Eve" with
        // "Tom".
        bubble.Init("Eve", new MessageWrapper(ChatBubbleStage.Mail(9500, "hi")), 1, 0);

        stage.Container.SetMembers([ChatBubbleStage.Member(9001, "Tom"), stage.Player]);
        stage.Frames();

        Assert.Equal("Eve", bubble.titleText!.Text);
    }

    [Theory]
    [InlineData("fr-FR", "chat_translated_from_title", "French")]
    [InlineData("pt-BR", "chat_translated_from_unsupported_title", null)]
    public void A_translated_message_shows_its_translation_and_the_phone_button_names_the_language(string language, string key, string? named)
    {
        var bubble = stage.Mail<MobileComponentMessageMessageTranslatable>(SourceType.Other);
        var message = ChatBubbleStage.Mail(9001, "Tenez la porte", language);
        message.Translations.Add(ChatBubbleStage.Into("en-GB", "Hold the gate"));
        var wrapper = new MessageWrapper(message);
        bubble.Init("Jean", wrapper, 1, 0);
        stage.Frames();

        Assert.True(bubble.translatePanel!.ActiveSelf);
        Assert.Equal("Hold the gate", bubble.contentText!.Text);
        // Only the French row has a language name to put into the {0} of its text. For pt-BR the
        // name is null and the script text is expected unchanged.
        var expected = LanguageTexts.Script(key);
        if (named != null)
            expected = expected.Replace("{0}", named, StringComparison.Ordinal);
        Assert.Equal(expected, bubble.translateButtonText!.Text);

        // The tap must set displayOriginal on the wrapper, not just swap the labels, so the choice
        // is kept with the message.
        stage.World.Tap(bubble.translateButton!.Owner);
        Assert.True(wrapper.displayOriginal);
        Assert.Equal("Tenez la porte", bubble.contentText.Text);
        Assert.Equal(LanguageTexts.Script("chat_original_title"), bubble.translateButtonText.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_message_without_translations_never_shows_the_panel_and_a_rebound_bubble_drops_the_old_text(bool mobile)
    {
        var bubble = stage.Mail<ComponentMessageMessageTranslatable>(SourceType.Other, mobile);
        var first = ChatBubbleStage.Mail(9001, "Tenez", "fr-FR", age: 7200);
        first.Translations.Add(ChatBubbleStage.Into("en-GB", "Hold"));
        bubble.Init("Jean", new MessageWrapper(first), 1, 0);
        Assert.True(bubble.translatePanel!.ActiveSelf);

        // The second message is also French but has no translation, so its language alone must not
        // open the panel. Title, content, panel and time label are all checked, since each could
        // still hold something from the first binding.
        bubble.Init("Ann", new MessageWrapper(ChatBubbleStage.Mail(9002, "<b>bold?</b>", "fr-FR")), 1, 0);

        Assert.False(bubble.translatePanel.ActiveSelf);
        Assert.Equal(Label.Escape("<b>bold?</b>"), bubble.contentText!.Text);
        Assert.Equal("Ann", bubble.titleText!.Text);
        Assert.Equal("", bubble.timeLabelText!.Text);
    }

    [Fact]
    public void Binding_nothing_is_logged_and_stops_the_time_label()
    {
        var bubble = stage.Mail<ComponentMessageMessageTranslatable>(SourceType.Other);
        bubble.Init("Jean", new MessageWrapper(ChatBubbleStage.Mail(9001, "hello", age: 90)), 1, 0);
        Assert.True(bubble.IsTimeRoutineRunning);

        // A null wrapper ends Init early: the content stays "hello", yet the time routine started
        // by the first binding must not keep running.
        bubble.Init("Jean", null, 1, 0);

        Assert.False(bubble.IsTimeRoutineRunning);
        Assert.Equal("hello", bubble.contentText!.Text);
        Assert.Contains(stage.Log.Entries, e => e.Contains("No messageWrapper, aborting Init.", StringComparison.Ordinal));
    }
}
