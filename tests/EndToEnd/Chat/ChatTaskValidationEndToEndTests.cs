/*
 * Runs a table of chat tasks against the client's own Validate, with a real login behind each row
 * because the answer depends on the player's alliance, rank and uid. The theory takes a row from
 * Cases, logs in the player the row names, builds the task with that player's uid and compares the
 * verdict with the expected one. Validate is called directly and the task is never executed, so a
 * row accepted here says nothing about the server's answer.
 */
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Pellmoor.ClientFramework.Tasks;
using static Korvath.EndToEnd.Chat.ChatFlows;

namespace Korvath.EndToEnd.Chat;

/// <summary>
/// Which chat tasks a logged-in player may run, judged by the client before anything is sent: a soldier and a captain
/// of the Iron Pact and a newcomer in no alliance. A refused task sends nothing.
/// </summary>
public sealed class ChatTaskValidationEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// The order of the values matters, because the test derives each player's uid from the
    /// position: Soldier is 9600, Captain 9601 and Newcomer 9602.
    /// </summary>
    public enum Who { Soldier, Captain, Newcomer }

    /// <summary>
    /// Exactly the longest content that is accepted; the row that adds one more character is
    /// refused.
    /// </summary>
    private static readonly string Longest = new('a', 200);

    /// <summary>
    /// The task is given as a function because it can only be built after the login, and mail to
    /// oneself needs the uid chosen there. Most rules come as a pair of rows that differ in one
    /// thing, such as realm 1 and realm 0 or a member and a newcomer, so a failing row points at a
    /// single rule. A new rule needs both its accepted and its refused side here.
    /// </summary>
    public static TheoryData<string, Who, Func<long, BaseTask>, bool> Cases => new()
    {
        // case, player, the task (given the player's uid), accepted
        { "a realm line", Who.Newcomer, _ => new ChatMessageTask(ChatRoomType.Realm, "hi", 1), true },
        { "a realm line to realm 0", Who.Newcomer, _ => new ChatMessageTask(ChatRoomType.Realm, "hi", 0), false },
        { "no content", Who.Soldier, _ => new ChatMessageTask(ChatRoomType.Realm, null, 1), false },
        { "empty content", Who.Soldier, _ => new ChatMessageTask(ChatRoomType.Realm, "", 1), false },
        { "200 units", Who.Soldier, _ => new ChatMessageTask(ChatRoomType.Realm, Longest, 1), true },
        { "201 units", Who.Soldier, _ => new ChatMessageTask(ChatRoomType.Realm, Longest + "a", 1), false },
        { "a line break", Who.Soldier, _ => new ChatMessageTask(ChatRoomType.Alliance, "a\nb", IronPact), false },
        { "mail to oneself", Who.Soldier, self => new ChatMessageTask(ChatRoomType.Message, "hi", self), false },
        { "mail to another", Who.Soldier, _ => new ChatMessageTask(ChatRoomType.Message, "hi", 4101), true },
        { "an alliance line of a member", Who.Soldier, _ => new ChatMessageTask(ChatRoomType.Alliance, "hi", IronPact), true },
        { "an alliance line of a newcomer", Who.Newcomer, _ => new ChatMessageTask(ChatRoomType.Alliance, "hi", IronPact), false },
        { "a soldier's alert", Who.Soldier, _ => new ChatMessageTask(ChatRoomType.Alliance, "hi", IronPact, true), false },
        { "a captain's alert", Who.Captain, _ => new ChatMessageTask(ChatRoomType.Alliance, "hi", IronPact, true), true },
        { "a realm poll", Who.Newcomer, _ => new ChatPollTask(0, 25, 1), true },
        { "a realm poll of realm 0", Who.Newcomer, _ => new ChatPollTask(0, 25, 0), false },
        { "an alliance poll of a member", Who.Soldier, _ => new ChatPollTask(0, 50), true },
        { "an alliance poll of a newcomer", Who.Newcomer, _ => new ChatPollTask(0, 50), false },
        { "a poll of the mail room", Who.Soldier, _ => new ChatPollTask(ChatRoomType.Message, 0, 50, 1), false },
        { "a translation", Who.Newcomer, _ => new ChatTranslateTask(ChatRoomType.Realm, RealmChannel, 5, "de-DE"), true },
        { "a translation of channel 0", Who.Newcomer, _ => new ChatTranslateTask(ChatRoomType.Realm, 0, 5, "de-DE"), false },
        { "a translation of line 0", Who.Newcomer, _ => new ChatTranslateTask(ChatRoomType.Realm, RealmChannel, 0, "de-DE"), false },
        { "a translation into no language", Who.Newcomer, _ => new ChatTranslateTask(ChatRoomType.Realm, RealmChannel, 5, null), false },
        { "a translation into an unsupported language", Who.Newcomer, _ => new ChatTranslateTask(ChatRoomType.Realm, RealmChannel, 5, "pt-BR"), false },
        { "an alliance translation of a member", Who.Soldier, _ => new ChatTranslateTask(ChatRoomType.Alliance, IronPactChannel, 5, "fr-FR"), true },
        { "an alliance translation of a newcomer", Who.Newcomer, _ => new ChatTranslateTask(ChatRoomType.Alliance, IronPactChannel, 5, "fr-FR"), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_chat_task_is_judged_before_it_is_sent(string why, Who who, Func<long, BaseTask> make, bool accepted)
    {
        // Rows for the same kind of player share one uid, so they log in as the same player one
        // after another. A value added to Who takes the next uid, 9603.
        var uid = 9600 + Array.IndexOf(Enum.GetValues<Who>(), who);
        // The last arm takes whatever is neither Soldier nor Captain, so a new value of Who would
        // log in without an alliance until it gets an arm of its own.
        using var client = await StartAsync(fixture, who switch
        {
            Who.Soldier => Member(fixture, uid),
            Who.Captain => Member(fixture, uid, rank: "captain"),
            _ => Member(fixture, uid, alliance: null),
        });

        // Written as a comparison inside True so that a failure prints the row's description.
        Assert.True(accepted == make(uid).Validate(), why);
    }
}
