/*
 * Fills a popup with a name and a description and leaves it through ActivityManager.Back.
 * HandleContents takes its texts from ItemDetailsTooltip.Describe, while HandleHeroXP and
 * HandlePower pair a script text with a reward type's description; these paths end in Show, which
 * writes the two labels. CreateTemplate builds the object tree, assigns the labels and button that
 * Show and OnCreated rely on, and hands the panel back inactive.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>A popup with the name and description of any game entity, champion experience or power.</summary>
public sealed class ItemDetailsPanel : KorvathContentPanel
{
    public const string headerKey = "details_panel_header";
    public const string closeKey = "close_text";

    public string? Header;
    public Label? itemName;
    public Label? itemDescription;
    public FlexibleUIButton? closeButton;

    protected override void SetHeader()
    {
        var text = LanguageTexts.Script(headerKey);
        // With no text for the key, both Header and the window's title keep what they had.
        if (text.Length == 0)
            return;
        Header = LanguageTexts.Upper(text);
        GetKorvathWindow()?.SetHeaderText(Header, false);
    }

    /// <summary>The entity's name and description; a kind the panel does not describe leaves both as they were.</summary>
    public void HandleContents(GameData? entity)
    {
        // Describe does cover titles, so they have to be ruled out here. The pattern fails on a
        // null pair and otherwise unpacks it, so Show is reached only with both strings set.
        if (entity is Title || ItemDetailsTooltip.Describe(entity) is not var (name, description))
            return;
        Show(name, description);
    }

    /// <summary>
    /// The key comes from ItemDetailsTooltip, so popup and tooltip name the reward alike. A missing
    /// description becomes an empty string, which clears an earlier entity's text instead of
    /// leaving it under the new name.
    /// </summary>
    public void HandleHeroXP(long amount) => Show(LanguageTexts.Script(ItemDetailsTooltip.heroXpKey), DescriptionResourceManager.GetRewardType(RewardType.HeroXP) ?? "");

    public void HandlePower(long amount) => Show(LanguageTexts.Script(ItemDetailsTooltip.powerKey), DescriptionResourceManager.GetRewardType(RewardType.Power) ?? "");

    private void Show(string name, string description)
    {
        if (itemName != null)
            itemName.Text = name;
        if (itemDescription != null)
            itemDescription.Text = description;
    }

    public void OnCloseButtonClick() => ActivityManager.Back(true);

    protected override void OnCreated()
    {
        base.OnCreated();
        closeButton?.Button?.OnClick.AddListener(OnCloseButtonClick);
    }

    public static ItemDetailsPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Item Details Popup", holder, 24, new LayoutPadding(40, 40, 28, 40));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<ItemDetailsPanel>();
        var card = BuildUi.Card("Details", root, PanelStyle.Row);
        panel.itemName = BuildUi.Heading(card, "Name");
        panel.itemDescription = BuildUi.Text(card, "Description", ThemeMetrics.BodySize + 2, TextAlignment.UpperLeft, wrap: true);
        panel.itemDescription.Color = ThemeColors.TextMuted;
        BuildUi.Size(panel.itemDescription.Owner, -1, 200);
        var row = BuildUi.Row("Close Row", root, 120, 0, ChildAlignment.MiddleCenter);
        panel.closeButton = ScriptCaption.Attach(BuildUi.Button(row, "Close", ButtonSkins.Secondary, 360, 110), closeKey);
        root.SetActive(false);
        return panel;
    }
}
