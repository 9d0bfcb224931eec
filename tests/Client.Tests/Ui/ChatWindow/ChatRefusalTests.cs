/*
 * Hands failed requests straight to the chat input's failure callbacks, with no network involved,
 * and looks for the notification box the player would see. The message and alert callbacks treat
 * the same error differently: a mute is shown for a line but not for an alert.
 */
using Korvath.Engine;
using Korvath.UI.Dialogs;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;

namespace Korvath.Client.Tests.Ui.ChatWindow;

/// <summary>What a server's refusal of a chat line and of a push alert tells the player.</summary>
public sealed class ChatRefusalTests : IDisposable
{
    private readonly ChatWindowStage stage = new();

    public void Dispose() => stage.Dispose();

    public static TheoryData<Error, bool, string?> Refusals => new()
    {
        // error, alert, description key shown (none: no box)
        { Error.SecurityLimit, false, "security_limit_error" },
        { Error.AllianceTagTaken, false, "security_limit_error" },
        { Error.PlayerChatMuted, false, "player_chat_muted_error" },
        { Error.RetryRequest, false, null },
        // A room or text the server refuses reads as the limit too.
        { Error.Sync, false, "security_limit_error" },
        { Error.NetworkError, false, null },
        { Error.SecurityLimit, true, "security_limit_error" },
        { Error.PlayerChatMuted, true, null },
        { Error.RetryRequest, true, null },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refusal_shows_the_limit_or_the_mute_or_nothing(Error error, bool alert, string? shown)
    {
        // The same request serves both kinds; only the callback chosen below tells a line from an
        // alert.
        var request = new NetCommandRequest(1, new NetCommand("/realm/chat", "chat=x", true)) { Error = error };

        if (alert)
            ChatInputPanel.OnAlertFailed(request);
        else
            ChatInputPanel.OnMessageFailed(request);
        // Gives a box time to open before the search.
        stage.World.StepSeconds(0.5f);

        // Closed or inactive windows can still be found in the scene, so they are filtered out;
        // null then means that no box is open.
        var box = SceneObject.FindAll<NotificationWindow>().LastOrDefault(b => b.Owner.ActiveInHierarchy && !b.IsClosed);
        if (shown == null)
            Assert.Null(box);
        else
            Assert.Equal((Korvath.Text.Language.LanguageTexts.Script("error_text"), Korvath.Text.Language.LanguageTexts.Script(shown)), (box!.Title, box.Message));
    }

    [Fact]
    public void A_sender_that_is_no_command_request_shows_nothing()
    {
        // The test object itself serves as the sender, so the callback has to check the type
        // before reading an error from it.
        ChatInputPanel.OnMessageFailed(this);
        stage.World.StepSeconds(0.5f);

        Assert.DoesNotContain(SceneObject.FindAll<NotificationWindow>(), b => b.Owner.ActiveInHierarchy && !b.IsClosed);
    }
}
