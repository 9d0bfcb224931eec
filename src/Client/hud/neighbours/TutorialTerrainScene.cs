using Korvath.Tutorials;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.HUD;

/// <summary>The tutorial view's scene: the game scene's tutorial terrain, its templates made ready first.</summary>
public sealed class TutorialTerrainScene : ITutorialSceneBuilder
{
    public void CreateBaseScene()
    {
        if (TutorialTerrainBuilder.Instance is not { } builder)
        {
            LogUtils.LogError("The scene has no tutorial terrain; the tutorial view shows its camera alone");
            return;
        }
        TutorialTerrainTemplates.Prepare(builder);
        builder.CreateBaseScene();
    }
}
