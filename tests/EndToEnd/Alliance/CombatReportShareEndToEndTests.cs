/*
 * Shares attack reports into the alliance chat by running the client's share task without any
 * window. Each share is judged twice, by what the task holds afterwards and by the chat lines on
 * the server. The two refusals differ: a repeated share is sent and turned down, while a report
 * that is too old never gets a command.
 */
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Player;

namespace Korvath.EndToEnd.Alliance;

/// <summary>The developed player shares a battle report into the alliance chat against the local server.</summary>
public sealed class CombatReportShareEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    [Fact]
    public async Task The_newest_attack_is_shared_once_with_its_line_in_the_alliance_room_and_a_second_share_is_refused()
    {
        using var client = await CityClient.StartAsync(fixture, PlayerSource.Exactly(CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer)));
        var attack = client.Player.GetNotifications().Where(n => n.GetData("source") == "interact_attack_city").MaxBy(n => n.SentTime)!;
        var alliance = client.Player.AllianceUid!.Value;
        var before = fixture.Server.Script.AllianceChatLines(alliance).Count;

        var share = new AllianceChatNotificationTask(attack);
        client.RunAccepted(share);

        Assert.NotNull(share.SharedLine?.content);
        var lines = fixture.Server.Script.AllianceChatLines(alliance);
        Assert.Equal(before + 1, lines.Count);
        // The task's line must be the last one in the room, with the same id; a missing id on the
        // server's line is read as 0.
        Assert.Equal((share.SharedLine!.content, share.SharedLine.id), ((string?)lines[^1]["content"], (long?)lines[^1]["id"] ?? 0));

        var again = new AllianceChatNotificationTask(attack);
        var refused = 0;
        again.RequestFailedEvent += (_, _) => refused++;
        // Run returns true although the share is refused, so the refusal is counted through the
        // event instead.
        Assert.True(client.Run(again));
        Assert.Equal(1, refused);
        Assert.Null(again.SharedLine);
        Assert.Equal(before + 1, fixture.Server.Script.AllianceChatLines(alliance).Count);
    }

    [Fact]
    public async Task A_report_past_the_fifty_newest_of_its_kind_is_refused_before_anything_is_sent()
    {
        using var client = await CityClient.StartAsync(fixture, PlayerSource.Exactly(CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer)));
        var attacks = client.Player.GetNotifications().Where(n => n.GetData("source") == "interact_attack_city").OrderByDescending(n => n.SentTime).ToList();
        // With too few attacks the index below would be out of range, so the sample is checked
        // first.
        Assert.True(attacks.Count > NotificationExtensions.ShareableNewest, "the sample holds more attacks than may be shared");

        // The list is newest first and counted from zero, so this index is the first report past
        // the limit: with a limit of 50, the fifty-first.
        var old = new AllianceChatNotificationTask(attacks[NotificationExtensions.ShareableNewest]);
        Assert.False(old.Execute());
        Assert.Null(old.Command);
    }
}
