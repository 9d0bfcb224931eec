/*
 * Pins down how PlayerDataCache builds and drops its shared reward and level tables, and how
 * FlatGameData groups equal rewards. An EconomyWorld is created for each test and disposed after
 * it, so the caches read a fresh setup. A cache fills either through Init or at the first list
 * getter; GetCarrierLevels only looks up what is already built. That makes the order of calls part
 * of what the second test checks.
 */
using Korvath.Client.Tests.Gamedata;
using Korvath.Data;

namespace Korvath.Client.Tests.Model.Economy;

public sealed class PlayerDataCacheTests : IDisposable
{
    private readonly EconomyWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_shared_tables_come_from_the_sample_player_template_and_warlords()
    {
        var tables = new PlayerDataCache();
        tables.Init();

        Assert.Equal(
            (14, 2, 1, 5, 4, 31, 7),
            (tables.GetDailyRewards().Count, tables.GetPeriodRewards().Count, tables.GetEpicPeriodRewards().Count,
                tables.GetSpinRewards().Count, tables.GetHighSpinRewards().Count, tables.GetVipLevels().Count, tables.GetPurchaseLevels().Count));
        Assert.Equal(21, tables.GetCarrierLevels("warlord_herald_of_vharox")!.Count);
        Assert.Equal(21, tables.GetCarrierLevels("warlord_herald_of_velisse")!.Count);
    }

    [Fact]
    public void Tables_are_built_once_and_a_cleared_cache_builds_them_all_at_the_first_getter()
    {
        var tables = new PlayerDataCache();
        var vip = tables.GetVipLevels();

        tables.Init();
        Assert.Same(vip, tables.GetVipLevels());
        tables.Clear();
        // This lookup must come before the next getter: it does not trigger a build, so it is
        // still null after Clear, while GetDailyRewards then rebuilds all the tables together.
        Assert.Null(tables.GetCarrierLevels("warlord_herald_of_vharox"));
        var daily = tables.GetDailyRewards();

        Assert.NotSame(vip, tables.GetVipLevels());
        Assert.Same(daily, tables.GetDailyRewards());
        Assert.NotNull(tables.GetCarrierLevels("warlord_herald_of_vharox"));
    }

    [Fact]
    public void Without_a_player_template_every_table_is_empty_and_no_warlord_has_levels()
    {
        TestStores.Game();
        var tables = new PlayerDataCache();

        Assert.Empty(tables.GetDailyRewards());
        Assert.Empty(tables.GetSpinRewards());
        Assert.Empty(tables.GetVipLevels());
        Assert.Empty(tables.GetPurchaseLevels());
        Assert.Null(tables.GetCarrierLevels("warlord_herald_of_vharox"));
    }

    [Fact]
    public void Flattening_folds_objects_of_one_subtype_into_one_line()
    {
        var rewards = new PlayerDataCache().GetDailyRewards();
        var lines = new List<FlatGameData<Reward>>();

        // The first reward comes twice with another in between, so folding has to search the
        // earlier lines and not just the last one. A new line starts at quantity 1, so the repeat
        // makes it 2.
        foreach (var reward in new[] { rewards[0], rewards[1], rewards[0] })
        {
            var line = lines.Find(existing => existing.IsSameGameData(reward));
            if (line != null)
                line.quantity++;
            else
                lines.Add(new FlatGameData<Reward>(reward));
        }

        Assert.Equal([("reward_daily_1", 2), ("reward_daily_2", 1)], lines.Select(line => (line.gameDataObject.Subtype, line.quantity)));
        Assert.False(lines[0].IsSameGameData(null));
    }
}
