namespace Pellmoor.ClientEngine.Net;

/// <summary>A box or window the network state handler shows; it blocks others while open.</summary>
public interface IDesyncDialog
{
    bool IsOpen { get; }
}
