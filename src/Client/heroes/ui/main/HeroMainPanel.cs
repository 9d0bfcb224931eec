using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The champion's status screen: its figure, a top strip with name and buttons, the gear slots, the
/// experience and energy bars, the two skill-tree buttons with their point alerts, and the wounded or
/// captured strip. Every container is made when the screen is shown and destroyed when it is hidden.
/// A window wider than tall has too little height for the bars and buttons under the figure: there the figure
/// and its slots take the left half whole and the top strip, the strip, the bars and the buttons stack at the right.
/// </summary>
public sealed class HeroMainPanel : KorvathContentPanel
{
    public const string championStatusHeader = "hero_panel_champion_status_header";

    public Transform? contentTransform;

    public HeroMainPanelTopContainer? topTemplate;
    public HeroMainPanelEquipmentContainer? mainTemplate;
    public HeroMainPanelBarContainer? barTemplate;
    public HeroMainPanelSkillButtonContainer? skillButtonsTemplate;
    public HeroMainPanelReviveHero? reviveHeroTemplate;
    public SceneObject? reviveBgTemplate;
    public HeroMainPanel3DCharacterContainer? threeDTemplate;

    public SceneObject? reviveBg;
    public HeroMainPanelTopContainer? topContainer;
    public HeroMainPanel3DCharacterContainer? threeDContainer;
    public HeroMainPanelEquipmentContainer? mainContainer;
    public HeroMainPanelBarContainer? barContainer;
    public HeroMainPanelReviveHero? reviveContainer;
    public HeroMainPanelSkillButtonContainer? skillButtonContainer;

    private bool? shownWide;

    /// <summary>Whether the containers stand side by side, as they do in a window wider than tall.</summary>
    public bool ShownWide => shownWide == true;

    /// <summary>The skill-button container in use.</summary>
    public HeroMainPanelSkillButtonContainer? SkillButtonContainer => skillButtonContainer;

    /// <summary>Plays the equip flash on the slot that took the gear of <paramref name="slotSubtype"/>.</summary>
    public void DoEquippedAnimation(string slotSubtype)
    {
        if (mainContainer != null && !mainContainer.IsDestroyed)
            mainContainer.DoEquippedAnimation(slotSubtype);
    }

