namespace Pellmoor.ClientEngine.Net;

public enum DesyncDialogResult
{
    Ok = 0,
    /// <summary>The box's own close button.</summary>
    Close = 1,
}
