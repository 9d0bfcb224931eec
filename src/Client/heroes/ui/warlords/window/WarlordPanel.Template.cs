using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

// One scroll view: the top panel pinned to the top of the content, under it the rank card overlapping its
// foot, then each state's own column of sub-panels, made from the level, stat and defender templates.
public sealed partial class WarlordPanel
{
    public const int ViewTopSize = 600;
    public const int LevelUpTopSize = 480;
    public const int TopOverlap = 40;

    public static WarlordPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Warlord Panel", holder);
        var panel = root.AddComponent<WarlordPanel>();
        var (scroll, content) = ScrollContent.Create(root, 24);
        panel.scrollRect = scroll;
        var layout = content.Owner.GetComponent<VerticalLayoutGroup>()!;
        layout.Padding = new LayoutPadding(24, 24, 1000, 48);

        panel.topPanel = WarlordTopPanel.CreateTemplate(content.Owner);
        var top = panel.topPanel.Owner;
        top.AddComponent<LayoutElement>().IgnoreLayout = true;
        var rect = top.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, new Vector2(0, 1040));
        top.SetActive(true);

        panel.mainContentPanel = WarlordMainContentPanel.CreateTemplate(content.Owner);
        panel.mainContentPanel.Owner.SetActive(true);

        var states = UiFactory.Create("States", root);
        var levels = WarlordLevelTemplates.Get();
        var view = states.AddComponent<WarlordViewState>();
        (view.contentLayoutGroup, view.topPanelTransform) = (layout, rect);
        view.contentTransform = StateColumn("View State Content", content.Owner);
        (view.levelUpPanelTemplate, view.currentStatsTemplate) = (levels.ViewLevelUp, levels.CurrentStats);
        view.setDefenderTemplate = WarlordDefenderTemplates.Get().SetDefender;
        // The top panel's own elements decide how far the rest stands below it; these are the least it takes.
        (view.topElementSize, view.topPanelOverlap) = (ViewTopSize, TopOverlap);
        panel.viewState = view;

        var levelUp = states.AddComponent<WarlordLevelUpState>();
        (levelUp.contentLayoutGroup, levelUp.topPanelTransform) = (layout, rect);
        levelUp.contentTransform = StateColumn("Level Up State Content", content.Owner);
        (levelUp.levelPanelTemplate, levelUp.upgradePanelTemplate, levelUp.upgradedStatsTemplate) = (levels.Level, levels.Upgrade, levels.UpgradedStats);
        (levelUp.topElementSize, levelUp.topPanelOverlap) = (LevelUpTopSize, TopOverlap);
        panel.levelUpState = levelUp;
        root.SetActive(false);
        return panel;
    }

    private static Transform StateColumn(string name, SceneObject content)
    {
        var column = BuildUi.Column(name, content, 24);
        column.SetActive(false);
        return column.Transform;
    }
}
