/*
 * Boots the client with a payload of chosen structures, walks through their screens and records a
 * picture and the texts of each. The work happens in the constructor of the Shots fixture, which
 * xUnit creates once for the class, and the facts then read the collected texts. The screens run
 * in a fixed order, each closed before the next structure is opened, except that the tier table
 * and the demolish window are opened on top of the watchtower's.
 */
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
using Korvath.EndToEnd.Structures;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The keep's empire overview, the watchtower with its tier table, a quarry's production, the siege
/// battery and the demolish confirmation, in the real client's window as a player sees them; every text
/// is a text of the language files, never a key.
/// </summary>
public sealed class StructureKindShotsTests : RecordedShotsTests<StructureKindShotsTests.Shots>, IClassFixture<StructureKindShotsTests.Shots>
{
    private readonly Shots shots;

    public StructureKindShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void Each_screen_shows_what_the_player_came_for()
    {
        Assert.Contains("Lookout tier 2", shots.Texts);
        Assert.Contains("Mining", shots.Texts);
        Assert.Contains("Ranged attack", shots.Texts);
        Assert.Contains("Level 5 Watchtower", shots.Texts);
    }

    /// <summary>Boots once with the structures, then opens and photographs each screen in turn.</summary>
    public sealed class Shots : RecordedShots
    {
        /// <summary>
        /// The player is built while the server is being set up, before the constructor body runs,
        /// so Payload has to be static. Marking the tutorials as played comes before the payload is
        /// handed to the server.
        /// </summary>
        public Shots() : base(new BootedWindow(server => server.Script.UsePlayer(PlayerSource.Exactly(PlayedTutorials.Mark(Payload())))))
        {
            var home = GameManager.Instance.GetGameSession()!.GetPlayer()!.GetHome()!;
            Booted.OpenStructure(home, home.GetStructureByBuildingType(StructureType.RovuzKeep)!);
            Record("researchui-keep-overview.png");
            ActivityManager.Close(false);
            Booted.OpenStructure(home, home.GetStructureByBuildingType(StructureType.WatchTower)!);
            Record("researchui-watchtower.png");
            WatchtowerComponent.ShowTierTable();
            // The tier table and the demolish window are opened directly and not through
            // OpenStructure, so the frames they need before a picture are run here by hand.
            Booted.Frames(50);
            Record("researchui-watchtower-tiers.png");
            ActivityManager.Close(false);
            Booted.Frames(20);
            Booted.OpenStructure(home, home.GetStructureByBuildingType(StructureType.Quarry)!);
            Record("researchui-quarry.png");
            ActivityManager.Close(false);
            Booted.OpenStructure(home, home.GetStructureByBuildingType(StructureType.Brazenmaws)!);
            Record("researchui-brazenmaws.png");
            ActivityManager.Close(false);
            var watchtower = home.GetStructureByBuildingType(StructureType.WatchTower)!;
            Booted.OpenStructure(home, watchtower);
            // The watchtower's own window is left open beneath the confirmation, as it would be
            // for a player who asks to demolish from there.
            DemolishStructureWindow.Open(watchtower);
            Booted.Frames(50);
            Record("researchui-demolish.png");
        }

        /// <summary>
        /// Starts from the new player's stored payload and edits the JSON in memory. It relies on
        /// that payload having a first city with at least one structure; the null-forgiving
        /// operators make a missing one fail here at boot.
        /// </summary>
        private static JsonObject Payload()
        {
            var player = PlayerPayloads.Read(DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory), PlayerPayloads.NewPlayer)!;
            var structures = (JsonArray)((JsonObject)player["cities"]![0]!)["structures"]!;
            // Raises the first structure already in the city; the ones below are appended, each
            // with a uid of its own so they can be told apart.
            structures[0]!["level"] = 5;
            // Level 5 is what the test later reads back as "Level 5 Watchtower", so the two must
            // change together.
            structures.Add(new JsonObject { ["subtype"] = "watchtower", ["uid"] = 9060, ["level"] = 5, ["position"] = 0 });
            structures.Add(new JsonObject { ["subtype"] = "quarry", ["uid"] = 9061, ["level"] = 3, ["position"] = 0 });
            structures.Add(new JsonObject { ["subtype"] = "fortresswalls", ["uid"] = 9062, ["level"] = 2, ["position"] = 0 });
            structures.Add(new JsonObject { ["subtype"] = "brazenmaws", ["uid"] = 9063, ["level"] = 2, ["position"] = 0 });
            return player;
        }
    }
}