    protected override void SetHeader() => SetScriptHeader(championStatusHeader, true);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Build();
    }

    protected override void OnDisabled()
    {
        TearDown();
        base.OnDisabled();
    }

    /// <summary>Makes every container afresh; what an earlier showing made is destroyed first.</summary>
    public void Build()
    {
        TearDown();
        shownWide = null;
        if (contentTransform == null)
            return;
        var parent = contentTransform.Owner;
        threeDContainer = Make(threeDTemplate, parent);
        reviveBg = reviveBgTemplate == null ? null : SceneObject.Instantiate(reviveBgTemplate, parent);
        topContainer = Make(topTemplate, parent);
        mainContainer = Make(mainTemplate, parent);
        barContainer = Make(barTemplate, parent);
        reviveContainer = Make(reviveHeroTemplate, parent);
        if (mainContainer != null)
        {
            mainContainer.SetKorvathWindow(GetKorvathWindow());
            mainContainer.PopulatePanel();
        }
        if (threeDContainer != null)
        {
            threeDContainer.SetKorvathWindow(GetKorvathWindow());
            threeDContainer.Init();
        }
        if (reviveContainer != null)
        {
            reviveContainer.Init(this);
            reviveContainer.RefreshReviveTimerAndCost();
        }
        skillButtonContainer = Make(skillButtonsTemplate, parent);
        var blocked = reviveContainer != null && reviveContainer.Owner.ActiveSelf;
        if (skillButtonContainer != null)
        {
            var kind = blocked ? ButtonType.Disabled : ButtonType.Default;
            skillButtonContainer.championSkillsButton?.SetButtonType(kind);
            skillButtonContainer.vanquisherSkillsButton?.SetButtonType(kind);
            skillButtonContainer.championSkillsAlert?.SetActive(!blocked);
            skillButtonContainer.vanquisherSkillsAlert?.SetActive(!blocked);
        }
        reviveBg?.SetActive(blocked);
        skillButtonContainer?.HandleAlerts(Player.GetCurrentHero());
        Arrange();
    }

    protected override void OnLateUpdate()
    {
        if (topContainer != null && shownWide != IsWide())
            Arrange();
    }

    private bool IsWide() => Owner.Host.Screen.Width > Owner.Host.Screen.Height;

    /// <summary>Places every container for the window's shape; upright, each stands where its template does.</summary>
    public void Arrange()
    {
        var wide = IsWide();
        // Freshly made containers already stand where their templates do: upright, they are left untouched.
        var placed = wide || shownWide == true;
        shownWide = wide;
        if (!placed)
            return;
        Place(threeDContainer?.Owner, threeDTemplate?.Owner, wide, false);
        Place(reviveBg, reviveBgTemplate, wide, false);
        Place(mainContainer?.Owner, mainTemplate?.Owner, wide, false);
        Place(topContainer?.Owner, topTemplate?.Owner, wide, true);
        Place(reviveContainer?.Owner, reviveHeroTemplate?.Owner, wide, true);
        Place(barContainer?.Owner, barTemplate?.Owner, wide, true);
        Place(skillButtonContainer?.Owner, skillButtonsTemplate?.Owner, wide, true);
        skillButtonContainer?.FitButtons(wide);
    }

    private const float WideGutter = 12;
    private const float WideFoot = 24;
    private const float WideHead = 10;

    // Upright, a copy of the template's placement; wide, the figure's containers fill the left half from the top
    // edge to the foot and the others keep their heights in the right half.
    private static void Place(SceneObject? made, SceneObject? template, bool wide, bool right)
    {
        if (made?.RectTransform is not { } rect || template?.RectTransform is not { } from)
            return;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.OffsetMin, rect.OffsetMax) = (from.AnchorMin, from.AnchorMax, from.Pivot, from.OffsetMin, from.OffsetMax);
        if (!wide)
            return;
        if (right)
        {
            (rect.AnchorMin, rect.AnchorMax) = (from.AnchorMin with { X = 0.5f }, from.AnchorMax with { X = 1f });
            rect.OffsetMin = from.OffsetMin with { X = WideGutter };
            return;
        }
        (rect.AnchorMin, rect.AnchorMax) = (Vector2.Zero, new Vector2(0.5f, 1f));
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(from.OffsetMin.X, WideFoot), new Vector2(-WideGutter, -WideHead));
    }

    public void TearDown()
    {
        EngineUtils.RemoveNow(reviveBg);
        EngineUtils.RemoveNow(topContainer?.Owner);
        EngineUtils.RemoveNow(threeDContainer?.Owner);
        EngineUtils.RemoveNow(mainContainer?.Owner);
        EngineUtils.RemoveNow(barContainer?.Owner);
        EngineUtils.RemoveNow(reviveContainer?.Owner);
        EngineUtils.RemoveNow(skillButtonContainer?.Owner);
        (reviveBg, topContainer, threeDContainer, mainContainer, barContainer, reviveContainer, skillButtonContainer) = (null, null, null, null, null, null, null);
    }

    private static T? Make<T>(T? template, SceneObject parent) where T : Behaviour
    {
        if (template == null)
            return null;
        var made = SceneObject.Instantiate(template, parent);
        made.Owner.SetActive(true);
        return made;
    }

    public static HeroMainPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Hero Main Panel", holder);
        var panel = root.AddComponent<HeroMainPanel>();
        panel.contentTransform = root.Transform;
        var templates = UiFactory.Create("Hero Main Panel Templates", holder);
        templates.SetActive(false);
        panel.threeDTemplate = HeroMainPanel3DCharacterContainer.CreateTemplate(templates);
        Band(panel.threeDTemplate.Owner, 0.30f, 1f, top: 150);
        panel.reviveBgTemplate = ReviveBackground(templates);
        panel.topTemplate = HeroMainPanelTopContainer.CreateTemplate(templates);
        panel.mainTemplate = HeroMainPanelEquipmentContainer.CreateTemplate(templates);
        Band(panel.mainTemplate.Owner, 0.30f, 1f, top: 150);
        panel.barTemplate = HeroMainPanelBarContainer.CreateTemplate(templates);
        panel.reviveHeroTemplate = HeroMainPanelReviveHero.CreateTemplate(templates);
        panel.skillButtonsTemplate = HeroMainPanelSkillButtonContainer.CreateTemplate(templates);
        root.SetActive(false);
        return panel;
    }

    /// <summary>Stretches a container across the screen between two heights (shares of it), inset from its top by <paramref name="top"/>.</summary>
    internal static void Band(SceneObject obj, float bottom, float topShare, float top = 0, float inset = 24)
    {
        var rect = obj.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, bottom), new Vector2(1, topShare), new Vector2(0.5f, 0.5f));
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(inset, 0), new Vector2(-inset, -top));
    }

    /// <summary>
    /// A strip across the screen, <paramref name="inset"/> in from its sides, between <paramref name="near"/> and
    /// <paramref name="far"/> from its top edge (hung from it) or from its foot (stood on it).
    /// </summary>
    internal static SceneObject Strip(string name, SceneObject holder, bool fromTop, float near, float far, float inset = 24)
    {
        var strip = UiFactory.Create(name, holder);
        var rect = strip.RectTransform!;
        if (fromTop)
        {
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
            (rect.OffsetMin, rect.OffsetMax) = (new Vector2(inset, -far), new Vector2(-inset, -near));
        }
        else
        {
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0));
            (rect.OffsetMin, rect.OffsetMax) = (new Vector2(inset, near), new Vector2(-inset, far));
        }
        return strip;
    }

    // Dims the figure while the champion cannot act.
    private static SceneObject ReviveBackground(SceneObject holder)
    {
        var dim = UiFactory.Create("Revive Background", holder);
        var image = dim.AddComponent<Image>();
        (image.Color, image.RaycastTarget) = (ThemeColors.Dim, false);
        Band(dim, 0.30f, 1f, top: 150, inset: 0);
        dim.SetActive(false);
        return dim;
    }
}
