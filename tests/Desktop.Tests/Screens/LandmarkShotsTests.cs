/*
 * Boots the client once in a class fixture and brings up five landmark windows in turn, then the
 * victory window, saving a picture and the visible label texts of each. The tests drive nothing
 * themselves: they look up the recorded file and texts, count pixels in fixed areas and search the
 * texts. Each window is closed before the next one opens, so a picture holds one state. The states
 * differ through the Capturable handed to the window, built from a bare subtype, a location or a
 * holding player.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Maths;
using Korvath.UI;
using Korvath.UI.ResourceManager;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;
using static Korvath.Desktop.Tests.Window.ShotColours;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The landmark view in each of its five states and the victory overlay, in the real client's window with the
/// developed sample player, photographed as a player sees them; the pictures stay under screenshots/.
/// </summary>
public sealed class LandmarkShotsTests : IClassFixture<LandmarkShotsTests.Shots>
{
    private readonly Shots shots;

    public LandmarkShotsTests(Shots shots) => this.shots = shots;

    /// <summary>
    /// The first value is the key under which the fixture stored the state, the second a complete
    /// label text expected in that window. "Vesna" is the name that Holder gives its player, so the
    /// two must change together.
    /// </summary>
    [Theory]
    [InlineData("Shielded", "Shielded")]
    [InlineData("Besieged", "Under Siege")]
    [InlineData("Conquered", "Vesna")]
    [InlineData("Abdicated", "Claim city")]
    [InlineData("AbdicatedEnemy", "Abdicated")]
    public void Each_state_shows_its_owner_block_and_gold_title_and_no_raw_key(string state, string shown)
    {
        var (file, texts) = shots.States[state];
        using var png = new PngPixels(file);

        // Counts gold pixels from x 40 to 500 and y 100 to 220. The threshold asks for a visible
        // amount of gold, not for an exact picture.
        Assert.True(png.Count(new RectF(40, 100, 460, 120), IsGold) > 200, "the gold header is missing");
        Assert.True(png.Count(new RectF(40, 160, 460, 300), p => p.R + p.G + p.B > 200) > 4000, "the owner block is empty");
        Assert.Contains(shown, texts);
        // A text that begins with a tilde or with "landmark_" is taken for a language key that was
        // shown untranslated.
        Assert.DoesNotContain(texts, text => text.StartsWith('~') || text.StartsWith("landmark_", StringComparison.Ordinal));
    }

    [Fact]
    public void The_victory_overlay_shows_the_gold_title_flags_and_buttons()
    {
        using var png = new PngPixels(shots.Victory);

        Assert.True(png.Count(new RectF(40, 80, 460, 800), IsGold) > 3000, "the victory's gold is missing");
        Assert.Contains("Lord of Drovna's Hold", shots.VictoryTexts);
        Assert.Contains("Battle report", shots.VictoryTexts);
        Assert.DoesNotContain(shots.VictoryTexts, text => text.StartsWith('~'));
    }

    /// <summary>Boots once and photographs each state.</summary>
    public sealed class Shots : IDisposable
    {
        private const string Drovna = "enemy_city_drovna";
        private readonly BootedWindow booted = new();

        public Shots()
        {
            var viewer = Player.GetCurrentPlayer()!;
            // Gives the viewer alliance 55 if the sample has none, because the abdicated states
            // below are told apart by comparing alliances. With 55, the enemy case gets 1055,
            // which cannot equal the viewer's own.
            viewer.AllianceUid ??= 55;
            var ours = viewer.AllianceUid!.Value;
            Shoot("Shielded", "castrelle", new Capturable("castrelle"));
            // The units make this location a besieged one: it has no last alliance and was created
            // at the present server time.
            Shoot("Besieged", Drovna, new Capturable(Location(Drovna, 0, 0, "[{\"subtype\": \"lwt_cavalry_tier_3\", \"quantity\": 1800}]")));
            Shoot("Conquered", "enemy_city_grisport", new Capturable(Holder("enemy_city_grisport")));
            // Same kind of location as the next call, but the last alliance is the viewer's own,
            // which is the case expected to offer "Claim city".
            Shoot("Abdicated", "enemy_city_selmbach", new Capturable(Location("enemy_city_selmbach", ours, 240)));
            Shoot("AbdicatedEnemy", "enemy_city_lindhaven", new Capturable(Location("enemy_city_lindhaven", ours + 1000, 120)));
            var window = Korvath.UI.Windows.Instance!.GetLandmarkVictoryPanel();
            var panel = window.GetContentPanel<LandmarkVictoryPanel>()!;
            panel.Init(LandmarkType.Drovna, null);
            ActivityManager.Show(window, PanelType.Window, true);
            booted.Frames(60);
            Victory = booted.Shoot("landmark-victory.png");
            // Read while the window is still open, since ShownTexts keeps labels that are active
            // in the hierarchy.
            VictoryTexts = [.. ShownTexts(panel.Owner)];
            ActivityManager.Close(false);
            booted.Frames(10);
        }

        public Dictionary<string, (string File, List<string> Texts)> States { get; } = [];

        public string Victory { get; }

        public List<string> VictoryTexts { get; }

        public void Dispose() => booted.Dispose();

        /// <summary>
        /// Opens the landmark window, gives it 60 frames, then stores picture and texts under the
        /// state's name. The file name is the lowered name, so "AbdicatedEnemy" becomes
        /// landmark-abdicatedenemy.png. Closing at the end leaves the screen free for the next
        /// state.
        /// </summary>
        private void Shoot(string name, string subtype, Capturable capturable)
        {
            LandmarkElement.OpenViewLandmarkPanel(DescriptionResourceManager.GetLandmark(subtype)!, capturable);
            booted.Frames(60);
            var window = Korvath.UI.Windows.Instance!.GetViewLandmarkWindow();
            var file = booted.Shoot("landmark-" + name.ToLowerInvariant() + ".png");
            States[name] = (file, [.. ShownTexts(window.Owner)]);
            ActivityManager.Close(false);
            booted.Frames(10);
        }

        /// <summary>
        /// Builds a location on the landmark's own tile by merging a small JSON object with its
        /// mold. The units argument is raw JSON pasted in as it stands, and an empty string leaves
        /// the property out. createdAgo is in seconds before the current server time, so 240 means
        /// created four minutes ago.
        /// </summary>
        private static Location Location(string subtype, long lastAlliance, long createdAgo, string units = "")
        {
            var tile = DescriptionResourceManager.GetLandmark(subtype)!.LocationCoordinates;
            var json = "{\"type\": \"location\", \"subtype\": \"" + subtype + "\", \"x\": " + tile.x + ", \"y\": " + tile.y
                + (units.Length > 0 ? ", \"units\": " + units : "") + "}";
            return new Location(MoldManager.Get()!.MergeWithMold<LocationMold>(JsonNode.Parse(json))!)
            {
                LastAlliance = lastAlliance,
                CreatedTime = TimerManager.GetServerTimeSeconds() - createdAgo,
                Realm = Player.GetCurrentPlayer()!.HomeRealm,
            };
        }

        /// <summary>
        /// Parses a player whose home city names the landmark as its capturable, and stores the
        /// player in the container for its id. Health is set to 31,000 of 40,000, a bar a little
        /// over three quarters full.
        /// </summary>
        private static Player Holder(string subtype)
        {
            var node = JsonNode.Parse("{\"type\": \"player\", \"subtype\": \"player\", \"uid\": 990001, \"name\": \"Vesna\", \"player_icon\": 1, "
                + "\"cities\": [{\"subtype\": \"home\", \"uid\": 990002, \"x\": 1, \"y\": 1, \"capturable\": \"" + subtype + "\"}]}")!;
            var holder = (Player)MoldManager.Get()!.ParsePlayer(node)!;
            holder.HomeRealm = Player.GetCurrentPlayer()!.HomeRealm;
            if (holder.GetHome() is { } home)
                (home.MaxHealth, home.Health) = (40_000, 31_000);
            Player.GetContainer(holder.UniqueId)!.SetPlayer(holder);
            return holder;
        }

        /// <summary>
        /// The filter runs as the result is enumerated, so callers copy it into a list before they
        /// close the window.
        /// </summary>
        private static IEnumerable<string> ShownTexts(Korvath.Engine.SceneObject root) =>
            root.GetComponentsInChildren<Korvath.Engine.UI.Label>().Where(l => l.Owner.ActiveInHierarchy).Select(l => l.Text);
    }
}
