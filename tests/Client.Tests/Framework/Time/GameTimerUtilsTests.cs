/*
 * Checks which timers may be finished for free and for which alliance help may be asked. Both
 * answers rest on static state, so the constructor installs a TimerManager at server time Start
 * and a current player with an allowance of 300, and Dispose clears both. The tests then vary the
 * timer's kind, its remaining time, the player or the alliance.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Engine.Time;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Framework.Time;

public sealed class GameTimerUtilsTests : IDisposable
{
    private const long Start = 1_000_000;

    private readonly Player player = new() { VipCompleteBase = 300 };

    public GameTimerUtilsTests()
    {
        MainThreadQueue.Clear();
        var manager = new TimerManager(new ManualClock());
        TimerManager.SetTimerManager(manager);
        manager.SetServerTime(Start);
        // A game without a session, so the player below is the current one whatever an earlier test left installed.
        Pellmoor.ClientEngine.Core.GameClient.SetManager(new Pellmoor.ClientEngine.Core.GameManager());
        Player.SetCurrentPlayer(player);
    }

    public void Dispose()
    {
        Player.SetCurrentPlayer(null);
        TimerManager.SetTimerManager(null);
    }

    /// <summary>
    /// Each kind is tried with 10 seconds remaining, far below the allowance of 300, so the kind
    /// alone decides the answer.
    /// </summary>
    public static TheoryData<TimerType, bool> Kinds() => new()
    {
        { TimerType.Rituals, true },
        { TimerType.Training, false },
        { TimerType.Healing, false },
        { TimerType.Upgrade, true },
        { TimerType.Build, true },
        { TimerType.Crafting, false },
        { TimerType.Mission, false },
        { TimerType.RovuzFury, false },
        { TimerType.Other, false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Only_builds_upgrades_and_research_can_be_finished_for_free(TimerType kind, bool free) =>
        Assert.Equal(free, GameTimerUtils.CanInstantFinish(new FeatureTimer(kind, Start + 10, 10)));

    /// <summary>
    /// The limit is inclusive: with VipCompleteBase at 300, a timer with 300 seconds left passes
    /// and one with 301 does not.
    /// </summary>
    [Theory]
    [InlineData(300, true)]
    [InlineData(301, false)]
    public void The_free_finish_stops_at_the_players_allowance(long remaining, bool free) =>
        Assert.Equal(free, GameTimerUtils.CanInstantFinish(new FeatureTimer(TimerType.Build, Start + remaining, remaining)));

    [Fact]
    public void Without_a_player_nothing_is_finished_for_free_and_no_help_is_asked()
    {
        // Puts the player in an alliance first, so the refusal of help below comes from there
        // being no current player.
        player.AllianceUid = 7;
        Player.SetCurrentPlayer(null);
        var timer = new FeatureTimer(TimerType.Build, Start + 10, 10);

        Assert.False(GameTimerUtils.CanInstantFinish(timer));
        Assert.False(GameTimerUtils.CanRequestAllianceHelp(timer));
    }

    [Fact]
    public void Help_is_asked_once_per_timer_and_only_by_a_player_in_an_alliance()
    {
        var timer = new FeatureTimer(TimerType.Upgrade, Start + 600, 600);
        // The player has no alliance yet; the same timer is accepted once AllianceUid is set.
        Assert.False(GameTimerUtils.CanRequestAllianceHelp(timer));

        player.AllianceUid = 7;
        Assert.True(GameTimerUtils.CanRequestAllianceHelp(timer));
        Assert.False(GameTimerUtils.CanRequestAllianceHelp(new FeatureTimer(TimerType.Upgrade, Start + 600, 600, allowAllianceHelp: false)));

        // The request uses up the timer's own permission, and that is what turns the second ask
        // down.
        timer.RequestAllianceHelp();
        Assert.False(timer.IsAllianceHelpAllowed());
        Assert.False(GameTimerUtils.CanRequestAllianceHelp(timer));
    }
}
