/*
 * Checks how chat bubbles offer translations. `Init` binds a wrapped line and settles the text,
 * the panel and the button from the line's language, its translations, the reader's language and
 * the wrapper's `displayOriginal`. A tap then either switches the text locally, if a translation
 * is there, or queues a translate command that the tests read back through `Sent`. Tests that tap
 * through the scene run `Frames` after `Init` and before the tap. Many of them bind one bubble
 * several times, because nothing of the previous line may remain on it.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;

namespace Korvath.Client.Tests.Ui.Chat;

/// <summary>The translate button of chat bubbles: when it shows, what it asks the server, and the switch between texts.</summary>
public sealed class ChatBubbleTranslationTests : IDisposable
{
    /// <summary>
    /// `Sent` compares command names for equality, so this has to be the full name with its channel
    /// prefix.
    /// </summary>
    private const string Translate = CommandInterface.Channel + "translate";

    private readonly ChatBubbleStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Each call builds a new line, but the id is the same, 9001 * 100 + 0 = 900100, as it comes
    /// from sender and age alone. Separate calls therefore stand for the same message with or
    /// without its translation.
    /// </summary>
    private static Data.Chat French(bool translated)
    {
        var line = ChatBubbleStage.Line(9001, "Jean", "Tenez la porte", language: "fr-FR");
        if (translated)
            line.Translations.Add(ChatBubbleStage.Into("en-GB", "Hold the gate"));
        return line;
    }

    /// <summary>
    /// The reader's language is en-GB. The last row shows that another player's line keeps its
    /// panel once translated, since the button is then needed to get back to the original.
    /// </summary>
    [Theory]
    [InlineData("en-GB", false, false)]
    [InlineData("fr-FR", false, true)]
    [InlineData("fr-FR", true, true)]
    public void The_panel_shows_for_a_line_in_another_language(string language, bool translated, bool shown)
    {
        var bubble = stage.Chat<ComponentMessageChatTranslatable>(SourceType.Other, mobile: false);
        var line = ChatBubbleStage.Line(9001, "Jean", "words", language: language);
        if (translated)
            line.Translations.Add(ChatBubbleStage.Into("en-GB", "translated words"));
        bubble.Init(new ChatWrapper(line), ChatRoomType.Realm);

        Assert.Equal(shown, bubble.translatePanel!.ActiveSelf);
        Assert.Equal(translated ? "translated words" : "words", bubble.contentText!.Text);
    }

    [Fact]
    public void A_tap_on_an_untranslated_line_sends_one_request_and_rests_the_button_until_it_fails()
    {
        var bubble = stage.Chat<MobileComponentMessageChatTranslatable>(SourceType.Other);
        bubble.Init(new ChatWrapper(French(false)), ChatRoomType.Realm);
        stage.Frames();
        Assert.Equal(LanguageTexts.Script(MobileComponentMessageChatTranslatable.LanguageTranslatedTitle), bubble.translateButtonText!.Text);

        // The first tap disables the button, so the second must not queue another command;
        // `Assert.Single` below relies on that.
        stage.World.Tap(bubble.translateButton!.Owner);
        stage.World.Tap(bubble.translateButton.Owner);

        var sent = Assert.Single(stage.Sent(Translate));
        // A fresh `French(false)` gives the id of the bound line, as ids depend only on sender and
        // age.
        Assert.Contains("chat_id=" + French(false).Id, sent.Params, StringComparison.Ordinal);
        Assert.Contains("language=en-GB", sent.Params, StringComparison.Ordinal);
        Assert.False(bubble.translateButton.Interactable);
        Assert.Equal("Tenez la porte", bubble.contentText!.Text);
        // The title stays as it was while the request is pending; only the disabled button shows
        // that something is under way.
        Assert.Equal(LanguageTexts.Script(MobileComponentMessageChatTranslatable.LanguageTranslatedTitle), bubble.translateButtonText.Text);

        // No server answers here, so the test calls the command's own failure handler.
        sent.OnFailure(new NetCommandRequest(1, sent) { Error = (Error)10051 });
        // `Frames` runs the main thread queue before it steps the scene, so work queued during the
        // first call's frames gets its turn in the second.
        stage.Frames();
        stage.Frames();
        Assert.True(bubble.translateButton.Interactable);
        Assert.Equal("Tenez la porte", bubble.contentText.Text);
    }

    [Fact]
    public void A_translated_line_switches_between_translation_and_original_and_the_button_says_which()
    {
        var bubble = stage.Chat<MobileComponentMessageChatTranslatable>(SourceType.Other);
        var wrapper = new ChatWrapper(French(true));
        bubble.Init(wrapper, ChatRoomType.Realm);
        stage.Frames();
        Assert.Equal("Hold the gate", bubble.contentText!.Text);
        Assert.Equal(ComponentMessageChatTranslatable.TranslatedColor, bubble.translateButtonImage!.Color);

        // The translation is already on the line, so the tap only flips the text. The choice is
        // stored in the wrapper rather than the bubble, which lets it survive when the bubble is
        // bound to something else.
        stage.World.Tap(bubble.translateButton!.Owner);
        Assert.Equal("Tenez la porte", bubble.contentText.Text);
        Assert.True(wrapper.displayOriginal);
        Assert.Equal(LanguageTexts.Script(MobileComponentMessageChatTranslatable.LanguageTranslateTitle), bubble.translateButtonText!.Text);
        Assert.Equal(ComponentMessageChatTranslatable.UnTranslatedColor, bubble.translateButtonImage.Color);

        stage.World.Tap(bubble.translateButton.Owner);
        Assert.Equal("Hold the gate", bubble.contentText.Text);
        Assert.Equal(LanguageTexts.Script(MobileComponentMessageChatTranslatable.LanguageTranslatedTitle), bubble.translateButtonText.Text);
        // Neither switch may ask the server again.
        Assert.Empty(stage.Sent(Translate));
        // If the two colours were equal, the colour checks above would pass without proving a
        // switch.
        Assert.NotEqual(ComponentMessageChatTranslatable.TranslatedColor, ComponentMessageChatTranslatable.UnTranslatedColor);
    }

    [Fact]
    public void A_recycled_bubble_keeps_the_choice_of_the_line_it_is_bound_to()
    {
        var bubble = stage.Chat<MobileComponentMessageChatTranslatable>(SourceType.Other);
        bubble.Init(new ChatWrapper(French(true)), ChatRoomType.Realm);

        // The bubble was just showing a translation, but this wrapper asks for the original, and
        // the wrapper wins.
        bubble.Init(new ChatWrapper(French(true)) { displayOriginal = true }, ChatRoomType.Realm);
        Assert.Equal("Tenez la porte", bubble.contentText!.Text);
        Assert.Equal(LanguageTexts.Script(MobileComponentMessageChatTranslatable.LanguageTranslateTitle), bubble.translateButtonText!.Text);

        // A line in the reader's own language has to hide the panel that the French line left
        // open.
        bubble.Init(new ChatWrapper(ChatBubbleStage.Line(9002, "Ann", "plain english")), ChatRoomType.Realm);
        Assert.Equal("plain english", bubble.contentText.Text);
        Assert.False(bubble.translatePanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bubble_tapped_to_the_other_text_and_bound_again_shows_the_new_lines_choice(bool mobile)
    {
        // The base type is requested because the rows use different templates, and the phone
        // component derives from it.
        var bubble = stage.Chat<ComponentMessageChatTranslatable>(SourceType.Other, mobile);
        bubble.Init(new ChatWrapper(French(true)), ChatRoomType.Realm);
        stage.Frames();
        stage.World.Tap(bubble.translateButton!.Owner);
        Assert.Equal(ComponentMessageChatTranslatable.UnTranslatedColor, bubble.translateButtonImage!.Color);

        // The tap changed the first wrapper only. This new one has `displayOriginal` at its
        // default of false, so text and colour must return to the translation.
        bubble.Init(new ChatWrapper(French(true)), ChatRoomType.Realm);

        Assert.Equal("Hold the gate", bubble.contentText!.Text);
        Assert.Equal(ComponentMessageChatTranslatable.TranslatedColor, bubble.translateButtonImage.Color);
        // The button title is reached through the phone type, so the desktop row checks only text
        // and colour.
        if (bubble is MobileComponentMessageChatTranslatable phone)
            Assert.Equal(LanguageTexts.Script(MobileComponentMessageChatTranslatable.LanguageTranslatedTitle), phone.translateButtonText!.Text);
    }

    [Fact]
    public void A_line_bound_again_follows_its_translations_and_the_readers_language()
    {
        // For the player's own line the panel offers a translation only until there is one. That
        // differs from another player's line, whose panel stays.
        var bubble = stage.Chat<ComponentMessageChatTranslatable>(SourceType.Player, mobile: false);
        var own = ChatBubbleStage.Line(ChatBubbleStage.Own, "Maerwyn Ashborn", "Tenez la porte", language: "fr-FR");
        var wrapper = new ChatWrapper(own);
        bubble.Init(wrapper, ChatRoomType.Realm);
        Assert.True(bubble.translatePanel!.ActiveSelf);

        // The own line's translation comes with the line's record again: nothing is left to offer.
        var translated = ChatBubbleStage.Line(ChatBubbleStage.Own, "Maerwyn Ashborn", "Tenez la porte", language: "fr-FR");
        translated.Translations.Add(ChatBubbleStage.Into("en-GB", "Hold the gate"));
        // The wrapper stays the same and only its record is replaced, so `Init` may not skip its
        // work because it has seen this wrapper before.
        wrapper.chat = translated;
        bubble.Init(wrapper, ChatRoomType.Realm);
        Assert.False(bubble.translatePanel.ActiveSelf);

        var other = new ChatWrapper(French(false));
        bubble.Init(other, ChatRoomType.Realm);
        Assert.True(bubble.translatePanel.ActiveSelf);
        var language = stage.Player.Language;
        // Line and wrapper are unchanged; only the reader's language now equals the line's, which
        // leaves nothing to translate.
        stage.Player.Language = "fr-FR";
        try
        {
            bubble.Init(other, ChatRoomType.Realm);
            Assert.False(bubble.translatePanel.ActiveSelf);
        }
        finally
        {
            stage.Player.Language = language;
        }
    }

    [Fact]
    public void A_rebinding_while_a_request_is_in_flight_gives_the_button_back()
    {
        var bubble = stage.Chat<ComponentMessageChatTranslatable>(SourceType.Other, mobile: false);
        bubble.Init(new ChatWrapper(French(false)), ChatRoomType.Realm);
        stage.Frames();
        // The command is never answered in this test, so only the new binding can enable the
        // button again.
        stage.World.Tap(bubble.translateButton!.Owner);
        Assert.False(bubble.translateButton.Interactable);

        var translated = French(true);
        // The line has the same id as the one being translated, so the button must recover even
        // when the message itself has not changed.
        bubble.Init(new ChatWrapper(translated), ChatRoomType.Realm);

        Assert.True(bubble.translateButton.Interactable);
        Assert.Equal("Hold the gate", bubble.contentText!.Text);
    }

    [Fact]
    public void An_admin_line_is_translatable_like_a_players_line()
    {
        var bubble = stage.Chat<MobileComponentMessageChatTranslatable>(SourceType.Admin);
        var line = French(true);
        // The helper builds a regular line, so the display type is set afterwards to match the
        // admin template.
        line.Display = ChatDisplayType.Admin;
        bubble.Init(new ChatWrapper(line), ChatRoomType.Realm);

        Assert.True(bubble.translatePanel!.ActiveSelf);
        Assert.Equal("Hold the gate", bubble.contentText!.Text);
        // The handler is called directly, so this test needs no frames before it, unlike those
        // that tap through the scene.
        bubble.HandleTranslateButtonClick();
        Assert.Equal("Tenez la porte", bubble.contentText.Text);
    }
}
