using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.HUD;

/// <summary>The intro tutorial's scene while the tutorial's terrain is not built: the tutorial view shows the tutorial camera alone.</summary>
public sealed class PendingTutorialScene : ITutorialSceneBuilder
{
    private bool announced;

    public void CreateBaseScene()
    {
        if (announced)
            return;
        announced = true;
        LogUtils.Log("Tutorial view entry point: the intro tutorial's scene is not built yet; the view switches the camera only");
    }
}
