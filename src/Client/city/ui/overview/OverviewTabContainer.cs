using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>
/// The keep overview's tab bar: a tab per overview kind whose contents the keep's window can show, in
/// the kinds' order, the overview first; a tap shows that kind's contents below.
/// </summary>
public sealed class OverviewTabContainer : Behaviour
{
    public OverviewCategoryTabComponent? categoryButtonTemplate;
    public Transform? tabContainerTransform;

    private readonly List<OverviewCategoryTabComponent> overviewButtons = [];
    private StructureRovuzKeepContainer? parentContainer;
    private OverviewType activeType = OverviewType.Overview;

    public IReadOnlyList<OverviewCategoryTabComponent> Buttons => overviewButtons;

    public OverviewType ActiveType => activeType;

    public void Init(StructureRovuzKeepContainer host)
    {
        parentContainer = host;
        SetupButtons();
    }

    public void SetupButtons()
    {
        foreach (var old in overviewButtons)
            SceneObject.Destroy(old.Owner);
        overviewButtons.Clear();
        activeType = OverviewType.Overview;
        foreach (var kind in Enum.GetValues<OverviewType>())
        {
            if (parentContainer?.CanShow(kind) != true)
                continue;
            var button = SceneObject.Instantiate(categoryButtonTemplate!, tabContainerTransform!.Owner);
            // Each tab answers to its own name, so a script can tap the one it means.
            button.Owner.Name = kind + " Tab";
            button.Owner.SetActive(true);
            button.Init(kind == activeType, kind);
            var shown = kind;
            button.button?.OnClick.AddListener(() => SetupButtonClick(shown));
            overviewButtons.Add(button);
        }
        Show(OverviewType.Overview);
    }

    public void SetupButtonClick(OverviewType kind) => Show(kind);

    private void Show(OverviewType kind)
    {
        parentContainer?.ShowOverview(kind);
        activeType = kind;
        RefreshButtons();
    }

    private void RefreshButtons()
    {
        foreach (var button in overviewButtons)
            button.Init(button.GetOverviewType() == activeType, button.GetOverviewType());
    }
}
