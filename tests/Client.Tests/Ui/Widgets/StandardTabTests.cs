/*
 * Checks how a StandardTab shows its states and its notification badge. The constructor puts one
 * tab on a headless stage, and the tests change its state and compare sprites, colours and texts.
 * Sprites are looked up through CoreUISprites.Source, which is static: one test replaces it, so
 * Dispose puts a scene source back before closing the stage. The last test closes the stage early
 * and builds its own tab in a game scene, where the sprites are recognised by name.
 */
using Korvath.UI.Common;
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.Utils;

namespace Korvath.Client.Tests.Ui.Widgets;

/// <summary>The tab widget of tabbed screens, with the theme's core UI sprites.</summary>
public sealed class StandardTabTests : IDisposable
{
    private readonly WidgetStage stage = new();
    private readonly StandardTab tab;

    public StandardTabTests()
    {
        tab = StandardTab.Create(stage.Root, "Troops", new Vector2(290, 88));
        stage.Step();
    }

    /// <summary>
    /// The source outlives this instance, so without the reset a later test could go on using
    /// NothingFound.
    /// </summary>
    public void Dispose()
    {
        CoreUISprites.Source = new SceneCoreUISprites();
        stage.Dispose();
    }

    /// <summary>
    /// Goes both ways on the same tab, so the inactive look is checked as a change from the active
    /// one and not as the state the tab was created in.
    /// </summary>
    [Fact]
    public void An_active_tab_cannot_be_pressed_again_and_shows_the_active_sprites_and_a_white_caption()
    {
        tab.SetState(true);

        Assert.True(tab.IsActive());
        Assert.False(tab.GetButton()!.Interactable);
        Assert.Same(ThemeSprites.TabActive, tab.background!.Sprite);
        Assert.Same(WidgetSprites.ActiveTabDecal, tab.decal!.Sprite);
        Assert.Equal(ColorDefines.MainBodyHighlightColor, tab.label!.Color);
        Assert.Equal(Color.White, tab.background.Color);

        tab.SetState(false);

        Assert.False(tab.IsActive());
        Assert.Same(ThemeSprites.TabIdle, tab.background.Sprite);
        Assert.Same(WidgetSprites.InactiveTabDecal, tab.decal.Sprite);
        Assert.Equal(ColorDefines.InactiveTabColor, tab.label.Color);
    }

    /// <summary>
    /// Activating first matters: an active tab cannot be pressed and has the active sprites, so the
    /// call must undo both. The argument true is what keeps the button pressable.
    /// </summary>
    [Fact]
    public void A_tab_shown_disabled_stays_pressable_when_asked_with_the_inactive_sprites_half_transparent()
    {
        tab.SetState(true);

        tab.SetVisibleDisabled(true);

        Assert.True(tab.GetButton()!.Interactable);
        Assert.Same(ThemeSprites.TabIdle, tab.background!.Sprite);
        Assert.Equal(StandardTab.DisabledColor, tab.background.Color);
        Assert.Equal(ColorDefines.MinorOrDisabledColor, tab.label!.Color);
    }

    /// <summary>
    /// The source is swapped between two state changes, so the second lookup fails. The background
    /// keeps its active sprite, while the caption still takes the inactive colour because that
    /// needs no lookup.
    /// </summary>
    [Fact]
    public void A_sprite_the_lookup_does_not_find_leaves_the_previous_one()
    {
        tab.SetState(true);
        CoreUISprites.Source = new NothingFound();

        tab.SetState(false);

        Assert.Same(ThemeSprites.TabActive, tab.background!.Sprite);
        Assert.Equal(ColorDefines.InactiveTabColor, tab.label!.Color);
    }

    /// <summary>
    /// A null text stands for a hidden badge, whose label is then not checked. 9 is the last count
    /// shown as it is; from 10 on the text is "9+".
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(-3, null)]
    [InlineData(1, "1")]
    [InlineData(9, "9")]
    [InlineData(10, "9+")]
    [InlineData(42, "9+")]
    public void The_badge_hides_below_one_and_caps_at_nine(int count, string? shown)
    {
        tab.SetNotificationCount(count);

        Assert.Equal(shown is not null, tab.notificationHolder!.ActiveSelf);
        if (shown is not null) Assert.Equal(shown, tab.notificationCount!.Text);
    }

    /// <summary>
    /// The same label serves both kinds of badge, and 10 is the first count the plain badge would
    /// shorten to "9+".
    /// </summary>
    [Fact]
    public void The_rich_badge_shows_the_count_uncapped()
    {
        var badge = tab.notificationHolder!.AddComponent<HUDNotification>();
        badge.text = tab.notificationCount;

        tab.SetNotificationTextMesh(10);

        Assert.True(tab.notificationHolder.ActiveSelf);
        Assert.Equal("10", badge.text!.Text);
    }

    /// <summary>
    /// Both setters must warn and return instead of throwing. The whole list is compared, so any
    /// further warning would fail the test too.
    /// </summary>
    [Fact]
    public void A_tab_without_a_badge_says_so()
    {
        tab.notificationHolder = null;

        tab.SetNotificationCount(3);
        tab.SetNotificationTextMesh(3);

        Assert.Equal(["Notification object not assigned.", "Notification object not assigned."], stage.Warnings);
    }

    [Fact]
    public void In_the_game_scene_the_tabs_sprites_come_from_the_scenes_core_ui_map()
    {
        // Closes the stage, and with it the constructor's tab, before the world opens. Dispose
        // closes it a second time.
        stage.Dispose();
        using var world = new Korvath.Client.Tests.Ui.Windows.WindowWorld();
        var inGame = StandardTab.Create(world.Scene!.GetWindowTransform()!.Owner, "Troops", new Vector2(290, 88));

        inGame.SetState(true);

        Assert.Equal(StandardTab.ActiveTabBackgroundSpriteName, inGame.background!.Sprite!.Name);
        Assert.Equal(StandardTab.ActiveTabDecalSpriteName, inGame.decal!.Sprite!.Name);
        inGame.SetState(false);
        Assert.Equal(StandardTab.InactiveTabBackgroundSpriteName, inGame.background.Sprite!.Name);
        // This world has no player and downloads no bundles, so the scene logs errors of its own; only a sprite the
        // tab asked for and the scene's map lacked counts here.
        Assert.DoesNotContain(world.Log.Entries, e => e.StartsWith("error: Failed to obtain sprite", StringComparison.Ordinal));
    }

    /// <summary>
    /// Answers a lookup only through notFound, when the caller gave one, and never calls found. The
    /// tab therefore gets no sprite to apply.
    /// </summary>
    private sealed class NothingFound : ICoreUISpriteSource
    {
        public void GetCoreUISprite(string spriteName, Action<string, Sprite> found, Action<string>? notFound = null) => notFound?.Invoke(spriteName);
    }
}
