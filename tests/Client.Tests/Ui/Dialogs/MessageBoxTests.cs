/*
 * Shows notification boxes on a real window scene, presses their buttons, corner button, dim layer
 * or the back key, and checks what the caller hears and how the buttons look. Tests that pass
 * Heard collect the reported results in one list, so an empty list means silence and a second
 * entry means a second report. Time moves only as the tests step the world, which opens a box for
 * tapping and runs the countdowns down. Two tests take away the template or the scene to see that
 * the caller still gets an answer.
 */
using Korvath.Client.Tests.Model.Events;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI;

namespace Korvath.Client.Tests.Ui.Dialogs;

/// <summary>The game's message box on the real game scene, pressed as a player presses it.</summary>
public sealed class MessageBoxTests : IDisposable
{
    private readonly WindowWorld world = new();
    /// <summary>
    /// Shared by all boxes of one test. xUnit makes a new instance of the class for each test, so
    /// the list starts empty.
    /// </summary>
    private readonly List<NotificationBoxResult> results = [];

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Leaves the box out, since the tests compare results alone; it can be null because a box that
    /// could not be made still reports.
    /// </summary>
    private void Heard(AbstractNotificationBox? box, NotificationBoxResult result) => results.Add(result);

    private static string Caption(NotificationBoxButton button) => button.buttonText!.Text;

    private static FlexibleUIButtonSkin? Skin(NotificationBoxButton button) => button.flexibleButton!.skin;

    /// <summary>
    /// The sprite drawn at the moment, which can differ from the skin's default image while a
    /// button is held.
    /// </summary>
    private static Korvath.Engine.Rendering.Sprite? Face(NotificationBoxButton button) => button.flexibleButton!.Image!.Sprite;

    [Fact]
    public void A_plain_box_has_one_primary_ok_button_and_pressing_it_reports_ok_once()
    {
        // No buttons are passed, so the box supplies its own single OK.
        var box = NotificationBox.Show("Leave the alliance?", "You lose your alliance coins.", Heard)!;
        // Gives the box time to open before it is tapped.
        world.StepSeconds(0.4f);

        var ok = Assert.Single(box.Buttons);
        Assert.Equal(("OK", ButtonSkins.Primary), (Caption(ok), Skin(ok)));
        Assert.Same(ButtonSkins.Primary.defaultImage, Face(ok));
        world.Tap(ok.Owner);

        Assert.Equal([NotificationBoxResult.Ok], results);
        Assert.True(box.IsDestroyed);
        Assert.False(ActivityManager.HasActivity());
    }

    /// <summary>
    /// The pressed number is an index into the box's buttons, which stand in the order of the array
    /// passed in.
    /// </summary>
    [Theory]
    [InlineData(new[] { NotificationBoxResult.Cancel, NotificationBoxResult.Ok }, 0, NotificationBoxResult.Cancel)]
    [InlineData(new[] { NotificationBoxResult.Cancel, NotificationBoxResult.Ok }, 1, NotificationBoxResult.Ok)]
    [InlineData(new[] { NotificationBoxResult.Close }, 0, NotificationBoxResult.Close)]
    public void A_two_button_box_reports_exactly_the_one_pressed(NotificationBoxResult[] buttons, int pressed, NotificationBoxResult expected)
    {
        var box = NotificationBox.Show("Block this player?", "You will not see their messages.", NotificationBoxDisplayType.PopupWindow, buttons, Heard)!;
        world.StepSeconds(0.4f);

        world.Tap(box.Buttons[pressed].Owner);
        // Half a second more after the tap, so a late second report would also land in the list
        // and fail the test.
        world.StepSeconds(0.5f);

        Assert.Equal([expected], results);
    }

    [Fact]
    public void Cancel_comes_first_as_a_secondary_button_and_a_bare_close_is_captioned_like_cancel()
    {
        var confirm = NotificationBox.Show("t", "m", NotificationBoxDisplayType.PopupWindow, [NotificationBoxResult.Cancel, NotificationBoxResult.Ok])!;
        // Only the look is borrowed from Cancel: a press on this button reports Close, as the
        // cases above show.
        var closeOnly = NotificationBox.Show("t", "m", NotificationBoxDisplayType.PopupWindow, [NotificationBoxResult.Close])!;

        Assert.Equal([("Cancel", ButtonSkins.Secondary), ("OK", ButtonSkins.Primary)], confirm.Buttons.Select(b => (Caption(b), Skin(b))));
        Assert.Equal(("Cancel", ButtonSkins.Secondary), (Caption(closeOnly.Buttons[0]), Skin(closeOnly.Buttons[0])));
        Assert.Equal([ButtonSkins.Secondary.defaultImage, ButtonSkins.Primary.defaultImage], confirm.Buttons.Select(Face));
    }

