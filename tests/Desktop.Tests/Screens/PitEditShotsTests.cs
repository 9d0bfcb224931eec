/*
 * Drives the client through the champion's edit view, the capture pit's rename popup and its
 * execution rewards, recording an image and the visible texts at each stop. The work happens in
 * the fixture's constructor, so the assertions merely read the finished list of texts. The player
 * comes from a payload edited in memory and handed to the local server through the window's seed
 * callback. Screens are visited in a fixed order, each closed or backed out of so that the next
 * lookup meets the panel it expects. The landscape fixture replays the same walk on a 960 by 540
 * window.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Engine;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The champion's edit view (in a window of its own), the capture pit's rename popup and its execution
/// rewards, in the real client's window upright and on its side, as the developed player sees them.
/// </summary>
public sealed class PitEditShotsTests : RecordedShotsTests<PitEditShotsTests.Shots>, IClassFixture<PitEditShotsTests.Shots>
{
    private readonly Shots shots;

    public PitEditShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void Each_screen_shows_the_champion_the_prisoner_and_the_bands()
    {
        // Each expected string must equal a whole recorded entry, not a part of one. The entries
        // of all the shots share one list.
        Assert.Contains("EDIT CHAMPION", shots.Texts);
        Assert.Contains("Owned: 1", shots.Texts);
        Assert.Contains("Price: 500", shots.Texts);
        Assert.Contains("RENAME PRISONER", shots.Texts);
        Assert.Contains("Vaskar the Grim", shots.Texts);
        Assert.Contains("29-30", shots.Texts);
        Assert.Contains("12h damage boost", shots.Texts);
    }

    /// <summary>Boots once upright and photographs each screen.</summary>
    public class Shots : RecordedShots
    {
        public Shots() : this(new BootedWindow(Seed), "")
        {
        }

        /// <summary>
        /// The walk runs during construction, so the lists are complete before xUnit hands the
        /// fixture to a test.
        /// </summary>
        protected Shots(BootedWindow window, string suffix) : base(window) => Photograph(window, suffix);

        /// <summary>
        /// Static because the constructor initializers pass it along before an instance exists, and
        /// protected so that the landscape fixture can pass it too.
        /// </summary>
        protected static void Seed(LocalGameServer server) => server.Script.UsePlayer(PlayerSource.Exactly(Payload()));

        private void Photograph(BootedWindow window, string suffix)
        {
            HeroPanel.Open(panel => panel.ShowEditState());
            window.Frames(60);
            // The panel is reached through the activity's current window, so this must run while
            // the edit window is showing. The reference is kept for the avatar steps below.
            var edit = ((KorvathWindow)ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel()!).GetContentPanel<HeroPanel>()!.editState!;
            Texts.AddRange(window.Record("pitedit-edit-state" + suffix + ".png"));
            // Picks the fifth avatar in the list, so the list must hold at least five, and the
            // second shot shows a changed choice.
            edit.changeAvatarContainer!.AvatarSelect(edit.changeAvatarContainer.avatars[4]);
            // The scroll view is looked up two levels above the scrolled content's owner. Position
            // 0 is the lower end; when no scroll view is found the shot is taken unscrolled.
            if (edit.GetScrollTransform()?.Owner.Parent?.Parent?.GetComponent<Korvath.Engine.UI.ScrollView>() is { } scroll)
                scroll.VerticalNormalizedPosition = 0;
            window.Frames(40);
            Texts.AddRange(window.Record("pitedit-edit-state-avatars" + suffix + ".png"));
            ActivityManager.Close(false);
            window.Frames(20);

            var home = GameManager.Instance.GetGameSession()!.GetPlayer()!.GetHome()!;
            window.OpenStructure(home, home.GetStructureByBuildingType(StructureType.CapturePit)!, 60);
            // Destroyed and hidden cards are filtered out before one is clicked. The pit may hold
            // several prisoners, so the first live card will do, and First throws if there is
            // none.
            var card = SceneObject.FindAll<CapturePitHeroComponent>().First(shown => !shown.IsDestroyed && shown.Owner.ActiveInHierarchy);
            card.OnRenameClick();
            window.Frames(20);
            // Single demands exactly one visible rename panel. The new name is typed but not
            // submitted, so the prisoner keeps the old one.
            SceneObject.FindAll<CapturePitRenamePanel>().Single(shown => shown.Owner.ActiveInHierarchy).newNameField!.Text = "Grimhold";
            window.Frames(40);
            Texts.AddRange(window.Record("pitedit-pit-rename" + suffix + ".png"));
            // Goes back rather than closing, because the next step needs the pit's own info
            // component visible again.
            ActivityManager.Back(false);
            window.Frames(20);
            SceneObject.FindAll<CapturePitInfoComponent>().First(shown => shown.Owner.ActiveInHierarchy).OnInfoClick();
            window.Frames(60);
            Texts.AddRange(window.Record("pitedit-execution-rewards" + suffix + ".png"));
            var rewards = SceneObject.FindAll<CapturePitExecuteRewardPanel>().Single(shown => shown.Owner.ActiveInHierarchy);
            // Scrolls the rewards to their end, so that the second shot records the rows the first
            // could not show.
            rewards.scrollContentRect!.VerticalNormalizedPosition = 0;
            window.Frames(40);
            Texts.AddRange(window.Record("pitedit-execution-rewards-end" + suffix + ".png"));
            ActivityManager.Close(false);
            window.Frames(20);
        }

        // The developed player with its champion at the command post, named, on avatar 1, and its pit at level 14.
        private static JsonObject Payload()
        {
            var player = PlayerPayloads.Read(DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory), PlayerPayloads.DevelopedPlayer)!;
            var home = ((JsonArray)player["cities"]!).OfType<JsonObject>().First(city => (string?)city["subtype"] == "home");
            // The list holds the same JSON objects as the payload, so edits made through it reach
            // the player that is returned.
            var structures = ((JsonArray)home["structures"]!).OfType<JsonObject>().ToList();
            // Empties the hero lists everywhere but in the pit, so the champion added next is the
            // only hero left outside it. Structures without a hero array are passed over.
            foreach (var structure in structures.Where(s => (string?)s["subtype"] != "hostilecontainment" && s["heroes"] is JsonArray))
                ((JsonArray)structure["heroes"]!).Clear();
            structures.First(s => (string?)s["subtype"] == "commandpost")["heroes"] = new JsonArray(new JsonObject
            {
                ["subtype"] = "general", ["uid"] = 4502, ["owner"] = 4101, ["name"] = "Grimgor", ["icon"] = 1, ["xp"] = 30000, ["energy"] = 40,
            });
            var pit = structures.First(s => (string?)s["subtype"] == "hostilecontainment");
            pit["level"] = 14;
            // The sample's capture times lie in its own past: the prisoners stay a while yet.
            var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
            // The countdown drops before each use: the first prisoner returns 80000 seconds from
            // now, the second 60000, the fourth 20000. A fifth would be due at once and a sixth
            // already past.
            var left = 100000L;
            foreach (var prisoner in ((JsonArray)pit["heroes"]!).OfType<JsonObject>())
                prisoner["return_ts"] = now + (left -= 20000);
            return player;
        }
    }
}

/// <summary>The same screens on a window lying on its side.</summary>
public sealed class PitEditLandscapeShotsTests(PitEditLandscapeShotsTests.Shots shots)
    : RecordedShotsTests<PitEditLandscapeShotsTests.Shots>(shots), IClassFixture<PitEditLandscapeShotsTests.Shots>
{
    /// <summary>
    /// The suffix keeps these images from overwriting the upright ones, and the same seed supplies
    /// the same player.
    /// </summary>
    public sealed class Shots() : PitEditShotsTests.Shots(new BootedWindow(960, 540, null, Seed), "-landscape");
}
