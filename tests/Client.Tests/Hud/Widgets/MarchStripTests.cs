/*
 * Exercises the march strip of a staged HUD by changing the sample player's marches, or firing
 * march events, and comparing the rings and rows with values worked out from the same player.
 * Changes made directly on a march are seen only after a Refresh or when the list is built, while
 * fired events need a few stage steps before their effect is checked. The strip is looked up anew
 * through the stage on each use, and disposing the stage ends each test.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.UI.HUD;

namespace Korvath.Client.Tests.Hud.Widgets;

/// <summary>The realm map's march strip against the sample player's marches: its rings, the list a tap opens, and its rows.</summary>
public sealed class MarchStripTests : IDisposable
{
    private readonly HudWidgetStage stage = new();

    public MarchStripTests()
    {
        // The strip shows on the realm map; the city view hides it.
        stage.Hud.collapsedMarchPanel!.Owner.SetActive(true);
        stage.Step();
    }

    public void Dispose() => stage.Dispose();

    private HudCollapsedMarchPanel Strip => MobileHud.WidgetOf<HudCollapsedMarchPanel>(stage.Hud.collapsedMarchPanel)!;

    [Fact]
    public void The_march_ring_counts_marches_other_than_vanquish_and_warband_against_the_limit()
    {
        var marches = stage.Player.GetMarches();
        Assert.NotEmpty(marches);
        // At least one hunt march is forced, so the vanquish ring below must be full whatever the
        // sample data holds.
        marches[0].Intent = MarchIntent.Hunt;
        Strip.Refresh();
        var limit = MarchFacts.GetMarchMaximum(stage.Player);
        var ordinary = marches.Count(m => m.Intent is not (MarchIntent.Rally or MarchIntent.Hunt));
        // A limit of 3 is divided by 4, not 3, so two ordinary marches fill 2 / 4 = 0.5 of the
        // ring; with a limit of 5 they fill 2 / 5 = 0.4. Marches beyond four add nothing.
        var divisor = limit == 3 ? 4f : limit;
        Assert.Equal(Math.Clamp(Math.Min(ordinary, 4) / divisor, 0, 1), Strip.marchIndicator!.FillAmount, 3);
        Assert.Equal(1f, Strip.vanquishMarchIndicator!.FillAmount, 3);
        Assert.Equal(stage.Player.GetRallyMarch() != null ? 1f : 0f, Strip.warbandMarchIndicator!.FillAmount, 3);
    }

    [Fact]
    public void The_list_has_a_row_per_march_where_an_interacting_one_shows_its_tile_and_a_rally_has_no_button()
    {
        var marches = stage.Player.GetMarches();
        // The stage and destination are set before the tap because the rows are read from the
        // marches when the list opens.
        marches[0].SetStage(MarchStage.Interacting);
        (marches[0].DestinationX, marches[0].DestinationY) = (120, 45);
        if (marches.Count > 1)
            marches[1].Intent = MarchIntent.Rally;
        stage.Tap(Strip.stripButton!.Owner);
        var list = Strip.expandedTimerPanel!;
        Assert.Equal(marches.Count, list.marchComponents.Count);
        Assert.Equal("120, 45", list.marchComponents[0].marchLocationText!.Text);
        Assert.False(string.IsNullOrEmpty(list.marchComponents[0].marchText!.Text));
        Assert.Contains("/" + MarchFacts.GetMarchMaximum(stage.Player), list.marchCountText!.Text);
        if (marches.Count > 1)
            Assert.False(list.marchComponents[1].button!.Owner.ActiveSelf);
        // The row's button both asks for the march's window and closes the list, so the row must
        // not be used after this tap.
        stage.Tap(list.marchComponents[0].button!.Owner);
        Assert.StartsWith("Detailed march window for march", HudScreens.Asked);
        Assert.False(Strip.IsExpanded());
    }

    [Fact]
    public void A_march_event_about_another_player_changes_no_row_and_a_start_of_the_players_own_adds_one()
    {
        Strip.Expand(false);
        var list = Strip.expandedTimerPanel!;
        var count = list.marchComponents.Count;
        var march = new March(March.MarchType, "march") { Intent = MarchIntent.Gather };
        var other = new Player();
        // Guards the test itself: if a fresh player shared the sample player's id, the event below
        // would count as the player's own.
        Assert.NotEqual(stage.Player.UniqueId, other.UniqueId);
        PlayerEvents.FireMarchEvent(new MarchEventArgs(other, march, MarchEventArgs.MarchEventType.MarchStart, false));
        stage.Step(2);
        Assert.Equal(count, list.marchComponents.Count);
        PlayerEvents.FireMarchEvent(new MarchEventArgs(stage.Player, march, MarchEventArgs.MarchEventType.MarchStart, false));
        stage.Step(2);
        Assert.Equal(count + 1, list.marchComponents.Count);
        // The completion carries no player at all, yet the row goes, so an event without a player
        // must not be dropped as somebody else's.
        PlayerEvents.FireMarchEvent(new MarchEventArgs(null, march, MarchEventArgs.MarchEventType.MarchComplete, false));
        stage.Step(2);
        Assert.Equal(count, list.marchComponents.Count);
    }

    [Fact]
    public void The_limit_is_summed_once_over_many_march_events_and_again_once_a_buff_changes_it()
    {
        var cache = Strip.MarchMaximum;
        var limit = MarchFacts.GetMarchMaximum(stage.Player);
        Assert.Equal(limit, cache.Get(stage.Player));
        // The baseline is taken after a Get, so the first summing is already counted and any rise
        // later comes from the events.
        var summed = cache.Computations;
        var march = stage.Player.GetMarches()[0];
        for (var i = 0; i < 5; i++)
            PlayerEvents.FireMarchEvent(new MarchEventArgs(stage.Player, march, MarchEventArgs.MarchEventType.MarchResume, false));
        stage.Step(2);
        Assert.Equal(summed, cache.Computations);

        // The buff raises the limit by 2, and the following resume event makes the strip ask for
        // it again; exactly one more summing is allowed.
        stage.Player.GetBuffManager().AddBuff(Buff.CreateBuff(MarchFacts.MarchMaximumStat, BuffSourceType.Item, 2, 0, 3600));
        stage.Step(2);
        PlayerEvents.FireMarchEvent(new MarchEventArgs(stage.Player, march, MarchEventArgs.MarchEventType.MarchResume, false));
        stage.Step(2);

        Assert.Equal(summed + 1, cache.Computations);
        Assert.Equal(limit + 2, cache.Get(stage.Player));
        // The divisor follows the new limit: an old limit of 1 becomes 3 and divides by 4, an old
        // limit of 3 becomes 5 and divides by 5.
        var divisor = limit + 2 == 3 ? 4f : limit + 2;
        var ordinary = stage.Player.GetMarches().Count(m => m.Intent is not (MarchIntent.Rally or MarchIntent.Hunt));
        Assert.Equal(Math.Clamp(Math.Min(ordinary, 4) / divisor, 0, 1), Strip.marchIndicator!.FillAmount, 3);
    }
}