    [Fact]
    public void A_premium_button_wears_the_violet_skin_with_its_gold_rim_and_a_press_asks_for_one_click_after_the_popup_s_own()
    {
        // Lets the test listen to UI events; the using declaration ends the scope with the test.
        using var bus = BusScope.WithPlayer();
        var sounds = new List<ButtonSound>();
        // The cast makes the test fail on a UI event that is not a button click.
        bus.Bus.UIEvent += (_, args) => sounds.Add(((ButtonClickEventArgs)args).buttonSound);
        // Mixes a ready-made style with one built from a skin type, a text key and a result. The
        // key "ok_text" is looked up and shown as "OK".
        var box = NotificationBox.Show("Finish now?", "Spend gloomore to finish at once.", NotificationBoxDisplayType.PopupWindow,
            [NotificationBoxButtonStyle.Cancel, new NotificationBoxButtonStyle(ButtonSkinType.Premium, "ok_text", NotificationBoxResult.Ok)], Heard)!;
        world.StepSeconds(0.4f);
        var premium = box.Buttons[1];

        Assert.Same(ButtonSkins.Premium, Skin(premium));
        Assert.Same(ButtonSkins.Premium.defaultImage, Face(premium));
        Assert.True(premium.flexibleButton!.border!.Enabled);
        Assert.Same(ButtonSkins.Premium.borderImage, premium.flexibleButton.border.Sprite);
        Assert.Equal(ButtonSkins.Premium.actionIndicatorActiveColor, premium.buttonText!.Color);
        // The rim belongs to the premium skin, so the Cancel button beside it must have its border
        // switched off.
        Assert.False(box.Buttons[0].flexibleButton!.border!.Enabled);
        world.Tap(premium.Owner);
        // Runs the queue so that UI events still waiting there are delivered before the sounds are
        // compared.
        MainThreadQueue.RunFrame();

        Assert.Equal([NotificationBoxResult.Ok], results);
        // The first sound comes from the popup opening and the second from the press; a third
        // would mean that the click was sounded twice.
        Assert.Equal([ButtonSound.WindowPopup, ButtonSound.Primary], sounds);
    }

    [Fact]
    public void Held_buttons_wear_their_skins_disabled_face_and_ignore_presses_until_the_count_is_out()
    {
        var box = NotificationWindow.ShowPerformanceCountdown("Slow connection", "Reconnect in {0}.", "Ready again.", 2, NotificationBoxDisplayType.PopupWindow,
            [new NotificationBoxButtonStyle(ButtonSkinType.Premium, "ok_text", NotificationBoxResult.Ok), NotificationBoxButtonStyle.Cancel], Heard)!;
        // Two frames are far less than the count of 2 seconds, so the buttons are still held.
        world.Step(2);
        var premium = box.Buttons[0];

        Assert.Equal([ButtonSkins.Premium.GetButtonSprite(ButtonType.Disabled), ButtonSkins.Secondary.GetButtonSprite(ButtonType.Disabled)], box.Buttons.Select(Face));
        Assert.NotSame(ButtonSkins.Premium.defaultImage, Face(premium));
        Assert.Same(ButtonSkins.Premium.GetBorderSprite(ButtonType.Disabled), premium.flexibleButton!.border!.Sprite);
        // Both captions, the Cancel one included, are compared with the premium skin's inactive
        // colour.
        Assert.All(box.Buttons, b => Assert.Equal(ButtonSkins.Premium.actionIndicatorInactiveColor, b.buttonText!.Color));
        world.Tap(premium.Owner);
        Assert.Empty(results);
        // Goes just past the 2 seconds, after which the default faces and the border return.
        world.StepSeconds(2.1f);

        Assert.Equal([ButtonSkins.Premium.defaultImage, ButtonSkins.Secondary.defaultImage], box.Buttons.Select(Face));
        Assert.Same(ButtonSkins.Premium.borderImage, premium.flexibleButton.border.Sprite);
        world.Tap(premium.Owner);
        // One entry, so the tap made during the count was dropped and not kept for later.
        Assert.Equal([NotificationBoxResult.Ok], results);
    }

