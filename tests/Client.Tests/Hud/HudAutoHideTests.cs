/*
 * Drives a real camera controller on the stage's world camera and checks when the HUD hides and
 * returns. The constructor leaves each test on the realm map with auto-hide on. Pan moves the
 * camera frame by frame and notes how many stops were counted by its end; StopAndSettle must
 * follow it, because it waits for a stop beyond that count. Times are built from the HUD's own
 * buffer and slide constants plus small margins, so the tests follow those constants when they
 * change.
 */
using System.Numerics;
using Korvath.Cameras;
using Korvath.UI.HUD;

namespace Korvath.Client.Tests.Hud;

/// <summary>On the realm map the HUD slides away while the player keeps the camera moving and comes back after it stops.</summary>
public sealed class HudAutoHideTests : IDisposable
{
    private readonly HudStage stage = new();
    private readonly KorvathCameraController controller;
    private int stops;
    private int stopsWhenPanEnded;

    public HudAutoHideTests()
    {
        controller = stage.WorldCamera.Owner.AddComponent<KorvathCameraController>();
        controller.CameraStopped += () => stops++;
        stage.Hud.SetHudHide(1);
        // The map must count as loaded before the state changes, or the view would wait for a
        // FinishLoad that no test here calls.
        stage.Map.IsMapLoaded = true;
        stage.Manager.SetState(HudState.WorldMap, false);
        stage.Step(1);
    }

    public void Dispose() => stage.Dispose();

    private MobileHud Hud => stage.Hud;

    [Fact]
    public void Panning_the_map_for_longer_than_the_buffer_slides_every_edge_out_and_it_comes_back_a_second_after_the_stop()
    {
        // Taken before the pan, so the last assertion compares against the places the HUD really
        // started from.
        var rest = Positions();
        // Covers the wait before hiding and the whole slide, with 0.1 s to spare, so the edges are
        // at their end positions when checked.
        Pan(MobileHud.HudHideBuffer + MobileHud.HudHideTime + 0.1f);
        Assert.True(Hud.IsHudHidden);
        Assert.Equal(new Vector2(0, Hud.header!.Rect.Height), Hud.header.AnchoredPosition);
        Assert.Equal(new Vector2(0, -Hud.footer!.Rect.Height), Hud.footer.AnchoredPosition);
        Assert.Equal(-Hud.leftMenu!.Rect.Width, Hud.leftMenu.AnchoredPosition.X);
        Assert.Equal(Hud.rightMenu!.Rect.Width, Hud.rightMenu.AnchoredPosition.X);
        var bookmark = Hud.worldMapContainer!.hudBookmarkPanel!;
        Assert.Equal(bookmark.Rect.Height + 20, bookmark.AnchoredPosition.Y);

        StopAndSettle();
        // The two steps bracket the return: 0.2 s before the show buffer ends the HUD is still
        // hidden, and the second step covers those 0.2 s, the slide and a 0.05 s margin.
        stage.StepSeconds(MobileHud.HudShowBuffer - 0.2f);
        Assert.True(Hud.IsHudHidden);
        stage.StepSeconds(0.2f + MobileHud.HudShowTime + 0.05f);
        Assert.False(Hud.IsHudHidden);
        Assert.Equal(rest, Positions());
    }

    [Fact]
    public void A_short_pan_never_hides_the_hud()
    {
        // Each pan ends 0.3 s short of the buffer. Together they last twice the buffer less 0.6 s,
        // so the HUD stays only if the stop between them restarts the count.
        Pan(MobileHud.HudHideBuffer - 0.3f);
        StopAndSettle();
        Pan(MobileHud.HudHideBuffer - 0.3f);
        Assert.False(Hud.IsHudHidden);
    }

    [Fact]
    public void Panning_in_the_city_never_hides_the_hud()
    {
        stage.Manager.SetState(HudState.RovuzBase, false);
        for (var i = 0; i < 150; i++)
        {
            // Reports movement straight to the HUD with false, unlike the following-camera test,
            // which passes true on the map; here it is the city state that has to keep the HUD up.
            Hud.OnCameraMoved(false);
            stage.Step(1);
        }
        Assert.False(Hud.IsHudHidden);
    }

    [Fact]
    public void A_camera_following_a_selection_never_hides_the_hud()
    {
        for (var i = 0; i < 150; i++)
        {
            Hud.OnCameraMoved(true);
            stage.Step(1);
        }
        Assert.False(Hud.IsHudHidden);
    }

