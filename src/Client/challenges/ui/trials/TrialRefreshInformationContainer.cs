/*
 * Fills the top of the refresh pop-up with the name, icon, description and owned count of the item
 * that refreshes one mission category. Init first turns the category into an item subtype, and the
 * item getters and the icon then work from that stored value.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The refresh pop-up's top: the category's refresh item, what it does and how many the player holds.</summary>
public sealed partial class TrialRefreshInformationContainer : Behaviour
{
    public const string SoloTrialsRefreshItemSubtype = "new_missions_category1";
    public const string AllianceTrialsRefreshItemSubtype = "new_missions_category2";
    public const string BlurbKey = "refresh_trials_blurb";

    public Label? nameLabel;
    public Label? blurbLabel;
    public Image? itemIcon;
    public Label? quantityLabel;

    /// <summary>
    /// Starts as the solo item, so the getters have a subtype to look up even before Init.
    /// </summary>
    private string itemSubtype = SoloTrialsRefreshItemSubtype;

    public string ItemSubtype => itemSubtype;

    /// <summary>
    /// Any category other than Alliance gets the solo item. The purchase container asks here too,
    /// so both halves of the pop-up speak of the same item.
    /// </summary>
    public static string RefreshItemSubtype(MissionCategoryType category) =>
        category == MissionCategoryType.Alliance ? AllianceTrialsRefreshItemSubtype : SoloTrialsRefreshItemSubtype;

    public void Init(MissionCategoryType category)
    {
        // Has to come first: the name, the quantity and the icon below all read this field.
        itemSubtype = RefreshItemSubtype(category);
        if (nameLabel != null)
            nameLabel.Text = GetItemName();
        if (blurbLabel != null)
        {
            var mold = MoldManager.Get()?.GetMold<MissionCategoryMold>(MissionCategoryTypeConverter.Get(category));
            blurbLabel.Text = LanguageTexts.Fill(BlurbKey, LanguageTexts.Server(mold?.name));
        }
        if (quantityLabel != null)
            quantityLabel.Text = LanguageTexts.Number(GetItemQuantity());
        SetItemIcon();
    }

    public string GetItemName() => LanguageTexts.Server(MoldManager.Get()?.GetMold<ItemMold>(itemSubtype)?.name);

    /// <summary>
    /// Counts as 0 when there is no current player or no inventory entry is reported.
    /// </summary>
    public int GetItemQuantity() => Player.GetCurrentPlayer()?.Inventory.Quantity(itemSubtype) ?? 0;

    public void SetItemIcon()
    {
        // Without a sprite name for the item, the icon is left as it was.
        if (itemIcon == null || ItemTypeConverter.GetItemSpriteName(itemSubtype) is not { } sprite)
            return;
        SpriteResourceManager.GetItemSprite(sprite, (_, found) =>
        {
            // The sprite may arrive after the pop-up closed.
            if (found != null && !IsDestroyed && !itemIcon.IsDestroyed)
                (itemIcon.Sprite, itemIcon.Enabled) = (found, true);
        });
    }
}