    [Fact]
    public void A_skin_type_without_a_skin_is_warned_and_the_button_keeps_the_template_look_and_still_works()
    {
        // Disabled is a value of the skin type that has no skin of its own, which leads to the
        // warning. The button then keeps the template's face, the same image as the primary
        // skin's.
        var box = NotificationBox.Show("t", "m", NotificationBoxDisplayType.PopupWindow,
            [new NotificationBoxButtonStyle(ButtonSkinType.Disabled, "ok_text", NotificationBoxResult.Ok)], Heard)!;
        world.StepSeconds(0.4f);
        var button = Assert.Single(box.Buttons);

        Assert.Contains("warning: Unhandled skin type: Disabled", world.Log.Entries);
        Assert.Same(ButtonSkins.Primary.defaultImage, Face(button));
        world.Tap(button.Owner);
        Assert.Equal([NotificationBoxResult.Ok], results);
    }

    [Fact]
    public void A_popup_box_dims_the_screen_and_a_tap_on_the_dim_layer_closes_it_as_closed()
    {
        var box = NotificationBox.Show("t", "m", Heard)!;
        world.StepSeconds(0.4f);
        // Kept before the tap, because the test needs the reference afterwards to see that the
        // layer was destroyed with the box.
        var dim = ((KorvathPanelPresenter)box.GetPresenter()!).BackgroundPanel!;
        Assert.Same(box.Transform.Parent, dim.Transform.Parent);

        // A point near the corner of the screen, beside the box, so the tap meets the dim layer.
        world.TapAt(new System.Numerics.Vector2(30, 60));
        world.StepSeconds(0.4f);

        Assert.Equal([NotificationBoxResult.Close], results);
        Assert.True(dim.IsDestroyed);
    }

    [Fact]
    public void A_performance_countdown_is_not_dismissed_by_a_tap_beside_it()
    {
        // The test spends 0.8 seconds in all, well inside the count of 3, so the box is still
        // holding when it is tapped beside.
        var box = NotificationWindow.ShowPerformanceCountdown("Slow connection", "Reconnect in {0}.", "Ready again.", 3, NotificationBoxDisplayType.PopupWindow,
            [NotificationBoxButtonStyle.Ok], Heard)!;
        world.StepSeconds(0.4f);
        // The dim layer is there, so the box staying open is not due to a missing layer.
        Assert.NotNull(((KorvathPanelPresenter)box.GetPresenter()!).BackgroundPanel);

        world.TapAt(new System.Numerics.Vector2(30, 60));
        world.StepSeconds(0.4f);

        Assert.Empty(results);
        Assert.True(ActivityManager.IsCurrentPanelActive(box));
        Assert.False(box.IsClosed);
    }

    [Fact]
    public void The_corner_button_and_the_back_key_both_report_close()
    {
        var first = NotificationBox.Show("t", "m", Heard)!;
        world.StepSeconds(0.4f);
        world.Tap(first.closeButton!.Owner);
        // The second box is shown straight after the first was closed, so both ways of closing
        // report into the same list, in order.
        NotificationBox.Show("t", "m", Heard);
        world.StepSeconds(0.4f);
        world.PressBack();

        Assert.Equal([NotificationBoxResult.Close, NotificationBoxResult.Close], results);
    }

    [Fact]
    public void A_removed_box_reports_nothing_and_a_second_close_reports_nothing_more()
    {
        var removed = NotificationBox.Show("t", "m", Heard)!;
        // Taken away without a result. Its silence is proved at the end, where the list holds only
        // the other box's Ok.
        removed.Remove();
        world.Step(2);
        var closed = NotificationBox.Show("t", "m", Heard)!;
        closed.OnClick(NotificationBoxResult.Ok);
        // The box has already reported Ok, so this close must not add a Close after it.
        closed.Close();
        world.Step(2);

        Assert.Equal([NotificationBoxResult.Ok], results);
    }

    [Fact]
    public void A_box_under_another_panel_is_destroyed_in_place_with_its_result()
    {
        var below = NotificationBox.Show("t", "m", Heard)!;
        // Has no callback, so a result in the list can only come from the box below.
        NotificationBox.Show("other", "m");

        // Called directly, as the box is covered by the other one. It must go without waiting to
        // become the top panel.
        below.OnClick(NotificationBoxResult.Cancel);
        world.Step(2);

        Assert.Equal([NotificationBoxResult.Cancel], results);
        Assert.True(below.IsDestroyed);
    }

    [Fact]
    public void Critical_boxes_go_on_the_critical_layer_and_others_on_the_window_layer()
    {
        var critical = NotificationWindow.ShowCritical("t", "m")!;
        var normal = NotificationBox.Show("t", "m")!;

        Assert.Same(world.Scene!.GetCriticalTransform(), critical.Transform.Parent);
        Assert.Same(world.Scene.GetWindowTransform(), normal.Transform.Parent);
    }

