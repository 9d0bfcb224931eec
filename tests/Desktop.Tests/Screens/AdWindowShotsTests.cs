/*
 * Opens a five-second rewarded ad over the city and compares three pictures: the city alone, the
 * ad while counting, and the ad when its reward can be collected. Recorded texts prove the
 * wording, and pixel counts in fixed areas of the window prove the colours.
 */
using Korvath.Desktop.Tests.Window;
using Korvath.Engine.Maths;
using Korvath.LocalServer.Player;
using Korvath.Publisher;
using Korvath.Services.Ads;
using static Korvath.Desktop.Tests.Window.ShotColours;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>The ad window over the player's city in the real window: counting down, then ready to collect.</summary>
public sealed class AdWindowShotsTests
{
    [Fact]
    public void A_rewarded_video_shows_its_reward_and_gold_countdown_over_the_city_then_its_collect_button()
    {
        using var booted = new BootedWindow(PlayerPayloads.DevelopedPlayer);
        var ended = false;
        // Taken before the ad opens, as the undimmed picture the HUD is later measured against.
        booted.Shoot("ad-window-city.png");
        var window = AdWindow.Open(new AdShowing(AdKind.RewardedVideo, new AdNetworkPlacement("ShopPanel", "gloomore", 5), 5,
            () => { }, () => ended = true, () => { }));
        // At 60 frames a second this is 1.5 seconds, leaving 3.5 of the 5, which the window shows
        // rounded up as 4.
        booted.Frames(90);
        var counting = booted.Record("ad-window-counting.png");

        // Brings the total to 390 frames, or 6.5 seconds, well past the end of the count.
        booted.Frames(60 * 5);
        var done = booted.Record("ad-window-collect.png");
        window.Close();

        Assert.True(ended);
        Assert.Contains("Sponsored Video", counting);
        Assert.Contains("Ends in 4 s", counting);
        Assert.Contains("Thanks for watching!", done);
        Assert.All(counting.Concat(done), text => Assert.False(BootedWindow.IsRawKey(text), text));
        using var countingPng = new PngPixels(Screenshots.PathOf("ad-window-counting.png"));
        using var donePng = new PngPixels(Screenshots.PathOf("ad-window-collect.png"));
        // The collect button: dimmed while the count runs, gold once it is out.
        var button = new RectF(170, 660, 200, 50);
        // The counting picture is the baseline, so gold already inside the button's area does not
        // count; 500 more gold pixels are needed.
        Assert.True(donePng.Count(button, IsGold) > countingPng.Count(button, IsGold) + 500, "the collect button does not light up gold");
        Assert.True(countingPng.Count(new RectF(60, 200, 420, 80), IsGold) > 300, "no gold title");
        // The dim layer lies over the HUD around the card.
        using var cityPng = new PngPixels(Screenshots.PathOf("ad-window-city.png"));
        var hud = new RectF(0, 880, 540, 80);
        // Dimmed means fewer than half as many light pixels as in the bare city.
        Assert.True(countingPng.CountLight(hud) * 2 < cityPng.CountLight(hud), "the HUD around the ad is not dimmed");
    }
}
