/*
 * Checks the tutorial steps that point at HUD buttons by running them on a built game scene. Each
 * test prepares the stage, hands a step to ActionRun.Set, which starts its action, and then reads
 * from the run whether it waits, completed or shows a pointer. A press is a tap on that pointer
 * followed by stepped time, because windows and completion are only checked after frames have run.
 * HudScreens records which screen was asked for, and the stage log holds the complaints. The stage
 * belongs to one test and is disposed with it.
 */
using System.Numerics;
using Korvath.Client.Tests.Hud.Widgets;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Tutorials;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Shop;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Client.Tests.Ui.Tutorials.Interface;

/// <summary>The HUD button steps on the real game scene and HUD: the pointer, its press and the HUD's missing parts.</summary>
public sealed class HudButtonActionTests : IDisposable
{
    private readonly HudWidgetStage stage = new();

    public void Dispose() => stage.Dispose();

    // The sample art is not in the headless bundles; those misses are not the steps' business.
    private List<string> Errors() => stage.Log.Entries
        .Where(e => e.StartsWith("error:", StringComparison.Ordinal) && !e.Contains("Failed to obtain sprite", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Puts a window in front before a step starts. The assertion makes sure it really opened, so a
    /// later null activity proves that the step closed it, and a later non-null one that the step
    /// left it alone.
    /// </summary>
    private void OpenBuffsWindow()
    {
        HudScreens.ShowBuffs();
        stage.StepSeconds(0.6f);
        Assert.NotNull(ActivityManager.GetActivityManager().GetActivity());
    }

    [Theory]
    [InlineData(HudButtonType.Items, "Items window on its basic store")]
    [InlineData(HudButtonType.Carriers, "Warlord list window")]
    [InlineData(HudButtonType.Notifications, "Notification centre on its general tab")]
    [InlineData(HudButtonType.Menu, "Main menu window")]
    [InlineData(HudButtonType.Quest, "Mission window on its objectives")]
    [InlineData(HudButtonType.PlayerProfile, "Profile window on player")]
    // With no realm of its own on show, the bookmark panel's handler asks for the region search.
    [InlineData(HudButtonType.Bookmark, "Region map search")]
    [InlineData(HudButtonType.Shop, "Premium shop window")]
    public void The_pointer_sits_on_the_button_after_the_windows_close_and_its_press_opens_what_the_button_opens(HudButtonType type, string screen)
    {
        OpenBuffsWindow();
        // The shop has a step class of its own; the other rows share SelectHudButtonStep and
        // differ only in the button type.
        var run = ActionRun.Set(type == HudButtonType.Shop ? new SelectShopButtonStep() : new SelectHudButtonStep(type));
        stage.StepSeconds(0.6f);

        Assert.True(run.Waiting);
        Assert.Null(ActivityManager.GetActivityManager().GetActivity());
        var target = SelectHudButtonAction.GetTargetButton(type)!;
        // The pivot (0.5, 0.5) asks for the middle of the button's rectangle, which is where the
        // pointer has to stand.
        var centre = EngineUtils.GetPivotedWorldPosition(target.Owner.RectTransform!, new Vector2(0.5f, 0.5f));
        Assert.True(Vector3.Distance(centre, run.Pointer().indicatorTransform!.Position) < 0.01f);

        stage.Tap(run.PointerButton());
        stage.Step(2);

        Assert.True(run.Completed);
        // Compares by prefix: the asked text is cut to the length of the expected one, so "Profile
        // window on player" (24 characters) also matches a longer text that begins with it. A
        // shorter text is compared whole and fails, and so does null when nothing was asked.
        Assert.Equal(screen, HudScreens.Asked?[..Math.Min(screen.Length, HudScreens.Asked.Length)]);
        Assert.Empty(ActionRun.Pointers());
        Assert.DoesNotContain(stage.Log.Entries, e => e.Contains("Could not find target button", StringComparison.Ordinal) || e.Contains("Missing Button Type", StringComparison.Ordinal));
    }

    [Fact]
    public void The_world_pointer_takes_the_player_to_the_map()
    {
        // No window is opened beforehand, so the pointer can be tapped right after the step is
        // set.
        var run = ActionRun.Set(new SelectHudButtonStep(HudButtonType.World));
        stage.Tap(run.PointerButton());
        stage.StepSeconds(2f);

        Assert.True(run.Completed);
        Assert.Equal(HudState.WorldMap, HudStateManager.Instance!.GetState());
    }

    [Theory]
    [InlineData(HudButtonType.AllianceHelp)]
    [InlineData(HudButtonType.Trials)]
    [InlineData(HudButtonType.Challenge)]
    public void The_buttons_of_other_guides_pass_at_once_without_a_pointer_or_a_complaint(HudButtonType type)
    {
        // The open window is the witness here: a step that passes without pointing must not close
        // it either.
        OpenBuffsWindow();
        var run = ActionRun.Set(new SelectHudButtonStep(type));

        Assert.True(run.Completed);
        Assert.Empty(ActionRun.Pointers());
        Assert.NotNull(ActivityManager.GetActivityManager().GetActivity());
        Assert.Empty(Errors());
    }

    [Fact]
    public void A_hud_without_its_quest_container_is_logged_and_the_step_passes_leaving_the_windows_open()
    {
        OpenBuffsWindow();
        // Removes the container from the live HUD and runs a frame before the step goes looking
        // for it.
        SceneObject.Destroy(MobileHud.WidgetOf<HudQuestContainer>(stage.Hud.questContainer)!);
        stage.Step();

        var run = ActionRun.Set(new SelectHudButtonStep(HudButtonType.Quest));

        Assert.True(run.Completed);
        // Compares the whole list, so a second error would fail the test as much as a missing one.
        Assert.Equal(["error: Could not find Hud Quest Container"], Errors());
        Assert.Empty(ActionRun.Pointers());
        Assert.NotNull(ActivityManager.GetActivityManager().GetActivity());
    }

    [Fact]
    public void A_footer_without_the_button_names_the_button_and_the_step_passes()
    {
        // Only the button reference is cleared and the footer stays, so the complaint is about the
        // button and carries its type.
        SelectHudButtonAction.FooterMenu(stage.Hud)!.itemsButton = null;

        var run = ActionRun.Set(new SelectHudButtonStep(HudButtonType.Items));

        Assert.True(run.Completed);
        Assert.Equal(["error: Could not find target button [menuButton=Items]"], Errors());
        Assert.Empty(ActionRun.Pointers());
    }

    [Fact]
    public void The_shop_step_passes_at_once_while_the_shop_is_open()
    {
        // The shop must be in front before the step is set, since that is the condition under
        // which it passes without a pointer.
        HudScreens.ShowPremiumShop();
        stage.StepSeconds(0.6f);
        Assert.NotNull(TutorialUtils.GetActivePanel<PremiumShopPanel>());

        var run = ActionRun.Set(new SelectShopButtonStep());

        Assert.True(run.Completed);
        Assert.Empty(ActionRun.Pointers());
        Assert.NotNull(TutorialUtils.GetActivePanel<PremiumShopPanel>());
    }

    [Fact]
    public void Other_tutorial_events_pass_and_after_its_end_the_action_hears_nothing()
    {
        var step = new SelectHudButtonStep(HudButtonType.Menu);
        var run = ActionRun.Set(step);
        // Taken after the step is set, so the later comparisons show that no event led to another
        // screen request.
        var asked = HudScreens.AskedCount;

        // The first event has the pressed type but a different step object with the same button
        // type; the second has the action's own step but is a dialog event. Neither may end the
        // action, so both the event type and the step instance count.
        PlayerEvents.FireTutorialDelegate(new TutorialIndicatorEventArgs(TutorialIndicatorEventType.IndicatorPressed, new SelectHudButtonStep(HudButtonType.Menu)));
        PlayerEvents.FireTutorialDelegate(new TutorialDialogEventArgs(TutorialDialogEventType.DialogContinue, step));
        Assert.True(run.Waiting);
        Assert.Equal(asked, HudScreens.AskedCount);

        run.Action.Unset();
        // Unset is called twice to show that ending an already ended action does no harm.
        run.Action.Unset();
        // This event has both the pressed type and the action's own step, the pair that neither
        // earlier event had, and it must still go unheard after Unset.
        PlayerEvents.FireTutorialDelegate(new TutorialIndicatorEventArgs(TutorialIndicatorEventType.IndicatorPressed, step));
        Assert.True(run.Waiting);
        Assert.Equal(asked, HudScreens.AskedCount);
    }

    [Fact]
    public void Only_the_steps_that_raise_their_own_sound_silence_the_pointer()
    {
        Assert.False(new SelectHudButtonStep(HudButtonType.World).PlayButtonSound());
        Assert.False(new SelectShopButtonStep().PlayButtonSound());
        Assert.False(new SelectTrialHudButtonStep().PlayButtonSound());
        Assert.False(new SelectPremiumShopTabStep(PremiumTabType.DailyOffers).PlayButtonSound());
        Assert.True(new SelectMenuButtonStep(MenuButtonType.Tips).PlayButtonSound());
        Assert.True(new PressChapterRewardButtonStep("objective_chapter_tutorial").PlayButtonSound());
        // The level is not passed to the constructor, so this holds its default at 1.
        Assert.Equal(1, new PressChapterRewardButtonStep("objective_chapter_tutorial").level);
    }
}
