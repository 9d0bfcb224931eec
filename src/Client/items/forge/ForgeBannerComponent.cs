using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The banner above a category's schematics: the category's icon and name.</summary>
public sealed class ForgeBannerComponent : Behaviour
{
    /// <summary>Set in the template.</summary>
    public Image? icon;
    public Label? title;

    public void Init(GearCategoryType category)
    {
        ForgeSprites.SetForgeIcon(icon, GearTypeConverter.Get(category), () => IsDestroyed);
        if (title != null)
            title.Text = LanguageTexts.Upper(GearUtils.GetGearSlotText(category));
    }
}
