/*
 * Checks how a video player opens locations, passes on its decoder's reports and refuses paths it
 * should not open. Most tests plug in a ScriptedDecoder, which accepts what it is given and lets
 * the test send reports by hand. The player holds those reports until the host runs a frame, so
 * the tests call Frames before they look at the recorded events.
 */
using Korvath.Engine.Tests.Support;
using Korvath.Engine.Video;

namespace Korvath.Engine.Tests.Video;

public sealed class VideoPlayerTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly VideoPlayer player;
    private readonly List<string> events = [];

    public VideoPlayerTests()
    {
        player = new SceneObject("intro").AddComponent<VideoPlayer>();
        player.EventRaised += (_, type, code) => events.Add($"{type} {code}");
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void Without_a_decoder_a_video_does_not_open_and_the_caller_learns_why()
    {
        Assert.False(player.Open("https://cdn.example.org/intro.mp4", autoStart: true));
        Assert.Equal(VideoErrorCode.DecoderUnavailable, player.LastError);
        Assert.False(player.IsPlaying);
        Assert.False(player.EnableSubtitles("subtitles/en-GB.srt", relativeToStreamingAssets: true));
        test.Frames();
        // A failed open is told by the return value, LastError and the log, not by an event.
        Assert.Empty(events);
        Assert.Contains(test.Log, e => e.Message.Contains("DecoderUnavailable"));
    }

    [Fact]
    public void A_decoder_s_reports_reach_the_listeners_on_the_main_thread_in_order()
    {
        var decoder = new ScriptedDecoder();
        player.Decoder = decoder;
        Assert.True(player.Open("intro.mp4"));
        Assert.True(player.IsPlaying);
        // A relative location is resolved against the streaming assets folder before the decoder
        // sees it.
        Assert.Equal(Path.Combine(test.Host.Paths.StreamingAssetsPath, "intro.mp4"), decoder.Opened);
        var worker = new Thread(() =>
        {
            decoder.Report(VideoEventType.Prepared);
            decoder.Report(VideoEventType.Finished);
        });
        worker.Start();
        // Once the join succeeds both reports have been made, so the empty list below proves that
        // they wait for a frame. The time limit turns a hang into a failed test.
        Assert.True(worker.Join(TimeSpan.FromSeconds(5)));
        Assert.Empty(events);
        test.Frames();
        Assert.Equal(["Prepared None", "Finished None"], events);
        // No one called Stop: the Finished report itself ends the playing state.
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void An_error_while_playing_is_raised_with_its_code()
    {
        player.Decoder = new ScriptedDecoder();
        player.Open("https://cdn.example.org/intro.mp4");
        ((ScriptedDecoder)player.Decoder).Report(VideoEventType.Error, VideoErrorCode.DecodeFailed);
        test.Frames();
        Assert.Equal(["Error DecodeFailed"], events);
        Assert.Equal(VideoErrorCode.DecodeFailed, player.LastError);
    }

    [Theory]
    [InlineData("")]
    [InlineData("../../etc/passwd")]
    [InlineData("javascript:alert(1)")]
    public void Locations_that_are_empty_leave_streaming_assets_or_are_not_files_or_web_addresses_are_refused(string location)
    {
        var decoder = new ScriptedDecoder();
        // With a decoder in place, a refusal can only be about the location and not about a
        // missing decoder.
        player.Decoder = decoder;
        Assert.False(player.Open(location));
        Assert.Equal(VideoErrorCode.InvalidLocation, player.LastError);
        // The player refuses before it calls the decoder.
        Assert.Null(decoder.Opened);
    }

    [Fact]
    public void Subtitles_under_streaming_assets_may_not_climb_out_of_it()
    {
        var decoder = new ScriptedDecoder();
        player.Decoder = decoder;
        player.Open("https://cdn.example.org/intro.mp4");
        Assert.True(player.EnableSubtitles("Subtitles/en-GB.srt", relativeToStreamingAssets: true));
        Assert.False(player.EnableSubtitles("../secrets.srt", relativeToStreamingAssets: true));
        Assert.True(player.EnableSubtitles("https://cdn.example.org/subtitles/de-DE.srt"));
        // The two accepted files arrived, and the path that climbs out never reached the decoder.
        Assert.Equal(2, decoder.Subtitles.Count);
    }

    /// <summary>
    /// Open keeps the player's callback, and Report calls it on whichever thread the test uses.
    /// Open must therefore come before Report, since there is no callback until then.
    /// </summary>
    private sealed class ScriptedDecoder : IVideoDecoder
    {
        private Action<VideoEventType, VideoErrorCode>? report;

        public string? Opened { get; private set; }
        public List<string> Subtitles { get; } = [];
        public bool Loop { get; set; }

        public bool Open(string location, Action<VideoEventType, VideoErrorCode> reporter, out VideoErrorCode error)
        {
            (Opened, report, error) = (location, reporter, VideoErrorCode.None);
            return true;
        }

        public void Report(VideoEventType type, VideoErrorCode code = VideoErrorCode.None) => report!(type, code);

        /// <summary>
        /// Playing, stopping and closing do nothing here, so the playing state seen in the tests is
        /// the player's own.
        /// </summary>
        public void Play() { }
        public void Stop() { }
        public void Close() { }

        public bool EnableSubtitles(string location)
        {
            Subtitles.Add(location);
            return true;
        }
    }
}
