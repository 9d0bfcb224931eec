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
        if (itemFrame != null)
        {
            var frame = itemFrame;
            SpriteResourceManager.GetCoreUISprite(ItemTypeConverter.GetItemRarityFrame(0), (_, sprite) => StructureBanners.Show(frame, sprite, () => IsDestroyed));
        }
        if (itemIcon != null)
        {
            var icon = itemIcon;
            SpriteResourceManager.GetItemSprite(ItemTypeConverter.TryGet(subtype, out var item) ? ItemTypeConverter.GetItemSpriteName(item) : subtype, (_, sprite) =>
            {
                StructureBanners.Show(icon, sprite, () => IsDestroyed);
                if (!IsDestroyed && !icon.IsDestroyed)
                    icon.Enabled = true;
            });
        }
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
        var row = BuildUi.Row("Item", card, 170, 24);
        var socket = BuildUi.Box("Socket", row, 170, 170);
        var frame = UiFactory.Create("Frame", socket).AddComponent<Image>();
        UiFactory.Stretch(frame.RectTransform);
        (frame.Color, frame.RaycastTarget) = (ThemeColors.PanelRaised, false);
        var icon = UiFactory.Create("Icon", socket).AddComponent<Image>();
        UiFactory.Stretch(icon.RectTransform, 18);
        (icon.PreserveAspect, icon.RaycastTarget, icon.Enabled) = (true, false, false);
        var count = ThemeWidgets.Number(socket, string.Empty, ThemeMetrics.SmallSize);
        count.Owner.Name = "Owned";
        UiFactory.Stretch(count.RectTransform, 10);
        count.Alignment = TextAlignment.LowerRight;
        var texts = BuildUi.Column("Texts", row, 8);
        BuildUi.Size(texts, -1, 170, 1);
        info.itemName = BuildUi.Heading(texts, "Name");
        info.itemDescription = BuildUi.Text(texts, "Description", ThemeMetrics.SmallSize, TextAlignment.UpperLeft, wrap: true);
        info.itemDescription.Color = ThemeColors.TextMuted;
        (info.itemFrame, info.itemIcon, info.ownedQuantity) = (frame, icon, count);
        info.resettingLabel = BuildUi.Text(card, "Resetting", ThemeMetrics.BodySize + 2, TextAlignment.MiddleCenter, wrap: true);
        info.resettingLabel.RichText = true;
        card.SetActive(false);
        return info;
    }
}
