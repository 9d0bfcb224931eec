using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI;

/// <summary>
/// One research category in the research structure's window: its name, description and icon, how many of
/// its researches the player has begun, and a badge of those that can be started now.
/// </summary>
public sealed class ResearchTreeDetailComponent : Behaviour
{
    public const string ritualHeader = "ritual_header_text";

    public Label? treeHeader;
    public Label? treeDescription;
    public Label? progressLabel;
    public Image? categoryIcon;
    public SceneObject? notificationContainer;
    public Label? notificationLabel;
    public Button? button;

    private ResearchCategoryMold? researchCategoryMold;

    public ResearchCategoryMold? ResearchCategoryMold => researchCategoryMold;

    /// <summary>How many of the category's researches validate for a study now; counted at <see cref="Init"/>.</summary>
    public int AvailableResearchCount { get; private set; }

    public void Init(ResearchCategoryMold mold)
    {
        ArgumentNullException.ThrowIfNull(mold);
        researchCategoryMold = mold;
        ResearchCategoryTypeConverter.TryGet(mold.subtype, out var category);
        Set(treeHeader, LanguageTexts.Fill(ritualHeader, LanguageTexts.Server(mold.name)));
        Set(treeDescription, DescriptionResourceManager.GetResearchCategory(category) ?? string.Empty);
        var researches = GetCategoryResearchList();
        var held = Player.GetCurrentPlayer()?.GetResearch() ?? [];
        var owned = researches.Count(r => held.Exists(h => h.Subtype == r.subtype));
        AvailableResearchCount = researches.Count(r => ResearchUtils.ValidateUpgradeNoCost(held.Find(h => h.Subtype == r.subtype) ?? (Research?)r) == ResearchValidationResult.Success);
        if (treeHeader != null)
            treeHeader.Color = AvailableResearchCount > 0 || owned >= researches.Count ? ColorDefines.Header2Color : ColorDefines.MinorOrDisabledColor;
        notificationContainer?.SetActive(AvailableResearchCount > 0);
        if (AvailableResearchCount > 0)
            Set(notificationLabel, AvailableResearchCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Set(progressLabel, owned + TextUtils.ColorTag("/" + researches.Count, ColorDefines.InactiveTabHex));
        SpriteResourceManager.GetResearchSprite(ResearchUtils.GetResearchCategorySpriteName(category), SetIcon);
    }

    /// <summary>The research records of this category, in the store's order.</summary>
    public List<ResearchMold> GetCategoryResearchList() =>
        MoldManager.Get()?.GetMolds<ResearchMold>()?.Where(mold => mold.category?.subtype == researchCategoryMold?.subtype).ToList() ?? [];

    private void SetIcon(string name, Korvath.Engine.Rendering.Sprite sprite)
    {
        if (!IsDestroyed && categoryIcon is { IsDestroyed: false })
            categoryIcon.Sprite = sprite;
    }

    private static void Set(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
