using Korvath.Data;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The popup that gives back every point spent in one tree for one reset item of that tree: the item and
/// the points coming back, then the use button (an item held) or its premium price and buy button.
/// </summary>
public sealed class HeroResetPanel : KorvathContentPanel
{
    public const string headerText = "hero_panel_resetting_skill_points_header";

    public HeroPanelResetInfoContainer? infoContainerTemplate;
    public HeroPanelResetPurchaseContainer? purchaseContainerTemplate;
    public Label? infoTextTemplate;
    public HeroPanelResetInfoContainer? resetInformationContainer;
    public HeroPanelResetPurchaseContainer? resetPurchaseContainer;
    public Label? infoTextContainer;

    public void Init(HeroSkillCategoryType category, HeroPanelSkillTreeContainer? tree)
    {
        GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(LanguageTexts.Script(headerText)), true);
        infoTextContainer ??= Make(infoTextTemplate);
        resetInformationContainer ??= Make(infoContainerTemplate);
        resetPurchaseContainer ??= Make(purchaseContainerTemplate);
        resetInformationContainer?.Init(category);
        resetPurchaseContainer?.Init(category, tree);
    }

    private T? Make<T>(T? template) where T : Component
    {
        if (template == null)
            return null;
        var made = SceneObject.Instantiate(template, Owner);
        made.Owner.SetActive(true);
        return made;
    }

    protected override void SetHeader()
    {
    }

    // Hidden, the popup lets its parts go, so the next opening builds them from the templates again.
    protected override void OnDisabled()
    {
        foreach (var part in new Component?[] { infoTextContainer, resetInformationContainer, resetPurchaseContainer })
        {
            if (part is { IsDestroyed: false })
                SceneObject.Destroy(part.Owner);
        }
        (infoTextContainer, resetInformationContainer, resetPurchaseContainer) = (null, null, null);
    }

    public const string infoTextKey = "hero_panel_reset_skill_points_info";

    public static HeroResetPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Hero Reset Panel", holder, 24, new LayoutPadding(24, 24, 16, 24));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<HeroResetPanel>();
        var info = BuildUi.Text(holder, "Info Text", ThemeMetrics.BodySize, TextAlignment.UpperCenter, wrap: true);
        info.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(info, infoTextKey);
        info.Owner.SetActive(false);
        panel.infoTextTemplate = info;
        panel.infoContainerTemplate = HeroPanelResetInfoContainer.CreateTemplate(holder);
        panel.purchaseContainerTemplate = HeroPanelResetPurchaseContainer.CreateTemplate(holder);
        root.SetActive(false);
        return panel;
    }
}
