using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels.Build;

/// <summary>
/// One required item: its framed icon and name, how many the player owns against how many are needed,
/// a tick once enough are owned, a button to get more and one to ask the alliance (once a day).
/// </summary>
public sealed partial class BuildItemRequirementComponent : Behaviour
{
    public const string itemRequestToolTipHeader = "item_request_tool_tip_header";
    public const string timeRemainingText = "time_remaining_item_request_text";

    /// <summary>Set in the template.</summary>
    public Image? itemFrame;
    public Image? itemIcon;
    public Label? itemName;
    public Label? itemAmount;
    public Image? hasItemsIcon;
    public Button? getItemButton;
    public Button? requestAssist;

    public string? itemSubtype;
    public long quantity;

    public void Init(string targetSubtype, long targetQuantity)
    {
        (itemSubtype, quantity) = (targetSubtype, targetQuantity);
        var mold = StructureMolds.Item(targetSubtype);
        var owned = Player.GetCurrentPlayer()?.Inventory.Quantity(targetSubtype) ?? 0;
        if (itemName != null)
            itemName.Text = LanguageContext.GetServerLanguageEntry(mold?.name) ?? string.Empty;
        if (itemAmount != null)
            itemAmount.Text = TextUtils.ColorTag(LanguageTexts.Number(owned) + "/", owned < targetQuantity ? ColorDefines.WarningNegativeHex : ColorDefines.MainBodyHighlightHex) + LanguageTexts.Number(targetQuantity);
        if (hasItemsIcon != null)
            hasItemsIcon.Enabled = owned >= targetQuantity;
        getItemButton?.Owner.SetActive(owned < targetQuantity);
        RequestSprites(mold);
    }

    public void GetItemOnClick()
    {
        if (itemSubtype == null || Windows.Instance?.GetBuildItemAcquisitionWindow() is not { } window)
            return;
        ActivityManager.Show(window, PanelType.Popup, true);
        window.GetContentPanel<BuildItemAcquisitionPanel>()?.Init(itemSubtype, quantity, false);
    }

    /// <summary>Sends the request once the day has passed; the time of the request is kept, so the next one waits a day.</summary>
    public void RequestAssist()
    {
        if (!PlayerCanRequest() || itemSubtype == null)
            return;
        if (!new RequestItemHelpTask(itemSubtype).Execute())
        {
            LogUtils.LogWarning("Alliance Help Failed");
            return;
        }
        ItemHelpCooldown.Stamp();
        if (requestAssist != null)
            ButtonUtils.ChangeButtonType(ButtonType.Disabled, requestAssist);
    }

    public void OnItemRequestOnCooldown()
    {
        if (requestAssist != null)
            TooltipPanel.ShowTooltip(LanguageTexts.Script(timeRemainingText) + UpdateTimer(), LanguageTexts.Script(itemRequestToolTipHeader), requestAssist.Transform, TooltipOrientation.Left, false);
    }

    /// <summary>Whether a request may go now; while the day runs the button takes the cooling-down look and click.</summary>
    public bool PlayerCanRequest()
    {
        if (Player.GetCurrentPlayer()?.HasAlliance() != true)
            return false;
        if (ItemHelpCooldown.IsAvailable())
            return true;
        if (requestAssist != null)
        {
            CostButtons.SetLook(requestAssist, false);
            requestAssist.OnClick.RemoveAllListeners();
            requestAssist.OnClick.AddListener(OnItemRequestOnCooldown);
        }
        return false;
    }

    public string UpdateTimer() => ItemHelpCooldown.RemainingText();

    public bool CanTradeItem(ItemMold? mold) => ItemHelpCooldown.CanTradeItem(mold);

    protected override void OnCreated()
    {
        getItemButton?.OnClick.AddListener(GetItemOnClick);
        requestAssist?.OnClick.AddListener(RequestAssist);
    }

    private void RequestSprites(ItemMold? mold)
    {
        if (itemFrame != null && mold != null)
        {
            var frame = itemFrame;
            SpriteResourceManager.GetCoreUISprite(ItemTypeConverter.GetItemRarityFrame(mold.rarity), (_, sprite) => StructureBanners.Show(frame, sprite, () => IsDestroyed));
        }
        if (itemIcon != null)
        {
            var icon = itemIcon;
            SpriteResourceManager.GetItemSprite(ItemTypeConverter.GetItemSpriteName(itemSubtype), (_, sprite) => StructureBanners.Show(icon, sprite, () => IsDestroyed));
        }
    }
}
