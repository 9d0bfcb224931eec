/*
 * Opens the champion's window through HeroPanel.Open with a callback that picks the view, then
 * checks the skill trees, the item rows and the banners. The payload is settled before the stage
 * is built: Champion places the hero, and Holding wraps it to change which items are held. Tests
 * then switch views on the same panel or tap row buttons, and compare labels with the live hero
 * and inventory. The last test starts from the main screen instead and follows the energy button
 * and the way back.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Heroes;

/// <summary>The champion's multi-view window: the views its openers pick, the experience and energy item views and their rows.</summary>
public sealed class HeroWindowTests
{
    /// <summary>
    /// The callback picks the view while the window is being opened. The result is asserted here,
    /// so a refused opening fails at once and not later as a missing panel.
    /// </summary>
    private static HeroPanel Open(HeroScreensStage stage, Action<HeroPanel> choose)
    {
        Assert.True(HeroPanel.Open(choose));
        stage.World.StepSeconds(0.6f);
        return stage.ShownContent<HeroPanel>();
    }

    /// <summary>
    /// Champion must run first, since it fills the payload whose item list is then edited. Each
    /// named item is replaced by the given quantity, and items not named keep what Champion gave
    /// them. For example, ("hero_xp_5k", 0) leaves the player without that item.
    /// </summary>
    private static Action<JsonObject> Holding(string station, params (string Subtype, int Quantity)[] items) => payload =>
    {
        HeroScreensStage.Champion(station)(payload);
        var held = (JsonArray)payload["items"]!;
        foreach (var (subtype, quantity) in items)
        {
            // The matches are copied to a list first, because removing from the array while
            // enumerating it would throw.
            foreach (var item in held.OfType<JsonObject>().Where(item => (string?)item["subtype"] == subtype).ToList())
                held.Remove(item);
            // A quantity of zero adds no entry at all, so the item is absent and not present with
            // a count of 0.
            if (quantity > 0)
                held.Add(new JsonObject { ["subtype"] = subtype, ["quantity"] = quantity });
        }
    };

    private static List<string> Rows(HeroPanelItemState state) => state.itemList.Select(row => row.GetComponent<ItemStoreComponent>()!.ItemSubtype!).ToList();

    [Fact]
    public void Showing_a_tree_twice_builds_one_tree_and_switching_trees_builds_the_other_category()
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        var panel = Open(stage, window => window.ShowVanquishSkillState());
        var first = panel.vanquishSkillState!.treeContainer!;
        Assert.Equal("VANQUISH SKILLS", stage.Header);

        panel.ShowVanquishSkillState();
        // Either outcome is accepted for the replaced tree, destroyed or merely hidden, because no
        // frame has been stepped since the second call.
        Assert.True(first.IsDestroyed || !first.Owner.ActiveSelf);
        panel.ShowChampionSkillState();
        stage.World.Step(2);

        // Switching trees must also clear the old view's reference, or it would go on pointing at
        // a tree no longer shown.
        Assert.Null(panel.vanquishSkillState.treeContainer);
        Assert.Equal((HeroSkillCategoryType.General, "CHAMPION SKILLS"), (panel.championSkillState!.categoryType, stage.Header));
        Assert.Single(panel.scrollContentTransform!.Owner.GetComponentsInChildren<HeroPanelSkillTreeContainer>());
        Assert.False(panel.HasBack());
    }

    [Fact]
    public void Before_any_tree_was_shown_no_skill_button_is_found()
    {
        // Opening on the experience view means no skill tree has been built, so the lookup below
        // has to return null and not fail on the missing container.
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        var panel = Open(stage, window => window.ShowExperienceState());

        Assert.Null(panel.championSkillState!.GetSkillButton(HeroSkillType.FoodProduction1));
    }

    [Fact]
    public void The_experience_view_lists_held_and_priced_items_once_however_often_it_is_entered()
    {
        // The 5k item is not held but has a price; the 20k item is neither held nor priced.
        using var stage = new HeroScreensStage(Holding("commandpost", ("hero_xp_5k", 0), ("hero_xp_20k", 0)));
        var panel = Open(stage, window => window.ShowExperienceState());
        var state = panel.experienceState!;

        Assert.Equal("CHAMPION EXPERIENCE", stage.Header);
        Assert.Equal(["hero_xp_1k", "hero_xp_5k"], Rows(state));
        // Leaving and entering again would double the rows or the banner if the view added to its
        // old content without clearing it.
        panel.ShowStaminaState();
        panel.ShowExperienceState();
        stage.World.Step(2);

        Assert.Equal(["hero_xp_1k", "hero_xp_5k"], Rows(state));
        Assert.Single(panel.scrollContentTransform!.Owner.GetComponentsInChildren<XpStoreBanner>());
        // The rows are taken only now, after the second entry, so they are the ones currently in
        // the list and not ones an earlier entry made.
        var rows = state.itemList.Select(row => row.GetComponent<ItemStoreComponent>()!).ToList();
        // A held item with a price offers both its use and its purchase; one not held only the purchase.
        Assert.Equal((true, true), (rows[0].useHolder!.ActiveSelf, rows[0].buyHolder!.ActiveSelf));
        Assert.Equal((false, true, "120"), (rows[1].useHolder!.ActiveSelf, rows[1].buyHolder!.ActiveSelf, rows[1].itemPrice!.Text));
        HeroScreensStage.Texts(panel);
    }

    [Fact]
    public void An_energy_item_held_without_a_price_is_listed_and_one_neither_held_nor_priced_is_not()
    {
        // The 500 item is set to zero, so only its price can put it in the list, while the 1000
        // item gets there by being held.
        using var stage = new HeroScreensStage(Holding("commandpost", ("hero_energy_1000", 1), ("hero_energy_500", 0)));
        var panel = Open(stage, window => window.ShowStaminaState());

        Assert.Equal("CHAMPION ENERGY", stage.Header);
        Assert.Equal(["hero_energy_100", "hero_energy_500", "hero_energy_1000"], Rows(panel.staminaState!));
        var banner = panel.staminaState!.staminaContainer!;
        Assert.Equal("40/" + CostUtils.LargeValueFormat(StaminaBanner.MaxEnergy()), banner.heroStaminaValue!.Text);
    }

    [Fact]
    public void Using_a_held_experience_item_feeds_the_champion_and_moves_the_banner()
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        var panel = Open(stage, window => window.ShowExperienceState());
        var hero = stage.Player.GetHero()!;
        // Both values are copied before the item is used, because the hero and the inventory are
        // live objects that change with it.
        var (xp, held) = (hero.Xp, stage.Player.Inventory.Quantity("hero_xp_1k"));
        var banner = panel.experienceState!.experienceContainer!;
        var row = panel.experienceState.itemList[0].GetComponent<ItemStoreComponent>()!;

        stage.Tap(row.useButton!);
        // Several are held, so the popup asks how many: one unless changed.
        stage.Tap(stage.ShownContent<ItemInteractPanel>().buttonContainer!.useButton!);
        stage.Drain();

        Assert.Equal((xp + 1000, held - 1), (hero.Xp, stage.Player.Inventory.Quantity("hero_xp_1k")));
        // The banner shows progress within the current level, not total experience. With
        // thresholds of 1,000 and 3,000 and 500 remaining, the span is 2,000 and the text reads
        // 1,500 out of 2,000 in the game's number format.
        var span = hero.GetXpNext() - hero.GetXpCurrent();
        Assert.Equal(FormatUtils.LargeValueFormat(span - hero.GetXpRemaining()) + "/" + FormatUtils.LargeValueFormat(span), banner.heroExperienceValue!.Text);
        // The row was fetched before the use, so its count has to be updated in place.
        Assert.Equal(FormatUtils.LargeValueFormat(held - 1), row.itemNumHave!.Text);
    }

    [Fact]
    public void A_price_the_player_cannot_pay_is_shown_in_the_warning_colour_and_buys_nothing()
    {
        using var stage = new HeroScreensStage(payload =>
        {
            // Holding runs before the currencies are touched, because it fills the payload through
            // Champion. The balance of 10 is then well below the item's price of 120.
            Holding("commandpost", ("hero_xp_5k", 0))(payload);
            foreach (var currency in ((JsonArray)payload["currencies"]!).OfType<JsonObject>().Where(c => (string?)c["subtype"] == "currency1"))
                currency["quantity"] = 10;
        });
        var panel = Open(stage, window => window.ShowExperienceState());
        // The second row is the 5k item, which is not held and is listed only for its price.
        var row = panel.experienceState!.itemList[1].GetComponent<ItemStoreComponent>()!;
        var xp = stage.Player.GetHero()!.Xp;

        Assert.Equal(ColorDefines.RedOrange, row.itemPrice!.Color);
        stage.Tap(row.buyButton!);

        Assert.Equal((xp, 10L), (stage.Player.GetHero()!.Xp, stage.Player.CurrencySet.Quantity("currency1")));
    }

    [Fact]
    public void A_champion_held_by_an_enemy_fills_the_banners()
    {
        // The empty station gives a payload in which the champion is found through
        // GetHeroCapturedByEnemy, so the banners have to fall back to that record.
        using var stage = new HeroScreensStage(HeroScreensStage.Champion(""));
        var panel = Open(stage, window => window.ShowExperienceState());

        var held = stage.Player.GetHeroCapturedByEnemy()!;
        Assert.Same(held, panel.experienceState!.experienceContainer!.hero);
        Assert.Equal(Korvath.Text.Language.LanguageTexts.Number(held.GetLevel()), panel.experienceState.experienceContainer.heroLevel!.Text);
    }

    [Fact]
    public void The_frame_s_back_control_leaves_the_window_whatever_the_view()
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        var main = stage.OpenMain();
        stage.Tap(main.barContainer!.heroStaminaButton!);
        Assert.IsType<ItemStoreState>(stage.ShownContent<ItemsPanel>().GetCurrentState());

        // One step back must reach the main screen directly, without stopping at another view of
        // the items window.
        ActivityManager.Back(false);
        stage.World.StepSeconds(0.6f);

        Assert.IsType<HeroMainPanel>(stage.Shown!.GetContentPanel());
    }
}
