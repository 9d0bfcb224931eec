/*
 * Photographs the teleport window for a tile near the player's city and one near the capital, then
 * the prompt to move, and checks their texts. The Shots fixture boots once, enters the realm map,
 * and for each target looks for a valid tile with FreeTile and opens the window there through
 * Photograph. The map is snapped to the capital and back to the city between pictures, so the
 * order of steps matters. Texts are read while a window is open, because ShownTexts takes active
 * labels alone.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The teleport window over the realm map in the real client's window, for a free tile and for a tile of
/// the capital's region, and the move prompt; the pictures stay under screenshots/.
/// </summary>
public sealed class TeleportShotsTests : IClassFixture<TeleportShotsTests.Shots>
{
    private readonly Shots shots;

    public TeleportShotsTests(Shots shots) => this.shots = shots;

    [Fact]
    public void The_window_and_the_prompt_show_their_content_in_the_players_language()
    {
        Assert.True(File.Exists(shots.Free) && File.Exists(shots.Capital) && File.Exists(shots.Prompt));
        // The developed player holds a teleport: the window offers to use it.
        Assert.Contains(Korvath.Text.Language.LanguageTexts.Script(TeleportButtonContainer.UseKey), shots.FreeTexts);
        Assert.Contains(Korvath.Text.Language.LanguageTexts.Script("game_tip_siege_of_castrelle_info_1"), shots.CapitalTexts);
        // At least one text must be longer than 20 characters, which a short button caption such
        // as "Cancel" would not satisfy.
        Assert.Contains(shots.PromptTexts, t => t.Length > 20);
        foreach (var texts in new[] { shots.FreeTexts, shots.CapitalTexts, shots.PromptTexts })
            Assert.DoesNotContain(texts, BootedWindow.IsRawKey);
    }

    /// <summary>Boots once onto the realm map and photographs the window for two targets, then the prompt.</summary>
    public sealed class Shots : IDisposable
    {
        private readonly BootedWindow booted = new("developed_player");

        public Shots()
        {
            var states = new List<HudState>();
            booted.Until(() => HudStateManager.Instance != null, "the HUD");
            // Subscribed before the button is pressed and collected in a list, so a change to the
            // realm map cannot be missed between two polls.
            HudStateManager.Instance!.OnStateChanged += states.Add;
            SceneObject.FindByName("WorldButton")!.GetComponent<Button>()!.Press();
            booted.Until(() => states.Contains(HudState.WorldMap), "the realm map");
            booted.Frames(120);
            var map = WorldMapController.Instance!;
            var realm = map.GetCurrentRealmId();
            var home = Player.GetCurrentHome()!;

            var free = FreeTile(home.X, home.Y, realm);
            Free = Photograph(free, realm, "teleport-window.png", FreeTexts);

            map.SnapToLocation(105, 269);
            var cache = RealmController.Get()!.GetRealmCache(realm);
            // The map loads its grid data after the jump, so the tile search and the picture wait
            // until the cache can answer for the capital's tile.
            booted.Until(() => cache.GetGridDataFromTile(105, 269) != null, "the capital's grid");
            booted.Frames(60);
            Capital = Photograph(FreeTile(105, 269, realm), realm, "teleport-window-capital.png", CapitalTexts);

            map.SnapToLocation(home.X, home.Y);
            booted.Frames(60);
            var prompt = Korvath.UI.Windows.Instance!.GetTeleportPromptWindow()!;
            var panel = prompt.GetContentPanel<TeleportPromptPanel>()!;
            // Init comes before ShowPanel, whose answer decides whether the popup is opened at
            // all.
            panel.Init();
            if (panel.ShowPanel())
                ActivityManager.Show(prompt, PanelType.Popup, true);
            booted.Frames(90);
            Prompt = booted.Shoot("teleport-prompt.png");
            PromptTexts.AddRange(ShownTexts(panel.Owner));
            ActivityManager.Close(false);
            booted.Frames(10);
        }

        public string Free { get; }

        public string Capital { get; }

        public string Prompt { get; }

        public List<string> FreeTexts { get; } = [];

        public List<string> CapitalTexts { get; } = [];

        public List<string> PromptTexts { get; } = [];

        public void Dispose() => booted.Dispose();

        /// <summary>
        /// Opens the teleport window for one tile, saves the picture, adds the window's texts to
        /// the given list and closes it again. The last frames let it go before the next step uses
        /// the screen.
        /// </summary>
        private string Photograph(RealmVector tile, long realm, string file, List<string> texts)
        {
            // The panel state is worked out from the tile, so a tile in the capital's region can
            // bring up other content than a free one elsewhere.
            var window = Korvath.UI.Windows.Instance!.GetTeleportWindow(TeleportUIUtils.GetTeleportPanelState(tile.x, tile.y), tile, realm);
            ActivityManager.Show(window.window, PanelType.Popup, true);
            booted.Frames(90);
            var shot = booted.Shoot(file);
            texts.AddRange(ShownTexts(window.contentPanel.Owner));
            ActivityManager.Close(false);
            booted.Frames(20);
            return shot;
        }

        /// <summary>
        /// Searches outward from a tile in square rings and returns the first one that the game
        /// itself accepts as a teleport destination. Starting at ring 2 leaves out the starting
        /// tile and its eight neighbours.
        /// </summary>
        private static RealmVector FreeTile(int fromX, int fromY, long realm)
        {
            var player = Player.GetCurrentPlayer();
            var worldMap = InstanceManager.Instance!.WorldMapCache.WorldMap!;
            for (var ring = 2; ring < 40; ring++)
                for (var dx = -ring; dx <= ring; dx++)
                    for (var dy = -ring; dy <= ring; dy++)
                    {
                        var (x, y) = (fromX + dx, fromY + dy);
                        // The larger of the two offsets must equal the ring, so inner tiles are
                        // not tried again: ring 2 has 25 - 9 = 16 candidates, and from (105, 269)
                        // the first is (103, 267). Coordinates must lie from 2 to 547, and the
                        // cheap bounds test runs before the map is asked.
                        if (Math.Max(Math.Abs(dx), Math.Abs(dy)) == ring && x is > 1 and < 548 && y is > 1 and < 548 && !worldMap.IsBlocked(x, y)
                            && WorldMapUtils.IsTeleportDestinationValid(player, x, y, realm) == WorldMapUtils.TeleportValidation.Success)
                            return new RealmVector(x, y);
                    }
            // Reached when no tile up to ring 39 passes; this tile is returned without having been
            // checked.
            return new RealmVector(fromX + 3, fromY + 3);
        }

        /// <summary>
        /// Yields the non-empty labels that are active under one root, with markup tags cut out, so
        /// "&lt;b&gt;3&lt;/b&gt; tiles" becomes "3 tiles". Limiting it to a root keeps the map's
        /// and the HUD's texts out of the checks.
        /// </summary>
        private static IEnumerable<string> ShownTexts(SceneObject root) =>
            root.GetComponentsInChildren<Label>().Where(l => l.Owner.ActiveInHierarchy && l.Text.Length > 0)
                .Select(l => System.Text.RegularExpressions.Regex.Replace(l.Text, "<[^>]*>", string.Empty));
    }
}
