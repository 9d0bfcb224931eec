using Korvath.Data;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>The popup around one skill's level-up display, opened from a skill button of a tree.</summary>
public sealed class HeroLevelPopUp : KorvathContentPanel
{
    public const string headerTextLevelUp = "hero_panel_level_up_pop_up_header";

    public HeroLevelUpDisplay? displayPanel;

    public void Init(HeroSkillType heroSkillType) => displayPanel?.Init(heroSkillType);

    protected override void SetHeader() =>
        GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(LanguageTexts.Script(headerTextLevelUp)), true);

    public static HeroLevelPopUp CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Hero Level Pop Up", holder, 0, new LayoutPadding(16, 16, 8, 16));
        UiFactory.Stretch(root.RectTransform!);
        var popup = root.AddComponent<HeroLevelPopUp>();
        popup.displayPanel = HeroLevelUpDisplay.Create(root, holder);
        root.SetActive(false);
        return popup;
    }
}
