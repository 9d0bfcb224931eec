/*
 * Photographs the workshop's encampment list, the build popup and the upgrade popup for a player
 * prepared to have something to show in each. The payload is built first and given to the local
 * server while the window boots; the fixture's constructor then opens, shoots and closes the three
 * screens in turn. Their texts go into one shared list, so the raw key check covers them together.
 * The tests combine that list with counts of gold pixels in the area where the buttons belong.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Maths;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using static Korvath.Desktop.Tests.Window.ShotColours;
using Korvath.EndToEnd.Structures;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The workshop's encampment list (an owned encampment, an open slot and a locked one), the build popup
/// and the upgrade popup in the real client's window as a player sees them; no text is a raw key.
/// </summary>
public sealed class EncampmentShotsTests : IClassFixture<EncampmentShotsTests.Shots>
{
    private readonly Shots shots;

    public EncampmentShotsTests(Shots shots) => this.shots = shots;

    [Fact]
    public void No_screen_shows_a_raw_text_key()
    {
        Assert.All(shots.Texts, text => Assert.False(BootedWindow.IsRawKey(text), text));
    }

    [Fact]
    public void The_list_shows_the_encampment_with_its_buttons_and_the_slots_with_their_wagon_and_requirements()
    {
        using var png = new PngPixels(shots.List);

        // The minimum is a count of gold pixels in the list's area, so a text check alone cannot
        // pass when the buttons are not drawn.
        Assert.True(png.Count(new RectF(20, 100, 500, 800), IsGold) > 1500, "the gold upgrade and map buttons are missing");
        Assert.Contains("Unlock encampment slot III", shots.Texts);
        // These are the x and y that Payload gives the strategic encampment.
        Assert.Contains("53,41", shots.Texts);
    }

    [Fact]
    public void The_build_and_upgrade_popups_show_their_prices_and_buttons()
    {
        using var build = new PngPixels(shots.Build);
        using var upgrade = new PngPixels(shots.Upgrade);

        Assert.True(build.Count(new RectF(20, 500, 500, 400), IsGold) > 800, "the build popup's buttons are missing");
        Assert.True(upgrade.Count(new RectF(20, 600, 500, 330), IsGold) > 800, "the upgrade button is missing");
        // Payload sets the encampment's structure to level 2, so the popup offers level 3.
        Assert.Contains("Upgrade to level 3", shots.Texts);
        Assert.Contains("Build Harvest Outpost here", shots.Texts);
    }

    /// <summary>Boots once with a workshop and a strategic encampment, then opens and photographs each screen.</summary>
    public sealed class Shots : IDisposable
    {
        /// <summary>
        /// A field initialiser runs before the constructor's body, so the client is already booted
        /// with this player when the body reads the session. The payload passes through
        /// PlayedTutorials.Mark before it becomes the player source.
        /// </summary>
        private readonly BootedWindow booted = new(setUp: server => server.Script.UsePlayer(PlayerSource.Exactly(PlayedTutorials.Mark(Payload()))));

        public Shots()
        {
            var player = GameManager.Instance.GetGameSession()!.GetPlayer()!;
            var home = player.GetHome()!;
            // Single demands exactly one workshop, so this breaks if the new player's data ever
            // brings its own beside the one Payload adds.
            var workshop = home.GetStructures().Single(s => s.subtype == "workshop");
            booted.OpenStructure(home, workshop);
            booted.Frames(30);
            List = booted.Shoot("encampments-list.png");
            // Collected while the window is still open, since the labels are read from what is
            // shown at that moment.
            Texts.AddRange(BootedWindow.ShownTexts());
            ActivityManager.Close(false);
            booted.Frames(20);
            // Opens the popup directly for a tile of the player's realm, without going through the
            // map. The harvest subtype is what leads to the "Build Harvest Outpost here" text.
            BuildEncampmentPanel.Show(player.RealmUID.GetUniqueId(), new RealmVector(120, 48), new Location("location", Location.HarvestSubtype));
            booted.Frames(40);
            Build = booted.Shoot("encampments-build.png");
            Texts.AddRange(BootedWindow.ShownTexts());
            ActivityManager.Close(false);
            booted.Frames(20);
            // Payload adds a single outpost, which is the city to upgrade; a second one would make
            // Single throw.
            EncampmentWindows.ShowUpgrade(player.GetCities().Single(c => c.IsOutpost()), null);
            booted.Frames(40);
            Upgrade = booted.Shoot("encampments-upgrade.png");
            Texts.AddRange(BootedWindow.ShownTexts());
            ActivityManager.Close(false);
            booted.Frames(10);
        }

        public string List { get; }

        public string Build { get; }

        public string Upgrade { get; }

        public List<string> Texts { get; } = [];

        /// <summary>
        /// Closes the client once the tests that share this fixture are done.
        /// </summary>
        public void Dispose() => booted.Dispose();

        // The new player with a workshop that opens the second slot, the first research, a strategic encampment and a wagon.
        private static JsonObject Payload()
        {
            // Starts from the new player's data and changes only what the screens need. Where the
            // encampment's units name their owner, the player's uid is deep-cloned, because a
            // JsonNode that already has a parent cannot be placed under another.
            var player = PlayerPayloads.Read(DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory), PlayerPayloads.NewPlayer)!;
            // The first city is taken as the home, so the workshop must be added before anything
            // is placed ahead of it.
            var home = (JsonObject)player["cities"]![0]!;
            ((JsonArray)home["structures"]!).Add(new JsonObject { ["subtype"] = "workshop", ["uid"] = 9301, ["level"] = 11, ["position"] = 0 });
            // Replaces the whole research list, so these two entries are the only studies the
            // player has; the items below are replaced in the same way.
            player["research"] = new JsonArray(new JsonObject { ["subtype"] = "encampment_1", ["level"] = 1 }, new JsonObject { ["subtype"] = "encampment_2", ["level"] = 1 });
            player["items"] = new JsonArray(new JsonObject { ["subtype"] = "mobile_outpost_vehicle", ["quantity"] = 1 });
            ((JsonArray)player["cities"]!).Add(new JsonObject
            {
                ["subtype"] = "outpost", ["uid"] = 9302, ["tag"] = 2, ["realm"] = 1, ["x"] = 53, ["y"] = 41, ["life"] = 2400, ["max_life"] = 3000,
                ["structures"] = new JsonArray(new JsonObject { ["subtype"] = "outpost_strategic", ["uid"] = 9303, ["level"] = 2, ["position"] = 0 }),
                ["units"] = new JsonArray(new JsonObject { ["subtype"] = "lwt_infantry_tier_1", ["quantity"] = 1200, ["owner"] = player["uid"]!.DeepClone() }),
            });
            return player;
        }
    }
}
