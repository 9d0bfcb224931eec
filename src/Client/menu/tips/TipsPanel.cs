using Korvath.Engine;
using Korvath.UI.Descriptions;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>The game tips page: one row per tip, in the order of the tips, dark and light in turn.</summary>
public sealed partial class TipsPanel : Behaviour
{
    public TipsDescriptionsComponent? TipsDescriptionsComponentTemplate;
    public Transform? content;
    public List<SceneObject> scrollElements = [];

    public void Init()
    {
        if (TipsDescriptionsComponentTemplate == null || content == null)
            return;
        var light = false;
        foreach (var type in Enum.GetValues<GameTipType>())
        {
            var description = DescriptionResourceManager.GetTipDiscription(type);
            var row = EngineUtils.InstantiateFromTemplate(TipsDescriptionsComponentTemplate, content);
            row.Owner.SetActive(true);
            row.Init(description, light);
            scrollElements.Add(row.Owner);
            light = !light;
        }
    }
}
