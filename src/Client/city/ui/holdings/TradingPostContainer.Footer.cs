using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Marches;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

// The search bar above the rows and the footer on the window, whose button sends the delivery.
public sealed partial class TradingPostContainer
{
    /// <summary>The footer on the structure window, its button wired to the delivery; the list keeps clear of it.</summary>
    public void AddFooter()
    {
        if (tradeConfirmTemplate == null || parent == null)
            return;
        confirmPanel = SceneObject.Instantiate(tradeConfirmTemplate, parent.Owner);
        confirmPanel.Owner.SetActive(true);
        confirmPanel.tradeConfirmButton?.OnClick.AddListener(OnMarchCreateClick);
        SetScrollBottom(FooterHeight());
    }

    /// <summary>Opens the march window on a delivery to the chosen member's home; without a choice nothing opens.</summary>
    public void OnMarchCreateClick()
    {
        if (selectedAllyComponent?.GetPlayer() is not { } target)
        {
            LogUtils.LogError("Not selected an ally to trade with");
            return;
        }
        if (target.GetHome() is not { } home)
        {
            LogUtils.LogWarning("The chosen ally has no home city to deliver to: " + target.GetUniqueId());
            return;
        }
        var delivery = new StagingMarch(target.RealmUID.GetUniqueId(), new RealmVectorStruct(home.X, home.Y), MarchIntent.Delivery);
        delivery.SetTarget(home);
        MarchUIUtils.OpenMarchWindow(delivery, false, false);
    }

    private void AddSearchBar()
    {
        if (tradeSearchTemplate == null)
            return;
        searchComponent = Spawn(tradeSearchTemplate);
        searchComponent.Transform.SiblingIndex = headerText != null ? 1 : 0;
        searchComponent.searchButton?.OnClick.AddListener(OnSearchClick);
        searchComponent.searchInput?.OnValueChanged.AddListener(OnSearchChanged);
    }

    private float FooterHeight() => confirmPanel is { IsDestroyed: false } footer ? footer.Owner.RectTransform?.SizeDelta.Y ?? 0 : 0;

    private void SetScrollBottom(float height)
    {
        if (parent?.scrollContentRect?.Owner.RectTransform is { } scroll)
            scroll.OffsetMin = new Vector2(0, height);
    }
}
