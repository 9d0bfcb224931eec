/*
 * Checks how the reward window turns a list of rewards into tiles, focus cards or a warlord
 * reveal. Of builds a reward from just the parts a test names, and Show initialises the window's
 * panel with such rewards, opens it and steps three frames so that its state can be read. The
 * opened item decides the route: an ordinary item or none leads to tiles and focus cards, while a
 * warlord pack or the phylactery chest leads to the reveal. The window and its panel are reused
 * between openings, so what one opening leaves behind would show in the next.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Rewards;

/// <summary>
/// The chest reward window as a player sees it: tiles merged by kind, the rarest warlord and the premium
/// currency in focus, scroll arrows past two rows, and a warlord pack handed to its reveal.
/// </summary>
public sealed class RewardPanelTests : IDisposable
{
    private readonly ControllerWorld world = new();
    private readonly WindowWorld windows;

    public RewardPanelTests()
    {
        windows = new WindowWorld(manager: world.Manager, log: world.Log);
        world.Load(new PlayerMold());
    }

    public void Dispose()
    {
        windows.Dispose();
        world.Dispose();
    }

    private static Carrier Warlord(string subtype) => (Carrier)MoldManager.Get()!.GetMold<CarrierMold>(subtype)!;

    private static string? Named(Carrier warlord) => Korvath.Text.Language.LanguageContext.GetServerLanguageEntry(warlord.Name) ?? warlord.subtype;

    /// <summary>
    /// Parts left null add nothing, so a test's reward holds just what it names, and hero
    /// experience defaults to zero.
    /// </summary>
    private static Reward Of(Item[]? items = null, Currency[]? currencies = null, Carrier[]? carriers = null, long heroXp = 0)
    {
        var reward = new Reward(new RewardMold { subtype = "reward", hero_xp = heroXp });
        reward.GetItems().AddRange(items ?? []);
        reward.GetCurrencies().AddRange(currencies ?? []);
        reward.GetCarriers().AddRange(carriers ?? []);
        return reward;
    }

    /// <summary>
    /// Init runs before the window is shown, and the steps after it let the panel build its
    /// content. A null opened item stands for rewards that came from no chest; numUsed is how many
    /// of the item were opened at once.
    /// </summary>
    private RewardPanel Show(Item? opened, int numUsed, params Reward[] rewards)
    {
        var window = windows.Registry.GetRewardWindow();
        var panel = window.GetContentPanel<RewardPanel>()!;
        panel.Init(RewardPanelType.Bundle, "Chest of plenty", opened, [.. rewards], numUsed);
        ActivityManager.Show(window, PanelType.Popup, false);
        windows.Step(3);
        return panel;
    }

    [Fact]
    public void Tiles_merge_by_kind_multiply_only_items_by_the_number_used_and_keep_their_order()
    {
        // Both rewards are summed by kind before display: experience 50 + 25 = 75, food 100 + 50 =
        // 150, and boosts 2 + 0 = 2. The boosts are then multiplied by the 3 used to give 6, while
        // experience and currency stay as summed.
        var panel = Show(Item.Create("boost_15m", 1), 3,
            Of([Item.Create("boost_15m", 2)!], [Currency.Create("currency3", 100)!], heroXp: 50),
            Of([Item.Create("boost_15m", 0)!], [Currency.Create("currency3", 50)!, Currency.Create("currency1", 0)!], [Warlord("warlord_trophytaker"), Warlord("warlord_sworn_paragon")], heroXp: 25));

        Assert.Equal("CHEST OF PLENTY", panel.Title);
        // Hero experience, the item (2 x 3), food, the zero premium coins, then the lesser warlord; the rarer is in focus.
        Assert.Equal(["x75", "x6", "x150", "x0", "x1"], panel.Elements.Select(tile => tile.Quantity));
        // A currency with quantity zero still gets its tile, though it is not enough to bring up
        // the premium focus card checked below.
        Assert.Equal("currency1", panel.Elements[3].ShownCurrency!.subtype);
        Assert.Equal(Warlord("warlord_sworn_paragon").subtype, panel.Elements[4].Details.Entity!.subtype);
        Assert.True(panel.carrierSubPanel!.Owner.ActiveSelf);
        Assert.False(panel.gloomoreSubPanel!.Owner.ActiveSelf);   // none of it came, so no premium focus
        Assert.False(panel.arrowContainer!.ActiveSelf);
        // Matching by prefix pins the warlord named in the warning and leaves the rest of the log
        // line free to change.
        Assert.Contains(world.Log.Entries, line => line.StartsWith("warning: Contains carrier [subtype=warlord_trophytaker", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_of_the_rarest_warlords_and_the_premium_currency_take_the_focus_cards()
    {
        // The rarest warlord sits in the middle of the list, so choosing simply the first or the
        // last would fail.
        var rarest = Warlord("warlord_hexcaller_on_nightwing");
        var panel = Show(null, 1, Of(currencies: [Currency.Create("currency1", 40)!], carriers: [Warlord("warlord_trophytaker"), rarest, Warlord("warlord_fiend_regent")]));

        Assert.Equal(Named(rarest), panel.carrierSubPanel!.RewardName);
        // The space after 40 fixes the whole amount, so 400 would not pass, and leaves the
        // currency's displayed name open.
        Assert.StartsWith("40 ", panel.gloomoreSubPanel!.RewardName);
        // What is in focus gets no tile of its own: neither the rarest warlord nor the premium
        // currency is listed, and the other two warlords keep their order.
        Assert.Equal(["warlord_trophytaker", "warlord_fiend_regent"], panel.Elements.Select(tile => tile.Details.Entity!.subtype));
        Assert.True(panel.focusRow!.ActiveSelf);
    }

    /// <summary>
    /// Six and seven lie on either side of the limit, so a shift of one in the comparison fails one
    /// of the two cases.
    /// </summary>
    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void Arrows_show_past_six_tiles(int tiles, bool arrows)
    {
        // The subtypes must all differ, because equal ones would merge into one tile and the count
        // would fall short. The list has seven names, which is the largest count a case can ask
        // for.
        var items = new[] { "boost_15m", "boost_1h", "shield_8h", "shield_1d", "boost_currency3_1d", "boost_currency4_1d", "small_phylactery_chest" }.Take(tiles).Select(s => Item.Create(s, 1)!).ToArray();

        var panel = Show(null, 1, Of(items));

        Assert.Equal(tiles, panel.Elements.Count);
        Assert.Equal(arrows, panel.arrowContainer!.ActiveSelf);
    }

    [Fact]
    public void Hiding_the_window_clears_its_tiles_and_the_next_opening_starts_clean()
    {
        var panel = Show(null, 1, Of([Item.Create("boost_15m", 2)!]));
        // The tile is held before the dismissal because the panel empties its list, and the test
        // must still see that the tile object was destroyed.
        var tile = panel.Elements[0];
        panel.OnDismissClick();
        windows.Step(3);

        Assert.True(tile.IsDestroyed);
        Assert.Empty(panel.Elements);
        var again = Show(null, 1, Of(currencies: [Currency.Create("currency3", 5)!]));
        // It is the same panel object, so a leftover boost tile would appear beside the food tile
        // expected next.
        Assert.Same(panel, again);
        Assert.Equal(["x5"], again.Elements.Select(e => e.Quantity));
        Assert.True(again.minorRewardPanel!.ActiveSelf);
    }

    [Fact]
    public void A_warlord_pack_plays_its_reveal_one_warlord_at_a_time_then_closes()
    {
        var pack = Item.Create("bundle_warlord_pack_wave_1", 1)!;
        var first = Warlord("warlord_trophytaker");
        var second = Warlord("warlord_fiend_regent");

        // Opening a pack gathers the warlords of both rewards into one list in reward order. The
        // boost in the first reward is left out of that list, and the minor rewards panel stays
        // hidden.
        var panel = Show(pack, 1, Of([Item.Create("boost_15m", 1)!], carriers: [first]), Of(carriers: [second]));

        Assert.True(panel.IsEpic);
        Assert.Equal(string.Empty, panel.Title);
        Assert.False(panel.minorRewardPanel!.ActiveSelf);
        var reveal = panel.rewardOpeningPanel!;
        Assert.True(reveal.Owner.ActiveSelf);
        Assert.Equal([first, second], panel.WarlordsToReveal);
        Assert.Equal((true, "Skip"), (reveal.NextShown, reveal.SkipLabel));
        // The warlord goes into the 3D view when the reveal's animation reaches its details.
        windows.Step(10);
        Assert.Same(first, reveal.WarlordShown);

        reveal.OnNextButtonPress();
        Assert.Equal((false, "Continue"), (reveal.NextShown, reveal.SkipLabel));
        windows.Step(10);
        Assert.Same(second, reveal.WarlordShown);

        // Next on the last warlord closes the window; hiding also empties the list, so the next
        // opening does not start with old warlords.
        reveal.OnNextButtonPress();
        windows.Step(30);
        Assert.False(panel.Owner.ActiveInHierarchy);
        Assert.Empty(panel.WarlordsToReveal);
    }

    [Fact]
    public void A_warlord_pack_without_warlords_still_takes_the_reveal_and_says_so()
    {
        // This chest takes the reveal although it gave no warlord, so the contents do not choose
        // the route. The boost gets no tile either: the result is a logged error and a reveal that
        // offers Continue.
        var panel = Show(Item.Create("small_phylactery_chest", 1), 1, Of([Item.Create("boost_15m", 1)!]));

        Assert.True(panel.IsEpic);
        Assert.Contains("error: Error, no reward found from warlord pack", world.Log.Entries);
        Assert.Equal("Continue", panel.rewardOpeningPanel!.SkipLabel);
        Assert.Empty(panel.Elements);
    }

    [Fact]
    public void One_warlord_handed_in_directly_is_revealed_without_the_item_badge()
    {
        var window = windows.Registry.GetRewardWindow();
        var panel = window.GetContentPanel<RewardPanel>()!;
        // This form of Init takes no opened item, which leaves the badge without anything to show.
        panel.Init(RewardPanelType.Quest, Warlord("warlord_grim_lancer"));
        ActivityManager.Show(window, PanelType.Popup, false);
        windows.Step(3);

        Assert.True(panel.rewardOpeningPanel!.Owner.ActiveSelf);
        Assert.False(panel.iconHolder!.ActiveSelf);
        Assert.Equal((false, "Continue"), (panel.rewardOpeningPanel.NextShown, panel.rewardOpeningPanel.SkipLabel));
    }

    [Fact]
    public void A_tile_names_for_its_details_its_item_currency_troop_or_warlord_and_else_its_experience()
    {
        var unit = Unit.Create("lwt_infantry_tier_1", 0, 12)!;
        // The tiles come in the order experience, item, currency, which the indexes below rely on.
        var panel = Show(null, 1, Of([Item.Create("boost_15m", 1)!], [Currency.Create("currency3", 5)!], heroXp: 9));

        // Experience has no entity behind it, so the details carry a null entity and the amount 9
        // instead.
        Assert.Equal((null, 9L), panel.Elements[0].Details);
        Assert.Equal("boost_15m", panel.Elements[1].Details.Entity!.subtype);
        Assert.Equal("currency3", panel.Elements[2].Details.Entity!.subtype);
        // Filling the experience tile again with a troop must replace both halves of its details:
        // the entity becomes the unit and the 9 falls back to 0, while the quantity now comes from
        // the unit's count of 12.
        panel.Elements[0].Init(unit);
        Assert.Equal(((GameData?)unit, 0L), panel.Elements[0].Details);
        Assert.Equal("x12", panel.Elements[0].Quantity);
    }
}
