/*
 * Plays sponsored videos, messages and the offerwall in the ad window, and checks what the window
 * shows and what it reports back. Each ad carries three callbacks that write to one shared list,
 * so a test can check which reports came, how often and in what order. Time moves only when a test
 * steps the world.
 */
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Publisher;
using Korvath.Services.Ads;

namespace Korvath.Client.Tests.Ui.Ads;

/// <summary>The ad window on the real game scene, watched and tapped as a player does.</summary>
public sealed class AdWindowTests : IDisposable
{
    private readonly WindowWorld world = new();
    private readonly List<string> told = [];

    public void Dispose()
    {
        // A test may leave its ad open, so it is closed while the world still exists. Current is
        // null when the window has already gone.
        AdWindow.Current?.Close();
        world.Dispose();
    }

    private AdShowing Ad(AdKind kind, int seconds, int reward = 5) =>
        new(kind, new AdNetworkPlacement("ShopPanel", "gloomore", reward), seconds, () => told.Add("clicked"), () => told.Add("ended"), () => told.Add("closed"));

    [Fact]
    public void A_rewarded_video_counts_down_holds_its_collect_button_until_the_end_and_reports_each_step_once()
    {
        var window = AdWindow.Open(Ad(AdKind.RewardedVideo, 5));
        world.StepSeconds(0.5f);

        Assert.Equal("Sponsored Video", window.Title!.Text);
        Assert.Contains("5 Gloomore", window.RewardText!.Text, StringComparison.Ordinal);
        Assert.StartsWith("Watch to the end to earn", window.RewardText.Text, StringComparison.Ordinal);
        Assert.Equal("Ends in 5 s", window.CountdownText!.Text);
        Assert.Equal("Collect", window.CloseCaption!.Text);
        Assert.False(window.CanClose);
        // A tap before the end must be ignored. The final list would show a "closed" ahead of
        // "ended" if it were not.
        world.Tap(window.CloseButton!.Owner);
        Assert.True(window.IsOpen);

        world.Tap(window.Screen!.Owner);
        world.StepSeconds(2f);
        // About 2.5 of the 5 seconds have passed, so 2 to 3 remain and the bar stands near one
        // half. The wide ranges leave room for the frames spent on taps.
        Assert.InRange(window.SecondsLeft, 2, 3);
        Assert.InRange(window.CountdownBar!.Value, 0.3f, 0.7f);
        world.StepSeconds(3f);

        Assert.True(window.CanClose);
        Assert.Equal("Thanks for watching!", window.CountdownText.Text);
        Assert.Equal(1f, window.CountdownBar.Value);
        world.Tap(window.CloseButton.Owner);
        world.Step(2);

        Assert.False(window.IsOpen);
        Assert.Null(AdWindow.Current);
        Assert.Equal(["clicked", "ended", "closed"], told);
    }

    [Fact]
    public void The_offerwall_has_no_countdown_and_closes_at_once_with_a_secondary_button()
    {
        // With zero seconds there is nothing to wait for: the window can be closed from the start
        // and "ended" is not reported.
        var window = AdWindow.Open(Ad(AdKind.Offerwall, 0, reward: 0));
        world.StepSeconds(0.5f);

        Assert.Equal("Offers", window.Title!.Text);
        Assert.Equal("No offers right now. Check back later.", window.ScreenCaption!.Text);
        Assert.Equal(string.Empty, window.RewardText!.Text);
        Assert.True(window.CanClose);
        Assert.Equal("Close", window.CloseCaption!.Text);
        world.Tap(window.CloseButton!.Owner);

        Assert.False(window.IsOpen);
        Assert.Equal(["closed"], told);
    }

    [Fact]
    public void A_window_taken_off_screen_by_another_ad_still_reports_its_close_and_never_its_end()
    {
        var first = AdWindow.Open(Ad(AdKind.Interstitial, 3));
        world.StepSeconds(0.5f);
        Assert.Equal("Sponsored Message", first.Title!.Text);

        var second = AdWindow.Open(Ad(AdKind.Interstitial, 3));
        // Four seconds outlast both three-second ads. The first reports only its close, at the
        // moment it is replaced, and the second reports its end but stays open, which gives
        // "closed" and then "ended".
        world.StepSeconds(4f);

        Assert.False(first.IsOpen);
        Assert.Same(second, AdWindow.Current);
        Assert.Equal(["closed", "ended"], told);
    }
}
