namespace Korvath.Engine.Video;

/// <summary>What a video player reports.</summary>
public enum VideoEventType
{
    /// <summary>The first frame is ready to show.</summary>
    Prepared,

    /// <summary>The video played to its end (and does not loop).</summary>
    Finished,

    /// <summary>The video cannot go on; the event's code says why.</summary>
    Error,
}

/// <summary>Why a video failed.</summary>
public enum VideoErrorCode
{
    None,

    /// <summary>There is no video decoder on this machine.</summary>
    DecoderUnavailable,

    /// <summary>The location is empty, or a path leaves the folder it must stay in.</summary>
    InvalidLocation,

    /// <summary>The file or address could not be opened.</summary>
    LoadFailed,

    /// <summary>The video's data could not be decoded.</summary>
    DecodeFailed,
}
