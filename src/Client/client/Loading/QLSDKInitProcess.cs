using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Loading;

/// <summary>Waits for the publisher SDK's start; not in the start-up list, so nothing runs it yet.</summary>
public sealed class QLSDKInitProcess() : SdkInitStep(null, null)
{
    protected override void Start(LoadingStateData state) { }

    public void OnQuenlowSDKInitialized() => Complete();

    public void Complete()
    {
        LogUtils.Log("QuenlowSDK Init Complete");
        RaiseComplete();
    }
}