    // A box that could not be made once left its caller waiting for a result that never came.
    [Fact]
    public void A_box_that_cannot_be_made_is_logged_and_reports_itself_closed_to_its_caller()
    {
        world.Global.notificationBoxResources!.notificationTemplate = null;

        var box = NotificationBox.Show("t", "m", Heard);

        Assert.Null(box);
        // No frame is stepped in between, so the report comes from within Show itself.
        Assert.Equal([NotificationBoxResult.Close], results);
        Assert.Contains("error: Notification Panel Template does not exist", world.Log.Entries);
    }

    [Fact]
    public void A_box_with_no_scene_to_go_in_is_logged_and_reports_itself_closed()
    {
        // Fails at another point than the missing template, with its own log entry, but the caller
        // gets the same answer.
        world.Manager.SceneManager.SetScene(null);

        Assert.Null(NotificationBox.Show("t", "m", Heard));
        Assert.Equal([NotificationBoxResult.Close], results);
        Assert.Contains("error: Scene is not set.", world.Log.Entries);
    }

    [Fact]
    public void A_countdown_shows_the_time_left_once_a_second_down_to_zero_and_stays_there()
    {
        var box = NotificationWindow.ShowCriticalCountdown("Maintenance", "Back in {0}.", 3, NotificationBoxDisplayType.PopupWindow, [NotificationBoxButtonStyle.Ok])!;
        var seen = new List<string> { box.Message };
        // Four steps for a count of 3: the last one shows that the text stays at 0s and does not
        // go below it.
        for (var second = 0; second < 4; second++)
        {
            // Slightly over a second, so each step surely crosses one whole second; four steps
            // drift by only 0.04.
            world.StepSeconds(1.01f);
            seen.Add(box.Message);
        }

        Assert.Equal(["Back in 3s.", "Back in 2s.", "Back in 1s.", "Back in 0s.", "Back in 0s."], seen);
        Assert.True(box.Buttons[0].button!.Interactable);
    }

    /// <summary>
    /// The case of 0 seconds shows that the buttons are held at first even when there is nothing to
    /// count.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(0)]
    public void A_performance_countdown_holds_its_buttons_and_the_back_key_until_it_is_out(int seconds)
    {
        var box = NotificationWindow.ShowPerformanceCountdown("Slow connection", "Reconnect in {0}.", "Ready again.", seconds,
            NotificationBoxDisplayType.PopupWindow, [new NotificationBoxButtonStyle("reconnect", NotificationBoxResult.Ok)], Heard)!;
        world.Step(2);

        Assert.Null(box.closeButton);
        Assert.False(box.Buttons[0].button!.Interactable);
        world.PressBack();
        Assert.False(box.IsClosed);
        // A count of 0 still needs one tick, so the wait is max(0, 1) + 0.1 = 1.1 seconds, against
        // 5.1 for a count of 5.
        world.StepSeconds(Math.Max(seconds, 1) + 0.1f);

        Assert.Equal("Ready again.", box.Message);
        Assert.True(box.Buttons[0].button!.Interactable);
        Assert.Equal("Reconnect", Caption(box.Buttons[0]));
        // The back key pressed during the count is not reported late.
        Assert.Empty(results);
    }

    [Fact]
    public void A_box_with_the_community_links_shows_them_and_they_open_the_game_s_pages()
    {
        var opened = new List<string>();
        // The current links are static and shared with other tests, so they are kept here and put
        // back in the finally block even when a step fails.
        var links = Korvath.Services.Links.ExternalLinks.Current;
        Korvath.Services.Links.ExternalLinks.Current = new RecordingLinks(opened);
        try
        {
            var box = NotificationWindow.ShowCritical("Maintenance", "The realm is down.")!;
            NotificationWindow.ShowSocial(box, true);
            world.StepSeconds(0.4f);
            world.Tap(box.socialSection!.GetComponent<SocialLinksRow>()!.discordButton!.Owner);
        }
        finally
        {
            Korvath.Services.Links.ExternalLinks.Current = links;
        }

        Assert.Equal([Korvath.Profile.CommunityPages.PageOf(Korvath.UI.Events.SocialCommunityType.Discord)], opened);
    }

    private sealed class RecordingLinks(List<string> opened) : Korvath.Services.Links.IExternalLinks
    {
        /// <summary>
        /// Returns true so that the caller takes the page as opened, while the address only goes
        /// into the test's list.
        /// </summary>
        public bool Open(string address)
        {
            opened.Add(address);
            return true;
        }
    }
}
