/*
 * Taps the HUD's fixed buttons on a HudWidgetStage and checks what follows. Most tests read
 * HudScreens, which records the last screen asked for and how many were asked; others look at the
 * screen stack, the view state or the widgets themselves. Find looks buttons up by scene name, so
 * renaming an object in the HUD breaks the matching test rows. Badge and glow tests fire player
 * events or set values directly and step time before reading the result.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Common;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Hud.Widgets;

/// <summary>Every fixed HUD button, tapped as the player would, and the screen it asks for; the world button's flip.</summary>
public sealed class HudButtonsTests : IDisposable
{
    private readonly HudWidgetStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData("ItemsButton", "Items window on its basic store")]
    [InlineData("CarrierButton", "Warlord list window")]
    [InlineData("NotificationsButton", "Notification centre on its general tab")]
    [InlineData("MenuButton", "Main menu window")]
    [InlineData("TrailButton", "Mission window on its repeatable missions")]
    [InlineData("BuffsButton", "Buffs window")]
    [InlineData("ChallengesButton", "Challenges window")]
    [InlineData("VipButton", "VIP window")]
    [InlineData("PremiumShopButton", "Premium shop window")]
    [InlineData("EmpireCitiesButton", "Empire cities window")]
    [InlineData("PlayerPortrait", "Profile window on player")]
    [InlineData("HeroPortrait", "Main hero window")]
    public void A_tap_on_a_button_asks_for_its_screen(string button, string screen)
    {
        // The counter belongs to a static type and may already hold earlier requests, so only the
        // difference counts: one tap must ask exactly once.
        var before = HudScreens.AskedCount;
        stage.Tap(Find(button));
        Assert.Equal(before + 1, HudScreens.AskedCount);
        // Only the beginning is compared, because a request may carry more detail after the
        // window's name, such as which player a profile shows.
        Assert.StartsWith(screen, HudScreens.Asked);
    }

    [Fact]
    public void The_buffs_button_opens_the_buffs_window_on_the_screen_stack()
    {
        stage.Tap(Find("BuffsButton"));
        // Gives the window time to open before the stack is read.
        stage.Step(30);
        // The cast and the null checks turn a missing or different window into null, which the
        // type check below then reports as a plain failure.
        var shown = ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;
        Assert.IsType<BuffsPanel>(shown?.GetContentPanel());
        Assert.DoesNotContain(stage.Log.Entries, entry => entry.Contains("Buffs window", StringComparison.Ordinal));
    }

    [Fact]
    public void The_alliance_button_asks_for_the_alliance_the_player_is_in_or_the_recommended_ones()
    {
        stage.Tap(Find("AllianceButton"));
        // The expected text follows the sample player's own membership, so one run covers only one
        // of the two outcomes.
        Assert.Equal(stage.Player.HasAlliance() ? "Alliance window on its information page" : "Alliance window on the recommended alliances", HudScreens.Asked);
    }

    [Fact]
    public void Every_column_and_footer_button_has_its_caption_in_the_players_language()
    {
        var captions = stage.Hud.Owner.GetComponentsInChildren<HudCaption>(includeInactive: true).ToList();
        // The check on each caption below would pass on an empty list, so a minimum number is
        // required first.
        Assert.True(captions.Count >= 10);
        // A caption fails when it is empty or starts with '~'; the key is given as the message to
        // show which one it was.
        Assert.All(captions, caption => Assert.False(string.IsNullOrEmpty(caption.label!.Text) || caption.label.Text.StartsWith('~'), caption.key));
        Assert.Contains(captions, caption => caption.label!.Text == "Items");
    }

    [Fact]
    public void The_world_button_leads_to_the_map_and_its_caption_then_leads_back_to_the_fortress()
    {
        var menu = HudFooterMenu.Instance!;
        // The caption names where a tap leads, not where the player is: in the city it reads
        // "World map".
        Assert.Equal("World map", menu.worldButtonText!.Text);
        menu.SetWorldButtonFortressIcon();
        Assert.Equal("Fortress", menu.worldButtonText.Text);
        menu.SetWorldButtonMapIcon();
        Assert.Equal("World map", menu.worldButtonText.Text);
    }

    [Fact]
    public void A_tap_on_the_world_button_in_the_city_goes_to_the_map_and_holds_the_button_and_a_tap_from_another_realm_comes_home()
    {
        var menu = HudFooterMenu.Instance!;
        var manager = HudStateManager.Instance!;
        stage.Tap(menu.worldButton!.Owner);
        Assert.Equal(HudState.WorldMap, manager.GetState());
        // The button is held after the tap, so a second one cannot start another switch at once.
        Assert.False(menu.worldButton.Interactable);
        Assert.Equal("Fortress", menu.worldButtonText!.Text);
        manager.SetState(HudState.RegionView, false);
        // The handler is called directly, so this step does not depend on the button being
        // released again. From another realm it leads to the city and not to the own map.
        menu.OnWorldClick();
        Assert.Equal(HudState.RovuzBase, manager.GetState());
        Assert.Equal("World map", menu.worldButtonText.Text);
    }

    [Fact]
    public void The_alliance_button_glows_after_leaving_and_stops_after_joining_and_other_alliance_news_leave_it()
    {
        var menu = HudFooterMenu.Instance!;
        var alliance = new Data.Alliance();
        Events.PlayerEvents.FireAllianceEvent(new Events.AllianceEventArgs(alliance, Events.AllianceEventType.Leave));
        // The glow fades in, so the test waits a little over a second before it expects full
        // alpha.
        stage.StepSeconds(1.1f);
        Assert.True(menu.allianceButtonGlow!.Enabled);
        Assert.Equal(1f, menu.allianceButtonGlow.Color.A, 2);
        Events.PlayerEvents.FireAllianceEvent(new Events.AllianceEventArgs(alliance, Events.AllianceEventType.NameChanged));
        stage.StepSeconds(1.1f);
        // A change of name is neither joining nor leaving, so the glow from before must still be
        // on.
        Assert.True(menu.allianceButtonGlow.Enabled);
        Events.PlayerEvents.FireAllianceEvent(new Events.AllianceEventArgs(alliance, Events.AllianceEventType.Join));
        stage.StepSeconds(1.1f);
        Assert.False(menu.allianceButtonGlow.Enabled);
    }

    [Fact]
    public void The_vip_badge_shows_the_level_by_points_after_a_vip_event_even_while_vip_is_not_active()
    {
        var top = stage.Hud.banner!.cityTopContainer!;
        // Ten seconds in the past, so VIP has run out while the points stay.
        stage.Player.SetVipExpireTime(HudWidgetStage.Now - 10);
        Events.PlayerEvents.FireVipEvent(new Events.VipEventArgs(Events.VipEventType.VipTimeChanged));
        stage.Step(2);
        Assert.False(stage.Player.IsVipActive());
        // Guards the sample data: with a level of zero the text check would show little.
        Assert.True(stage.Player.GetDisplayVipLevel() > 0, "the sample player should hold VIP points");
        Assert.Equal(stage.Player.GetDisplayVipLevel().ToString(System.Globalization.CultureInfo.InvariantCulture), top.prestigeValue!.Text);
        // The number stays, but the layer that marks VIP as active is off.
        Assert.False(top.prestigeActiveLayer!.Enabled);
    }

    /// <summary>
    /// The flag chooses the cap: nine when true, 99 when false. The cap itself is still written in
    /// full, so 9 and 99 stay plain while 10 and 100 become "9+" and "99+". Zero and negative
    /// values are written as they are.
    /// </summary>
    [Theory]
    [InlineData(9, true, "9")]
    [InlineData(10, true, "9+")]
    [InlineData(99, false, "99")]
    [InlineData(100, false, "99+")]
    [InlineData(0, true, "0")]
    [InlineData(-3, false, "-3")]
    public void The_count_badge_writes_its_value_with_its_cap(int value, bool low, string shown)
    {
        var badge = stage.Hud.Owner.GetComponentsInChildren<HUDNotification>(includeInactive: true).First();
        badge.SetValue(value, low);
        Assert.Equal(shown, badge.Value);
    }

    /// <summary>
    /// A name may sit on the button's own object or on its parent, and both are accepted. The first
    /// match in the hierarchy wins, inactive buttons are passed over, and First throws when nothing
    /// matches.
    /// </summary>
    private SceneObject Find(string name) => stage.Hud.Owner.GetComponentsInChildren<Button>(includeInactive: false)
        .First(button => button.Owner.Name == name || button.Owner.Parent?.Name == name).Owner;
}
