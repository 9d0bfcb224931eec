/*
 * Follows the HUD manager from the city to the realm map and back, with a staged map that starts,
 * answers or fails its placement and load on the test's command. Each step of an entry adds a line
 * to the stage's timeline, and the tests compare its order, its last line or its silence. A player
 * with no realm goes through the placement before the map can open; a map not yet loaded is loaded
 * first. Animated entries also wait for the loading screen, so they need stepped time, whereas the
 * others finish as soon as the replies are in.
 */
using Korvath.UI.HUD;

namespace Korvath.Client.Tests.Hud;

/// <summary>Entering the realm map: the loading screen, the waits for the placement, the map and the fade-in, and the way back when one fails.</summary>
public sealed class WorldMapEntryTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Restage replaces it; anything taken from the old stage is dead after
    /// that.
    /// </summary>
    private HudStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void An_animated_entry_switches_the_map_on_only_once_the_loading_screen_is_fully_up_then_takes_the_screen_down()
    {
        stage.Map.IsMapLoaded = true;
        stage.Manager.SetState(HudState.WorldMap, true);
        var screen = stage.LoadingScreen;
        Assert.NotNull(screen);
        Assert.True(screen.fadingIn);
        Assert.True(stage.WorldView.IsLoading());
        // The map is loaded already, so the fade-in is the only thing still holding the entry
        // back.
        Assert.DoesNotContain("map on", stage.Timeline);
        Assert.Same(stage.CityCamera, stage.ActiveCamera);

        // The margin of 0.05 seconds carries the step past the end of the fade, when the map is
        // switched on behind the full screen.
        stage.StepSeconds(screen.fadeInTime + 0.05f);
        Assert.Contains("ready WorldMap", stage.Timeline);
        Assert.False(stage.WorldView.IsLoading());
        Assert.Same(stage.WorldCamera, stage.ActiveCamera);

        // The screen stays for its minimum time and then fades out, and both have to pass before
        // it is destroyed.
        stage.StepSeconds(screen.minimumScreenTime + WorldMapLoadingScreen.FadeOutSeconds + 0.1f);
        Assert.True(screen.IsDestroyed);
        Assert.Null(stage.LoadingScreen);
    }

    [Fact]
    public void An_entry_without_animation_shows_no_loading_screen_and_is_ready_at_once()
    {
        stage.Map.IsMapLoaded = true;
        stage.Manager.SetState(HudState.WorldMap, false);
        Assert.Null(stage.LoadingScreen);
        Assert.Contains("ready WorldMap", stage.Timeline);
    }

    [Fact]
    public void A_map_still_loading_opens_when_it_has_loaded()
    {
        stage.Manager.SetState(HudState.WorldMap, false);
        // IsMapLoaded is left unset, so the entry asks for the load and stops with touches off.
        // The whole list is compared so that no later step can slip in before the load is done.
        Assert.Equal(["bookmarks", "load map", "canvases off"], stage.Timeline);
        Assert.True(stage.WorldView.IsLoading());
        stage.Map.FinishLoad(success: true);
        Assert.Equal(["bookmarks", "load map", "canvases off", "view realm 4", "camera home", "map on", "map update", "ready WorldMap"], stage.Timeline);
    }

    [Fact]
    public void A_player_without_a_realm_has_the_city_placed_first_and_the_map_opens_on_the_reply()
    {
        Restage(onRealm: false);
        stage.Map.IsMapLoaded = true;
        stage.Manager.SetState(HudState.WorldMap, true);
        // Neither bookmarks nor the map are asked for yet; only the placement goes out, as the
        // rest depends on its reply.
        Assert.Equal(["place city", "canvases off"], stage.Timeline);
        Assert.NotNull(stage.LoadingScreen);
        stage.Map.AnswerPlacement(success: true);
        stage.StepSeconds(0.4f);
        Assert.Equal("ready WorldMap", stage.Timeline[^1]);
        Assert.Same(stage.WorldCamera, stage.ActiveCamera);
    }

    /// <summary>
    /// The flag says whether the player already stands on a realm: placement failures need one who
    /// does not, and load failures need one who does, so that the entry goes straight to the load.
    /// </summary>
    public static TheoryData<string, bool> Failures => new()
    {
        { "placement does not start", false },
        { "placement refused", false },
        { "map load does not start", true },
        { "map load fails", true },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_placement_or_map_load_goes_back_to_the_city_and_takes_the_loading_screen_down(string failure, bool onRealm)
    {
        FailEntry(failure, onRealm, () => stage.Manager.SetState(HudState.WorldMap, true));

        Assert.Equal(HudState.RovuzBase, stage.Manager.GetState());
        // The city's ready line must come last, which shows that the way back ran to its end and
        // that nothing of the entry followed it.
        Assert.Equal("ready RovuzBase", stage.Timeline[^1]);
        Assert.DoesNotContain("ready WorldMap", stage.Timeline);
        Assert.Null(stage.LoadingScreen);
        Assert.False(stage.WorldView.IsLoading());
        Assert.Same(stage.CityCamera, stage.ActiveCamera);
        // The canvases end touchable: whatever took their touches away gave them back.
        Assert.NotEqual("canvases off", stage.Timeline.LastOrDefault(line => line.StartsWith("canvases", StringComparison.Ordinal)) ?? "");
        // The failure must also leave an error in the log that names the placement task or the
        // world map.
        Assert.Contains(stage.World.Log.Entries, line => line.StartsWith("error: ", StringComparison.Ordinal)
            && (line.Contains("CityPlaceTask", StringComparison.Ordinal) || line.Contains("world map", StringComparison.Ordinal)));
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void After_a_failed_entry_from_the_world_button_the_button_works_again_and_leads_to_the_map(string failure, bool onRealm)
    {
        // Filled inside the callback, since FailEntry restages first and a menu fetched here would
        // belong to the disposed stage.
        HudFooterMenu menu = null!;
        var mapCaption = "";
        FailEntry(failure, onRealm, () =>
        {
            menu = HudFooterMenu.Instance!;
            // The caption is read before the click, so the check at the end shows that it is back
            // to what it was.
            mapCaption = menu.worldButtonText!.Text;
            menu.OnWorldClick();
        });

        Assert.Equal(HudState.RovuzBase, stage.Manager.GetState());
        Assert.True(menu.worldButton!.Interactable);
        Assert.Equal(mapCaption, menu.worldButtonText!.Text);
    }

    // The entry is made on a fresh stage whose map then fails in the named way.
    private void FailEntry(string failure, bool onRealm, Action enter)
    {
        Restage(onRealm);
        (stage.Map.PlacementStarts, stage.Map.LoadStarts) = (failure != "placement does not start", failure != "map load does not start");
        enter();
        // Only a refusal or a failed load needs an answer after the entry has begun; in the other
        // two cases the start itself fails within enter.
        if (failure == "placement refused")
            stage.Map.AnswerPlacement(success: false);
        if (failure == "map load fails")
            stage.Map.FinishLoad(success: false);
        // Two steps let the loading screen's destruction and the return to the city take effect
        // before the callers check them.
        stage.Step(2);
    }

    [Fact]
    public void Leaving_the_map_before_it_is_ready_destroys_the_loading_screen_at_once_and_a_late_load_changes_nothing()
    {
        stage.Manager.SetState(HudState.WorldMap, true);
        var screen = stage.LoadingScreen!;
        stage.Manager.SetState(HudState.RovuzBase, true);
        Assert.False(stage.WorldView.IsLoading());
        // Destruction shows after the next step; no fade-out time is needed when the player leaves
        // early.
        stage.Step(1);
        Assert.True(screen.IsDestroyed);

        // Cleared so that the empty list below proves that the late load adds no line at all, not
        // even a "map on" that is undone again.
        stage.Timeline.Clear();
        stage.Map.FinishLoad(success: true);
        stage.StepSeconds(0.5f);
        Assert.Empty(stage.Timeline);
        Assert.Same(stage.CityCamera, stage.ActiveCamera);
        Assert.Equal(HudState.RovuzBase, stage.Manager.GetState());
    }

    [Fact]
    public void A_placement_reply_after_the_player_went_back_to_the_city_does_not_open_the_map()
    {
        // Without a realm the entry waits on the placement, which leaves a reply open to arrive
        // after the player has gone back.
        Restage(onRealm: false);
        stage.Map.IsMapLoaded = true;
        stage.Manager.SetState(HudState.WorldMap, false);
        stage.Manager.SetState(HudState.RovuzBase, false);
        stage.Timeline.Clear();
        stage.Map.AnswerPlacement(success: true);
        Assert.Empty(stage.Timeline);
        Assert.Same(stage.CityCamera, stage.ActiveCamera);
    }

    [Fact]
    public void Every_animated_entry_gets_a_new_loading_screen_after_the_last_one_was_destroyed()
    {
        stage.Map.IsMapLoaded = true;
        stage.Manager.SetState(HudState.WorldMap, true);
        var first = stage.LoadingScreen!;
        // Leaves while the first screen is still fading in, and the step after it lets that screen
        // be destroyed before the next entry.
        stage.Manager.SetState(HudState.RovuzBase, false);
        stage.Step(1);
        stage.Manager.SetState(HudState.WorldMap, true);
        var second = stage.LoadingScreen!;
        Assert.NotSame(first, second);
        // The world view must hold the new screen; a reference kept to the first would point at a
        // destroyed object.
        Assert.Same(second, stage.WorldView.loadingScreen);
        Assert.True(second.fadingIn);
    }

    private void Restage(bool onRealm)
    {
        // The old stage is disposed before the new one is built, so two stages never stand at
        // once; Dispose later ends only the new one.
        stage.Dispose();
        stage = new HudStage(onRealm);
    }
}
