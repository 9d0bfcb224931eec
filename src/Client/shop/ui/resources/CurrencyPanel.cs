using Korvath.Engine.UI;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The resource store's content: its one view sells the packs of one resource at a time, chosen by the opener or its tabs.</summary>
public sealed class CurrencyPanel : KorvathMultiContentPanel
{
    public CurrencyStoreState? resourceStoreState;

    /// <summary>Opens the store on <paramref name="currencyType"/>; asking again for the resource it was last opened with keeps what it shows.</summary>
    public void ShowCurrencyPanel(CurrencyType currencyType)
    {
        if (resourceStoreState == null || resourceStoreState.currencyType == currencyType)
            return;
        resourceStoreState.SetCurrentCurrency(currencyType);
        SetCurrentState(resourceStoreState, true);
    }

    protected override void SetInitialState() => resourceStoreState?.SetContentPanel(this);

    public override bool HasBack() => false;

    public override bool Back() => false;

    public static CurrencyPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Currency Panel", holder);
        var column = root.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.Padding, column.ChildAlignment) = (16, new LayoutPadding(0, 0, 8, 0), ChildAlignment.UpperCenter);
        (column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (true, true, true, false);
        var panel = root.AddComponent<CurrencyPanel>();
        var states = UiFactory.Create("Currency States", holder);
        states.SetActive(false);
        panel.resourceStoreState = CurrencyStoreState.Create(root, states);
        root.SetActive(false);
        return panel;
    }
}
