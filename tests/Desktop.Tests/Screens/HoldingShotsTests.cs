/*
 * Adds a warehouse, a workshop and a command post with a resident champion to a new player's city,
 * boots the client with that player, and opens and records each structure's window in turn. The
 * structures are written into the player's data before the boot, so they need not be built in
 * play. The test then searches the gathered texts for a line from each window.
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
using Korvath.EndToEnd.Structures;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The warehouse, the workshop and the Vorhallow with its champion at home, in the real client's window as
/// a player sees them; every text is a text of the language files, never a key.
/// </summary>
public sealed class HoldingShotsTests : RecordedShotsTests<HoldingShotsTests.Shots>, IClassFixture<HoldingShotsTests.Shots>
{
    private readonly Shots shots;

    public HoldingShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void Each_screen_shows_what_the_player_came_for()
    {
        Assert.Contains("STORED RESOURCES", shots.Texts);
        Assert.Contains("Unlock encampment slot I", shots.Texts);
        Assert.Contains("Your champion is in the fortress", shots.Texts);
        Assert.Contains("Grimgor", shots.Texts);
    }

    /// <summary>Boots once with the three structures, then opens and photographs each window in turn.</summary>
    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow(server => server.Script.UsePlayer(PlayerSource.Exactly(PlayedTutorials.Mark(Payload())))))
        {
            var home = GameManager.Instance.GetGameSession()!.GetPlayer()!.GetHome()!;
            // Each kind listed here must be present in the payload, because a missing structure
            // would fail at the lookup. The name only forms the file name.
            foreach (var (kind, name) in new[] { (StructureType.Warehouse, "warehouse"), (StructureType.Workshop, "workshop"), (StructureType.RovuzVorhallow, "vorhallow") })
            {
                Booted.OpenStructure(home, home.GetStructureByBuildingType(kind)!);
                Record("structextra-" + name + ".png");
                // Closed before the next round, so that each picture shows one structure's window
                // and not a stack of them.
                ActivityManager.Close(false);
                Booted.Frames(20);
            }
        }

        /// <summary>
        /// Starts from the new player's file and changes only the parsed copy.
        /// </summary>
        private static JsonObject Payload()
        {
            var player = PlayerPayloads.Read(DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory), PlayerPayloads.NewPlayer)!;
            var structures = (JsonArray)((JsonObject)player["cities"]![0]!)["structures"]!;
            structures[0]!["level"] = 4;
            // The added structures carry their own uids, 9070 to 9072, and positions 0 to 2, so
            // they do not clash with each other; keep both distinct when adding one.
            structures.Add(new JsonObject { ["subtype"] = "warehouse", ["uid"] = 9070, ["level"] = 3, ["position"] = 0 });
            structures.Add(new JsonObject { ["subtype"] = "workshop", ["uid"] = 9071, ["level"] = 2, ["position"] = 1 });
            // The name given here is the one the test looks for, and placing the champion inside
            // the command post is what puts him at home.
            var champion = new JsonObject { ["subtype"] = "general", ["uid"] = 4501, ["name"] = "Grimgor", ["xp"] = 4000 };
            structures.Add(new JsonObject { ["subtype"] = "commandpost", ["uid"] = 9072, ["level"] = 4, ["position"] = 2, ["heroes"] = new JsonArray(champion) });
            return player;
        }
    }
}
