/*
 * Boots the client in a 960 by 540 window and opens four popups one after another, noting the
 * rectangle of each card before taking its picture. Revive and demolish are opened from the city;
 * search and teleport need the realm map, so the fixture switches view between the two pairs.
 * Photograph works on whichever panel is current and then closes it, which is why each popup must
 * be open and settled before the call. The tests compare the stored rectangles with the window's
 * size and look for expected words in the recorded texts.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.LocalServer.Player;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.UI.WorldMap;
using Korvath.Desktop.Tests.Window;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// Popups in a landscape window, shorter than their cards are designed: the champion's revive popup, a
/// structure's demolish popup and the region search (popup frame), and the teleport window (the tall popup
/// frame), each photographed with where its card lies; the pictures stay under screenshots/.
/// </summary>
public sealed class LandscapePopupShotsTests : RecordedShotsTests<LandscapePopupShotsTests.Shots>, IClassFixture<LandscapePopupShotsTests.Shots>
{
    /// <summary>
    /// Both sizes serve the booted window and the expected positions: a centred card has its middle
    /// at 480, 270.
    /// </summary>
    private const int Width = 960;
    private const int Height = 540;

    private readonly Shots shots;

    public LandscapePopupShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void Every_popup_lies_inside_the_window_centred_with_a_margin_above_and_below()
    {
        // The names are compared in the order in which they were photographed, so a popup added to
        // the fixture needs its place in this list too.
        Assert.Equal(["revive", "demolish", "search", "teleport"], shots.Cards.Keys);
        // The game canvas is drawn at half scale at this size: the margin in window pixels.
        var margin = PopupCardFit.ScreenMargin / 2f;
        foreach (var (name, card) in shots.Cards)
        {
            Assert.True(File.Exists(Screenshots.PathOf("landscape-popup-" + name + ".png")), name);
            // One pixel of tolerance on either side absorbs rounding of the card's edges.
            Assert.True(card.Y >= margin - 1 && card.YMax <= Height - margin + 1, $"{name}: {card} leaves no margin in a {Width}x{Height} window");
            Assert.True(card.X >= 0 && card.XMax <= Width, $"{name}: {card}");
            // Compared to one decimal place, so a card off centre by a whole pixel fails.
            Assert.Equal(Width / 2f, card.X + card.Width / 2f, 1);
            Assert.Equal(Height / 2f, card.Y + card.Height / 2f, 1);
        }
    }

    [Fact]
    public void Each_popup_shows_its_own_content()
    {
        Assert.Contains("REVIVE CHAMPION", shots.Texts);
        Assert.Contains("Revive with alliance coins", shots.Texts);
        // Demolished holds the structure's name key, which is translated here the way the server
        // texts are. A substring match lets the popup put other words around the name.
        Assert.Contains(shots.Texts, text => text.Contains(Korvath.Text.Language.LanguageTexts.Server(shots.Demolished), StringComparison.Ordinal));
    }

    public sealed class Shots : RecordedShots
    {
        /// <summary>
        /// The server plays exactly this payload instead of the default sample player, because the
        /// revive step below needs a hero panel with a revive container.
        /// </summary>
        public Shots() : base(new BootedWindow(Width, Height, setUp: server => server.Script.UsePlayer(PlayerSource.Exactly(ChampionShotsTests.Shots.Payload("medicalbay", 5400)))))
        {
            HudScreens.ShowMainHero();
            Booted.Frames(60);
            var strip = ((KorvathWindow)ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel()!).GetContentPanel<HeroMainPanel>()!.reviveContainer!;
            strip.OnReviveClick();
            Booted.Frames(60);
            Photograph("revive");

            var home = Player.GetCurrentHome()!;
            var structure = home.GetStructureByBuildingType(StructureType.LumberMill)!;
            Demolished = structure.Name;
            DemolishStructureWindow.Open(structure);
            Booted.Frames(60);
            Photograph("demolish");

            // On the realm map: the region search popup and the teleport window for a free tile near home.
            var states = new List<HudState>();
            // Subscribed before the button is pressed, so a change of state that happens at once
            // is not missed.
            HudStateManager.Instance!.OnStateChanged += states.Add;
            SceneObject.FindByName("WorldButton")!.GetComponent<Korvath.Engine.UI.Button>()!.Press();
            Booted.Until(() => states.Contains(HudState.WorldMap), "the realm map");
            Booted.Frames(120);
            HudScreens.ShowRegionMapSearch();
            // An active popup is not enough: its search component must exist as well before the
            // picture is worth taking.
            Booted.Until(() => SceneObject.FindAll<RegionSearchPopUpWindow>().Any(p => p.Owner.ActiveInHierarchy && p.Search?.GetMapSearchComponent() != null), "the region search popup");
            Booted.Frames(60);
            Photograph("search");

            var realm = WorldMapController.Instance!.GetCurrentRealmId();
            var tile = FreeTile(home.X, home.Y, realm);
            // The same tile decides the panel's state and is passed to the window, so both speak
            // of one destination.
            var teleport = Korvath.UI.Windows.Instance!.GetTeleportWindow(TeleportUIUtils.GetTeleportPanelState(tile.x, tile.y), tile, realm);
            ActivityManager.Show(teleport.window, PanelType.Popup, true);
            Booted.Frames(90);
            Photograph("teleport");
        }

        /// <summary>Where each popup's card lay, in window pixels, by popup.</summary>
        public Dictionary<string, Korvath.Engine.Maths.RectF> Cards { get; } = [];

        public string? Demolished { get; }

        /// <summary>
        /// Expects the popup to be the current panel and to have a child named "Card"; otherwise it
        /// throws. The name is both the key in Cards and part of the file name that the test looks
        /// for. The card is measured before the popup closes.
        /// </summary>
        private void Photograph(string name)
        {
            var frame = (KorvathWindow)ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel()!;
            Cards[name] = ScreenRects.Of(frame.Owner.Transform.Find("Card")!.Owner, Height)!.Value;
            Record("landscape-popup-" + name + ".png");
            ActivityManager.Close(false);
            Booted.Frames(20);
        }

        /// <summary>
        /// Searches outwards in square rings around the start and returns the first tile that is
        /// free and valid for a teleport. Ring 2 starts at offset (-2, -2); the search ends after
        /// ring 39.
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
                        // The larger of the two offsets must equal the ring, which skips inner
                        // tiles already tried: at ring 2, 16 of the 25 offsets pass. The bounds, 2
                        // to 547, are checked before the map is asked about the tile.
                        if (Math.Max(Math.Abs(dx), Math.Abs(dy)) == ring && x is > 1 and < 548 && y is > 1 and < 548 && !worldMap.IsBlocked(x, y)
                            && WorldMapUtils.IsTeleportDestinationValid(player, x, y, realm) == WorldMapUtils.TeleportValidation.Success)
                            return new RealmVector(x, y);
                    }
            throw new InvalidOperationException("No free tile near home");
        }
    }
}
