/*
 * Keeps the state of one skill tree and repaints it on request. Init fixes the category first,
 * since the points label, the icon choice and the reset popup all read it. The button list starts
 * empty and is filled by the tree's placeholders as each one turns itself into a real button, and
 * Refresh then walks that list to restyle them.
 */
using Korvath.Data;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>
/// One skill tree of the champion window: the points left in the tree with its icon, the reset button, and
/// a button per skill joined by the links of what each requires. It listens to nothing: the window
/// refreshes it when a popup above it closes.
/// </summary>
public sealed partial class HeroPanelSkillTreeContainer : Behaviour
{
    public const string skillPointsLabelText = "hero_panel_remaining_skill_points_label";
    public const string unknownText = "unknown_text";

    public Label? skillPointsLabel;
    public Image? championIconImage;
    public Image? vanquishIconImage;
    public List<HeroSkillButtonComponent> skillButtons = [];
    public HeroSkillCategoryType heroSkillCategoryType;
    public HeroResetPanel? heroResetPanel;
    public Button? resetButton;

    public void Init(HeroSkillCategoryType category)
    {
        heroSkillCategoryType = category;
        UpdateSkillPointsLabel();
    }

    public void Refresh()
    {
        foreach (var button in skillButtons)
        {
            // Destroyed buttons stay in the list, so they are skipped here. A live one is run
            // through its own Init again with the links and skill it already holds, which asks for
            // a fresh verdict.
            if (!button.IsDestroyed)
                button.Init(button.links, button.HeroSkillType);
        }
        UpdateSkillPointsLabel();
    }

    /// <summary>
    /// Gives null for a skill whose placeholder has not yet been replaced, as well as for one
    /// outside this tree.
    /// </summary>
    public HeroSkillButtonComponent? GetSkillButton(HeroSkillType skillType) =>
        skillButtons?.Find(button => !button.IsDestroyed && button.HeroSkillType == skillType);

    public HeroSkillCategoryType GetHeroSkillCategoryType() => heroSkillCategoryType;

    public void UpdateSkillPointsLabel()
    {
        var player = Player.GetCurrentPlayer();
        // A hero held by an enemy still has points to show, so it stands in when the player has no
        // hero at hand. With neither, the label shows the unknown text.
        var hero = player?.GetHero() ?? player?.GetHeroCapturedByEnemy();
        var value = hero != null
            ? "<color=white>" + LanguageTexts.Number(hero.GetAvailableSkillPoints(heroSkillCategoryType)) + "</color>"
            : LanguageTexts.Script(unknownText);
        if (skillPointsLabel != null)
            skillPointsLabel.Text = LanguageTexts.Fill(skillPointsLabelText, value);
        var vanquish = heroSkillCategoryType == HeroSkillCategoryType.Vanquish;
        championIconImage?.Owner.SetActive(!vanquish);
        vanquishIconImage?.Owner.SetActive(vanquish);
    }

    public void OnResetClick()
    {
        if (Windows.Instance?.GetHeroResetWindow() is not { } result)
            return;
        heroResetPanel = result.contentPanel;
        // Init comes before Show because the popup destroys its parts when hidden and has to build
        // them again for each opening.
        heroResetPanel.Init(heroSkillCategoryType, this);
        ActivityManager.Show(result.window, PanelType.Popup, false);
    }

    protected override void OnCreated() => resetButton?.OnClick.AddListener(OnResetClick);
}
