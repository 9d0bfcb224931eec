using Korvath.Data;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The reset item of a tree (icon, name, description, how many are held) and the points a reset gives back.</summary>
public sealed class HeroPanelResetInfoContainer : Behaviour
{
    public const string championSkillResetSubtype = "hero_skill_reset";
    public const string vanquishSkillResetSubtype = "hero_monster_skill_reset";
    public const string resettingLabelText = "hero_panel_resetting_skill_points_label";
    public const string blurbLabelText = "hero_panel_reset_skill_points_blurb";
    public const string itemTitle = "skill_reset_skill_points";

    public Label? resettingLabel;
    public Image? itemFrame;
    public Image? itemIcon;
    public Label? ownedQuantity;
    public Label? itemName;
    public Label? itemDescription;
    public Item? skillResetItem;
    public HeroSkillCategoryType skillCategoryType;

    public static string ResetSubtype(HeroSkillCategoryType category) =>
        category == HeroSkillCategoryType.Vanquish ? vanquishSkillResetSubtype : championSkillResetSubtype;

    /// <summary>The held item of the tree's reset, else one made from its mold.</summary>
    public static Item? ResetItem(HeroSkillCategoryType category)
    {
        var subtype = ResetSubtype(category);
        return Player.GetCurrentPlayer()?.Inventory.Get(subtype) ?? Item.Create(subtype, 1);
    }

    public void Init(HeroSkillCategoryType category)
    {
        skillCategoryType = category;
        var subtype = ResetSubtype(category);
        skillResetItem = ResetItem(category);
        if (itemName != null)
            itemName.Text = LanguageTexts.Server(skillResetItem?.Name ?? MoldManager.Get()?.GetMold<ItemMold>(subtype)?.name);
        if (itemDescription != null)
            itemDescription.Text = ItemTypeConverter.TryGet(subtype, out var type) ? DescriptionResourceManager.GetItem(type) ?? string.Empty : string.Empty;
        ItemRowWidgets.ShowArt(subtype, 0, itemFrame, itemIcon, () => IsDestroyed);
        if (ownedQuantity != null)
            ownedQuantity.Text = LanguageTexts.Number(Player.GetCurrentPlayer()?.Inventory.Quantity(subtype) ?? 0);
        var player = Player.GetCurrentPlayer();
        var hero = player?.GetHero() ?? player?.GetHeroCapturedByEnemy();
        if (resettingLabel == null)
            return;
        resettingLabel.Text = hero != null
            ? LanguageTexts.Fill(resettingLabelText, TextUtils.ColorTag(LanguageTexts.Number(Spent(hero, category)), ColorDefines.orangeHex), TextUtils.ColorTagLanguage(itemTitle, ColorDefines.whiteHex))
            : LanguageTexts.Fill(resettingLabelText, "??", LanguageTexts.Script(itemTitle));
    }

    private static int Spent(Hero hero, HeroSkillCategoryType category) => category == HeroSkillCategoryType.Vanquish
        ? hero.GetTotalMonsterSkillPoints() - hero.GetAvailableMonsterSkillPoints()
        : hero.GetTotalGeneralSkillPoints() - hero.GetAvailableGeneralSkillPoints();

    public static HeroPanelResetInfoContainer CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Reset Information", holder, PanelStyle.Row);
        var info = card.AddComponent<HeroPanelResetInfoContainer>();
        var item = ItemRowWidgets.Build(card, 170, 24, 8, socket =>
        {
            var count = ThemeWidgets.Number(socket, string.Empty, ThemeMetrics.SmallSize);
            (count.Owner.Name, count.Alignment) = ("Owned", TextAlignment.LowerRight);
            return count;
        });
        (info.itemFrame, info.itemIcon, info.ownedQuantity, info.itemName, info.itemDescription) = (item.Frame, item.Icon, item.Quantity, item.Name, item.Description);
        info.resettingLabel = BuildUi.Text(card, "Resetting", ThemeMetrics.BodySize + 2, TextAlignment.MiddleCenter, wrap: true);
        info.resettingLabel.RichText = true;
        card.SetActive(false);
        return info;
    }
}
