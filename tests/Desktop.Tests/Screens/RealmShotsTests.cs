/*
 * Walks one booted client from the realm map through the realm list, the second realm's region
 * view, the refusal to relocate and the relocation panel, and checks what each showed. The work is
 * done in the constructor of the nested fixture, which xUnit builds once before the fact runs; the
 * fact then only reads the picture paths and text lists left behind. The steps share one client
 * and depend on their order: each screen is reached from the state the one before left, and its
 * texts are gathered while it is still open.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The realm list opened from the map's region button, the relocation window for a tile of the second
/// realm and the refusal with its reasons, in the real client's window; the pictures stay under screenshots/.
/// </summary>
public sealed class RealmShotsTests : IClassFixture<RealmShotsTests.Shots>
{
    private readonly Shots shots;

    public RealmShotsTests(Shots shots) => this.shots = shots;

    [Fact]
    public void The_realm_list_the_relocation_and_its_refusal_are_photographed_in_the_players_language()
    {
        Assert.True(File.Exists(shots.List) && File.Exists(shots.Relocate) && File.Exists(shots.Refusal) && File.Exists(shots.Region));
        Assert.Contains(Korvath.Text.Language.LanguageTexts.Script("relocate_realm_action"), shots.RegionTexts);
        Assert.Contains("Ashen Reach", shots.ListTexts);
        Assert.Contains("Saltmarsh", shots.ListTexts);
        // Matched by its start alone, whereas the other list assertions need a whole label equal
        // to the expected text.
        Assert.Contains(shots.RelocateTexts, t => t.StartsWith("Relocate to", StringComparison.Ordinal));
        Assert.Contains(Korvath.Text.Language.LanguageTexts.Script(RelocationRules.capturedChampionRelocateError), shots.RefusalTexts);
        foreach (var texts in new[] { shots.ListTexts, shots.RelocateTexts, shots.RefusalTexts, shots.RegionTexts })
            Assert.DoesNotContain(texts, BootedWindow.IsRawKey);
    }

    /// <summary>Boots once onto the realm map and opens each window over it.</summary>
    public sealed class Shots : IDisposable
    {
        /// <summary>
        /// A field initialiser runs before the constructor's body, so the client is already booted
        /// with the prepared player when the first step starts.
        /// </summary>
        private readonly BootedWindow booted = new(setUp: server => server.Script.UsePlayer(PlayerSource.Exactly(Payload())));

        public Shots()
        {
            var states = new List<HudState>();
            booted.Until(() => HudStateManager.Instance != null, "the HUD");
            // Subscribed before the button is pressed, so a change raised during the press itself
            // is recorded too. The list keeps each state entered, which lets the wait below
            // succeed even if the HUD has since moved on.
            HudStateManager.Instance!.OnStateChanged += states.Add;
            SceneObject.FindByName("WorldButton")!.GetComponent<Button>()!.Press();
            booted.Until(() => states.Contains(HudState.WorldMap), "the realm map");
            booted.Frames(120);

            MobileHud.Instance!.Owner.GetComponentInChildren<HudRealmPanel>()!.OnRegionClick();
            booted.Until(() => Find<RealmViewPanel>() is { } list && list.Entries.Any(), "the realm list");
            booted.Frames(60);
            List = booted.Shoot("realm-list.png");
            var list = Find<RealmViewPanel>()!;
            ListTexts.AddRange(ShownTexts(list.Owner));

            // The second realm's region view, and the panel over one of its free tiles.
            list.Entries.Single(e => e.realm!.UniqueId == 2).visitButton!.OnClick.Invoke();
            // Both conditions are needed: the state tells that a region view is open, the realm id
            // that it belongs to the second realm.
            booted.Until(() => HudStateManager.Instance!.GetState() == HudState.RegionView && WorldMapController.Instance!.GetCurrentRealmId() == 2, "the second realm's region view");
            var realms = RealmController.Get()!;
            // The record is requested only when it is neither held nor already on its way, so no
            // second request is sent; the wait further down relies on one of the two.
            var cache = realms.GetRealmCache(2);
            if (cache.Realm == null && !cache.IsRequestingRealm())
                cache.RequestRealm();
            var map = WorldMapController.Instance!;
            // The view goes to the corner of the block searched below, and the wait then holds
            // until that tile's grid is there.
            map.ZoomToLocation(300, 220, true);
            booted.Until(() => cache.Realm != null && cache.GetGridDataFromTile(300, 220) != null, "the second realm's record and grid");
            var player = Player.GetCurrentPlayer()!;
            // Walks a block of 20 by 20 tiles row by row: index 0 is (300, 220), index 45 is (305,
            // 222) and index 399 is (319, 239). The first tile that passes the teleport check is
            // taken; if none does, First throws and the fixture fails.
            var free = Enumerable.Range(0, 400).Select(i => new RealmVector(300 + i % 20, 220 + i / 20))
                .First(t => WorldMapUtils.IsTeleportDestinationValid(player, t.x, t.y, 2) == WorldMapUtils.TeleportValidation.Success);
            map.ZoomToLocation(free.x, free.y, true);
            booted.Frames(90);
            var selection = Korvath.Selection.WorldMapSelectionController.Instance!;
            // Selecting the tile brings up the actions panel that is read from the same controller
            // after the frames below.
            selection.selection.SelectTile(free);
            booted.Frames(90);
            Region = booted.Shoot("realm-region-view.png");
            var region = (RegionViewActionsPanel)selection.regionCurrentActionsPanel!;
            RegionTexts.AddRange(ShownTexts(region.Owner));

            // The player's captive hero keeps the fortress home: the relocate button opens the refusal.
            region.buttons[0].button!.OnClick.Invoke();
            booted.Frames(60);
            Refusal = booted.Shoot("realm-relocate-refused.png");
            RefusalTexts.AddRange(ShownTexts(Find<UnableToRelocateWindow>()!.Owner));
            // The refusal is closed before the next popup is shown, so the following picture is
            // not taken over it.
            ActivityManager.Close(false);
            booted.Frames(10);

            var registry = Korvath.UI.Windows.Instance!;
            var window = registry.GetRelocatePanel();
            // The panel is filled with the realm and tile before it is shown. It is opened
            // straight from the window registry because the region's button leads this player to
            // the refusal instead.
            window.GetContentPanel<RealmRelocatePanel>()!.Init(2, free, null);
            ActivityManager.Show(window, PanelType.Popup, true);
            booted.Frames(60);
            Relocate = booted.Shoot("realm-relocate.png");
            RelocateTexts.AddRange(ShownTexts(Find<RealmRelocatePanel>()!.Owner));
            ActivityManager.Close(false);
            booted.Frames(10);
        }

        public string List { get; }

        public string Relocate { get; }

        public string Refusal { get; }

        public string Region { get; }

        /// <summary>
        /// Like the other lists, created by its initialiser before the constructor's body runs, so
        /// the steps can append to it at once.
        /// </summary>
        public List<string> RegionTexts { get; } = [];

        public List<string> ListTexts { get; } = [];

        public List<string> RelocateTexts { get; } = [];

        public List<string> RefusalTexts { get; } = [];

        public void Dispose() => booted.Dispose();

        // The sample's player with the realm's relocation item, still young enough for the newcomer's too, and a
        // champion an enemy holds, so the refusal gives both its reasons.
        private static JsonObject Payload()
        {
            var player = PlayerPayloads.Read(DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory), PlayerPayloads.DevelopedPlayer)!;
            ((JsonArray)player["items"]!).Add(new JsonObject { ["subtype"] = "city_relocate_newbie", ["quantity"] = 1 });
            Korvath.Tests.Shared.CapturedChampionRecord.AddTo(player);
            return player;
        }

        /// <summary>
        /// Passes over panels that sit in no window or are inactive, so null means that no such
        /// panel is on screen yet; the waits above poll on that.
        /// </summary>
        private static T? Find<T>() where T : KorvathContentPanel =>
            SceneObject.FindAll<T>().FirstOrDefault(p => p.GetKorvathWindow() != null && p.Owner.ActiveInHierarchy);

        /// <summary>
        /// Strips markup, so "level &lt;b&gt;8&lt;/b&gt;" is answered as "level 8". The query is
        /// lazy and looks at the scene only when enumerated, so callers must consume it while the
        /// window is still open, as AddRange does.
        /// </summary>
        private static IEnumerable<string> ShownTexts(SceneObject root) =>
            root.GetComponentsInChildren<Label>().Where(l => l.Owner.ActiveInHierarchy && l.Text.Length > 0)
                .Select(l => System.Text.RegularExpressions.Regex.Replace(l.Text, "<[^>]*>", string.Empty));
    }
}
