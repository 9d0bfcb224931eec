namespace Korvath.Engine.Video;

/// <summary>
/// What plays the pictures and subtitles of a <see cref="VideoPlayer"/>. A decoder may report from any
/// thread through the callback it is opened with; the player hands its events to the main thread.
/// </summary>
public interface IVideoDecoder
{
    /// <summary>Opens a local path or a web address; false with the reason when it cannot.</summary>
    bool Open(string location, Action<VideoEventType, VideoErrorCode> report, out VideoErrorCode error);

    void Play();
    void Stop();
    void Close();

    bool Loop { get; set; }

    /// <summary>Shows subtitles from a local path or a web address; false when they cannot be read.</summary>
    bool EnableSubtitles(string location);
}
