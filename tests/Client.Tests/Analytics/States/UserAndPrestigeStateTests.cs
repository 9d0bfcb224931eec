/*
 * Checks the "user" and "prestige" states, which their Init methods fill from the current player,
 * and what the SDK reports as changed afterwards. A player must be loaded first, as both Init
 * methods throw without one. StateBed.Reported runs a capture, so tests call it once to clear the
 * pending changes and again to see only what changed since.
 */
using Korvath.Analytics;
using Korvath.Data;
using Korvath.Publisher;

namespace Korvath.Client.Tests.Analytics.States;

/// <summary>The "user" and "prestige" states read from the current player, and the one id the SDK writes too.</summary>
public sealed class UserAndPrestigeStateTests : IDisposable
{
    private readonly StateBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void The_user_state_holds_the_players_identities_in_order_with_the_id_as_text()
    {
        var player = bed.Developed();
        // Only this account is linked here. The expected list has no Facebook key, so an identity
        // that is not set is left out rather than written as null.
        player.GooglePlayId = "g-55";

        AnalyticsStateUser.Init();

        Assert.Equal(
            [
                new("user_id", "4101"),
                new("user_id_googleplay", "g-55"),
                new("user_name_ingame", player.GetDisplayName()),
                new KeyValuePair<string, object?>("user_language_code", "en-GB"),
            ],
            bed.Properties("user"));
    }

    [Fact]
    public void The_sdk_taking_the_same_player_after_the_state_changes_nothing_and_reports_nothing()
    {
        bed.Developed();
        AnalyticsStateUser.Init();
        // The result is dropped on purpose: this capture takes the changes made by Init, so the
        // later one shows only what follows.
        bed.Reported();

        // The SDK writes the same user_id key. Its value has to match in type as well as in
        // content, or the two writers would keep reporting changes.
        QuenlowSDK.Instance.SetPlayerID("4101", false);
        AnalyticsStateUser.Init();

        Assert.Empty(bed.Reported());
        Assert.Equal("4101", QuenlowSDK.Instance.PlayerId);
        Assert.IsType<string>(bed.Value("user", "user_id"));
    }

    [Fact]
    public void An_unlinked_account_keeps_its_last_id_while_the_empty_text_clears_it()
    {
        var player = bed.Developed();
        player.FacebookId = "fb-1";
        AnalyticsStateUser.Init();

        // A null id is skipped, so the second Init leaves the earlier value in place.
        player.FacebookId = null;
        AnalyticsStateUser.Init();
        Assert.Equal("fb-1", bed.Value("user", "user_id_facebook"));

        AnalyticsStateUser.SetFacebookId(string.Empty);
        Assert.Equal(string.Empty, bed.Value("user", "user_id_facebook"));
    }

    [Fact]
    public void Init_without_a_current_player_fails_rather_than_writing_an_empty_user()
    {
        Assert.Throws<InvalidOperationException>(AnalyticsStateUser.Init);
        Assert.Throws<InvalidOperationException>(AnalyticsStatePrestige.Init);
        // The failure must come before the first write, so no half-filled user state is left
        // behind.
        Assert.False(bed.Has("user"));
    }

    [Fact]
    public void The_prestige_state_holds_the_vip_standing_and_the_login_streak_counter()
    {
        var player = bed.Developed();
        player.AdjustCounter(Counter.ConsecutiveVIPPoints, 6);

        AnalyticsStatePrestige.Init();

        Assert.Equal(
            [
                new("prestige_level", (long)player.GetDisplayVipLevel()),
                new("expire_time", 1700172800L),
                new("prestige_points", 2600L),
                new("next_level_threshold", player.GetNextVipPoints()),
                new("daily_login_streak", 6L),
                new KeyValuePair<string, object?>("points_next_login", player.GetPlayerVipNextDailyPoints()),
            ],
            bed.Properties("prestige"));
    }

    [Fact]
    public void Writing_unchanged_values_again_reports_nothing()
    {
        bed.Developed();
        AnalyticsStatePrestige.Init();
        // Filtered because the first capture may also report states other than this one.
        Assert.Equal(["prestige"], bed.Reported().Where(name => name == "prestige"));

        AnalyticsStatePrestige.Init();
        // 2600 is what the state already holds, so a direct setter call counts as no change
        // either.
        AnalyticsStatePrestige.SetPrestigePoints(2600);

        Assert.Empty(bed.Reported());
    }
}
