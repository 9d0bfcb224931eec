namespace Pellmoor.ClientEngine.Net;

/// <summary>A dialog that is open while its test says so (its box lives, its window is up).</summary>
public sealed class OpenDialog(Func<bool> isOpen) : IDesyncDialog
{
    /// <summary>A dialog that could not be shown at all.</summary>
    public static readonly OpenDialog Closed = new(static () => false);

    public bool IsOpen => isOpen();
}
