/*
 * Checks the customer support manager behind the SDK facade, with a local help desk that records
 * what it is told and lets a test play the desk's answers. Calls go from the facade through
 * CsManager to the desk, and the desk's callbacks return as static QuenlowSDK events or as counted
 * attribution events. The desk must be installed before counts or the player's id reach it;
 * ShowCustomerSupport and PrepareCustomerSupport do that themselves.
 */
using System.Text.Json;
using Korvath.Engine;
using Korvath.Publisher;

namespace Korvath.Client.Tests.Publisher.Messaging;

public sealed class HelpDeskTests : IDisposable
{
    private readonly MessagingBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Assigns the manager to the facade as well as returning it, because the facade's support
    /// calls go through CsManager.
    /// </summary>
    private CustomerSupportManager Manager() => bed.Sdk.CsManager = new CustomerSupportManager();

    [Fact]
    public void Showing_help_installs_once_and_sends_the_user_state_with_the_tags_lower_cased()
    {
        MessagingBed.State("user")["user_level"] = 12L;
        var manager = Manager();
        QuenlowSDK.AddCustomerSupportTags(["VIP", "Whale"]);
        // Removing a tag that was never added leaves the list as it is.
        QuenlowSDK.RemoveCustomerSupportTags(["never-added"]);

        Assert.True(bed.Sdk.ShowCustomerSupport());
        // ShowCustomerSupport has already installed the desk, so this second request must not
        // raise the count above 1.
        manager.InstallHelpshift();

        Assert.Equal(1, bed.HelpDesk.Installs);
        // The platform tag comes first without being added by the test. PlayerTags keeps the
        // spelling given, and lower-casing happens only in the metadata sent.
        Assert.Equal(["android", "VIP", "Whale"], CustomerSupportManager.PlayerTags);
        Assert.Equal(["android", "vip", "whale"], (string[])bed.HelpDesk.Metadata!["hs-tags"]!);
        Assert.Equal(12L, bed.HelpDesk.Metadata["user_level"]);
        Assert.Equal(1, bed.HelpDesk.FaqsShown);
        // The ticket names what was sent, never the values.
        var ticket = File.ReadAllText(bed.HelpDesk.LastTicket!);
        Assert.Contains("user_level", ticket);
        // Looks in the metadata part alone, since a 12 elsewhere in the ticket would say nothing
        // about the player's level.
        Assert.DoesNotContain("12", JsonDocument.Parse(ticket).RootElement.GetProperty("metadata").GetRawText());
    }

    [Fact]
    public void Installing_tells_the_desk_the_player_and_only_a_complete_name_and_email()
    {
        MessagingBed.State("user")["user_id"] = "4242";
        // A first name without a last name or email is incomplete, so installing passes on the id
        // but no name.
        MessagingBed.State("user")["user_name_first"] = "Ana";
        var manager = Manager();

        Assert.True(bed.Sdk.PrepareCustomerSupport());

        Assert.Equal("4242", bed.HelpDesk.UserIdentifier);
        Assert.Null(bed.HelpDesk.NameAndEmail);
        manager.SetPlayerNameAndEmail("Ana", "ana@example.test");
        Assert.Equal(("Ana", "ana@example.test"), bed.HelpDesk.NameAndEmail);
    }

    [Fact]
    public void Before_installation_the_count_is_not_asked_and_the_engine_log_says_why()
    {
        var lines = new List<string>();
        using var sink = EngineLog.AddSink((_, line) => lines.Add(line));
        var counts = new List<int>();
        QuenlowSDK.OnCsNotificationCountReceived += counts.Add;
        var manager = Manager();

        bed.Sdk.RequestCustomerSupportNotificationCount();
        // Before installation this id is not handed to the desk, which the null UserIdentifier
        // below confirms.
        manager.SetPlayerID("1");

        Assert.Contains("Can't get notification count, please call InstallHelpshift or ShowHelp first", lines);
        Assert.Equal(0, bed.HelpDesk.NotificationCountRequests);
        Assert.Null(bed.HelpDesk.UserIdentifier);

        // After installation the same request goes through, and the desk answers with this count.
        bed.HelpDesk.UnreadCount = 3;
        bed.Sdk.PrepareCustomerSupport();
        bed.Sdk.RequestCustomerSupportNotificationCount();
        Assert.Equal([3], counts);
    }

