/*
 * Checks the map's loading screen and the texts that go with the map. The constructor builds the
 * screen on a canvas, runs one frame and starts the fade-in, so each test begins with the fade
 * under way. The timing tests move the host on in fixed frames through StepSeconds and look at the
 * screen's flags between the stretches. The remaining tests compare text keys and look them up in
 * the language files.
 */
using System.Numerics;
using System.Text.Json;
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Engine.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;

namespace Korvath.Client.Tests.MapView;

public sealed class MapLoadingScreenTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly EngineHost host = new(new HeadlessBackend(), new ManualClock());
    private readonly WorldMapLoadingScreen screen;

    public MapLoadingScreenTests()
    {
        var canvas = UiFactory.Canvas("GameCanvas", new Vector2(1080, 1920));
        screen = WorldMapLoadingScreen.CreateTemplate(canvas.Owner);
        screen.Owner.SetActive(true);
        host.Step(Frame);
        screen.FadeIn();
    }

    public void Dispose() => host.Dispose();

    private void StepSeconds(float seconds)
    {
        // Runs whole frames until the time is covered. Zero or a negative time runs none, which
        // the hide test relies on.
        for (var t = 0f; t < seconds; t += Frame)
            host.Step(Frame);
    }

    [Theory]
    [InlineData(0.5f, 1.5f)]
    [InlineData(3f, 0f)]
    public void Hide_waits_out_the_minimum_time_then_fades_for_half_a_second_and_a_second_hide_is_ignored(float hideAt, float wait)
    {
        // The rows fall on either side of a minimum of two seconds: a hide at 0.5 s waits another
        // 1.5 s, one at 3 s does not wait.
        var faded = false;
        screen.OnFadeInCompleted += () => faded = true;
        StepSeconds(hideAt);
        screen.Hide();
        screen.Hide();
        Assert.Equal(wait > 0, screen.hiding);

        // With no wait this asks for -0.1 s, so no frame runs and the screen is still as Hide left
        // it.
        StepSeconds(wait - 0.1f);
        // Only the waiting row must not have begun to fade here. The other may have begun already,
        // so the next check ties the raycast block to whichever state holds.
        Assert.False(screen.fadingOut && wait > 0);
        Assert.Equal(!screen.fadingOut, screen.canvasGroup!.BlocksRaycasts);
        StepSeconds(0.2f);
        Assert.True(screen.fadingOut);
        // The map behind the fading screen takes the taps already.
        Assert.False(screen.canvasGroup.BlocksRaycasts);
        // A hide during the fade must not destroy the screen at once.
        screen.Hide();
        // The waiting row is now about 0.35 s into its fade and the other about 0.45 s, both short
        // of half a second. The next 0.35 s takes both past it.
        StepSeconds(0.25f);
        Assert.False(screen.IsDestroyed);
        StepSeconds(0.35f);
        Assert.True(screen.IsDestroyed);
        Assert.True(faded);
    }

    [Fact]
    public void A_hide_during_the_fade_in_still_hears_its_end_and_every_tip_comes_up_over_many_showings()
    {
        var faded = false;
        screen.OnFadeInCompleted += () => faded = true;
        screen.Hide();
        // Long enough for the fade-in to end, yet well inside the minimum time, so the fade-out
        // must not have begun.
        StepSeconds(0.4f);
        Assert.True(faded);
        Assert.False(screen.fadingOut);

        var shown = new HashSet<string>();
        // Switching the screen off and on gives it a tip again. The cap of 400 turns a tip that
        // never comes up into a failed comparison instead of an endless loop.
        for (var i = 0; i < 400 && shown.Count < WorldMapLoadingScreen.TipCount; i++)
        {
            screen.Owner.SetActive(false);
            screen.Owner.SetActive(true);
            shown.Add(screen.shownTip!);
        }
        Assert.Equal(WorldMapLoadingScreen.tipTags.ToHashSet(), shown);
        Assert.Equal("tip_text_20", WorldMapLoadingScreen.tipTags[^1]);
    }

    /// <summary>
    /// The last row passes a bare number and expects the fallback key.
    /// </summary>
    [Theory]
    [InlineData(TileActionType.TransferTroops, "reinforce_tile_action")]
    [InlineData(TileActionType.BattleArmy, "battle_tile_action")]
    [InlineData(TileActionType.ViewMarch, "profile_info_action")]
    [InlineData(TileActionType.Hunt, "vanquish_tile_action")]
    [InlineData((TileActionType)24, "unknown_text")]
    public void Each_tile_action_has_its_button_text_key(TileActionType action, string key) =>
        Assert.Equal(key, WorldMapLocalization.GetTileActionButtonKey(action));

    [Theory]
    [InlineData("client_en-GB")]
    [InlineData("client_de-DE")]
    public void The_languages_hold_every_button_text_and_tip_of_the_map(string file)
    {
        using var texts = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.LanguagesDirectory, file + ".json")));
        // Collects the key of every action value, the tips and their header, the fallback and the
        // two not-found messages. Actions that share a key only cause a repeated lookup.
        var keys = Enum.GetValues<TileActionType>().Select(WorldMapLocalization.GetTileActionButtonKey)
            .Concat(WorldMapLoadingScreen.tipTags).Append(WorldMapLoadingScreen.tipHeader).Append(WorldMapLocalization.unknownText)
            .Append(Data.SelectMarchLocationLiteAction.locationNotFoundText).Append(Data.SelectVanquishLocationLiteAction.foeNotFoundText);
        // The files store the keys with a prefix, so "battle_tile_action" is looked up as
        // "~script_battle_tile_action".
        foreach (var key in keys)
            Assert.True(texts.RootElement.TryGetProperty("~script_" + key, out _), file + " lacks " + key);
    }
}
