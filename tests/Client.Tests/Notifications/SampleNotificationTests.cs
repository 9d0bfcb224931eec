/*
 * Loads the sample player's notifications, turns each into its typed form, and checks sources,
 * categories and ids over the whole list.
 */
using Korvath.Client.Tests.Model.Players;
using Korvath.Data;

namespace Korvath.Client.Tests.Notifications;

/// <summary>The developed player's notifications: every one types by its source, and every category the centre shows has one.</summary>
public sealed class SampleNotificationTests : IDisposable
{
    private readonly PlayerWorld world = new();

    public void Dispose()
    {
        // The current player is static, so it is cleared here to keep it from reaching the next
        // test.
        Player.SetCurrentPlayer(null);
        world.Dispose();
    }

    [Fact]
    public void Every_sample_notification_is_typed_and_each_category_holds_one()
    {
        var player = PlayerWorld.Sample("developed_player");
        Player.SetCurrentPlayer(player);

        var typed = player.GetNotifications().Select(BaseNotification.Create).ToList();

        // The source text is passed as the failure message, so an unknown source is named.
        Assert.All(player.GetNotifications(), n => Assert.True(NotificationSourceConverter.TryGet(n.GetData("source"), out _), n.GetData("source")));
        // Distinct categories are sorted by their enum value, so the expected list follows that
        // order; a missing or an additional category fails.
        Assert.Equal(
            [NotificationCategory.Alliance, NotificationCategory.General, NotificationCategory.Progress, NotificationCategory.Hostile, NotificationCategory.Hidden],
            player.GetNotifications().Select(NotificationExtensions.GetCategory).Distinct().Order());
        Assert.Contains(typed, notice => notice is HeroRevivedMiscNotification { xpLost: 250 });
        Assert.Contains(typed, notice => notice is ResearchLevelupProgressNotification);
        Assert.Equal(player.GetNotifications().Count, player.GetNotifications().Select(n => n.Id).Distinct().Count());
    }
}
