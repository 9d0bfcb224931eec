using Pellmoor.ClientFramework.Net.Response;

namespace Pellmoor.ClientFramework.Net.Event;

/// <summary>The game must reload: why, whether at once, and how long a maintenance or suspension lasts.</summary>
public sealed class DesyncEventArgs(Error error, bool forceInstantReload, int secondsRemaining) : EventArgs
{
    public Error Error { get; } = error;

    /// <summary>Reload straight away instead of reporting the error to the player.</summary>
    public bool ForceInstantReload { get; } = forceInstantReload;

    /// <summary>The reply's "seconds_remaining" for a maintenance or suspension (-1 when missing), else 0.</summary>
    public int SecondsRemaining { get; } = secondsRemaining;
}
