using System.Text.Json;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;
using static Korvath.Client.Tests.Landmarks.Titles.TitleWorld;

namespace Korvath.Client.Tests.Landmarks.Titles;

/// <summary>The misc processor: every misc notification is kept; only a title notice about the player changes the player's title.</summary>
public sealed class MiscTitleNoticeTests : IDisposable
{
    private readonly TitleWorld world = new();
    private readonly MiscNotificationProcessor processor = new();
    private readonly Data.Player player = Make(20, title: "title_warden");

    public MiscTitleNoticeTests() => world.Session.Session.SetPlayer(player);

    public void Dispose() => world.Dispose();

    private static NetworkNotificationEvent Notice(int id, string source, params (string Key, string Value)[] pairs)
    {
        var data = string.Join(", ", new[] { ("source", source) }.Concat(pairs).Select(p => "{\"key\": \"" + p.Item1 + "\", \"value\": \"" + p.Item2 + "\"}"));
        var notificationEvent = new NetworkNotificationEvent();
        using var document = JsonDocument.Parse("{\"id\": " + id + ", \"notification\": {\"subtype\": \"misc\", \"id\": " + id + ", \"sent_ts\": 5, \"read\": false, \"data\": [" + data + "]}}");
        notificationEvent.ParseKey(MoldManager.Get()!, "data", document.RootElement);
        return notificationEvent;
    }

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
        MainThreadQueue.RunFrame();
    }

    [Fact]
    public void A_grant_to_the_player_replaces_its_title_now_and_one_to_another_player_is_only_kept()
    {
        var heard = Heard();
        var kept = player.GetNotifications().Count;

        Process(Notice(1, "title_granted", ("player_uid", "21"), ("player_name", "Other"), ("title_subtype", "title_jester")));
        Assert.Equal("title_warden", player.Title!.subtype);

        var notice = Notice(2, "title_granted", ("player_uid", "20"), ("player_name", "Player 20"), ("title_subtype", "title_jester"));
        var granted = Assert.IsType<TitleGrantedMiscNotification>(notice.BaseNotification);
        Assert.Equal((20L, "Player 20", "title_jester"), (granted.playerUID, granted.playerName, granted.titleSubtype));
        Process(notice);

        Assert.Equal(("title_jester", Now), (player.Title!.subtype, player.Title.GrantedTime));
        Assert.Equal(kept + 2, player.GetNotifications().Count);
        Assert.Equal([Events.TitleEventType.Granted], heard);
    }

    [Theory]
    [InlineData("20", "title_warden", null)]
    [InlineData(null, "title_warden", null)]
    [InlineData("21", "title_warden", "title_warden")]
    [InlineData("20", "title_jester", "title_warden")]
    public void A_revoke_clears_the_players_title_when_it_names_the_player_or_nobody_and_the_title_held(string? uid, string subtype, string? left)
    {
        var pairs = new List<(string, string)> { ("player_name", "Player 20"), ("title_subtype", subtype) };
        if (uid != null)
            pairs.Add(("player_uid", uid));

        Process(Notice(3, "title_revoked", [.. pairs]));

        Assert.Equal(left, player.Title?.subtype);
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
