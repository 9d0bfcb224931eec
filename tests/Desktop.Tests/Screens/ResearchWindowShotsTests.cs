using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Time;
using Korvath.EndToEnd.Structures;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The citadel's category list with a study running, the command tree, a research's study page, its
/// level table and the buffs window with item boosts and the city's shield, in the real client's window
/// as a player sees them; every text is a text of the language files, never a key.
/// </summary>
public sealed class ResearchWindowShotsTests : RecordedShotsTests<ResearchWindowShotsTests.Shots>, IClassFixture<ResearchWindowShotsTests.Shots>
{
    private readonly Shots shots;

    public ResearchWindowShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void Each_screen_shows_what_the_player_came_for()
    {
        Assert.Contains("Command Rituals", shots.CategoryTexts);
        Assert.Contains("Food Production", shots.TreeTexts);
        Assert.Contains("Perform ritual", shots.StudyTexts);
        Assert.Contains("NEXT LEVEL GIVES", shots.StudyTexts);
    }

    [Fact]
    public void The_level_table_s_frame_shows_no_blank_block_where_the_structure_picture_would_be() => Assert.Empty(shots.BlankImages);

    /// <summary>Boots once with a citadel, two studies done and one running, then opens and photographs each screen in turn.</summary>
    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow(server => server.Script.UsePlayer(PlayerSource.Exactly(PlayedTutorials.Mark(Payload())))))
        {
            var home = GameManager.Instance.GetGameSession()!.GetPlayer()!.GetHome()!;
            var citadel = home.GetStructureByBuildingType(StructureType.SorcerersCitadel)!;
            var panel = Booted.OpenStructure(home, citadel);
            CategoryTexts = Record("researchui-categories.png");
            panel.ShowResearchTree(home, citadel, ResearchCategoryType.Command);
            Booted.Frames(50);
            TreeTexts = Record("researchui-tree.png");
            panel.ShowStudyResearch(home, citadel, ResearchType.WoodProduction);
            Booted.Frames(50);
            StudyTexts = Record("researchui-study.png");
            panel.upgradeStudyResearchState!.InformationComponent!.OnInformationClick();
            Booted.Frames(50);
            Record("researchui-level-table.png");
            BlankImages = [.. SceneObject.FindAll<Image>().Where(image => image.Owner.ActiveInHierarchy && image.Enabled && image.Sprite == null && image.Color == Korvath.Engine.Maths.Color.White && image.Owner.GetComponentInParent<KorvathWindow>() != null)];
            ActivityManager.Close(false);
            Booted.Frames(20);
            var player = Player.GetCurrentPlayer()!;
            foreach (var (subtype, hours) in new[] { ("builders", 6), ("researchers", 40), ("currency4_generate_modifier", 2), ("march_gather_modifier", 12) })
                player.GetBuffManager().AddBuff(Buff.CreateBuff(subtype, BuffSourceType.Item, 1, 0.25, hours * 3600));
            ActivityManager.Show(Korvath.UI.Windows.Instance!.GetBuffPanel(), false);
            Booted.Frames(80);
            Record("researchui-buffs.png");
        }

        public List<string> CategoryTexts { get; }

        public List<string> TreeTexts { get; }

        /// <summary>White images without a picture inside the level table's window: each would show as a blank block.</summary>
        public List<Image> BlankImages { get; } = [];

        public List<string> StudyTexts { get; }

        private static JsonObject Payload()
        {
            var player = PlayerPayloads.Read(DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory), PlayerPayloads.NewPlayer)!;
            var city = (JsonObject)player["cities"]![0]!;
            var structures = (JsonArray)city["structures"]!;
            structures[0]!["level"] = 3;
            structures.Add(new JsonObject { ["subtype"] = "sorcererscitadel", ["uid"] = 9050, ["level"] = 2, ["position"] = 0 });
            var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
            player["research"] = new JsonArray
            {
                new JsonObject { ["subtype"] = "food_production", ["level"] = 3, ["upgrade_ts"] = 0 },
                new JsonObject { ["subtype"] = "stone_production", ["level"] = 1, ["upgrade_ts"] = now + 1800 },
            };
            foreach (var currency in (JsonArray)player["currencies"]!)
                currency!["quantity"] = 200000;
            return player;
        }
    }
}
