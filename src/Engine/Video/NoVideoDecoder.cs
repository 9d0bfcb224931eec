namespace Korvath.Engine.Video;

/// <summary>The decoder of a machine that has none: every video fails to open, so callers take their error path.</summary>
public sealed class NoVideoDecoder : IVideoDecoder
{
    public static NoVideoDecoder Instance { get; } = new();

    public bool Loop { get; set; }

    public bool Open(string location, Action<VideoEventType, VideoErrorCode> report, out VideoErrorCode error)
    {
        error = VideoErrorCode.DecoderUnavailable;
        return false;
    }

    public void Play() { }
    public void Stop() { }
    public void Close() { }
    public bool EnableSubtitles(string location) => false;
}
