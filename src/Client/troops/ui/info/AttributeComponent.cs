using Korvath.Text.Language;
using System.Globalization;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI.Descriptions;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Troops;

/// <summary>
/// One stat row of the training page and the unit detail window: a name, a value and a tap that explains
/// the stat. A row set up with a value of 0 removes itself and says so.
/// </summary>
public sealed partial class AttributeComponent : Behaviour
{
    public const string UpkeepNameKey = "unit_food_upkeep_text";
    public const string UpkeepValueKey = "unit_food_upkeep_value_text";
    public const string UnitTypeNameKey = "unit_type_info_text";

    public Image? backgroundImage;
    public Label? attributeName;
    public Label? attributeValue;
    public Button? button;
    public CombatStatType combatStatType;

    public string NameText => attributeName?.Text ?? string.Empty;

    public string ValueText => attributeValue?.Text ?? string.Empty;

    /// <summary>A troop's attribute, grouped for the language; false when the row removed itself (value 0 or empty).</summary>
    public bool SetAttribute(Data.Attribute attribute) =>
        Show(attribute.subtype, CostUtils.LargeValueFormat(attribute.Value), removeWhenEmpty: true);

    /// <summary>An attribute of a unit template, in plain digits; false when the row removed itself (value 0).</summary>
    public bool SetAttribute(AttributeMold mold) =>
        Show(mold.subtype, mold.value.ToString(CultureInfo.InvariantCulture), removeWhenEmpty: false);

    public void SetUpkeep(string text) =>
        Fill(LanguageTexts.Script(UpkeepNameKey), text + LanguageTexts.Script(UpkeepValueKey), CombatStatType.FoodUpkeep);

    public void SetUnitType(string? text) => Fill(LanguageTexts.Script(UnitTypeNameKey), text ?? string.Empty, CombatStatType.UnitType);

    /// <summary>The power of one troop; the row's name is the one its template carries.</summary>
    public void DisplaySquadPower(string text)
    {
        if (attributeValue != null)
            attributeValue.Text = text;
        combatStatType = CombatStatType.SquadPower;
    }

    public void SetBackgroundColor(Color color)
    {
        if (backgroundImage != null)
            backgroundImage.Color = color;
    }

    public void OnClick() =>
        TooltipPanel.ShowTooltip(DescriptionResourceManager.Instance.CombatDescriptions.Get(combatStatType) ?? string.Empty, NameText,
            Transform, TooltipOrientation.Top, false);

    protected override void OnCreated() => button?.OnClick.AddListener(OnClick);

    private bool Show(string? subtype, string value, bool removeWhenEmpty)
    {
        Fill(AttributeUtils.GetAttributeName(subtype) ?? subtype ?? string.Empty, value, AttributeUtils.GetCombatType(subtype));
        if (value != "0" && !(removeWhenEmpty && value.Length == 0))
            return true;
        SceneObject.Destroy(Owner);
        return false;
    }

    private void Fill(string name, string value, CombatStatType statType)
    {
        if (attributeName != null)
            attributeName.Text = name;
        if (attributeValue != null)
            attributeValue.Text = value;
        combatStatType = statType;
    }
}
