/*
 * Calls the handlers of ToastEventListener directly, with a null sender, and checks which toasts
 * reach the area of a ToastStage. The listener is tied to a component on a scene object and stays
 * silent once that object is destroyed. It also remembers a landmark loss from one call to the
 * next, so the order in which a test passes events matters.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI.Listeners;
using Korvath.UI.Toasts;

namespace Korvath.Client.Tests.Notifications.Toasts;

/// <summary>The game events that raise toasts, and the ones that must not.</summary>
public sealed class ToastEventListenerTests : IDisposable
{
    private readonly ToastStage stage = new();
    private readonly ToastEventListener listener;

    /// <summary>
    /// The stage's field initializer runs before this constructor, so the game scene is already up
    /// when the owner object is created.
    /// </summary>
    public ToastEventListenerTests() => listener = new ToastEventListener(new SceneObject("Owner").AddComponent<Korvath.Engine.UI.CanvasGroup>());

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// A null title means that the source must raise no toast. Location and Stolen share one title,
    /// and Mission must also leave a warning in the log.
    /// </summary>
    [Theory]
    [InlineData(RewardSource.Location, "WARBAND REWARDS RECEIVED")]
    [InlineData(RewardSource.Stolen, "WARBAND REWARDS RECEIVED")]
    [InlineData(RewardSource.Offer, "VIDEO REWARD RECEIVED")]
    [InlineData(RewardSource.ResourceReward, null)]
    [InlineData(RewardSource.Mission, null)]
    public void A_player_reward_is_toasted_by_its_source(RewardSource source, string? title)
    {
        listener.OnPlayerRewardEvent(null, new PlayerRewardEventArgs(new Reward([ToastStage.Item("item_a", 1)], null, null), source));
        stage.Step(2);
        if (title == null)
            Assert.Null(stage.Area.ActiveToast);
        else
            Assert.Equal(title, Assert.IsType<RewardToast>(stage.Area.ActiveToast).Title);
        if (source == RewardSource.Mission)
            Assert.Contains(stage.Hud.World.Log.Entries, line => line == "warning: Untoasted Player event caught: Mission");
    }

    /// <summary>
    /// Both Taken events have the same taker and differ only in the landmark. The one for Saltwick
    /// is dropped because its loss was just reported, while the one for Drovna is toasted, which
    /// makes two toasts from three events.
    /// </summary>
    [Fact]
    public void A_loss_of_the_players_own_landmark_is_toasted_once_though_the_taking_follows()
    {
        var taker = new LandmarkEventPlayerData(9, "Vessa", 50, "Raiders", "RAD");
        var me = new LandmarkEventPlayerData(7, "Me", -1, null, null);
        var subtype = LandmarkTypeConverter.Get(LandmarkType.Saltwick);
        listener.OnLandmarkEvent(null, new LandmarkLostStateEventArgs(LandmarkEventType.Lost, subtype, taker, me));
        listener.OnLandmarkEvent(null, new LandmarkPlayerStateEventArgs(LandmarkEventType.Taken, subtype, taker));
        listener.OnLandmarkEvent(null, new LandmarkPlayerStateEventArgs(LandmarkEventType.Taken, LandmarkTypeConverter.Get(LandmarkType.Drovna), taker));

        var shown = stage.RunOut();

        Assert.Equal(2, shown.Count);
        Assert.Contains("You were defeated", shown[0].Texts);
        Assert.Contains("Victory", shown[1].Texts);
    }

    /// <summary>
    /// Uses a second listener with an owner of its own, so that destroying the owner leaves the
    /// shared listener alone. The two steps give a wrongly raised toast time to appear before the
    /// check.
    /// </summary>
    [Fact]
    public void After_its_owner_is_gone_the_listener_raises_nothing()
    {
        var owned = new SceneObject("Gone");
        var gone = new ToastEventListener(owned.AddComponent<Korvath.Engine.UI.CanvasGroup>());
        SceneObject.DestroyImmediate(owned);
        gone.OnLandmarkEvent(null, new LandmarkPlayerStateEventArgs(LandmarkEventType.Taken, "landmark", new LandmarkEventPlayerData(9, "Vessa", -1, null, null)));
        stage.Step(2);
        Assert.Null(stage.Area.ActiveToast);
    }
}
