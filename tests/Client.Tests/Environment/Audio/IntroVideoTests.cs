/*
 * Drives the intro film component through an error ending, a skip and its choice of address, on a
 * headless host. xUnit creates the class anew for each test, so each gets its own bed and its own
 * analytics recorder. Make builds the component; the test then calls Init or invokes the button,
 * and reads the outcome from the ended count and the recorded actions. The analytics registration
 * and the carrier-data delegate are shared by the process, so Dispose puts both back.
 */
using Korvath.Analytics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Engine.Video;
using Korvath.Graphics;
using Korvath.Sounds;

namespace Korvath.Client.Tests.Sounds;

public sealed class IntroVideoTests : IDisposable
{
    private readonly SoundBed bed = new();
    private readonly Reports reports = new();

    public IntroVideoTests() => AnalyticsEventsManager.Get().AddAnalyticsHandler(reports);

    public void Dispose()
    {
        AnalyticsEventsManager.Get().RemoveAnalyticsHandler(reports);
        DeviceCapabilities.IsOnCarrierData = static () => false;
        bed.Dispose();
    }

    [Fact]
    public void Without_a_video_player_the_film_ends_at_once_with_an_error_and_the_game_goes_on()
    {
        var (video, ended) = Make(withPlayer: false);
        video.Init(isTutorial: true, checkWifi: true);
        Assert.Equal(1, ended());
        Assert.Equal([(VideoAction.Error, true)], reports.Actions);
        // The ending is reported within Init itself; the destruction of the object is checked only
        // after a frame has run.
        bed.Frames(1);
        Assert.True(video.Owner.IsDestroyed);
    }

    /// <summary>
    /// Full quality needs both conditions: the check was asked for and the device is not on carrier
    /// data. Without the check the reduced film is taken even off carrier data.
    /// </summary>
    [Theory]
    [InlineData(true, false, "https://films.invalid/full.mp4")]
    [InlineData(true, true, "https://films.invalid/reduced.mp4")]
    [InlineData(false, false, "https://films.invalid/reduced.mp4")]
    public void On_a_local_network_asked_to_check_the_full_quality_film_is_chosen(bool checkWifi, bool carrierData, string url)
    {
        DeviceCapabilities.IsOnCarrierData = () => carrierData;
        var (video, _) = Make(withPlayer: true);
        video.Init(isTutorial: false, checkWifi: checkWifi);
        Assert.Equal(url, video.ChosenUrl);
    }

    [Fact]
    public void A_film_whose_address_does_not_answer_never_opens_and_reports_an_error_once()
    {
        var (video, ended) = Make(withPlayer: true);
        // A file address in the bed's own folder that no test creates, so the failure does not
        // depend on a network.
        video.reducedQualityVideoUrl = new Uri(Path.Combine(bed.DataPath, "missing-intro.mp4")).AbsoluteUri;
        video.Init(isTutorial: false, checkWifi: false);
        // Each round advances 0.1 s of game time and sleeps 5 ms of real time, which lets work
        // outside the frame loop finish. The 200 rounds bound the wait if no ending comes.
        for (var i = 0; i < 200 && ended() == 0; i++)
        {
            bed.Frames(1);
            Thread.Sleep(5);
        }
        Assert.Equal(1, ended());
        Assert.Equal([(VideoAction.Error, false)], reports.Actions);
    }

    [Fact]
    public void One_tap_shows_the_hint_and_a_second_ends_the_film_as_skipped()
    {
        // Init is not called here, so the button has to respond from activation alone.
        var (video, ended) = Make(withPlayer: true);
        video.fullScreenButton!.OnClick.Invoke();
        Assert.True(video.clickToSkipIndicator!.ActiveSelf);
        Assert.Equal(0, ended());
        video.fullScreenButton.OnClick.Invoke();
        Assert.Equal(1, ended());
        Assert.Equal([(VideoAction.Skip, false)], reports.Actions);
    }

    private (IntroVideoComponent Video, Func<int> Ended) Make(bool withPlayer)
    {
        var obj = new SceneObject("Intro Video");
        // Inactive while the fields are filled in; activation at the end then finds the player,
        // addresses, button and hint in place.
        obj.SetActive(false);
        var video = obj.AddComponent<IntroVideoComponent>();
        if (withPlayer)
            video.mediaPlayer = obj.AddComponent<VideoPlayer>();
        video.fullQualityVideoUrl = "https://films.invalid/full.mp4";
        video.reducedQualityVideoUrl = "https://films.invalid/reduced.mp4";
        video.fullScreenButton = new SceneObject("Tap", obj, isUi: true).AddComponent<Button>();
        video.clickToSkipIndicator = new SceneObject("Hint", obj, isUi: true);
        obj.SetActive(true);
        // Both lambdas capture this variable, so the returned function reads the live count,
        // including endings raised after Make has returned.
        var count = 0;
        video.PlaybackEnded += () => count++;
        return (video, () => count);
    }

    private sealed class Reports : IAnalyticsHandler
    {
        public List<(VideoAction, bool)> Actions { get; } = [];

        public void SendCurrencyGiven(string? currencySubtype, double amount) { }

        public void SendIntroVideoAction(VideoAction action, bool isTutorial) => Actions.Add((action, isTutorial));
    }
}
