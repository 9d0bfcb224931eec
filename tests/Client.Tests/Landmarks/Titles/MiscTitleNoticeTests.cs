/*
 * Sends notifications, built as JSON and parsed as network events, through
 * MiscNotificationProcessor and looks at what becomes of the session player's title. Notice builds
 * the event, and Process stores it, handles it and runs one main-thread frame. Heard must be
 * called before Process, since it only collects title events raised after it subscribes.
 */
using System.Text.Json;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;
using static Korvath.Client.Tests.Landmarks.Titles.TitleWorld;

namespace Korvath.Client.Tests.Landmarks.Titles;

/// <summary>The misc processor: every misc notification is kept; a title notice changes the title of the player it was filed with.</summary>
public sealed class MiscTitleNoticeTests : IDisposable
{
    private readonly TitleWorld world = new();
    private readonly MiscNotificationProcessor processor = new();
    /// <summary>
    /// The id 20 matches the player_uid in the notices below, and the title held at the start is
    /// what a revoke is compared with.
    /// </summary>
    private readonly Data.Player player = Make(20, title: "title_warden");

    public MiscTitleNoticeTests() => world.Session.Session.SetPlayer(Korvath.Client.Tests.Support.PlayedTutorials.Mark(player));

    public void Dispose() => world.Dispose();

    private static NetworkNotificationEvent Notice(int id, string source, params (string Key, string Value)[] pairs)
    {
        // Keys and values are put into the JSON without escaping, so they must not contain quotes
        // or backslashes.
        var data = string.Join(", ", new[] { ("source", source) }.Concat(pairs).Select(p => "{\"key\": \"" + p.Item1 + "\", \"value\": \"" + p.Item2 + "\"}"));
        var notificationEvent = new NetworkNotificationEvent();
        using var document = JsonDocument.Parse("{\"id\": " + id + ", \"notification\": {\"subtype\": \"misc\", \"id\": " + id + ", \"sent_ts\": 5, \"read\": false, \"data\": [" + data + "]}}");
        // Parsing has to happen here, while the document is open; its elements cannot be read once
        // the method returns and disposes it.
        notificationEvent.ParseKey(MoldManager.Get()!, "data", document.RootElement);
        return notificationEvent;
    }

    /// <summary>
    /// The returned list is live: it starts empty and fills as events arrive.
    /// </summary>
    private List<Events.TitleEventType> Heard()
    {
        var heard = new List<Events.TitleEventType>();
        world.Session.Session.GetPlayerEvents().TitleEvent += (_, e) => heard.Add(((Events.TitleEventArgs)e).eventType);
        return heard;
    }

    private void Process(NetworkNotificationEvent notice)
    {
        processor.AddNotification(notice.GetNotification());
        processor.HandleNotification(this, notice);
        // Runs the work queued for the main thread, so that the asserts see its effects.
        MainThreadQueue.RunFrame();
    }

    [Fact]
    public void A_grant_replaces_the_players_title_now_with_no_granting_alliance_and_is_announced()
    {
        var heard = Heard();
        var kept = player.GetNotifications().Count;

        var notice = Notice(2, "title_granted", ("player_uid", "20"), ("player_name", "Player 20"), ("title_subtype", "title_jester"));
        var granted = Assert.IsType<TitleGrantedMiscNotification>(notice.BaseNotification);
        Assert.Equal((20L, "Player 20", "title_jester"), (granted.playerUID, granted.playerName, granted.titleSubtype));
        Process(notice);

        // The notice names no granting alliance, so the title carries NoGrantor, and its grant
        // time is the current time.
        Assert.Equal(("title_jester", Now, TitleMold.NoGrantor), (player.Title!.subtype, player.Title.GrantedTime, player.Title.GrantedByAlliance));
        Assert.Equal(kept + 1, player.GetNotifications().Count);
        Assert.Equal([Events.TitleEventType.Granted], heard);
    }

    /// <summary>
    /// A mismatch only warns: the held title is cleared and announced all the same, and the warning
    /// names the subtype from the notice. A player without a title gets a warning and no event.
    /// </summary>
    [Theory]
    [InlineData("title_warden", "title_warden", null)]
    [InlineData("title_warden", "title_jester", "warning: Existing title being revoked is not the same: title_jester")]
    [InlineData(null, "title_warden", "warning: Title already revoked")]
    public void A_revoke_clears_the_held_title_warning_of_a_mismatch_and_of_a_player_without_one(string? held, string subtype, string? warning)
    {
        var heard = Heard();
        // Listening has already begun, so the empty event list expected for this case also
        // requires that setting the property announces nothing by itself.
        if (held == null)
            player.Title = null;
        var log = new RecordingLogger();
        // The fresh logger is installed just before processing, so entries from the setup cannot
        // mix with the expected warning.
        Pellmoor.ClientEngine.Core.GameClient.GetManager()!.SetLogger(log);

        Process(Notice(3, "title_revoked", ("player_uid", "20"), ("player_name", "Player 20"), ("title_subtype", subtype)));

        Assert.Null(player.Title);
        Assert.Equal(warning == null ? [] : [warning], log.Entries.Where(entry => entry.StartsWith("warning") || entry.StartsWith("error")));
        Assert.Equal(held == null ? [] : [Events.TitleEventType.Revoked], heard);
    }

    [Fact]
    public void Another_misc_notification_is_kept_and_changes_nothing()
    {
        var kept = player.GetNotifications().Count;

        Process(Notice(4, "sale_available", ("sale", "x")));

        Assert.Equal(kept + 1, player.GetNotifications().Count);
        Assert.Equal("title_warden", player.Title!.subtype);
    }
}
