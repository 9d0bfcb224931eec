using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Shop;

/// <summary>A shop card with a sale timer and a list of contents that a footer button expands and collapses.</summary>
public abstract class ShopSaleBaseElement : ShopPurchaseElement
{
    public SceneObject? bonusWorthPanel;
    public Label? worthGloomoreText;
    public Label? timeTextMesh;
    public SceneObject? timePanel;
    public Label? packContentsText;
    public Image? expandImage;
    public Label? additionalTextMesh;
    public Button? expandContentsButton;
    public SceneObject? keyRewardPanel;
    public List<GameData> rewardData = [];
    public bool isExpanded;

    public bool IsExpanded => isExpanded;

    public void OnFooterButtonClick()
    {
        if (isExpanded)
            DisableExpandedIAPContents();
        else
            HandleExpandedIAPContents();
        var expanding = !isExpanded;
        HandleFooterPanelDisplay(expanding);
        isExpanded = expanding;
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    /// <summary>The one-second step of the sale timer; it stops itself once the sale has no time left.</summary>
    public void SaleCountdown()
    {
        if (!Data.PurchaseUtils.SaleCountdown(sale, timePanel, timeTextMesh))
            CancelInvoke(nameof(SaleCountdown));
    }

    protected abstract void HandleFooterPanelDisplay(bool expanding);

    protected abstract void HandleExpandedIAPContents();

    protected abstract void DisableExpandedIAPContents();

    protected void StartCountdown()
    {
        if (sale == null || IsInvoking(nameof(SaleCountdown)))
            return;
        if (Data.PurchaseUtils.SaleCountdown(sale, timePanel, timeTextMesh))
            InvokeRepeating(nameof(SaleCountdown), 1, 1);
    }

    /// <summary>The expand arrow turns half a turn about the view axis at every toggle.</summary>
    protected void TurnExpandArrow()
    {
        if (expandImage == null)
            return;
        var rect = expandImage.RectTransform;
        rect.LocalRotation *= System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, MathF.PI);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        expandContentsButton?.OnClick.AddListener(OnFooterButtonClick);
    }
}
