/*
 * Photographs the view-city panel for three cities in a booted client window, then checks the
 * pictures and the label texts. The nested fixture does all the driving in its constructor, once
 * for the class: it opens a city, lets frames run, takes the picture, copies the visible texts and
 * closes the panel before the next. What it finds is kept in a dictionary keyed by view name,
 * which the tests only read, so the names in the test data must match those given to Shoot.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Maths;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;
using static Korvath.Desktop.Tests.Window.ShotColours;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The view-city window in the real client's window with the developed sample player: its own encampment,
/// an ally's fortress and a rival's shielded fortress, photographed as a player sees them; the pictures stay
/// under screenshots/.
/// </summary>
public sealed class ViewCityShotsTests : IClassFixture<ViewCityShotsTests.Shots>
{
    private readonly Shots shots;

    public ViewCityShotsTests(Shots shots) => this.shots = shots;

    [Theory]
    [InlineData("encampment", "View troops")]
    [InlineData("ally", "Reinforce")]
    [InlineData("rival", "Battle")]
    public void Each_view_shows_its_gold_header_its_cards_and_its_actions_and_no_raw_key(string view, string shown)
    {
        var (file, texts) = shots.Views[view];
        using var png = new PngPixels(file);

        // The header is judged by colour: more than 200 gold pixels must lie in its band, so a
        // stray gold speck does not pass.
        Assert.True(png.Count(new RectF(40, 100, 460, 120), IsGold) > 200, "the gold header is missing");
        // A pixel counts as lit when its three channels add up to more than 200 of a possible 765,
        // so a card left dark fails however large it is.
        Assert.True(png.Count(new RectF(40, 160, 460, 300), p => p.R + p.G + p.B > 200) > 4000, "the city card is empty");
        Assert.Contains(shown, texts);
        // A text that starts with a tilde or view_city_, or holds _action anywhere, is taken for
        // an untranslated key.
        Assert.DoesNotContain(texts, text => text.StartsWith('~') || text.StartsWith("view_city_", StringComparison.Ordinal) || text.Contains("_action", StringComparison.Ordinal));
    }

    [Fact]
    public void A_rally_the_player_cannot_start_says_why_beside_its_button()
    {
        var (file, texts) = shots.Views["rival-rally-hint"];
        // Checked first because an empty hint could match an empty label in the list and prove
        // nothing.
        Assert.False(string.IsNullOrEmpty(shots.RallyHint));
        Assert.Contains(shots.RallyHint, texts);
        using var png = new PngPixels(file);
        Assert.True(png.Count(new RectF(40, 100, 460, 120), IsGold) > 200, "the gold header is missing");
    }

    /// <summary>Boots once and photographs each view.</summary>
    public sealed class Shots : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the client is already booted when
        /// the constructor asks for the current player.
        /// </summary>
        private readonly BootedWindow booted = new();

        public Shots()
        {
            var viewer = Player.GetCurrentPlayer()!;
            var outpost = viewer.GetCities().First(c => c.IsOutpost());
            Shoot("encampment", viewer, outpost);
            // Sharing the viewer's alliance id is what makes this player an ally; the rival gets
            // an id of its own.
            var ally = Other(990101, "Varga Ironhand", viewer.AllianceUid, "\"_station_capacity\": 5000");
            Shoot("ally", ally, ally.GetHome()!);
            // The shield ends 7200 seconds, two hours, after the present server time, so it is
            // still up when the picture is taken.
            var rival = Other(990201, "Brannoc the Grim", 990999, "\"shield_until_ts\": " + (TimerManager.GetServerTimeSeconds() + 7200));
            Shoot("rival", rival, rival.GetHome()!, tapRally: true);
        }

        public Dictionary<string, (string File, List<string> Texts)> Views { get; } = [];

        public string RallyHint { get; private set; } = string.Empty;

        public void Dispose() => booted.Dispose();

        private void Shoot(string name, Player owner, City city, bool tapRally = false)
        {
            Assert.True(ViewCityPanel.Open(owner.RealmUID.GetUniqueId(), new RealmVector(city.X, city.Y), new RealmCity(owner, city)));
            booted.Frames(60);
            var window = Korvath.UI.Windows.Instance!.GetViewCityWindow();
            var file = booted.Shoot("view-city-" + name + ".png");
            // Labels hidden by an inactive parent are left out, so a test cannot pass on text the
            // player does not see.
            Views[name] = (file, [.. window.Owner.GetComponentsInChildren<Korvath.Engine.UI.Label>().Where(l => l.Owner.ActiveInHierarchy).Select(l => l.Text)]);
            if (tapRally)
            {
                // The rally the viewer cannot start says why beside its button.
                var buttons = window.Owner.GetComponentInChildren<ViewCityButtonComponent>()!;
                // The expected hint comes from the component's own rule for this city, so the test
                // follows the wording instead of fixing it.
                RallyHint = Korvath.Text.Language.LanguageTexts.Script(ViewCityButtonComponent.GetWarbandToolTipText(city));
                // Single throws unless exactly one rally button is listed, and the click handler
                // is invoked directly, without a pointer.
                buttons.Buttons.Single(b => b.GetActionType() == Korvath.UI.Panels.TileActionType.Rally).button!.Button!.OnClick.Invoke();
                booted.Frames(30);
                var hint = booted.Shoot("view-city-" + name + "-rally-hint.png");
                Views[name + "-rally-hint"] = (hint, [.. window.Owner.GetComponentsInChildren<Korvath.Engine.UI.Label>().Where(l => l.Owner.ActiveInHierarchy).Select(l => l.Text)]);
            }
            ActivityManager.Close(false);
            booted.Frames(10);
        }

        /// <summary>
        /// Builds a player with one home city by parsing JSON through the mold manager. The name
        /// and cityExtra go into the text as they are, so cityExtra must be a valid JSON member.
        /// The city takes the next uid: player 990101 owns city 990102.
        /// </summary>
        private static Player Other(long uid, string name, long? alliance, string cityExtra)
        {
            var realm = Player.GetCurrentPlayer()!.RealmUID.GetUniqueId();
            var node = JsonNode.Parse("{\"type\": \"player\", \"subtype\": \"player\", \"uid\": " + uid + ", \"name\": \"" + name + "\", \"player_icon\": 3, \"realm\": " + realm
                + ", \"power\": 98200" + (alliance is { } a ? ", \"alliance\": " + a + ", \"_alliance_tag\": \"IRN\"" : "")
                + ", \"counters\": [{\"subtype\": \"player_combat_victories\", \"quantity\": 214}, {\"subtype\": \"npc_combat_victories\", \"quantity\": 530}]"
                + ", \"cities\": [{\"subtype\": \"home\", \"uid\": " + (uid + 1) + ", \"x\": 47, \"y\": 53, \"structures\": [{\"subtype\": \"headquarters\", \"level\": 14}], " + cityExtra + "}]}")!;
            var player = (Player)MoldManager.Get()!.ParsePlayer(node)!;
            if (alliance is { } ally)
                player.AllianceUid = ally;
            foreach (var city in player.GetCities())
            {
                city.Owner = player;
                (city.MaxHealth, city.Health) = (40_000, 29_000);
            }
            // Registered under its uid, so that code looking the player up by id finds this one.
            Player.GetContainer(uid)!.SetPlayer(player);
            return player;
        }
    }
}
