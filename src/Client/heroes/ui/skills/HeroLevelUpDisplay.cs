using Korvath.Data;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The body of a skill's level-up popup: a copy of the skill's button, its description, the button to its
/// level table, and the two buttons that put one point, or every point it can still take, into the skill.
/// The shown level moves only by what the champion really gained, so a refused point changes nothing.
/// </summary>
public sealed class HeroLevelUpDisplay : Behaviour
{
    public const string addOneText = "hero_panel_add_one_skill_point_text";
    public const string addMaxText = "hero_panel_add_max_skill_points_text";
    public const string infoText = "hero_panel_skill_info_text";

    public HeroSkillButtonComponent? clickedButton;
    public Label? informationText;
    public Button? infoButton;
    public FlexibleUIButton? addSkillPoint;
    public FlexibleUIButton? addMaxSkillPoints;
    public HeroSkillType localSkill;
    public MoldManager? moldManager;
    public HeroSkillMold? heroSkillMold;
    public HeroSkill? skill;
    public int currentLevel;
    public int MaxSkillPoints;

    private static Hero? Hero => Player.GetCurrentPlayer() is { } player ? player.GetHero() ?? player.GetHeroCapturedByEnemy() : null;

    private string Subtype => HeroSkillTypeConverter.Get(localSkill);

    public void Init(HeroSkillType heroSkillType)
    {
        localSkill = heroSkillType;
        if (clickedButton != null)
        {
            clickedButton.Creator(heroSkillType);
            if (clickedButton.button != null)
                clickedButton.button.Interactable = false;
        }
        var points = Points();
        moldManager = MoldManager.Get();
        heroSkillMold = moldManager?.GetMold<HeroSkillMold>(Subtype);
        skill = Hero?.GetSkill(Subtype);
        currentLevel = skill?.Level ?? 0;
        MaxSkillPoints = Math.Max(0, (heroSkillMold?.levels?.Length ?? 0) - 1);
        EnableButtons();
        if (points < 1 || MaxSkillPoints == currentLevel || clickedButton?.padlock?.Owner.ActiveSelf == true)
            DisableButtons();
        if (informationText != null)
            informationText.Text = DescriptionResourceManager.GetSkill(heroSkillType) ?? string.Empty;
        clickedButton?.padlock?.Owner.SetActive(false);
    }

    public void DisableButtons()
    {
        addSkillPoint?.SetButtonType(ButtonType.Disabled);
        addMaxSkillPoints?.SetButtonType(ButtonType.Disabled);
    }

    public void EnableButtons()
    {
        addSkillPoint?.SetButtonType(ButtonType.Default);
        addMaxSkillPoints?.SetButtonType(ButtonType.Default);
    }

    public void CheckIfMaxed(int maxLevel, int level)
    {
        var maxed = level >= maxLevel;
        clickedButton?.progressBar?.SetActive(!maxed);
        clickedButton?.tick?.Owner.SetActive(maxed);
        if (maxed)
            DisableButtons();
    }

    public void OnOneLevelUp() => Spend(1);

    public void OnMaxLevelUp() => Spend(Math.Min(MaxSkillPoints - currentLevel, Points()));

    // One command carries the whole quantity; what shows follows the champion's skill afterwards.
    private void Spend(int quantity)
    {
        if (quantity < 1)
            return;
        HeroUtils.AddSkillPoints(quantity, localSkill, false);
        var gained = (Hero?.GetSkill(Subtype)?.Level ?? 0) - currentLevel;
        if (gained <= 0)
            return;
        currentLevel += gained;
        if (clickedButton?.progressLabel != null)
            clickedButton.progressLabel.Text = LanguageTexts.Number(currentLevel) + "/" + LanguageTexts.Number(MaxSkillPoints);
        if (Points() < 1)
            DisableButtons();
        CheckIfMaxed(MaxSkillPoints, currentLevel);
        clickedButton?.DoLevelUpAnimation();
    }

    public void OnInfoClick()
    {
        if (Windows.Instance?.GetSkillInformationWindow() is not { } result)
            return;
        heroSkillMold = MoldManager.Get()?.GetMold<HeroSkillMold>(Subtype);
        if (heroSkillMold == null)
            return;
        result.contentPanel.SetSkill(heroSkillMold, currentLevel);
        ActivityManager.Show(result.window, PanelType.Popup, true);
    }

    private int Points() => clickedButton == null ? 0 : Math.Max(0, Hero?.GetAvailableSkillPoints(clickedButton.catType) ?? 0);

    protected override void OnCreated()
    {
        addSkillPoint?.Button?.OnClick.AddListener(OnOneLevelUp);
        addMaxSkillPoints?.Button?.OnClick.AddListener(OnMaxLevelUp);
        infoButton?.OnClick.AddListener(OnInfoClick);
    }

    protected override void OnDisabled() => EnableButtons();

    /// <summary>The display under <paramref name="parent"/>, with its own copy of the skill button.</summary>
    public static HeroLevelUpDisplay Create(SceneObject parent, SceneObject holder)
    {
        var root = BuildUi.Column("Level Up Display", parent, 24, new LayoutPadding(8, 8, 8, 8));
        var display = root.AddComponent<HeroLevelUpDisplay>();
        var top = BuildUi.Row("Skill", root, HeroSkillButtonComponent.Height + 10, 0, ChildAlignment.MiddleCenter);
        var copy = SceneObject.Instantiate(HeroSkillButtonComponent.CreateTemplate(holder), top);
        copy.Owner.Name = "Clicked Skill";
        BuildUi.Size(copy.Owner, HeroSkillButtonComponent.Width, HeroSkillButtonComponent.Height);
        copy.Owner.SetActive(true);
        display.clickedButton = copy;
        var card = BuildUi.Card("Description", root, PanelStyle.Row);
        display.informationText = BuildUi.Text(card, "Information", ThemeMetrics.BodySize, TextAlignment.UpperCenter, wrap: true);
        var info = ScriptCaption.Attach(BuildUi.Button(root, "Info", ButtonSkins.Secondary, 420, 96), infoText);
        display.infoButton = info.Button;
        var row = BuildUi.Row("Add Buttons", root, 120, 24, ChildAlignment.MiddleCenter);
        display.addSkillPoint = ScriptCaption.Attach(BuildUi.Button(row, "Add One", ButtonSkins.Primary, 360, 112), addOneText);
        display.addMaxSkillPoints = ScriptCaption.Attach(BuildUi.Button(row, "Add Max", ButtonSkins.Primary, 360, 112), addMaxText);
        return display;
    }
}
