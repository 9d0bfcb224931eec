namespace Korvath.LocalServer.Protocol;

/// <summary>Broken frames a test can make the server send, to prove the client survives them.</summary>
public enum MalformedFrame
{
    /// <summary>A length field of 0 and nothing after it.</summary>
    ZeroLength,

    /// <summary>A length field that reads negative as a signed number (0xFFFFFFFF).</summary>
    NegativeLength,

    /// <summary>A length one byte above the client's 64 MiB limit, followed by a few bytes.</summary>
    OversizeLength,

    /// <summary>A length that promises more bytes than ever arrive.</summary>
    ShortPayload,

    /// <summary>A well-framed text that starts like JSON and is not.</summary>
    InvalidJson,

    /// <summary>A well-framed payload that is not a gzip member, whatever the mode.</summary>
    InvalidGzip,

    /// <summary>A well-framed plain payload that is not UTF-8.</summary>
    InvalidUtf8,
}