    /// <summary>
    /// 99999999999 is a whole number but exceeds the 32-bit maximum of 2,147,483,647, so it fires
    /// nothing, just like text or a fraction.
    /// </summary>
    [Theory]
    [InlineData("7", 7)]
    [InlineData("-2", -2)]
    [InlineData("7.5", null)]
    [InlineData("seven", null)]
    [InlineData("", null)]
    [InlineData("99999999999", null)]
    public void An_unread_count_fires_only_for_a_whole_32_bit_number(string text, int? fired)
    {
        var counts = new List<int>();
        QuenlowSDK.OnCsNotificationCountReceived += counts.Add;
        bed.Sdk.PrepareCustomerSupport();

        Manager().InstallHelpshift();
        bed.HelpDesk.ReceiveMessages(text);

        Assert.Equal(fired is { } count ? [count] : [], counts);
    }

    [Theory]
    [InlineData("HS_RATE_ALERT_CLOSE", QuenlowSDK.AppReviewResponses.Closed)]
    [InlineData("HS_RATE_ALERT_FAIL", QuenlowSDK.AppReviewResponses.Fail)]
    [InlineData("HS_RATE_ALERT_FEEDBACK", QuenlowSDK.AppReviewResponses.Feedback)]
    [InlineData("HS_RATE_ALERT_SUCCESS", QuenlowSDK.AppReviewResponses.Success)]
    [InlineData("", QuenlowSDK.AppReviewResponses.Other)]
    [InlineData(null, QuenlowSDK.AppReviewResponses.Other)]
    public void The_rating_answer_reaches_the_stored_handler_every_time(string? message, QuenlowSDK.AppReviewResponses answer)
    {
        // An answer that arrives before any handler is stored must pass without an exception, and
        // it must not be replayed to the handler set later.
        bed.Sdk.alertToRateAppAction("HS_RATE_ALERT_SUCCESS");
        var answers = new List<QuenlowSDK.AppReviewResponses>();
        Manager();

        bed.Sdk.ShowAppRatingDialog("https://store.example.test/korvath", answers.Add);
        bed.HelpDesk.AnswerRatingAlert(message!);
        // A second answer to the same dialog still reaches the handler, so it is kept after its
        // first use.
        bed.HelpDesk.AnswerRatingAlert("HS_RATE_ALERT_CLOSE");

        Assert.Equal("https://store.example.test/korvath", bed.HelpDesk.RatingDialogUrl);
        Assert.Equal([answer, QuenlowSDK.AppReviewResponses.Closed], answers);
    }

    [Fact]
    public void The_desks_session_conversation_and_survey_answers_are_counted_and_the_sessions_reach_the_facade()
    {
        var tracker = bed.Sdk.EventService.AdjustTracker;
        // The tracker has to be started and consent given, or the counted events would wait and
        // never show up in the recorder.
        tracker.Initialize();
        bed.GiveConsent();
        var began = new List<string>();
        var ended = new List<string>();
        QuenlowSDK.OnCsSessionBegan += began.Add;
        QuenlowSDK.OnCsSessionEnded += ended.Add;
        Manager().InstallHelpshift();

        bed.HelpDesk.BeginSession("open");
        bed.HelpDesk.StartConversation("hello");
        bed.HelpDesk.ReplyToConversation("User rejected the solution");
        // Four survey answers lead to one "completed_survey" in the expected list: the first has a
        // rating, while the others lack one, are an array or are not JSON.
        bed.HelpDesk.CompleteSurvey("{\"rating\":4}");
        bed.HelpDesk.CompleteSurvey("{\"comment\":\"ok\"}");
        bed.HelpDesk.CompleteSurvey("[1,2]");
        bed.HelpDesk.CompleteSurvey("not json");
        bed.HelpDesk.EndSession("closed");

        Assert.Equal(["open"], began);
        Assert.Equal(["closed"], ended);
        // Other attribution events may be recorded as well, so the list is narrowed to the support
        // token before the order is compared.
        var counted = bed.Attribution.Events.Where(e => e.Token == bed.Config.AdjustCSEvent)
            .Select(e => e.CallbackParameters.Single(p => p.Key == "evtname_sub").Value);
        Assert.Equal(["session_begin", "conversation_started", "conversation_reply", "completed_survey", "session_end"], counted);
    }
}
