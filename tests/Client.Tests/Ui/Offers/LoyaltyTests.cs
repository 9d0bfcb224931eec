/*
 * Checks the loyalty rewards from gained points to opened chests, and the shop boxes that
 * advertise them. The constructor installs the small level table before Load creates a player in
 * it, an order the tests rely on. Gain adds points and runs a second of frames, in which the
 * reward controller queues the level-ups and the pop-up opens; other tests fill a panel or a
 * spawned box directly and read its parts. Levels start at 0, 100, 500 and 1000 points.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.UI.Shop;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using WL = Korvath.UI.WindowLayers;

namespace Korvath.Client.Tests.Ui.Offers;

/// <summary>
/// Loyalty headless at 540x960 over a table of levels 0 to 3: the level-up pop-ups a purchase's points raise
/// through the game scene's own listener, level by level with each chest opened on closing, and the shop's two
/// loyalty boxes with their information pop-ups.
/// </summary>
public sealed class LoyaltyTests : IDisposable
{
    private readonly OfferWorld world = new();

    public LoyaltyTests() => world.UseLoyaltyStore();

    public void Dispose() => world.Dispose();

    private static PurchaseXpLevelUpRewardPanel LevelUp => Korvath.UI.Windows.Instance!.GetPurchaseXpLevelUpRewardWindow().GetContentPanel<PurchaseXpLevelUpRewardPanel>()!;

    /// <summary>
    /// The two small chests are a baseline: levels 2 and 3 pay the same chest, so the quantity
    /// tells how many were paid and how many opened.
    /// </summary>
    private Data.Player Load(long xp)
    {
        var player = world.Controller.Load(new PlayerMold
        {
            last_session_id = 3,
            purchase_xp = xp,
            items = [new ItemMold { subtype = "resource_chest_small", quantity = 2 }],
        });
        world.Frame();
        return player;
    }

    private void Gain(Data.Player player, long points)
    {
        player.AddPurchaseXp(points);
        world.Frame(1);
    }

    [Fact]
    public void A_first_purchase_shows_the_first_reward_without_points_or_chest_and_closing_closes_the_window()
    {
        var player = Load(0);

        // Reaches level 1 exactly at its threshold, so meeting the points is enough.
        Gain(player, 100);
        // The warlord the level pays opens the roster's overflow pop-up first; the level-up waits its turn.
        ActivityManager.Close(false);
        world.Frame(1);

        var panel = LevelUp;
        Assert.True(panel.Owner.ActiveInHierarchy);
        Assert.Equal(1, panel.Level);
        Assert.False(panel.sliderContainer!.ActiveSelf);
        // Level 1 does pay a forge chest, but as an ordinary item: none is held back to be opened
        // on closing, and the small chests from Load stay at two.
        Assert.Null(panel.ChestItem);
        Assert.True(panel.carrierContainer!.ActiveSelf);
        Assert.True(LoyaltyRewardController.Instance!.HasTriggeredLoyalty());

        panel.closeButton!.OnClick.Invoke();
        world.Frame(1);

        Assert.False(panel.Owner.ActiveInHierarchy);
        Assert.Equal(2, player.Inventory.Quantity("resource_chest_small"));
    }

    [Fact]
    public void From_level_1_to_3_level_2_shows_first_opens_its_chest_on_closing_then_level_3_in_the_same_window()
    {
        var player = Load(100);
        var logged = new List<string>();
        // The list is locked because log lines may arrive from other threads. The sink is removed
        // when the test ends.
        using var sink = Korvath.Engine.EngineLog.AddSink((_, line) => { lock (logged) logged.Add(line); });

        // 100 + 900 = 1000 points, which passes level 2 and lands on level 3. Both level-ups are
        // raised at once: level 2 is shown and level 3 waits in the controller's list.
        Gain(player, 900);

        var panel = LevelUp;
        Assert.Equal(2, panel.Level);
        // Filled before it is shown: no scroll routine is asked of the inactive view.
        Assert.DoesNotContain(logged, entry => entry.Contains("Routine not started", StringComparison.Ordinal));
        Assert.True(panel.sliderContainer!.ActiveSelf);
        Assert.Equal("resource_chest_small", panel.ChestItem!.subtype);
        // The chest's three contained items are shown, not the chest.
        Assert.Equal(["currency3_1k", "currency4_1k", "boost_15m"], panel.Shown.Select(data => data.subtype));
        Assert.Equal(PurchaseXpLevelUpRewardPanel.ShortHeight, panel.rewardPanelLayoutElement!.MinHeight);
        Assert.False(panel.arrowContainer!.ActiveSelf);
        Assert.Single(LoyaltyRewardController.Instance!.GetLoyaltyRewards()!);

        // Closing has two effects: it opens the shown level's chest and brings up the next waiting
        // level in the same window. The count goes 2 + 2 - 1 = 3 here, and the second close opens
        // level 3's chest and brings it to 2.
        panel.closeButton!.OnClick.Invoke();
        world.Frame(1);

        Assert.True(panel.Owner.ActiveInHierarchy);
        Assert.Equal(3, panel.Level);
        // Two owned and the chests of levels 2 and 3, both paid by the jump, less the one of level 2 opened.
        Assert.Equal(3, player.Inventory.Quantity("resource_chest_small"));
        Assert.Empty(LoyaltyRewardController.Instance.GetLoyaltyRewards()!);

        panel.closeButton.OnClick.Invoke();
        world.Frame(1);

        Assert.False(panel.Owner.ActiveInHierarchy);
        Assert.Equal(2, player.Inventory.Quantity("resource_chest_small"));
    }

    [Fact]
    public void Points_that_stay_within_a_level_show_nothing()
    {
        var player = Load(100);

        // 150 points are still short of the 500 for level 2.
        Gain(player, 50);

        Assert.False(LevelUp.Owner.ActiveInHierarchy);
        Assert.False(LoyaltyRewardController.Instance!.HasTriggeredLoyalty());
    }

    /// <summary>
    /// Seven cards are the last count that fits and eight the first that scrolls, with the height
    /// held at 475 for both. The arrow appears together with the scrolling.
    /// </summary>
    [Theory]
    [InlineData(4, 265f, false)]
    [InlineData(7, 475f, false)]
    [InlineData(8, 475f, true)]
    public void The_cards_area_is_sized_by_how_many_things_the_level_pays(int count, float height, bool scrolls)
    {
        Load(0);
        var items = new[] { "boost_15m", "boost_1h", "boost_3h", "boost_8h", "boost_1d", "hero_xp_1k", "hero_xp_5k", "hero_xp_20k" };
        var reward = new Reward([.. items[..count].Select(subtype => Item.Create(subtype, 1)!)], "reward", "reward");

        // The panel is filled without being shown, so the checks read each object's own active
        // flag and not whether it is visible.
        LevelUp.Init(3, reward);

        Assert.Equal(height, LevelUp.rewardPanelLayoutElement!.MinHeight);
        Assert.Equal(scrolls, LevelUp.rewardPanelScrollRect!.Vertical);
        Assert.Equal(scrolls, LevelUp.arrowContainer!.ActiveSelf);
        Assert.Equal(count, LevelUp.rewardPanel!.ChildCount);
    }

    [Fact]
    public void Each_first_purchase_card_sits_on_the_plate_of_its_item_s_rarity()
    {
        Load(0);
        var box = SpawnBox(LoyaltyTemplates.Get().FirstPurchaseBox);

        box.Init();
        world.Frame(1);

        // The expected plates are worked out from the items' rarities, so the test holds when the
        // sample data gives an item another rarity.
        Assert.Equal(box.Elements.Select(element => ItemTypeConverter.GetItemRarityFrame(((Item)element.gameData!).Rarity)),
            box.Elements.Select(element => element.frame!.Sprite?.Name));
    }

    [Fact]
    public void The_first_purchase_box_lists_the_first_rewards_items_and_its_pop_up_is_filled_once()
    {
        Load(0);
        var box = SpawnBox(LoyaltyTemplates.Get().FirstPurchaseBox);

        box.Init();

        Assert.Equal(["boost_1h", "forge_supply_chest"], box.Elements.Select(element => element.gameData!.subtype));
        box.OnInfoClick();
        world.Frame(1);
        var info = Korvath.UI.Windows.Instance!.GetFirstPurchaseInfoWindow().GetContentPanel<LoyaltyFirstPurchaseInfoPanel>()!;
        Assert.True(info.Owner.ActiveInHierarchy);
        // Two items share a single row. The second Init below must still leave one row, since
        // adding to the old list would give two.
        Assert.Single(info.bundleContentList);
        Assert.Equal("warlord_trophytaker", info.warlordMold!.subtype);
        // The speed-up costs 60 premium currency, the forge chest 250: each counted once, whatever the quantity.
        Assert.Equal(310, LoyaltyFirstPurchaseInfoPanel.PremiumValue(info.Items));
        Assert.Contains(">310<", info.rewardDescriptionLabel!.Text);

        info.Init();
        Assert.Single(info.bundleContentList);
    }

    /// <summary>
    /// The fill is the share of the current level's span. At 499 points it is 399 / 400 = 0.9975
    /// with 1 point to go, and at 750 it is 250 / 500 = 0.5. At 100 points the share is 0, and the
    /// bar is held at 0.01.
    /// </summary>
    [Theory]
    [InlineData(100, 0.01f, 400L)]
    [InlineData(499, 0.9975f, 1L)]
    [InlineData(750, 0.5f, 250L)]
    public void The_progress_box_shows_the_way_to_the_next_level_never_below_a_sliver(long xp, float fill, long remaining)
    {
        var player = Load(xp);
        var box = SpawnBox(LoyaltyTemplates.Get().ProgressBox);

        box.Init();

        Assert.Equal(fill, box.progressSlider!.Value, 3);
        Assert.Equal(remaining, LoyaltyLevels.Remaining(player));
    }

    /// <summary>
    /// With equal thresholds the span is 0 and a plain division would be 0 / 0, so the bar counts
    /// as full. The other cases give 0 / 400, raised to 0.01, and 200 / 400 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 100, 1f)]
    [InlineData(100, 500, 100, 0.01f)]
    [InlineData(100, 500, 300, 0.5f)]
    public void Two_levels_that_ask_the_same_points_give_a_full_bar(long here, long next, long xp, float fill) =>
        Assert.Equal(fill, LoyaltyLevels.Fill(here, next, xp), 3);

    [Fact]
    public void The_bonus_pop_up_lists_the_next_chests_contents_two_to_a_row()
    {
        // At level 1 the next chest is that of level 2, which holds three things: two rows, the
        // second with its right half empty.
        Load(100);
        var window = Korvath.UI.Windows.Instance!.GetLoyaltyBonusInfoWindow();
        var info = window.GetContentPanel<LoyaltyBonusInfoPanel>()!;

        info.Init();
        ActivityManager.Show(window, PanelType.Popup, false);
        world.Frame(1);

        Assert.Equal(2, info.bundleContentList.Count);
        Assert.Equal([true, false], info.bundleContentList.Select(row => row.background!.ActiveSelf));
        Assert.Equal([true, false], info.bundleContentList.Select(row => row.rightComponent!.Owner.ActiveSelf));
        Assert.StartsWith("1", info.itemValue!.Text);
        Assert.False(info.scrollRect!.Vertical);

        // The button closes this pop-up, which is all that is checked here.
        info.showOffersButton!.OnClick.Invoke();
        world.Frame(1);
        Assert.False(info.Owner.ActiveInHierarchy);
    }

    /// <summary>
    /// Places a copy of the template under the current scene's window parent, switches it on and
    /// gives it a frame. The box is still unfilled when returned, so the caller has to call Init.
    /// </summary>
    private T SpawnBox<T>(T template) where T : Korvath.Engine.Behaviour
    {
        var box = Korvath.Engine.SceneObject.Instantiate(template, WL.WindowParent(WL.CurrentScene())?.Owner);
        box.Owner.SetActive(true);
        world.Frame();
        return box;
    }
}
