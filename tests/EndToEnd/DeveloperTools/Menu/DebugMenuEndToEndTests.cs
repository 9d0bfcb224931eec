/*
 * Drives the developer debug menu in the real client and checks what its buttons do to the game,
 * the server and the screen. A test usually starts a played city with the tools enabled, opens the
 * menu with F1, taps a button by its caption and waits for the effect. The menu, its template and
 * the current activity are reached through static members, so the tools must be enabled before a
 * client starts and are disabled again after each test.
 */
using System.Text.Json.Nodes;
using Korvath.Assets.Scripts.UI.Debugging;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.Input;
using Korvath.Engine.Platform;
using Korvath.UI;
using Korvath.UI.ResourceManager;
using Korvath.UI.Toasts;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.EndToEnd.DeveloperTools.Menu;

/// <summary>
/// The debug menu of a developer build started with the tools on, in the real client against the local server,
/// opened with F1 and played through taps on its buttons.
/// </summary>
public sealed class DebugMenuEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>, IDisposable
{
    /// <summary>
    /// The wallet and the structure start with different amounts, so the total of 1,600 after
    /// collecting cannot be mistaken for either one alone.
    /// </summary>
    private const long HeldFood = 1000;
    private const long StoredFood = 600;

    /// <summary>
    /// The switch is static and would outlive the test, so it is turned off here; xUnit disposes
    /// the class instance after each test.
    /// </summary>
    public void Dispose() => Korvath.UI.DeveloperTools.Disable();

    /// <summary>
    /// Enables the tools before the client is built, so that the game starts with them on. The
    /// optional change edits the new player's payload first.
    /// </summary>
    private PlayedCity Start(Action<JsonObject>? change = null)
    {
        Korvath.UI.DeveloperTools.Enable();
        return new PlayedCity(fixture, PlayedCity.NewPlayer(fixture, change));
    }

    /// <summary>
    /// Gives the game 30 frames to react to the key, then requires the current panel to be exactly
    /// a DebugMenu. A missing activity yields null and fails the same assertion.
    /// </summary>
    private static DebugMenu OpenMenu(PlayedCity city)
    {
        city.Key("F1");
        city.Client.Frames(30);
        return Assert.IsType<DebugMenu>(ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel());
    }

    /// <summary>
    /// Inactive menus are included, so a hidden duplicate would be found as well. The template is
    /// left out because it is a DebugMenu too, and destroyed ones because the search may still
    /// return them.
    /// </summary>
    private static List<DebugMenu> Menus() =>
        [.. SceneObject.FindAll<DebugMenu>(includeInactive: true).Where(m => m != DebugResourceManager.Instance?.debugMenuTemplate && !m.IsDestroyed)];

    /// <summary>
    /// Reads the server-side JSON and gives 0 when the currency is not listed.
    /// </summary>
    private static long Quantity(JsonObject player, string subtype) =>
        ((JsonArray)player["currencies"]!).OfType<JsonObject>().Where(c => (string?)c["subtype"] == subtype).Select(c => (long)c["quantity"]!).FirstOrDefault();

    /// <summary>
    /// Boots a bare client first, because the menu has to be opened while the loading scene is
    /// still up. That client is disposed before the city starts on the same data folder.
    /// </summary>
    [Fact]
    public void F1_opens_the_menu_on_the_loading_canvas_and_in_the_game_on_the_critical_layer_once()
    {
        using var data = new BootDataFolder();
        Korvath.UI.DeveloperTools.Enable();
        using (var client = new BootedClient(fixture.Server, data.Path))
        {
            client.Frames(2);
            Assert.False(client.InGameScene);
            var backend = (HeadlessBackend)client.Host.Backend;
            backend.Input.KeysPressed.Add(Key.F1);
            client.Frames(3);

            var loading = Assert.Single(Menus());
            Assert.Same(SceneObject.FindAll<LoadingScene>().Single().GetCanvas()!.Owner, loading.Owner.Parent);
            Assert.Same(loading, DebugResourceManager.Instance!.debugMenuInstance);
        }

        using var city = new PlayedCity(fixture, PlayedCity.NewPlayer(fixture), data);
        var menu = OpenMenu(city);
        Assert.Same(GameScene.Get()!.GetCriticalTransform()!.Owner, menu.Owner.Parent);
        // A second F1 with the menu open must neither stack another menu nor replace this one: the
        // same instance stays, and the activity still counts one panel.
        city.Key("F1");
        city.Client.Frames(30);
        Assert.Same(menu, Assert.Single(Menus()));
        Assert.Equal(1, city.Activity!.Count());
        Assert.Contains("Network History", city.ShownTexts());
    }

    [Fact]
    public void Desync_takes_the_game_down_to_the_maintenance_dialog()
    {
        using var city = Start();
        OpenMenu(city);
        // The desync must add exactly one dialog, so the number shown so far is the baseline.
        var before = city.Client.Dialogs.Shown.Count;

        city.TapCaption("Desync");

        city.Client.Until(() => city.Client.Dialogs.Shown.Count > before, "the maintenance dialog");
        // Maintenance shows the server's status message, as a real maintenance does.
        Assert.Equal(("status_feed", "The realm is down for maintenance."), (city.Client.Dialogs.Last!.Kind, city.Client.Dialogs.Last.Message));
        Assert.Equal(before + 1, city.Client.Dialogs.Shown.Count);
        Assert.True(city.Client.InGameScene);
    }

