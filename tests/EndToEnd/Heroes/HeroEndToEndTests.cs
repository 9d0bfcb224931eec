/*
 * Runs champion actions as client tasks and checks that the server ends up with the same hero. A
 * task goes through client.Run, which takes the client's own path, while client.Send posts a raw
 * request so that the server's refusal can be tested without the client's checks. StartAsync gives
 * each test its own client on a prepared payload, with the server fixture shared by the class.
 * Comparing both sides after a refusal shows that the server changed nothing, since the client's
 * model did not move either.
 */
using Korvath.Tests.Shared;
using Korvath.Data;
using Korvath.EndToEnd.Structures;

namespace Korvath.EndToEnd.Heroes;

/// <summary>The champion's skills, revive, gear and items against the local server; after each, both sides hold the same hero.</summary>
public sealed class HeroEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// A returnIn of 0 is passed on as 0, not as the present time; other values are seconds added
    /// to the fixture's clock.
    /// </summary>
    private Task<CityClient> StartAsync(string station = "commandpost", long returnIn = 0) =>
        HeroPlay.StartAsync(fixture, HeroPlay.Payload(fixture, station, returnIn == 0 ? 0 : fixture.Time.NowSeconds + returnIn));

    private static void AssertAgree(CityClient client) => HeroAgreement.AssertAgree(client.ServerPlayer, client.Player);

    [Fact]
    public async Task Points_go_into_both_trees_and_a_tree_is_reset_with_its_item()
    {
        using var client = await StartAsync();
        AssertAgree(client);

        Assert.True(HeroUtils.AddSkillPoints(3, HeroSkillType.FoodProduction1, false));
        Assert.True(HeroUtils.AddSkillPoints(1, HeroSkillType.ChampionRecovery1, false));
        // The points were spent through HeroUtils rather than client.Run, so the network is given
        // time before the server's state is compared.
        client.Client.Network.Idle(200);
        // Four general points were free at the start and three went into food production; the
        // recovery point came from the other tree.
        Assert.Equal(1, client.Player.GetHero()!.GetAvailableSkillPoints(HeroSkillCategoryType.General));
        AssertAgree(client);

        var hero = client.Player.GetHero()!;
        Assert.True(client.Run(new HeroItemUseTask("hero_skill_reset", hero, ActionType.ResetHeroSkills, ActionLocation.Hero)));
        // This item clears the general tree alone, so the skill from the other tree must survive.
        Assert.Equal(["champion_recovery_1"], hero.GetSkills().Select(skill => skill.subtype));
        AssertAgree(client);
    }

    /// <summary>
    /// The first row asks for five points where the general tree has four free. The others name a
    /// different skill or amount, and each must be refused as a single failed request.
    /// </summary>
    [Theory]
    [InlineData("heroskill_subtype=food_production_1&quantity=5")]
    [InlineData("heroskill_subtype=construction_2&quantity=1")]
    [InlineData("heroskill_subtype=no_such_skill&quantity=1")]
    [InlineData("heroskill_subtype=champion_recovery_1&quantity=3")]
    public async Task The_server_refuses_points_past_the_tree_a_requirement_or_the_molds(string parameters)
    {
        using var client = await StartAsync();

        var raw = client.Send("/hero/spend_skill_points", "hero_uid=" + HeroPlay.HeroUid + "&" + parameters);

        Assert.Single(raw.Failed);
        AssertAgree(client);
    }

    [Fact]
    public async Task A_second_reset_without_the_item_is_refused_on_both_sides()
    {
        using var client = await StartAsync();
        var hero = client.Player.GetHero()!;
        Assert.True(client.Run(new HeroItemUseTask("hero_monster_skill_reset", hero, ActionType.ResetHeroSkills, ActionLocation.Hero)));

        // Validate shows the client refusing by itself; the raw request after it makes the server
        // decide the same on its own.
        Assert.False(new HeroItemUseTask("hero_monster_skill_reset", hero, ActionType.ResetHeroSkills, ActionLocation.Hero).Validate());
        Assert.Single(client.Send("/hero/item", "hero_uid=" + HeroPlay.HeroUid + "&item_subtype=hero_monster_skill_reset").Failed);
        AssertAgree(client);
    }

    [Theory]
    [InlineData(CurrencyType.Gloomore, "currency1")]
    [InlineData(CurrencyType.AllianceCoins, "currency8")]
    public async Task A_wounded_champion_is_revived_for_the_price_of_the_time_left(CurrencyType currency, string wallet)
    {
        using var client = await StartAsync("medicalbay", returnIn: 1800);
        var held = client.Player.CurrencySet.Quantity(wallet);
        var task = new HeroReviveTask(client.Player.GetHero(), currency);

        Assert.True(client.Run(task));

        // Guards the next check: with a price of 0 the wallet comparison would pass without
        // anything being paid.
        Assert.True(task.Price > 0);
        Assert.Equal(held - task.Price, client.Player.CurrencySet.Quantity(wallet));
        Assert.Equal("commandpost", client.Player.GetHero()!.Structure!.subtype);
        AssertAgree(client);
        // The champion is already back at the command post, so reviving it again must fail.
        Assert.Single(client.Send("/hero/revive", "hero_uid=" + HeroPlay.HeroUid).Failed);
    }

    [Fact]
    public async Task Gear_taken_off_goes_back_at_its_level_by_its_place_in_the_worn_list()
    {
        using var client = await StartAsync();
        var hero = client.Player.GetHero()!;
        // The second of three worn items. Taking one from the middle shows that the request names
        // the right place in the list and not just an end of it.
        var axe = hero.GetEquippedItems()[1];
        var task = new UnequipItemTask(axe);

        Assert.True(client.Run(task));

        Assert.Equal(1, task.ItemIndex);
        Assert.Equal(2, hero.GetEquippedItems().Count);
        AssertAgree(client);
        // Two items are left, at places 0 and 1, so index 2 is the first one past the end.
        Assert.Single(client.Send("/hero/unequip", "hero_uid=" + HeroPlay.HeroUid + "&index=2").Failed);
    }

    [Fact]
    public async Task Experience_and_energy_items_are_fed_in_one_use_and_more_than_held_is_refused()
    {
        using var client = await StartAsync();
        var hero = client.Player.GetHero()!;

        Assert.True(client.Run(new UseHeroXpItemTask("hero_xp_1k", hero, ActionLocation.Hero, 6)));
        Assert.True(client.Run(new UseHeroEnergyItemTask("hero_energy_100", hero, ActionLocation.Hero, 2)));

        // Six items of 1000 experience give 6000, and two energy items lift the starting 40 to
        // 240.
        Assert.Equal((HeroPlay.LevelFourXp + 6000, 240), (hero.Xp, hero.Energy));
        AssertAgree(client);
        // The use above leaves fewer than two energy items, so asking for two again fails on both
        // sides.
        Assert.False(new UseHeroEnergyItemTask("hero_energy_100", hero, ActionLocation.Hero, 2).Validate());
        Assert.Single(client.Send("/hero/item", "hero_uid=" + HeroPlay.HeroUid + "&item_subtype=hero_energy_100&quantity=2").Failed);
        AssertAgree(client);
    }

    [Fact]
    public async Task A_rename_waits_for_the_server_and_an_avatar_changes_at_once()
    {
        using var client = await StartAsync();
        var hero = client.Player.GetHero()!;

        // Both item tasks run before the comparison, so it covers the new name and the new icon
        // together.
        Assert.True(client.Run(new UseHeroRenameItemTask("hero_rename", hero, "Vask Ironhide", ActionLocation.Hero)));
        Assert.True(client.Run(new UseHeroChangeIconItemTask("hero_icon", hero, 5, ActionLocation.Hero)));

        Assert.Equal(("Vask Ironhide", 5), (hero.Name, hero.Icon));
        AssertAgree(client);
        Assert.Single(client.Send("/hero/item", "hero_uid=" + HeroPlay.HeroUid + "&item_subtype=hero_icon&hero_icon=12").Failed);
    }

    [Fact]
    public async Task A_prisoner_below_the_configured_level_is_not_executed_one_at_it_is()
    {
        using var client = await StartAsync();
        var pit = client.Player.GetHome()!.GetStructureByBuildingType(StructureType.CapturePit)!;
        // The prisoners are picked by uid: 4601 is below the level needed for execution and 4603
        // meets it.
        var low = pit.GetHeroes().First(hero => hero.UniqueIdObject.GetUniqueId() == 4601);
        var high = pit.GetHeroes().First(hero => hero.UniqueIdObject.GetUniqueId() == 4603);

        Assert.False(new HeroExecuteTask(low).Validate());
        Assert.Single(client.Send("/hero/execute", "hero_uid=4601").Failed);
        Assert.True(client.Run(new HeroExecuteTask(high)));
        // The level rule bars execution but not release, so the low prisoner can still be let go.
        // With 4603 executed and 4601 released, 4602 is the one left.
        Assert.True(client.Run(new HeroReleaseTask(low)));

        Assert.Equal([4602L], pit.GetHeroes().Select(hero => hero.UniqueIdObject.GetUniqueId()));
        AssertAgree(client);
    }

    [Fact]
    public async Task The_capture_records_are_reloaded_from_the_player_load()
    {
        var payload = HeroPlay.Payload(fixture, "commandpost", 0);
        // The record goes into the payload before the start, so the server has it to send back
        // later.
        CapturedChampionRecord.AddTo(payload);
        using var client = await HeroPlay.StartAsync(fixture, payload);
        // Empties the client's records so that the task must fetch them again; the check that
        // follows proves they are gone, or the final assertion could pass on old data.
        client.Player.SetCapturedHeroes(null);
        Assert.False(client.Player.IsHeroCaptured());

        Assert.True(client.Run(new HeroFindCapturedTask()));

        Assert.Equal(4503L, client.Player.GetHeroCapturedByEnemy()!.UniqueIdObject.GetUniqueId());
    }
}
