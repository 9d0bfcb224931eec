/*
 * Checks the rules for player names and display names, the read state of progress notifications
 * and the choice of the active device. The name rules are static and need no player, while the
 * rest builds one from a PlayerMold. The notification tests share the Progress helper, and one of
 * them sets the static MarkCategoryReadOnServer hook, which must be cleared again because it
 * outlives the test.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Players;

public sealed class PlayerSocialTests : IDisposable
{
    private readonly PlayerWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The accepted names run from 3 to 16 characters, and 2 or 17 are refused. One single space
    /// between two words is allowed, but not a leading, trailing, double or second one, and a tab
    /// or newline does not pass for a space.
    /// </summary>
    [Theory]
    [InlineData("Ann", true)]
    [InlineData("Ann Bee", true)]
    [InlineData("abcdefghijklmnop", true)]
    [InlineData("Al", false)]
    [InlineData("Ann  Bee", false)]
    [InlineData(" Ann", false)]
    [InlineData("Ann ", false)]
    [InlineData("Ann Bee Cee", false)]
    [InlineData("abcdefghijklmnopq", false)]
    [InlineData("Ann\tBee", false)]
    [InlineData("Ann\nBee", false)]
    [InlineData("", false)]
    public void Names_follow_the_rule(string name, bool valid) => Assert.Equal(valid, Data.Player.IsValidName(name));

    /// <summary>
    /// The prefix appears only when the name is exactly the player's own uid in digits: 4101 with
    /// uid 4102 is shown unchanged, and so is an empty name.
    /// </summary>
    [Theory]
    [InlineData("4101", 4101, "Lord#4101")]
    [InlineData("4101", 4102, "4101")]
    [InlineData("Maer", 4101, "Maer")]
    [InlineData("", 4101, "")]
    public void A_player_named_by_its_own_id_shows_as_a_lord(string name, long uid, string shown) =>
        Assert.Equal(shown, Data.Player.GetDisplayName(name, uid));

    /// <summary>
    /// Without a uid to compare with, an empty name gets the prefix, where the two-argument form
    /// returns it empty.
    /// </summary>
    [Fact]
    public void The_one_argument_form_treats_the_empty_name_as_digits() => Assert.Equal("Lord#", Data.Player.GetDisplayName(""));

    /// <summary>
    /// The last session ended at 250. Notices sent at 100 and 200 are marked read and the server is
    /// told once. With 100 and 300 the later one stays unread and nothing is sent. A notice sent at
    /// exactly 250 counts as new.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 100, 200 }, true, 0)]
    [InlineData(new long[] { 100, 300 }, false, 1)]
    [InlineData(new long[] { 250 }, false, 1)]
    public void Old_progress_notices_arrive_read_and_the_server_hears_only_when_none_is_newer(long[] sent, bool told, int unread)
    {
        var toldCount = 0;
        Data.Player.MarkCategoryReadOnServer = _ => toldCount++;
        var notices = sent.Select((time, i) => Progress(i, time)).ToList();
        try
        {
            var player = PlayerWorld.Build(new PlayerMold { notifications = notices, _last_session_end_ts = 250 });
            // The queue is run before counting, so that work put off while the player was built is
            // included.
            MainThreadQueue.RunFrame();

            Assert.Equal(unread, player.GetNotifications().Count(notification => !notification.Read));
            Assert.Equal(told ? 1 : 0, toldCount);
        }
        finally
        {
            // The hook is static, so left in place it would go on counting calls made by later
            // tests.
            Data.Player.MarkCategoryReadOnServer = null;
        }
    }

    [Fact]
    public void An_added_progress_notice_is_read_at_once_and_others_stay_unread()
    {
        var player = PlayerWorld.Build(new PlayerMold());

        player.AddNotification(Progress(1, 100));
        player.AddNotification(new Notification(Notification.TypeName, "alliance") { Id = 2, SentTime = 100 });
        // Null is refused with an error and adds no entry, so the list below has exactly two.
        player.AddNotification(null);

        Assert.Equal([true, false], player.GetNotifications().Select(notification => notification.Read));
        Assert.Contains("error: Attempted to add null notification to the player", world.Log.Entries);
    }

    [Fact]
    public void The_active_device_is_the_first_marked_active_and_none_without_one()
    {
        var player = PlayerWorld.Build(new PlayerMold());
        var idle = new Device(new DeviceMold());
        // An idle device is added first to show that a filled list alone is not enough. Of the two
        // active ones added later, the earlier wins.
        player.AddDevice(idle);
        Assert.Null(player.GetActiveDevice());

        var first = new Device(new DeviceMold { active = true });
        player.AddDevice(first);
        player.AddDevice(new Device(new DeviceMold { active = true }));

        Assert.Same(first, player.GetActiveDevice());
    }

    /// <summary>
    /// Builds a notice of category progress. SetData takes keys and values as parallel lists, so
    /// source is paired with structure_levelup.
    /// </summary>
    private static Notification Progress(int id, long sent)
    {
        var notification = new Notification(Notification.TypeName, "progress") { Id = id, SentTime = sent };
        notification.SetData(["source"], ["structure_levelup"]);
        return notification;
    }
}
