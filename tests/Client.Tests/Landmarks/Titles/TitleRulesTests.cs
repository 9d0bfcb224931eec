/*
 * Covers the rules in TitleUtils for badges, the lock, the realm leader and granting, and the way
 * TitleAssignmentListElement condenses a title's stats into lines. TitleWorld provides the
 * configured session, the fixed names and times, and Make, which builds a player with a given
 * title, rank and grant age. Log entries are read from the world's session to confirm that refused
 * input was reported.
 */
using Korvath.Data;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Landmarks.Titles.TitleWorld;

namespace Korvath.Client.Tests.Landmarks.Titles;

/// <summary>The title rules: favoured or damned, the badge, the lock, the realm leader and who may hand titles out.</summary>
public sealed class TitleRulesTests : IDisposable
{
    private readonly TitleWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The stats all share one subtype, so nothing but the modifiers can decide the outcome.
    /// </summary>
    private static TitleMold With(string subtype, params double[] modifiers) => new()
    {
        subtype = subtype,
        stats = [.. modifiers.Select(m => (StatMold?)new StatMold { subtype = "march_speed_modifier", modifier = m })],
    };

    /// <summary>
    /// Modifiers are counted, not added up, and a zero counts against the title. So 0.05, -0.03 and
    /// 0 sum to more than zero but give one raise against two others, which is negative. A tie is
    /// negative too, and so is a title without stats, at none against none.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.05, -0.03, 0 }, false, "title_badge_negative")]
    [InlineData(new[] { 0.05, 0.01, -0.03 }, true, "title_badge_positive")]
    [InlineData(new[] { 0.1, -0.1 }, false, "title_badge_negative")]
    [InlineData(new double[0], false, "title_badge_negative")]
    [InlineData(new[] { 0.1 }, true, "title_badge_positive")]
    public void A_title_is_favoured_when_more_modifiers_raise_than_do_not_and_its_badge_follows(double[] modifiers, bool positive, string badge)
    {
        var mold = With("title_test", modifiers);

        Assert.Equal((positive, badge), (TitleUtils.IsPositive(mold), TitleUtils.GetTitleBadgeSpriteName(mold)));
        Assert.Equal(positive, new Title(mold).IsPositive());
    }

    [Theory]
    [InlineData("realm_leader", "title_badge_ascendral")]
    [InlineData("title_sovereign", "title_badge_positive")]
    [InlineData("title_warden", "title_badge_positive")]
    [InlineData("title_jester", "title_badge_negative")]
    [InlineData("title_pauper", "title_badge_negative")]
    public void The_leaders_badge_goes_with_the_literal_subtype_and_the_others_by_the_sample_molds(string subtype, string badge) =>
        Assert.Equal(badge, TitleUtils.GetTitleBadgeSpriteName(subtype));

    /// <summary>
    /// The remainder is 3600 minus the seconds since the grant: 600 leaves 3000, and 3600 leaves 0.
    /// It is not clamped, so a day-old grant gives -82800, and zero or less means that the lock is
    /// over.
    /// </summary>
    [Theory]
    [InlineData(3599, 1)]
    [InlineData(3600, 0)]
    [InlineData(600, 3000)]
    [InlineData(86400, -82800)]
    public void The_lock_runs_for_the_configured_time_after_the_grant(long grantedAgo, long remaining) =>
        Assert.Equal(remaining, TitleUtils.GetRemainingTitleLockedTime(Make(5, title: "title_warden", grantedAgo: grantedAgo).Title!));

    [Fact]
    public void Without_a_configuration_nobody_is_realm_leader_and_the_lock_is_an_hour()
    {
        // Opened on top of the configured world of the class and disposed at the end of this
        // method, before that one.
        using var bare = new TitleWorld(configured: false);

        Assert.Null(TitleUtils.GetRealmLeaderTitle());
        // The same title makes a realm leader in the configured world, so the missing
        // configuration alone turns the answer to false.
        Assert.False(TitleUtils.IsRealmLeader(Make(1, title: Leader, rank: "leader")));
        Assert.Equal(3600, TitleUtils.GetTitleLockTime());
    }

