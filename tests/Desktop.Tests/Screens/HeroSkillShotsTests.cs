/*
 * Prepares a player whose champion has a fixed name, experience and set of skills, boots the
 * client against a local server that serves exactly this player, and walks through the skill
 * screens, recording each one. The payload is finished before the boot, so nothing needs editing
 * in the running client. The wide fixture boots a second client but reuses the payload and the
 * tree opener of the upright one. Each screen is closed before an unrelated one opens.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The champion's two skill trees (upright and wide), a skill's popup and level table, the reset popup
/// and the level-up screen, in the real client's window as a player sees them; no text is a raw key.
/// </summary>
public sealed class HeroSkillShotsTests : RecordedShotsTests<HeroSkillShotsTests.Shots>, IClassFixture<HeroSkillShotsTests.Shots>
{
    private readonly Shots shots;

    public HeroSkillShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void Each_screen_shows_what_the_player_came_for()
    {
        // These values follow from the skills and experience written in Champion: a skill at level
        // 3 gives "3/3", and the points left depend on both.
        Assert.Contains("Skill points left: <color=white>1</color>", shots.Texts);
        Assert.Contains("3/3", shots.Texts);
        Assert.Contains("SKILL LEVEL UP", shots.Texts);
        Assert.Contains("RESET SKILL POINTS", shots.Texts);
        Assert.Contains("General Skill Reset", shots.Texts);
        Assert.Contains("+1350", shots.Texts);
        Assert.Contains("Level", shots.Texts);
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow(server => server.Script.UsePlayer(PlayerSource.Exactly(Payload()))))
        {
            var panel = OpenTree(Booted, HeroSkillCategoryType.General);
            Record("heroskills-champion-tree.png");
            ActivityManager.Close(false);
            Booted.Frames(20);
            panel = OpenTree(Booted, HeroSkillCategoryType.Vanquish);
            Record("heroskills-vanquish-tree.png");

            var tree = panel.vanquishSkillState!.treeContainer!;
            // Champion gives this skill level 1, so the popup and the table show a skill that is
            // begun.
            tree.GetSkillButton(HeroSkillType.ChampionRecovery2)!.OnClick();
            Booted.Frames(40);
            Record("heroskills-skill-popup.png");
            // The button's popup exists only after the click above has been handled, which is why
            // the frames in between are needed.
            tree.GetSkillButton(HeroSkillType.ChampionRecovery2)!.popUpPanel!.displayPanel!.OnInfoClick();
            Booted.Frames(40);
            Record("heroskills-skill-table.png");
            // Two steps back for two openings, the level table and then the skill popup; the close
            // that follows is for the champion's window itself.
            ActivityManager.Back(false);
            ActivityManager.Back(false);
            Booted.Frames(20);
            ActivityManager.Close(false);
            Booted.Frames(20);

            // Opened afresh, because the panel from before was closed and the reset is clicked on
            // the other tree.
            panel = OpenTree(Booted, HeroSkillCategoryType.General);
            panel.championSkillState!.treeContainer!.OnResetClick();
            Booted.Frames(40);
            Record("heroskills-reset-popup.png");
            ActivityManager.Close(false);
            Booted.Frames(20);

            ActivityManager.Show(Korvath.UI.Windows.Instance!.GetHeroLevelUpWindow(4, 5, 1, "Grimgor"), true);
            // This screen gets 120 frames, more than the popups, before it is recorded.
            Booted.Frames(120);
            Record("heroskills-level-up.png");
            ActivityManager.Close(false);
            Booted.Frames(20);
        }

        /// <summary>The champion's window on one of its two trees, as the main panel's skill buttons open it.</summary>
        public static HeroPanel OpenTree(BootedWindow booted, HeroSkillCategoryType category)
        {
            // The tree is chosen inside the callback that Open gives the panel to. Any category
            // other than Vanquish leads to the champion tree.
            HeroPanel.Open(panel =>
            {
                if (category == HeroSkillCategoryType.Vanquish)
                    panel.ShowVanquishSkillState();
                else
                    panel.ShowChampionSkillState();
            });
            booted.Frames(60);
            // The panel is taken from the window in front once the frames have run, so the call
            // fails right here if something else came up over it.
            return ((KorvathWindow)ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel()!).GetContentPanel<HeroPanel>()!;
        }

        /// <summary>
        /// Reads the developed player's file and edits the parsed copy in memory; the file itself
        /// is untouched. It needs a city "home" holding a "war_room" with at least one hero, and
        /// First or the index throws if one is missing. Marches without a hero are skipped by the
        /// second OfType.
        /// </summary>
        public static JsonObject Payload()
        {
            var player = PlayerPayloads.Read(DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory), PlayerPayloads.DevelopedPlayer)!;
            var home = ((JsonArray)player["cities"]!).OfType<JsonObject>().First(city => (string?)city["subtype"] == "home");
            var post = ((JsonArray)home["structures"]!).OfType<JsonObject>().First(structure => (string?)structure["subtype"] == "war_room");
            // The champion marching and the one at home: whichever the client takes as the player's, it has the points.
            foreach (var hero in ((JsonArray)player["marches"]!).OfType<JsonObject>().Select(march => march["hero"]).OfType<JsonObject>().Append((JsonObject)((JsonArray)post["heroes"]!)[0]!))
                Champion(hero);
            return player;
        }

        /// <summary>
        /// Overwrites the name, icon, experience and whole skill list of one hero and leaves its
        /// other fields as they are.
        /// </summary>
        private static void Champion(JsonObject hero)
        {
            (hero["name"], hero["icon"], hero["xp"]) = ("Grimgor", 1, 550000);
            // A new array for each hero, since a JSON node can have only one parent and adding it
            // to a second would throw.
            var skills = new JsonArray();
            // The levels add up to 16, and the test expects one point left, so a changed level or
            // experience may need a changed expectation.
            foreach (var (subtype, level) in new[]
            {
                ("infantry_production_1", 3), ("infantry_production_2", 3), ("chariots_and_cavalry_production_1", 1), ("food_production_1", 3),
                ("construction_1", 1), ("champion_recovery_1", 3), ("champion_recovery_2", 1), ("efficient_endurance_1", 1),
            })
                skills.Add(new JsonObject { ["subtype"] = subtype, ["level"] = level });
            // Replaces skills the hero had before, so the sum does not depend on the player file.
            hero["skills"] = skills;
        }
    }
}

/// <summary>The two trees and the level-up screen in a wide window.</summary>
public sealed class HeroSkillWideShotsTests : RecordedShotsTests<HeroSkillWideShotsTests.Shots>, IClassFixture<HeroSkillWideShotsTests.Shots>
{
    private readonly Shots shots;

    public HeroSkillWideShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_trees_and_the_level_up_screen_fit_a_wide_window()
    {
        // The texts of all three pictures lie in one list, so each of these lines stands for a
        // different screen: the two trees and the level-up window.
        Assert.Contains("CHAMPION SKILLS", shots.Texts);
        Assert.Contains("VANQUISH SKILLS", shots.Texts);
        Assert.Contains("Grimgor", shots.Texts);
    }

    public sealed class Shots : RecordedShots
    {
        /// <summary>
        /// Calls the upright fixture's Payload again, so this client starts from the same champion
        /// without sharing any state with the other one.
        /// </summary>
        public Shots() : base(new BootedWindow(960, 540, setUp: server => server.Script.UsePlayer(PlayerSource.Exactly(HeroSkillShotsTests.Shots.Payload()))))
        {
            HeroSkillShotsTests.Shots.OpenTree(Booted, HeroSkillCategoryType.General);
            Record("heroskills-champion-tree-landscape.png");
            ActivityManager.Close(false);
            Booted.Frames(20);
            HeroSkillShotsTests.Shots.OpenTree(Booted, HeroSkillCategoryType.Vanquish);
            Record("heroskills-vanquish-tree-landscape.png");
            ActivityManager.Close(false);
            Booted.Frames(20);
            ActivityManager.Show(Korvath.UI.Windows.Instance!.GetHeroLevelUpWindow(4, 5, 1, "Grimgor"), true);
            Booted.Frames(120);
            Record("heroskills-level-up-landscape.png");
        }
    }
}
