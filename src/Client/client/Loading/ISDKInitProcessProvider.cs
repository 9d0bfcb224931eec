namespace Pellmoor.ClientEngine.Loading;

/// <summary>Lists the outside-SDK starts that loading runs, in order.</summary>
public interface ISDKInitProcessProvider
{
    /// <summary>A new list each time, or null when there are none.</summary>
    List<ISDKInitProcess>? GetSDKInitProcesses();
}
