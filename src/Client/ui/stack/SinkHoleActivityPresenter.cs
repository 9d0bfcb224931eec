using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Activity;

/// <summary>The presenter before the boot object installs the real one: every call is logged and counts as done.</summary>
public sealed class SinkHoleActivityPresenter : IActivityPresenter
{
    public bool Show(PanelData? panel, bool doAnimation)
    {
        FrameworkLogger.Warning("Show called, but sinkholed.");
        return true;
    }

    public bool Hide(PanelData? panel, bool doAnimation)
    {
        FrameworkLogger.Warning("Hide called, but sinkholed.");
        return true;
    }
}
