namespace Korvath.LocalServer.Scripting;

/// <summary>How a scripted fetch of a data file goes wrong.</summary>
public enum DataFileFault
{
    /// <summary>HTTP 500 instead of the file or its companion.</summary>
    ServerError,

    /// <summary>A companion (".md5") whose MD5 is not that of the file.</summary>
    WrongMd5,

    /// <summary>A compressed file cut short, sent complete as far as HTTP goes.</summary>
    TruncatedGzip,
}
