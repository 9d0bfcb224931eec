/*
 * Drives two mail components straight from the window registry and a template, without building a
 * mail room. The popup test gathers the panel's two events in a list, shows the window through
 * ActivityManager and taps both buttons in turn. The entry test binds a cloned template to a
 * conversation and a tick callback, then reads its labels. Conversation and Mail come from
 * MailRoomStage through the static using, while ChatBubbleStage supplies the scene and the time.
 */
using System.Globalization;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using static Korvath.Client.Tests.Ui.Chat.MailRoomStage;

namespace Korvath.Client.Tests.Ui.Chat;

/// <summary>The delete-messages popup and the manage entry, which no mail screen opens yet.</summary>
public sealed class MailComponentsTests : IDisposable
{
    private readonly ChatBubbleStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void The_delete_popup_asks_under_its_title_and_each_button_closes_it_with_its_own_answer()
    {
        var window = stage.World.Registry.GetDeleteMessagesWindow();
        var panel = window.GetContentPanel<DeleteMessagesPanel>()!;
        var answers = new List<string>();
        // Both handlers write to one list, so the comparisons below catch a wrong event, a doubled
        // one and a wrong order alike.
        panel.DeleteClicked += () => answers.Add("delete");
        panel.DeleteAborted += () => answers.Add("cancel");
        panel.Init();
        ActivityManager.Show(window, PanelType.Popup, false);
        stage.World.Step(20);

        Assert.Equal(LanguageTexts.Upper(LanguageTexts.Script(DeleteMessagesPanel.TitleKey)), window.HeaderTitle);
        // Labels are compared in the order the child search returns them. Hidden and empty ones
        // are dropped first, so any further visible text under the panel fails the test.
        Assert.Equal(
            [LanguageTexts.Script(DeleteMessagesPanel.QuestionKey), LanguageTexts.Script("cancel_text"), LanguageTexts.Script(DeleteMessagesPanel.DeleteCaption)],
            panel.Owner.GetComponentsInChildren<Label>().Where(l => l.Owner.ActiveInHierarchy && l.Text.Length > 0).Select(l => l.Text));
        Assert.Equal(ButtonType.Default, panel.deleteButton!.buttonType);

        stage.World.Tap(panel.deleteButton.Owner);
        Assert.Equal(["delete"], answers);
        Assert.False(panel.Owner.ActiveSelf);

        // The delete tap left the panel inactive, so it is switched on again for the second
        // button. The handlers are still attached, which is why the list grows to two answers.
        panel.Owner.SetActive(true);
        stage.World.Step(2);
        stage.World.Tap(panel.cancelButton!.Owner);
        Assert.Equal(["delete", "cancel"], answers);
        Assert.False(panel.Owner.ActiveSelf);
    }

    [Fact]
    public void A_manage_entry_shows_the_partner_the_last_words_and_their_time_and_reports_its_tick()
    {
        var holder = UiFactory.Create("Holder", stage.Column);
        var entry = SceneObject.Instantiate(ComponentPanelManageConversation.CreateTemplate(holder), stage.Column);
        entry.Owner.SetActive(true);
        var ticks = new List<bool>();
        // The partner's message, 600 seconds old, comes before the player's own at 900. The entry
        // must show the newer one, "see you", with its time.
        var conversation = Conversation(9001, "Eve <b>", Mail(9001, ChatBubbleStage.Own, "see you", age: 600), Mail(ChatBubbleStage.Own, 9001, "later", age: 900));

        entry.SetConversation(conversation, ticks.Add);
        entry.selectToggle!.IsOn = true;

        // A plain label: the name shows as written.
        Assert.Equal(("Eve <b>", "see you"), (entry.playerNameText!.Text, entry.lastMessageText!.Text));
        // The expected time is built in UTC, with the short time pattern of the current culture.
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(ChatBubbleStage.Now - 600).UtcDateTime.ToString("t", CultureInfo.CurrentCulture), entry.timeText!.Text);
        Assert.Equal([true], ticks);
        Assert.Same(conversation, entry.Conversation);
    }
}
