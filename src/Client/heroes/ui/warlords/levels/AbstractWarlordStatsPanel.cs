using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>
/// What both warlord stat panels are made of: the bonuses block and the attributes block, their lines copied
/// from the one stat line template; each panel fills them its own way for the warlord shown.
/// </summary>
public abstract class AbstractWarlordStatsPanel : Behaviour
{
    public SceneObject? statPanel;
    public SceneObject? attributePanel;
    public WarlordStatElement? statElementTemplate;
    public Transform? statContainerTransform;
    public Transform? attributeContainerTransform;
    public readonly List<WarlordStatElement> statElements = [];
    public readonly List<WarlordStatElement> attributeElements = [];
    public Carrier? carrier;

    public void Init(Carrier shown)
    {
        carrier = shown;
        Populate();
    }

    public abstract void Populate();

    protected static TPanel CreateTemplate<TPanel>(SceneObject holder, string name)
        where TPanel : AbstractWarlordStatsPanel, new()
    {
        var root = BuildUi.Column(name, holder, BuildUi.Gap);
        var panel = root.AddComponent<TPanel>();
        (panel.statPanel, panel.statContainerTransform) = WarlordStatBlocks.Block(root, "Stats", WarlordStatBlocks.statsHeader);
        (panel.attributePanel, panel.attributeContainerTransform) = WarlordStatBlocks.Block(root, "Attributes", WarlordStatBlocks.attributesHeader);
        panel.statElementTemplate = WarlordLevelTemplates.Get().StatRow;
        root.SetActive(false);
        return panel;
    }
}
