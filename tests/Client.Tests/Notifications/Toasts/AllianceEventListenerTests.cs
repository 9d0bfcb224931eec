/*
 * Feeds alliance and notification events straight into an AllianceEventListener and checks which
 * toasts come out. ToastStage sets up the HUD, and its RunOut plays the queued toasts to the end
 * and returns each with its texts, so an empty result means that nothing was shown. The listener
 * is tied to a canvas group on a scene object, whose life decides whether it still reacts.
 */
using System.Text.Json;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI.Toasts;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;

namespace Korvath.Client.Tests.Notifications.Toasts;

/// <summary>The alliance's own toasts: help sent, help received on the player's (7) requests, an ally's outpost.</summary>
public sealed class AllianceEventListenerTests : IDisposable
{
    private readonly ToastStage stage = new();
    private readonly AllianceEventListener listener = new(new SceneObject("Owner").AddComponent<Korvath.Engine.UI.CanvasGroup>());

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// A request owned by the given player; the owner is the value that decides whether an answer
    /// concerns the current player.
    /// </summary>
    private static AllianceHelpRequest Request(long owner) => new(new AllianceHelpRequestMold { id = 5, player = owner, target_subtype = "quarry" });

    /// <summary>
    /// Builds the event by parsing JSON as the server's message would be parsed, with the data as
    /// key and value pairs and the coordinates as text. Parsing is finished before the method
    /// returns, because the document is disposed then.
    /// </summary>
    private static NetworkNotificationEvent Outpost(string x, string y)
    {
        var notificationEvent = new NetworkNotificationEvent();
        using var document = JsonDocument.Parse("{\"id\": 3, \"notification\": {\"subtype\": \"alliance\", \"id\": 3, \"sent_ts\": 5, \"read\": false, \"data\": ["
            + "{\"key\": \"source\", \"value\": \"outpost_created\"}, {\"key\": \"player_name\", \"value\": \"Vessa\"},"
            + "{\"key\": \"subtype\", \"value\": \"outpost_harvest\"}, {\"key\": \"destination_x\", \"value\": \"" + x + "\"}, {\"key\": \"destination_y\", \"value\": \"" + y + "\"}]}}");
        notificationEvent.ParseKey(MoldManager.Get()!, "data", document.RootElement);
        return notificationEvent;
    }

    [Fact]
    public void Helping_three_requests_at_once_shows_one_help_sent_toast_carrying_three()
    {
        listener.OnAllianceEvent(null, new AllianceHelpAllEventArgs(null, AllianceEventType.HelpAll, 3, null, null));

        var shown = Assert.Single(stage.RunOut());
        Assert.IsType<HelpSentToast>(shown.Toast);
        Assert.Contains("You helped <b>3</b> members", shown.Texts);
    }

    /// <summary>
    /// The current player is 7, so an answer on that player's request is toasted, while the same
    /// answer for player 8 gives nothing.
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void An_answer_is_toasted_only_when_it_helped_the_player(long helped, bool toasted)
    {
        listener.OnAllianceEvent(null, new AlliancePlayerHelpRequestEventArgs(null, AllianceEventType.HelpResponseReceived, Request(helped), 4201, "Varga", helped));
        // A single answer to another event type is not the listener's.
        listener.OnAllianceEvent(null, new AllianceNumberEventArgs(null, AllianceEventType.HelpRemove, 5));

        var shown = stage.RunOut();
        // Comparing the type as well as the count makes sure that the one toast is the answer's
        // and not one from the second event.
        Assert.Equal(toasted, shown.Count == 1 && shown[0].Toast is HelpReceivedToast);
        Assert.Equal(toasted ? 1 : 0, shown.Count);
    }

    [Fact]
    public void An_allys_outpost_names_the_member_the_structure_and_the_place_joined_by_a_bare_comma()
    {
        listener.OnNotificationEvents(null, Outpost("12", "345"));

        var shown = Assert.Single(stage.RunOut());
        Assert.IsType<EncampmentConstructedToast>(shown.Toast);
        Assert.Contains("Encampment built", shown.Texts);
        Assert.Contains("Vessa built a", shown.Texts);
        // The two coordinates are joined without a space, so 12 and 345 read as "12,345".
        Assert.Contains(" at 12,345.", shown.Texts);
    }

    [Fact]
    public void After_its_owner_is_gone_neither_kind_of_event_shows_a_toast()
    {
        var owned = new SceneObject("Gone");
        var gone = new AllianceEventListener(owned.AddComponent<Korvath.Engine.UI.CanvasGroup>());
        // Destroyed at once and not at the end of a frame, so the owner is already gone when the
        // events arrive. Each of the three would show a toast with a living owner.
        SceneObject.DestroyImmediate(owned);

        gone.OnAllianceEvent(null, new AllianceHelpAllEventArgs(null, AllianceEventType.HelpAll, 2, null, null));
        gone.OnAllianceEvent(null, new AlliancePlayerHelpRequestEventArgs(null, AllianceEventType.HelpResponseReceived, Request(7), 4201, "Varga", 7));
        gone.OnNotificationEvents(null, Outpost("1", "2"));

        Assert.Empty(stage.RunOut());
    }
}