    [Fact]
    public void Reload_restarts_the_game_at_once_without_a_dialog()
    {
        using var city = Start();
        OpenMenu(city);
        var before = city.Client.Dialogs.Shown.Count;
        var loaded = new List<string>();
        // Subscribed once the city is already running, so the list holds just the scenes that the
        // reload brings.
        city.Client.Host.Scenes.SceneLoaded += scene => loaded.Add(scene.Name);

        city.TapCaption("Reload Game");

        // The old game scene and its player can still be there right after the tap, so the wait
        // also asks for two scene loads before it trusts them.
        city.Client.Until(() => loaded.Count == 2 && city.Client.InGameScene && city.Client.Manager.GetGameSession()?.GetPlayer() != null,
            "the game after the reload", () => string.Join(", ", loaded));
        Assert.Equal([ClientScenes.LoadingSceneName, ClientScenes.GameSceneName], loaded);
        Assert.Equal(before, city.Client.Dialogs.Shown.Count);
        // The one way in survives the reload.
        Assert.Single(SceneObject.FindAll<DebugResourceManager>());
        OpenMenu(city);
    }

    [Fact]
    public void Collect_collects_the_home_city_on_both_sides()
    {
        using var city = Start(player =>
        {
            // The player holds 1,000 in the wallet, and the added structure stores another 600
            // waiting to be collected.
            CityPayload.Currency(player, "currency3", HeldFood);
            CityPayload.AddStructure(player, "slaughterpens", 3002, 1, 0, new JsonObject
            {
                ["currencies"] = new JsonArray(new JsonObject { ["subtype"] = "currency3", ["quantity"] = StoredFood }),
            });
        });
        // Confirms that the stored 600 is not counted in the wallet beforehand, so the later 1,600
        // can be credited to the button.
        Assert.Equal(HeldFood, Quantity(city.ServerPlayer, "currency3"));
        OpenMenu(city);

        city.TapCaption("Collect Resources");
        city.Settle();

        Assert.Equal(HeldFood + StoredFood, Quantity(city.ServerPlayer, "currency3"));
        Assert.Equal(HeldFood + StoredFood, city.Player.CurrencySet.Quantity("currency3"));
        city.AssertAgree();
    }

    [Fact]
    public void The_test_toasts_show_one_after_another_in_their_order()
    {
        using var city = Start();
        var menu = OpenMenu(city);
        // The log may already hold such lines, so the test compares counts before and after
        // instead of expecting none.
        var errors = city.Client.Log.Count(l => l.Contains(ToastUtils.NoArea, StringComparison.Ordinal));

        // Pressed in place: a scripted tap plays on for frames in which the first toast would go unwatched.
        Assert.True(menu.toastsButton!.Press());
        var seen = new List<string>();
        var challengeTexts = new List<string>();
        // Stops at the fourth kind of toast or after 2,400 frames, so a toast that never comes
        // ends in a failed comparison and not in an endless loop.
        for (var frame = 0; frame < 60 * 40 && seen.Count < 4; frame++)
        {
            city.Client.Frames(1);
            foreach (var toast in SceneObject.FindAll<ToastPanel>().Where(t => t.Owner.ActiveInHierarchy))
            {
                var kind = toast.GetType().Name;
                // A toast stays up for many frames, so its kind is added only when it differs from
                // the last one seen. The list then records the order of appearance, not the number
                // of frames.
                if (seen.Count == 0 || seen[^1] != kind)
                    seen.Add(kind);
                // Collected on every frame the toast is visible, so texts repeat and a label
                // filled in later is still caught; the checks below ask only whether a text is
                // contained.
                if (toast is ChallengesToast)
                    challengeTexts.AddRange(toast.Owner.GetComponentsInChildren<Korvath.Engine.UI.Label>().Select(l => l.Text));
            }
        }

        Assert.Equal(["PrestigeLevelUpToast", "PrestigeTimeExtendedToast", "ChallengesToast", "ChampionRevivedToast"], seen);
        // The toast sets its title in capitals; the message is the script text of its key.
        Assert.Contains(DebugMenu.ChallengeToastTitle.ToUpperInvariant(), challengeTexts);
        Assert.Contains("Starting now", challengeTexts);
        Assert.Equal(errors, city.Client.Log.Count(l => l.Contains(ToastUtils.NoArea, StringComparison.Ordinal)));
    }

    /// <summary>
    /// Runs once for each panel button, with the caption to tap, the panel type expected and a text
    /// that panel must show.
    /// </summary>
    [Theory]
    [InlineData("Network History", typeof(NetworkPanelDebug), "Current Session")]
    [InlineData("Profiles", typeof(ProfilePanelDebug), ProfilePanelDebug.TitleText)]
    public void A_panel_button_opens_its_panel_over_the_menu_and_the_same_panel_again(string caption, Type panel, string shows)
    {
        using var city = Start();
        OpenMenu(city);

        city.TapCaption(caption);
        city.Client.Frames(30);
        var shown = ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel();
        Assert.IsType(panel, shown);
        Assert.Contains(shows, city.ShownTexts());
        Assert.Same(GameScene.Get()!.GetCriticalTransform()!.Owner, ((Component)shown!).Owner.Parent);

        city.Key("Escape");
        city.Client.Frames(30);
        var menu = OpenMenu(city);
        city.TapCaption(caption);
        city.Client.Frames(30);
        // Closing with Escape must keep the panel for reuse: the second tap brings back the same
        // object, which is also the one the menu holds in its instance field.
        Assert.Same(shown, ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel());
        Assert.Same(shown, caption == "Profiles" ? menu.profilesPanelInstance : menu.networkPanelInstance);
    }
}
