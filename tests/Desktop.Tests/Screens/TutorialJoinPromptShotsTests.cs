/*
 * Shows the alliance join prompt to a new player once, in the fixture's constructor, and keeps the
 * texts that recording it returned, which the test then checks. The prompt is closed only after
 * the recording, so the list describes it while open.
 */
using Korvath.UI.Tutorials;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>The alliance join prompt in the real window, as the new player sees it: why to join, four advantages, and the two buttons.</summary>
public sealed class TutorialJoinPromptShotsTests(TutorialJoinPromptShotsTests.Shots recorded)
    : RecordedShotsTests<TutorialJoinPromptShotsTests.Shots>(recorded), IClassFixture<TutorialJoinPromptShotsTests.Shots>
{
    private readonly Shots shots = recorded;

    [Fact]
    public void The_prompt_says_why_to_join_lists_four_advantages_and_offers_join_and_create()
    {
        Assert.Contains("JOIN AN ALLIANCE", shots.Prompt);
        // The list is searched for a whole entry, not for part of one: "Join" below needs a text
        // that is exactly that, and "JOIN AN ALLIANCE" does not satisfy it.
        Assert.Contains("Why join an alliance?", shots.Prompt);
        Assert.Contains("Help each other build and research faster", shots.Prompt);
        Assert.Contains("Send troops to defend your allies", shots.Prompt);
        Assert.Contains("And much more!", shots.Prompt);
        Assert.Contains("Join", shots.Prompt);
        Assert.Contains("Found Alliance", shots.Prompt);
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow(BootedWindow.Played("new_player")))
        {
            var (frame, panel) = Korvath.UI.Windows.Instance!.GetAllianceJoinPromptPanel()!.Value;
            // The panel is filled before its frame is shown.
            panel.Init(false);
            ActivityManager.Show(frame, PanelType.Popup, true);
            Booted.Frames(90);
            Prompt = Record("alliance-join-prompt.png");
            ActivityManager.Close(false);
            Booted.Frames(10);
        }

        public List<string> Prompt { get; }
    }
}
