/*
 * Lets a keep finish an upgrade on the test clock and checks what the game scene does in response:
 * open the level-up window, hold it back, or leave the city-move mark in the preferences.
 * KeepCompletes is the usual way in; tests that need another window open first load the city
 * themselves. The level-up window waits its turn behind an open window, and whether a tutorial
 * blocks it is decided when that turn comes. The mark is written to disk, so Dispose resets and
 * saves it before the screens go.
 */
using Korvath.Engine;
using Korvath.Tutorials;
using Korvath.UI.Listeners;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Ui.Structures;

/// <summary>The prompts the game scene raises when the keep completes a level.</summary>
public sealed class StructureEventListenerTests : IDisposable
{
    private readonly StructureScreens screens = new();

    public void Dispose()
    {
        // The mark is kept on disk; a test leaves none behind.
        EngineHost.Current!.Preferences.SetInt(StructureEventListener.keyKeepLevelHitKey, 0);
        EngineHost.Current.Preferences.Save();
        screens.Dispose();
    }

    /// <summary>
    /// Clears the mark first, so a value found afterwards comes from this completion. The upgrade
    /// ends at noon plus 10 and the clock moves to plus 11, which takes the keep from fromLevel to
    /// fromLevel + 1.
    /// </summary>
    private void KeepCompletes(int fromLevel, string more = "")
    {
        EngineHost.Current!.Preferences.SetInt(StructureEventListener.keyKeepLevelHitKey, 0);
        screens.Load(Home(Structure("headquarters", 21, fromLevel, 0, ", \"upgrade_ts\": " + (StructureScreens.Noon + 10)) + more));
        screens.At(StructureScreens.Noon + 11);
        Assert.Equal(fromLevel + 1, screens.Structure("headquarters").Level);
    }

    /// <summary>
    /// The first number is the level before the upgrade: 1 reaches level 2 and opens nothing, while
    /// 2 reaches level 3 and is the lowest that opens the window.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(7, true)]
    public void The_keep_reaching_a_level_above_two_opens_its_level_up_window(int fromLevel, bool opens)
    {
        KeepCompletes(fromLevel);

        Assert.Equal(opens, screens.TopWindow()?.GetContentPanel() is RovuzKeepLevelUpPanel);
    }

    [Fact]
    public void The_level_up_window_shows_its_captions_and_its_continue_button_in_words()
    {
        KeepCompletes(2);
        screens.Windows.StepSeconds(1);

        var texts = screens.Texts();
        Assert.Contains("Headquarters level up", texts);
        Assert.Contains("Unlocked", texts);
        Assert.Contains("Received", texts);
        Assert.Contains("Continue", texts);
    }

    [Fact]
    public void Holding_the_right_arrow_scrolls_the_unlocked_strip_towards_its_end_and_the_left_one_back()
    {
        KeepCompletes(2);
        var panel = (RovuzKeepLevelUpPanel)screens.TopWindow()!.GetContentPanel()!;
        // Level 2 of the sample keep unlocks fourteen structures, more than the strip shows at once.
        var keep = screens.Structure("headquarters");
        // The keep stands at level 3 by now. It is put back to 2 and the panel is cleared and
        // filled again, so that the strip shows the longer list of that level.
        keep.Level = 2;
        panel.Clear();
        panel.Init(keep);
        screens.Windows.StepSeconds(1);
        var list = panel.unlockedList!;
        Assert.True(list.rightArrow!.Owner.ActiveInHierarchy, "the strip has no arrows");
        Assert.Equal(0, list.scrollbar!.Value);

        Hold(list.rightArrow.Owner);
        // Kept as the reference for the left arrow, which has to bring the value below it but not
        // all the way to 0.
        var scrolled = list.scrollbar.Value;
        Assert.True(scrolled > 0, "the right arrow left the strip at its start");

        Hold(list.leftArrow!.Owner);
        Assert.True(list.scrollbar.Value < scrolled, "the left arrow did not scroll back");
    }

    /// <summary>
    /// Plays a drag that starts and ends on the same point for 12 frames, which keeps the pointer
    /// pressed on the arrow without moving it. The invariant culture keeps a decimal point in the
    /// coordinates; a decimal comma would break the JSON.
    /// </summary>
    private void Hold(SceneObject arrow)
    {
        var at = screens.Windows.WindowPoint(arrow);
        screens.Windows.Play(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{{\"frame\": 0, \"drag\": [[{at.X}, {at.Y}], [{at.X}, {at.Y}]], \"frames\": 12}}"));
    }

    [Fact]
    public void The_level_up_window_waits_until_the_open_window_is_closed()
    {
        screens.Load(Home(Structure("headquarters", 21, 2, 0, ", \"upgrade_ts\": " + (StructureScreens.Noon + 10)) + ", " + Structure("quarry", 22, 1)));
        screens.OpenStructure(screens.Structure("quarry"));

        screens.At(StructureScreens.Noon + 11);
        // The keep has completed, but the quarry's window must stay on top until it is closed.
        Assert.IsType<UpgradeStructurePanel>(screens.TopWindow()!.GetContentPanel());

        ActivityManager.Close(false);
        screens.Windows.StepSeconds(1);
        Assert.IsType<RovuzKeepLevelUpPanel>(screens.TopWindow()!.GetContentPanel());
    }

    [Fact]
    public void A_tutorial_running_when_the_level_up_windows_turn_comes_suppresses_it()
    {
        screens.Load(Home(Structure("headquarters", 21, 2, 0, ", \"upgrade_ts\": " + (StructureScreens.Noon + 10)) + ", " + Structure("quarry", 22, 1)));
        screens.OpenStructure(screens.Structure("quarry"));
        screens.At(StructureScreens.Noon + 11);

        // Added after the keep has completed but before the quarry's window closes, so the test
        // shows that the check is made when the window's turn comes and not at the completion.
        TutorialController.GetTutorialController()!.AddTutorialAction(new RunningStep());
        ActivityManager.Close(false);
        screens.Windows.StepSeconds(1);

        Assert.Null(screens.TopWindow());
        // The missing window alone could have other causes; the logged warning shows that the
        // tutorial was the reason.
        Assert.Contains("warning: " + StructureEventListener.suppressedDuringTutorial, screens.Log.Entries);
    }

    /// <summary>
    /// Levels 13 and 8 leave the mark, reached from 12 and 7; level 14, reached from 13, does not.
    /// </summary>
    [Theory]
    [InlineData(12, 1)]
    [InlineData(13, 0)]
    [InlineData(7, 1)]
    public void The_keep_reaching_a_city_move_level_leaves_the_move_prompt_pending(int fromLevel, int pending)
    {
        KeepCompletes(fromLevel);

        Assert.Equal(pending, EngineHost.Current!.Preferences.GetInt(StructureEventListener.keyKeepLevelHitKey, 0));
    }

    /// <summary>
    /// A tutorial step whose Set and Unset do nothing, so that the controller has an action in hand
    /// without any effect on the screen.
    /// </summary>
    private sealed class RunningStep() : TutorialAction(new ClientTutorial("intro"), null)
    {
        public override void Set() { }

        public override void Unset()
        {
        }
    }
}
