using Korvath.Engine;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI;

/// <summary>The placeholder shown while a screen's content loads: it starts the cog animation.</summary>
public sealed class ContentLoadingPanel : Behaviour
{
    public SceneObject? loadingCogsParent;
    public SceneObject? loadingCogsTemplate;

    protected override void OnStarted()
    {
        if (loadingCogsTemplate is not null && loadingCogsParent is not null)
            EngineUtils.InstantiateFromTemplate(loadingCogsTemplate, loadingCogsParent.Transform);
    }
}
