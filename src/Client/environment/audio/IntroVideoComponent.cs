using System.Collections;
using Korvath.Analytics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Engine.Video;
using Korvath.Engine.Web;
using Korvath.Graphics;
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Sounds;

/// <summary>
/// Shows the intro film full screen from a web address, with subtitles in the player's language, and
/// lets the player skip it with two taps. However it ends (played out, skipped or failed) it destroys
/// itself, raises <see cref="PlaybackEnded"/> once and reports the outcome, so the game always goes on.
/// </summary>
public sealed partial class IntroVideoComponent : Behaviour
{
    public const string skipVideoText = "intro_video_tap_to_skip";
    private const string DefaultLanguage = "en-GB";

    private bool ended;

    public VideoPlayer? mediaPlayer { get; set; }
    public string fullQualityVideoUrl { get; set; } = string.Empty;
    public string reducedQualityVideoUrl { get; set; } = string.Empty;

    /// <summary>The subtitle address, with {0} for the language code.</summary>
    public string subtitleUrlFormat { get; set; } = string.Empty;

    /// <summary>The local English subtitles, under the streaming-assets folder.</summary>
    public string defaultSubtitlesPath { get; set; } = string.Empty;

    public Button? fullScreenButton { get; set; }
    public SceneObject? clickToSkipIndicator { get; set; }
    public Label? skipLabel { get; set; }

    public bool isTutorial { get; private set; }

    /// <summary>Raised once when the film finishes, is skipped or fails.</summary>
    public event Action? PlaybackEnded;

    /// <summary>The address chosen last: full quality on a local network when asked to check, else reduced.</summary>
    public string? ChosenUrl { get; private set; }

    public void Init(bool isTutorial, bool checkWifi)
    {
        this.isTutorial = isTutorial;
        LogUtils.Log("Init");
        if (mediaPlayer == null)
        {
            Fail("Can't start video player as one or more required objects are missing.");
            return;
        }
        var wifi = DeviceCapabilities.IsNetworkReachable() && !DeviceCapabilities.IsOnCarrierData();
        ChosenUrl = checkWifi && wifi ? fullQualityVideoUrl : reducedQualityVideoUrl;
        StartRoutine(CheckHeader(ChosenUrl));
    }

    protected override void OnCreated()
    {
        fullScreenButton?.OnClick.AddListener(FirstTap);
        if (skipLabel != null)
            skipLabel.Text = LanguageContext.GetScriptLanguageEntry(skipVideoText, skipVideoText) ?? skipVideoText;
        clickToSkipIndicator?.SetActive(false);
    }

    // Destroyed by something else: the film stops, without an end report.
    protected override void OnDestroyed()
    {
        if (mediaPlayer != null)
            mediaPlayer.EventRaised -= OnMediaPlayerEvent;
        if (ended)
            return;
        StopAndClose();
        CleanUp();
    }

    private IEnumerator CheckHeader(string url)
    {
        LogUtils.Log("CheckHeader");
        using var request = WebRequest.Head(url).Send();
        yield return request;
        if (request.ErrorKind != WebErrorKind.None)
        {
            Fail("Failed to get header [error=" + request.Error + ", url=" + url + "]");
            yield break;
        }
        StartVideoPlayback(url);
    }

    private void StartVideoPlayback(string url)
    {
        LogUtils.Log("StartVideoPlayback");
        var player = mediaPlayer!;
        player.EventRaised += OnMediaPlayerEvent;
        player.Loop = false;
        if (!player.Open(url, autoStart: true))
        {
            Fail("Failed to open video.");
            return;
        }
        Report(VideoAction.Play);
        Owner.Host.Screen.SleepTimeout = ScreenInfo.NeverSleep;
    }

    private void FirstTap()
    {
        clickToSkipIndicator?.SetActive(true);
        fullScreenButton?.OnClick.RemoveListener(FirstTap);
        fullScreenButton?.OnClick.AddListener(SecondTap);
    }

    private void SecondTap()
    {
        StopAndClose();
        End(VideoAction.Skip);
    }

    private void OnLoopPointReached()
    {
        LogUtils.Log("OnLoopPointReached");
        mediaPlayer?.Stop();
        End(VideoAction.Complete);
    }

    private void Fail(string message)
    {
        LogUtils.LogError(message);
        End(VideoAction.Error);
    }

    private void End(VideoAction action)
    {
        if (ended)
            return;
        ended = true;
        CleanUp();
        PlaybackEnded?.Invoke();
        Report(action);
    }

    private void CleanUp()
    {
        if (!Owner.IsDestroyed)
            SceneObject.Destroy(Owner);
        Owner.Host.Screen.SleepTimeout = ScreenInfo.SystemSetting;
        EngineUtils.ForceClearMemory();
    }

    private void StopAndClose()
    {
        if (mediaPlayer == null || mediaPlayer.IsDestroyed)
            return;
        mediaPlayer.Stop();
        mediaPlayer.Close();
    }

    private void Report(VideoAction action) => AnalyticsEventsManager.Get().SendIntroVideoAction(action, isTutorial);
}
