namespace Korvath.LocalServer.Bundles;

/// <summary>What a scripted bundle fetch does instead of serving the bundle.</summary>
public enum BundleFault
{
    /// <summary>Answers 500.</summary>
    ServerError,

    /// <summary>Serves the bundle with some of its bytes flipped: the same length, another hash.</summary>
    Corrupted,

    /// <summary>Closes the connection without an answer.</summary>
    Dropped,
}
