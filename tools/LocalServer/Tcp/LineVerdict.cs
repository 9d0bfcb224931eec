namespace Korvath.LocalServer.Tcp;

/// <summary>What a connection does after one line from its client.</summary>
internal enum LineVerdict
{
    /// <summary>Go on reading.</summary>
    Continue,

    /// <summary>Send what is queued, then close: the client quit or its login was refused.</summary>
    HangUp,

    /// <summary>The client broke the protocol: close at once.</summary>
    Violation,
}
