/*
 * Spends and resets the champion's skill points through the skill tree screens and checks the
 * outcome on both sides. Play starts a city from HeroPlay's payload, Tree places one category's
 * tree in the scene, and OpenSkill opens a skill's popup there, whose captions the tests tap.
 * AssertAgree has to run before ServerLevel is read, because it lets the city settle first. After
 * a change, the tests call Refresh on a tree before they read its styles or point label.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.LocalServer.Structures;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Heroes;

/// <summary>
/// The champion's skill trees in the running client against the local server: points put in one at a time
/// and several at once from a skill's popup, its level table, a vanquish reset with a held item and a
/// champion reset with a bought one; after each, the client's hero, inventory and wallet and the server's agree.
/// </summary>
public sealed class HeroSkillScreensEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private PlayedCity Play(Action<JsonObject>? change = null)
    {
        var payload = HeroPlay.Payload(fixture);
        change?.Invoke(payload);
        var city = new PlayedCity(fixture, payload);
        city.Client.Frames(20);
        return city;
    }

    private static HeroPanelSkillTreeContainer Tree(HeroSkillCategoryType category)
    {
        var holder = new SceneObject("Skill Tree Templates", null, isUi: true);
        holder.SetActive(false);
        var tree = SceneObject.Instantiate(HeroPanelSkillTreeContainer.CreateTemplate(holder, category), WindowLayers.WindowParent(WindowLayers.CurrentScene())!.Owner);
        // Below the windows the tree opens, as the champion window holds it.
        tree.Transform.SiblingIndex = 0;
        // Init comes after the copy is in the scene and active; the template itself stays under
        // the inactive holder.
        tree.Owner.SetActive(true);
        tree.Init(category);
        return tree;
    }

    private static void AssertAgree(PlayedCity city)
    {
        city.Settle();
        city.Client.Frames(10);
        HeroAgreement.AssertAgree(city.ServerPlayer, city.Player);
    }

    /// <summary>
    /// Gives 0 when the hero has no skills array or the skill is not in it. SingleOrDefault throws
    /// on a skill listed twice, and the first Single on a second hero at the command post.
    /// </summary>
    private static int ServerLevel(PlayedCity city, string subtype) =>
        Json.Objects(HeroPlay.Structure(HeroPlay.Home(city.ServerPlayer), "commandpost")["heroes"]).Single()["skills"] is JsonArray skills
            ? Json.Objects(skills).Where(s => Json.Text(s["subtype"]) == subtype).Select(s => Json.Int(s["level"])).SingleOrDefault()
            : 0;

    private static HeroLevelUpDisplay OpenSkill(PlayedCity city, HeroPanelSkillTreeContainer tree, HeroSkillType skill)
    {
        var button = tree.GetSkillButton(skill)!;
        button.OnClick();
        city.Client.Frames(30);
        return button.popUpPanel!.displayPanel!;
    }

    [Fact]
    public void Points_go_in_one_at_a_time_and_several_at_once_and_the_table_marks_the_level_reached()
    {
        using var city = Play();
        var tree = Tree(HeroSkillCategoryType.General);
        // Locked at first; the same skill turns Available further down, once FoodProduction1 is
        // full at 3.
        Assert.Equal(HeroSkillButtonStyle.Unavailable, tree.GetSkillButton(HeroSkillType.FoodProduction2)!.Style);

        var display = OpenSkill(city, tree, HeroSkillType.FoodProduction1);
        city.TapCaption("+1 Point");
        AssertAgree(city);
        Assert.Equal((1, 1), (ServerLevel(city, "food_production_1"), display.currentLevel));

        city.TapCaption("Max Points");
        AssertAgree(city);
        Assert.Equal((3, "3/3"), (ServerLevel(city, "food_production_1"), display.clickedButton!.progressLabel!.Text));
        // The level 4 champion has 4 points in this tree: 3 are in FoodProduction1, so 1 is left.
        Assert.Equal(1, city.Player.GetHero()!.GetAvailableSkillPoints(HeroSkillCategoryType.General));

        city.TapCaption("Skill Levels");
        var table = Korvath.UI.Windows.Instance!.GetSkillInformationWindow().contentPanel.Table!;
        Assert.Equal(3, table.localLevel);
        Assert.Equal([true, false, true, true], table.Dividers.Select(divider => divider.activeLevel!.Enabled));

        ActivityManager.Close(false);
        city.Client.Frames(20);
        tree.Refresh();
        Assert.Equal(HeroSkillButtonStyle.Complete, tree.GetSkillButton(HeroSkillType.FoodProduction1)!.Style);
        Assert.Equal(HeroSkillButtonStyle.Available, tree.GetSkillButton(HeroSkillType.FoodProduction2)!.Style);
        // The number is matched between the label's markup tags, since a bare 1 could also match
        // elsewhere in the text.
        Assert.Contains(">1<", tree.skillPointsLabel!.Text);

        // Points are counted per tree: with only 1 left in General, Max Points can still put 2
        // into this skill.
        var vanquish = Tree(HeroSkillCategoryType.Vanquish);
        var recovery = OpenSkill(city, vanquish, HeroSkillType.ChampionRecovery1);
        city.TapCaption("Max Points");
        Assert.Equal(2, recovery.currentLevel);
        AssertAgree(city);
        Assert.Equal(2, ServerLevel(city, "champion_recovery_1"));
    }

    [Fact]
    public void The_vanquish_tree_resets_with_a_held_item_and_the_champion_tree_by_buying_one()
    {
        using var city = Play(payload =>
        {
            // Takes away the one reset item the payload holds, so that the champion reset has to
            // be bought.
            var items = (JsonArray)payload["items"]!;
            items.Remove(Json.Objects(items).First(item => Json.Text(item["subtype"]) == "hero_skill_reset"));
        });
        // One skill goes into either tree, so the vanquish reset can be shown to leave
        // FoodProduction1 alone.
        Assert.True(HeroUtils.AddSkillPoints(2, HeroSkillType.FoodProduction1, false));
        Assert.True(HeroUtils.AddSkillPoints(2, HeroSkillType.ChampionRecovery1, false));
        AssertAgree(city);

        var vanquish = Tree(HeroSkillCategoryType.Vanquish);
        vanquish.OnResetClick();
        city.Client.Frames(30);
        Assert.True(city.Shows("Vanquish Skill Reset"));
        city.TapCaption("Use");
        AssertAgree(city);
        Assert.Equal(["food_production_1"], city.Player.GetHero()!.GetSkills().Select(skill => skill.subtype));
        Assert.Equal(0, city.Player.Inventory.Quantity("hero_monster_skill_reset"));

        var premium = city.Player.CurrencySet.Quantity("currency1");
        var general = Tree(HeroSkillCategoryType.General);
        general.OnResetClick();
        city.Client.Frames(30);
        Assert.True(general.heroResetPanel!.resetPurchaseContainer!.Affordable);
        city.TapCaption("Buy");
        AssertAgree(city);
        Assert.Empty(city.Player.GetHero()!.GetSkills());
        Assert.Equal(premium - 1000, city.Player.CurrencySet.Quantity("currency1"));
        // Buy also uses the item at once: the skills are cleared and the quantity is 0 again, not
        // 1.
        Assert.Equal(0, city.Player.Inventory.Quantity("hero_skill_reset"));
        general.Refresh();
        // The 2 points spent on FoodProduction1 are back, which gives the full 4 again.
        Assert.Contains(">4<", general.skillPointsLabel!.Text);
    }
}
