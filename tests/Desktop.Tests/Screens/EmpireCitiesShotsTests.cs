/*
 * Opens the conquest overview in a booted client and checks it by pixel colours and by label
 * texts. The fixture's constructor queues a made-up landmark reply on the local server, presses
 * the HUD button, and then photographs the overview, a tapped marker's details and the scrolled
 * rows, storing a picture path and a text list for each. The tests share that single run and only
 * read its results. Pixel counts show that something was drawn in an area, while the texts show
 * that the right data reached it.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.LocalServer;
using Korvath.UI.WorldMap;
using Pellmoor.ClientFramework.Time;
using static Korvath.Desktop.Tests.Window.ShotColours;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The conquest overview in the real client's window, opened from the HUD's empire cities button over a
/// landmark set in every state, photographed as a player sees it: the painted map with its markers, a
/// marker's details, and the rows; the pictures stay beside the test binaries under screenshots/.
/// </summary>
public sealed class EmpireCitiesShotsTests : IClassFixture<EmpireCitiesShotsTests.Shots>
{
    private readonly Shots shots;

    public EmpireCitiesShotsTests(Shots shots) => this.shots = shots;

    [Fact]
    public void The_overview_shows_the_painted_realm_with_its_markers_and_the_rules_card_under_it()
    {
        using var png = new PngPixels(shots.Overview);
        // Map area in window pixels; Tones and the red count look only inside it, so colours
        // elsewhere in the window cannot satisfy them.
        var map = new RectF(24, 110, 492, 492);

        Assert.True(Tones(png, map) > 24, "the map is not painted: too few tones");
        Assert.True(png.Count(map, IsRed) > 600, "the siege signs and red markers are missing");
        Assert.True(png.Count(new RectF(40, 700, 460, 100), IsGold) > 1500, "the gold rules button is missing");
        Assert.Contains("CONQUEST", shots.Texts);
        Assert.DoesNotContain(shots.Texts, IsRawKey);
    }

    [Fact]
    public void A_tapped_marker_grows_names_itself_and_fills_the_card_with_its_details_and_buttons()
    {
        using var png = new PngPixels(shots.Details);

        Assert.True(png.Count(new RectF(40, 620, 460, 190), IsGold) > 2500, "the stars, name and view button are missing");
        // The details show the name in capitals, so the language text is upper-cased before the
        // comparison.
        Assert.Contains(shots.DetailTexts, t => t == LandmarkName("enemy_city_kessrand").ToUpperInvariant());
        Assert.Contains("Bertil von Grahl", shots.DetailTexts);
        Assert.DoesNotContain(shots.DetailTexts, IsRawKey);
    }

    [Fact]
    public void The_rows_show_each_landmarks_state_ruler_and_block()
    {
        using var png = new PngPixels(shots.Rows);

        Assert.True(png.Count(new RectF(20, 90, 500, 860), IsGold) > 3000, "the names and stars are missing");
        Assert.Contains("Oswin Varr", shots.RowTexts);
        Assert.Contains("[RVL]", shots.RowTexts);
        Assert.Contains("1%", shots.RowTexts);
        Assert.DoesNotContain(shots.RowTexts, IsRawKey);
    }

    private static string LandmarkName(string subtype) => Korvath.Text.Language.LanguageTexts.Server(Landmark(subtype).Name);

    /// <summary>
    /// Finds the client's own landmark by subtype, so names and coordinates come from the game data
    /// and are not repeated here. An unknown subtype throws in First.
    /// </summary>
    private static Korvath.UI.Descriptions.ClientLandmark Landmark(string subtype) =>
        LandmarkUtils.GetCapitalPrioritisedClientLandmarks()!.First(l => l.LocationSubtype == subtype);

    /// <summary>
    /// Matches a leading tilde or lower-case words joined by underscores: "enemy_city_drovna" is a
    /// key, while "1%" and "[RVL]" are not. A single lower-case word without an underscore is not
    /// recognised as a key.
    /// </summary>
    private static bool IsRawKey(string text) =>
        text.StartsWith('~') || System.Text.RegularExpressions.Regex.IsMatch(text, "^[a-z0-9]+(_[a-z0-9]+)+$");

    // Distinct colours at a coarse step: a flat form has a few, a painted map many.
    private static int Tones(PngPixels png, RectF area)
    {
        // Samples every third pixel in both directions, which for the 492 by 492 map gives 164 by
        // 164 points.
        var tones = new HashSet<int>();
        for (var y = (int)area.Y; y < area.Y + area.Height; y += 3)
        {
            for (var x = (int)area.X; x < area.X + area.Width; x += 3)
            {
                var (r, g, b) = png.At(x, y);
                // Keeps the top four bits of each channel and packs them into one number, so
                // slight shading does not count as a new tone. For example (200, 120, 40) becomes
                // 12, 7 and 2, packed as 3186.
                tones.Add((r >> 4) << 8 | (g >> 4) << 4 | (b >> 4));
            }
        }
        return tones.Count;
    }

    /// <summary>Boots once, scripts the landmark set and photographs the overview three ways.</summary>
    public sealed class Shots : IDisposable
    {
        private const string CapturablePath = "/realm/capturable";
        private readonly BootedWindow booted;
        /// <summary>
        /// Filled by the boot callback, so it is null until the BootedWindow constructor has run
        /// that callback.
        /// </summary>
        private LocalGameServer? server;

        public Shots()
        {
            booted = new BootedWindow(s => server = s);
            // The sample molds leave the landmarks' spawn chance out, which a live server reads as never spawning.
            foreach (var landmark in LandmarkUtils.GetCapitalPrioritisedClientLandmarks()!)
            {
                // The pattern also skips landmarks without a mold. The chance is raised before the
                // overview opens, so that the panel works with the changed value.
                if (landmark.LocationMold is { spawn_chance: <= 0 } mold)
                    mold.spawn_chance = 1;
            }
            // Queued before the button is pressed, so that the scripted landmarks are waiting when
            // the client asks for this path.
            server!.Script.QueueReplyData(CapturablePath, Landmarks());
            SceneObject.FindByName("EmpireCitiesButton")!.GetComponent<Button>()!.Press();
            // The panel appears some frames after the press; Panel gives null until then, and the
            // wait also requires it to be active.
            booted.Until(() => Panel() is { } shown && shown.Owner.ActiveInHierarchy, "the conquest overview");
            booted.Frames(60);
            var panel = Panel()!;
            Overview = booted.Shoot("empire-cities-overview.png");
            Texts.AddRange(ShownTexts(panel.Owner));
            // ShownTexts walks only the tree below the panel, so the window's header is read
            // separately; the test looks for "CONQUEST" there.
            Texts.Add(panel.GetKorvathWindow()!.headerText!.Text);
            // Pressed only after the overview's picture and texts are taken, because the tap
            // changes both the marker and the card.
            panel.mapContainer!.GetMarker(LandmarkType.Kessrand)!.button!.Press();
            booted.Frames(40);
            Details = booted.Shoot("empire-cities-details.png");
            DetailTexts.AddRange(ShownTexts(panel.mapContainer.mapSpecificDetailsContainer!.Owner));
            var scroll = panel.Owner.GetComponentInChildren<ScrollView>()!;
            // Scrolls part of the way so that rows fill the area whose gold pixels the rows test
            // counts.
            scroll.VerticalNormalizedPosition = 0.45f;
            booted.Frames(40);
            Rows = booted.Shoot("empire-cities-rows.png");
            RowTexts.AddRange(ShownTexts(panel.listContainer!.Owner));
            Pellmoor.ClientEngine.Activity.ActivityManager.Close(false);
            booted.Frames(10);
        }

        public string Overview { get; }

        public string Details { get; }

        public string Rows { get; }

        public List<string> Texts { get; } = [];

        public List<string> DetailTexts { get; } = [];

        public List<string> RowTexts { get; } = [];

        /// <summary>
        /// xUnit disposes a class fixture after the last test of the class, so the window stays up
        /// for them all.
        /// </summary>
        public void Dispose() => booted.Dispose();

        /// <summary>
        /// A panel that belongs to no window is passed over, so the result is the one opened on
        /// screen, or null before that.
        /// </summary>
        private static EmpireCitiesListPanel? Panel() =>
            SceneObject.FindAll<EmpireCitiesListPanel>().FirstOrDefault(p => p.GetKorvathWindow() != null);

        /// <summary>
        /// Takes labels that are active and not empty, even if they are scrolled out of view.
        /// Markup is cut out so that whole strings can be compared: "&lt;b&gt;Oswin Varr&lt;/b&gt;"
        /// gives "Oswin Varr".
        /// </summary>
        private static IEnumerable<string> ShownTexts(SceneObject root) =>
            root.GetComponentsInChildren<Label>().Where(l => l.Owner.ActiveInHierarchy && l.Text.Length > 0)
                .Select(l => System.Text.RegularExpressions.Regex.Replace(l.Text, "<[^>]*>", string.Empty));

        // Drovna besieged and nearly beaten, Saltwick and Grisport abandoned, Kessrand and Ravensholt held, the rest shielded.
        private static JsonObject Landmarks()
        {
            // Uses the client's server clock, the same time base the client works with, so the
            // abandoned cities were created 60 seconds ago by its reckoning.
            var now = TimerManager.GetServerTimeSeconds();
            return new JsonObject
            {
                ["locations"] = new JsonArray(
                    Location("enemy_city_drovna", 9001, 0, 0, 10),
                    Location("enemy_city_saltwick", 9002, 7001, now - 60, -1),
                    Location("enemy_city_grisport", 9003, 7301, now - 60, -1)),
                ["players"] = new JsonArray(
                    Holder("enemy_city_kessrand", 8801, "Oswin Varr", 7301, "RVL", 0x00030201),
                    Holder("enemy_city_ravensholt", 8802, "Hedda Lone", 0, "", 0)),
            };
        }

        /// <summary>
        /// Builds a landmark that no player holds. The arguments choose its state: Drovna passes
        /// alliance 0 and 10 units, while Saltwick and Grisport pass an alliance and -1 units.
        /// </summary>
        private static JsonObject Location(string subtype, long uid, long lastAlliance, long createdTs, long units)
        {
            var tile = EmpireCitiesShotsTests.Landmark(subtype).LocationCoordinates;
            var location = new JsonObject { ["type"] = "location", ["subtype"] = subtype, ["uid"] = uid, ["realm"] = 1, ["x"] = tile.x, ["y"] = tile.y };
            // With alliance 0 both fields are left out, and the given creation time is ignored.
            if (lastAlliance != 0)
                (location["last_alliance"], location["created_ts"]) = (lastAlliance, createdTs);
            // A negative count leaves the units out altogether, whereas 0 would still write an
            // entry with quantity 0.
            if (units >= 0)
                location["units"] = new JsonArray(new JsonObject { ["subtype"] = "lwt_cavalry_tier_3", ["quantity"] = units });
            return location;
        }

        /// <summary>
        /// Builds a player whose one city stands on the landmark's tile and names the landmark as
        /// captured. The city's uid is ten times the player's, so 8801 owns city 88010.
        /// </summary>
        private static JsonObject Holder(string subtype, long uid, string name, long alliance, string tag, int icon)
        {
            var tile = EmpireCitiesShotsTests.Landmark(subtype).LocationCoordinates;
            var player = new JsonObject
            {
                ["type"] = "player", ["subtype"] = "player", ["uid"] = uid, ["name"] = name, ["realm"] = 1, ["player_icon"] = 3,
                ["cities"] = new JsonArray(new JsonObject
                {
                    ["type"] = "city", ["subtype"] = City.HomeSubtype, ["uid"] = uid * 10, ["realm"] = 1, ["capturable"] = subtype, ["x"] = tile.x, ["y"] = tile.y,
                }),
            };
            // Alliance 0 means a ruler without one, as for Ravensholt; tag and icon are then
            // unused. Kessrand's ruler gets "RVL", which the rows show as "[RVL]".
            if (alliance > 0)
            {
                (player["alliance"], player["_alliance_tag"], player["_alliance_name"]) = (alliance, tag, tag + " Host");
                player["_alliance"] = new JsonObject { ["subtype"] = "alliance", ["uid"] = alliance, ["tag"] = tag, ["name"] = tag + " Host", ["icon"] = icon, ["faction"] = 1 };
            }
            return player;
        }
    }
}