    /// <summary>
    /// Both conditions are needed. A coleader with the leader's title is the realm leader but may
    /// not hand out titles, and an alliance leader with another title, or none, may not either.
    /// </summary>
    [Theory]
    [InlineData(Leader, "leader", true)]
    [InlineData(Leader, "coleader", false)]
    [InlineData("title_warden", "leader", false)]
    [InlineData(null, "leader", false)]
    public void Only_the_leaders_title_with_the_ranks_title_permission_may_hand_titles_out(string? title, string rank, bool allowed)
    {
        var player = Make(1, title: title, rank: rank);

        // Rank plays no part in being realm leader; it matters only for the permission on the next
        // line.
        Assert.Equal(title == Leader, TitleUtils.IsRealmLeader(player));
        Assert.Equal(allowed, TitleUtils.CheckGrantRevokeTitlePermission(player));
    }

    [Fact]
    public void A_grant_replaces_the_title_now_and_an_unknown_subtype_changes_nothing_and_is_logged()
    {
        var player = Make(1, title: "title_warden", grantedAgo: 100);

        TitleUtils.GrantTitle(player, "title_jester", 7001);
        // GrantTitle is given an alliance but no player, so GrantedByPlayer stays at -1.
        Assert.Equal(("title_jester", Now, 7001L, -1L), (player.Title!.subtype, player.Title.GrantedTime, player.Title.GrantedByAlliance, player.Title.GrantedByPlayer));
        Assert.Equal(2, player.Title.Stats.Count);

        TitleUtils.GrantTitle(player, "title_nobody", 7001);
        // The failed grant must leave the earlier title in place, not clear it.
        Assert.Equal("title_jester", player.Title!.subtype);
        Assert.Contains(world.Session.Log.Entries, e => e.Contains("Unable to grant title as it's missing: title_nobody", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row gives the stats and the lines expected from them, in order of first appearance. Two
    /// ranged stats of 0.1 and 0.3 become one line showing 0.1, neither the sum nor the larger.
    /// Several subtypes contain "speed" yet belong to the march, healing or troop group, so these
    /// narrower groups must win over the general speed group.
    /// </summary>
    public static TheoryData<string, StatMold[], string[]> Groups => new()
    {
        {
            "two ranged and a currency",
            [
                new() { subtype = "infantry_ranged_attack_modifier", name = "~stat_infantry_ranged_attack_modifier", modifier = 0.1 },
                new() { subtype = "cavalry_ranged_attack_modifier", name = "~stat_cavalry_ranged_attack_modifier", modifier = 0.3 },
                new() { subtype = "currency3_generate_modifier", name = "~stat_currency3_generate_modifier", modifier = 0.2 },
            ],
            ["ranged_bonus_compound_buff 0.1", "resource_bonus_compound_buff 0.2"]
        },
        {
            "march speed before speed",
            [
                new() { subtype = "march_speed_modifier", name = "~stat_march_speed_modifier", modifier = 0.05 },
                new() { subtype = "cavalry_speed_modifier", name = "~stat_cavalry_speed_modifier", modifier = 0.07 },
            ],
            ["march_bonus_compound_buff 0.05", "troop_speed_bonus_compound_buff 0.07"]
        },
        {
            "a stat of no group stays as it is, in order",
            [
                new() { subtype = "march_load_modifier", name = "~stat_march_load_modifier", modifier = 0.2 },
                new() { subtype = "infantry_hospital_speed_modifier", name = "~stat_infantry_hospital_speed_modifier", modifier = 0.15 },
                new() { subtype = "infantry_produce_speed_modifier", name = "~stat_infantry_produce_speed_modifier", modifier = -0.1 },
            ],
            ["~stat_march_load_modifier 0.2", "healing_speed_compound_buff 0.15", "troop_bonus_compound_buff -0.1"]
        },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void A_titles_stats_show_one_line_per_group_with_the_first_stats_modifier(string _, StatMold[] stats, string[] lines)
    {
        var shown = TitleAssignmentListElement.GetBuffTypeList(stats)!;

        // Name and modifier are joined with the invariant culture, so that 0.1 keeps its point
        // under any locale.
        Assert.Equal(lines, shown.Select(s => s.name + " " + s.modifier.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // A group line can stand for several stats, so it carries no subtype; stats outside a
        // group are left out of this check.
        Assert.All(shown.Where(s => s.name!.EndsWith("_compound_buff", StringComparison.Ordinal)), s => Assert.Null(s.subtype));
    }

    [Fact]
    public void No_stats_show_no_lines_with_a_warning()
    {
        // An empty input gives null and not an empty list, so callers have to handle null.
        Assert.Null(TitleAssignmentListElement.GetBuffTypeList([]));
        Assert.Contains(world.Session.Log.Entries, e => e.Contains("Title stats are empty or null.", StringComparison.Ordinal));
    }
}
