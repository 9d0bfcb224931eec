/*
 * Opens the store review prompt in a booted client window, records a picture of it and checks its
 * wording and its gold. The Shots fixture does the driving once, in its constructor, and the test
 * afterwards only reads the recorded texts and the picture at Prompt.
 */
using Korvath.Desktop.Tests.Window;
using Korvath.Engine.Maths;
using Pellmoor.ClientEngine.Activity;
using static Korvath.Desktop.Tests.Window.ShotColours;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>In the real client's window at 540x960: the store review prompt over the city, with its star, its invitation and its gold button.</summary>
public sealed class ReviewPromptShotsTests : RecordedShotsTests<ReviewPromptShotsTests.Shots>, IClassFixture<ReviewPromptShotsTests.Shots>
{
    private readonly Shots shots;

    public ReviewPromptShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_prompt_shows_its_header_its_invitation_and_a_gold_review_button()
    {
        Assert.Contains("ENJOYING THE REALM?", shots.Texts);
        Assert.Contains("Write a review", shots.Texts);
        using var png = new PngPixels(shots.Prompt);
        // Recorded texts cannot tell whether the star and the button were drawn, so gold pixels
        // are counted; a floor, not an exact number, tolerates small differences in drawing.
        Assert.True(png.Count(new RectF(60, 200, 420, 560), IsGold) > 3000, "the gold star and button are missing");
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow())
        {
            Booted.Frames(60 * 3);
            var window = Korvath.UI.Windows.Instance!.GetReviewPromptWindow();
            ActivityManager.Show(window, true);
            Booted.Frames(60);
            Record("review-prompt.png");
            Prompt = Screenshots.PathOf("review-prompt.png");
        }

        public string Prompt { get; }
    }
}
