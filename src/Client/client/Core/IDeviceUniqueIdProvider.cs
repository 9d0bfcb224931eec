namespace Pellmoor.ClientEngine.Core;

/// <summary>Keeps the device uid stable across runs, even when the engine's own identifier changes.</summary>
public interface IDeviceUniqueIdProvider
{
    /// <summary>The stored device uid, or null when none was stored (the current one is then kept).</summary>
    string? GetDeviceUniqueId(string currentDeviceUid);
}
