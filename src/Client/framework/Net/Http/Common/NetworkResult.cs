namespace Pellmoor.ClientFramework.Net.Http.Common;

/// <summary>How an HTTP request ended.</summary>
public enum NetworkResult
{
    Success = 0,
    Error = 1,
    Cancelled = 2,

    /// <summary>Declared for callers; the runners report an expired time limit as <see cref="Error"/>.</summary>
    TimedOut = 3,
}
