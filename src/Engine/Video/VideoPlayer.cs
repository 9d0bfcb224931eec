using System.Collections.Concurrent;

namespace Korvath.Engine.Video;

/// <summary>
/// Plays a video from a path or a web address through its <see cref="Decoder"/> and raises
/// <see cref="EventRaised"/> on the main thread, in the frame after the decoder reported. Without a
/// decoder (<see cref="NoVideoDecoder"/>, the default here) opening fails with
/// <see cref="VideoErrorCode.DecoderUnavailable"/> and the caller goes on without the video.
/// Relative paths are taken under the streaming-assets folder and may not leave it.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    private ConcurrentQueue<(VideoEventType Type, VideoErrorCode Code)> reports = new();
    private Action<VideoEventType, VideoErrorCode>? report;

    /// <summary>The decoder new players get; tests and hosts with a decoder set it.</summary>
    public static IVideoDecoder DefaultDecoder { get; set; } = NoVideoDecoder.Instance;

    public IVideoDecoder Decoder { get; set; } = DefaultDecoder;

    /// <summary>Raised on the main thread, during the player's update.</summary>
    public event Action<VideoPlayer, VideoEventType, VideoErrorCode>? EventRaised;

    public bool IsOpen { get; private set; }
    public bool IsPlaying { get; private set; }
    public string? Location { get; private set; }
    public VideoErrorCode LastError { get; private set; }

    public bool Loop
    {
        get => Decoder.Loop;
        set => Decoder.Loop = value;
    }

    /// <summary>Opens a video (and starts it when <paramref name="autoStart"/>); false with <see cref="LastError"/> when it cannot.</summary>
    public bool Open(string location, bool autoStart = true)
    {
        Close();
        if (!TryResolve(location, out var resolved)) return Fail(VideoErrorCode.InvalidLocation, location);
        report ??= (type, code) => reports.Enqueue((type, code));
        if (!Decoder.Open(resolved, report, out var error)) return Fail(error == VideoErrorCode.None ? VideoErrorCode.LoadFailed : error, location);
        (IsOpen, Location, LastError) = (true, resolved, VideoErrorCode.None);
        if (autoStart) Play();
        return true;
    }

    public void Play()
    {
        if (!IsOpen) return;
        Decoder.Play();
        IsPlaying = true;
    }

    public void Stop()
    {
        if (!IsOpen) return;
        Decoder.Stop();
        IsPlaying = false;
    }

    public void Close()
    {
        if (!IsOpen) return;
        Decoder.Close();
        (IsOpen, IsPlaying) = (false, false);
        reports.Clear();
    }

    /// <summary>Shows subtitles from a path or address; a relative path is under streaming assets when <paramref name="relativeToStreamingAssets"/>.</summary>
    public bool EnableSubtitles(string location, bool relativeToStreamingAssets = false)
    {
        if (!IsOpen) return false;
        if (relativeToStreamingAssets && !VideoLocations.TryUnder(Owner.Host.Paths.StreamingAssetsPath, location, out location)) return false;
        if (!relativeToStreamingAssets && !TryResolve(location, out location)) return false;
        return Decoder.EnableSubtitles(location);
    }

    // A copy made from a template waits on reports of its own.
    protected override void OnCreated()
    {
        reports = new();
        (IsOpen, IsPlaying) = (false, false);
    }

    protected override void OnUpdate()
    {
        while (reports.TryDequeue(out var next))
        {
            if (next.Type is VideoEventType.Finished or VideoEventType.Error) IsPlaying = false;
            if (next.Type == VideoEventType.Error) LastError = next.Code;
            try { EventRaised?.Invoke(this, next.Type, next.Code); }
            catch (Exception e) { EngineLog.Exception(e); }
            if (!IsOpen) break;
        }
    }

    protected override void OnDestroyed() => Close();

    private bool TryResolve(string location, out string resolved) =>
        VideoLocations.TryResolve(Owner.Host.Paths.StreamingAssetsPath, location, out resolved);

    private bool Fail(VideoErrorCode code, string? location)
    {
        LastError = code;
        EngineLog.Warning($"Video \"{location}\" cannot be played: {code}.");
        return false;
    }
}
