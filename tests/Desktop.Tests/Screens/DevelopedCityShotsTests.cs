/*
 * Boots the game client once with a prepared player and records pictures of the citadel, its
 * command research tree, the temple and the trading post. The nested fixture does the work in its
 * constructor: it builds the player's JSON, walks through the live windows and closes the citadel
 * and the temple before the next one opens. The test then only reads the texts gathered on that
 * walk, so a failed assertion points back to a step in the fixture.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The developed player's citadel and command tree with two studies running, its temple and its trading
/// post with an ally chosen, in the real client's window as a player sees them; every text is a text of
/// the language files, never a key.
/// </summary>
public sealed class DevelopedCityShotsTests : RecordedShotsTests<DevelopedCityShotsTests.Shots>, IClassFixture<DevelopedCityShotsTests.Shots>
{
    private readonly Shots shots;

    public DevelopedCityShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void Each_screen_shows_what_the_player_came_for()
    {
        // Payload adds this study at level 0 and still running, so the text names the level it
        // leads to.
        Assert.Contains("Wood Production level 1", shots.Texts);
        Assert.Contains("Vharox troop armour", shots.Texts);
        Assert.Contains("Seraphine Duskmere", shots.Texts);
        Assert.Contains("Send resources", shots.Texts);
    }

    /// <summary>Boots once, then opens and photographs each window in turn.</summary>
    public sealed class Shots : RecordedShots
    {
        /// <summary>
        /// Payload must be static: the boot in the base constructor asks for it before this
        /// constructor's body runs.
        /// </summary>
        public Shots() : base(new BootedWindow(server => server.Script.UsePlayer(PlayerSource.Exactly(Payload()))))
        {
            var home = GameManager.Instance.GetGameSession()!.GetPlayer()!.GetHome()!;
            var citadel = home.GetStructureByBuildingType(StructureType.SorcerersCitadel)!;
            var panel = Booted.OpenStructure(home, citadel);
            Record("research25-citadel.png");
            panel.ShowResearchTree(home, citadel, ResearchCategoryType.Command);
            Booted.Frames(50);
            Record("research25-tree.png");
            Close();
            Booted.OpenStructure(home, home.GetStructureByBuildingType(StructureType.TempleOfVharox)!);
            Record("research25-temple.png");
            Close();
            var post = Booted.OpenStructure(home, home.GetStructureByBuildingType(StructureType.TradingPost)!).upgradeState!.DetailContainer as TradingPostContainer;
            Booted.Frames(60);
            // Picks the third trade component. With fewer than three, or another kind of
            // container, nothing is clicked and the picture shows no chosen ally.
            post?.TradeComponents.Skip(2).FirstOrDefault()?.OnClick();
            Booted.Frames(20);
            Record("research25-trading-post.png");
        }

        private void Close()
        {
            ActivityManager.Close(false);
            Booted.Frames(20);
        }

        private static JsonObject Payload()
        {
            var player = PlayerPayloads.Read(DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory), PlayerPayloads.DevelopedPlayer)!;
            var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
            var research = (JsonArray)player["research"]!;
            // Entries with a positive timestamp get an end 40 minutes from now, so they are still
            // running whenever the test runs; entries at 0 stay untouched.
            foreach (var study in research.OfType<JsonObject>().Where(s => (long)s["upgrade_ts"]! > 0))
                study["upgrade_ts"] = now + 2400;
            // Added after the loop, which would otherwise move its end from 420 to 2400 seconds.
            research.Add(new JsonObject { ["subtype"] = "wood_production", ["level"] = 0, ["upgrade_ts"] = now + 420 });
            return player;
        }
    }
}
