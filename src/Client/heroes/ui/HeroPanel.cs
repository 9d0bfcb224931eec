using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>
/// The champion's multi-view window: the two skill trees, the edit view and the experience and energy item
/// views. The opener picks the view; the frame's back control leaves the window whatever the view.
/// </summary>
public sealed class HeroPanel : KorvathMultiContentPanel
{
    public ScrollView? scrollContentRect;

    /// <summary>The parent of what each view shows.</summary>
    public Transform? scrollContentTransform;

    public HeroPanelVanquishSkillState? vanquishSkillState;
    public HeroPanelChampionSkillState? championSkillState;
    public HeroPanelEditState? editState;
    public HeroPanelStaminaState? staminaState;
    public HeroPanelExperienceState? experienceState;

    public void ShowChampionSkillState()
    {
        championSkillState?.Init();
        SetCurrentState(championSkillState, false);
    }

    public void ShowVanquishSkillState()
    {
        vanquishSkillState?.Init();
        SetCurrentState(vanquishSkillState, false);
    }

    public void ShowEditState() => SetCurrentState(editState, false);

    public void ShowExperienceState() => SetCurrentState(experienceState, false);

    public void ShowStaminaState() => SetCurrentState(staminaState, false);

    public override bool HasBack() => false;

    public override bool Back() => false;

    protected override void SetInitialState()
    {
        foreach (var state in States())
            state?.SetContentPanel(this);
    }

    private IEnumerable<PanelState?> States() => [vanquishSkillState, championSkillState, editState, staminaState, experienceState];

    /// <summary>Takes the hero window from the registry, lets <paramref name="choose"/> pick its view, and shows it; false without a registry.</summary>
    public static bool Open(Action<HeroPanel> choose)
    {
        if (Windows.Instance is not { } registry)
            return false;
        var window = registry.GetHeroWindow();
        if (window.GetContentPanel<HeroPanel>() is { } panel)
            choose(panel);
        ActivityManager.Show(window, true);
        return true;
    }

    public static HeroPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Hero Panel", holder);
        var panel = root.AddComponent<HeroPanel>();
        (panel.scrollContentRect, panel.scrollContentTransform) = ScrollContent.Create(root, 20);
        var templates = UiFactory.Create("Hero Panel Templates", holder);
        templates.SetActive(false);
        var states = UiFactory.Create("States", root);
        panel.championSkillState = HeroPanelSkillState.Create<HeroPanelChampionSkillState>(states, "Champion Skill State", templates, HeroSkillCategoryType.General);
        panel.vanquishSkillState = HeroPanelSkillState.Create<HeroPanelVanquishSkillState>(states, "Vanquish Skill State", templates, HeroSkillCategoryType.Vanquish);
        panel.editState = HeroPanelEditState.Create(UiFactory.Create("Edit State", states));
        panel.experienceState = HeroPanelExperienceState.Create(UiFactory.Create("Experience State", states), templates);
        panel.staminaState = HeroPanelStaminaState.Create(UiFactory.Create("Stamina State", states), templates);
        root.SetActive(false);
        return panel;
    }
}