    [Fact]
    public void Panning_again_within_the_second_after_a_stop_keeps_the_hud_hidden_until_the_next_stop()
    {
        Pan(MobileHud.HudHideBuffer + 0.2f);
        StopAndSettle();
        // Lasts longer than the show buffer, so a countdown left running from the first stop would
        // show the HUD before the assertion.
        Pan(MobileHud.HudShowBuffer + 0.5f);
        Assert.True(Hud.IsHudHidden);
        StopAndSettle();
        stage.StepSeconds(MobileHud.HudShowBuffer + 0.1f);
        Assert.False(Hud.IsHudHidden);
    }

    [Fact]
    public void Going_back_to_the_city_while_the_hud_is_hidden_shows_it_as_soon_as_the_city_is_ready()
    {
        Pan(MobileHud.HudHideBuffer + 0.2f);
        Assert.True(Hud.IsHudHidden);
        stage.Manager.SetState(HudState.RovuzBase, false);
        // No frame is stepped after the state change, so the HUD must count as shown by the time
        // SetState returns.
        Assert.False(Hud.IsHudHidden);
    }

    [Fact]
    public void With_the_setting_off_the_hud_never_hides_on_its_own_and_the_setting_is_stored()
    {
        Hud.SetHudHide(0);
        // The fallback is 1, so reading 0 proves that a value was stored.
        Assert.Equal(0, stage.World.Host.Preferences.GetInt(MobileHud.HudHidePreference, 1));
        Pan(MobileHud.HudHideBuffer + 1f);
        Assert.False(Hud.IsHudHidden);
        Hud.SetHudHide(1);
        Pan(MobileHud.HudHideBuffer + 0.2f);
        Assert.True(Hud.IsHudHidden);
    }

    [Fact]
    public void Hiding_collapses_an_open_march_list()
    {
        stage.Hud.collapsedMarchPanel!.Owner.SetActive(true);
        var strip = stage.Hud.collapsedMarchPanel.Owner.GetComponent<HudCollapsedMarchPanel>()!;
        strip.Expand(false);
        Assert.True(strip.IsExpanded());
        Hud.HideHUD();
        // Checked without stepping a frame: the list collapses within HideHUD, not at the end of
        // the slide.
        Assert.False(strip.IsExpanded());
    }

    [Fact]
    public void On_another_realm_the_bookmark_panel_comes_back_to_its_raised_place_and_the_realm_banner_to_where_it_started()
    {
        stage.RegionView.SetRegionViewRealm(new Data.Realm(new Pellmoor.ClientEngine.Data.RealmMold { uid = 12, name = "Castrelle" }));
        stage.Manager.SetState(HudState.RegionView, false);
        // Read after the switch to the region view, because the resting places to return to are
        // the ones that view sets.
        var rest = Positions();
        Hud.HideHUD();
        stage.StepSeconds(MobileHud.HudHideTime + 0.05f);
        Hud.ShowHUD();
        stage.StepSeconds(MobileHud.HudShowTime + 0.05f);
        Assert.Equal(rest, Positions());
        // Shows that the banner's resting height is not zero; otherwise a HUD that simply reset it
        // to zero would pass the comparison above.
        Assert.NotEqual(0f, Hud.worldMapContainer!.hudRealmBanner!.Owner.RectTransform!.AnchoredPosition.Y);
    }

    // Keeps the map camera moving by the arrow-key step every frame, as a held key does.
    private void Pan(float seconds)
    {
        // Rounds up to whole frames of a sixtieth of a second, so a pan is never shorter than
        // asked: 0.51 s is 30.6 frames and becomes 31.
        var frames = (int)MathF.Ceiling(seconds / (1f / 60f));
        for (var i = 0; i < frames; i++)
        {
            controller.ApplyKeyboardMovement(new Vector3(1, 0, 0));
            stage.Step(1);
        }
        stopsWhenPanEnded = stops;
    }

    private void StopAndSettle()
    {
        // Waits at most 120 frames, about two seconds, and ends on the frame that counted the new
        // stop, so callers can measure the show buffer from here.
        for (var i = 0; i < 120 && stops == stopsWhenPanEnded; i++)
            stage.Step(1);
        Assert.True(stops > stopsWhenPanEnded, "the camera did not come to rest");
    }

    private Vector2[] Positions()
    {
        var map = Hud.worldMapContainer!;
        return [Hud.header!.AnchoredPosition, Hud.footer!.AnchoredPosition, Hud.leftMenu!.AnchoredPosition, Hud.rightMenu!.AnchoredPosition,
            map.hudBookmarkPanel!.AnchoredPosition, map.hudCompassPanel!.AnchoredPosition, map.hudRealmBanner!.Owner.RectTransform!.AnchoredPosition];
    }
}
