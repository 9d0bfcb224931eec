using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Troops;

public sealed partial class AttributeComponent
{
    public const float Height = 84f;
    public const string PowerKey = "unit_power_text";

    /// <summary>A stat row: a shade that the caller colours, the name at the left, the value in gold at the right; the whole row is the tap.</summary>
    public static AttributeComponent CreateTemplate(SceneObject holder, string name = "Attribute Row")
    {
        var row = TroopLayout.Row(holder, name, Height);
        var shade = row.AddComponent<Image>();
        shade.Color = TroopLooks.RowColorA;
        var button = row.AddComponent<Button>();
        (button.TargetGraphic, button.Colors) = (shade, ThemeStyles.ButtonColors);
        var component = row.AddComponent<AttributeComponent>();
        (component.backgroundImage, component.button) = (shade, button);
        component.attributeName = TroopLayout.Text(row, "Name", ThemeMetrics.BodySize, ThemeColors.Text, TextAlignment.MiddleLeft);
        TroopLayout.Band(component.attributeName.RectTransform, 32, 360, 0, Height);
        component.attributeValue = ThemeWidgets.Number(row, string.Empty, ThemeMetrics.BodySize + 2);
        (component.attributeValue.Owner.Name, component.attributeValue.Alignment, component.attributeValue.RichText) = ("Value", TextAlignment.MiddleRight, true);
        TroopLayout.Pin(component.attributeValue.RectTransform, new Vector2(1, 0.5f), new Vector2(-32, 0), new Vector2(420, Height));
        return component;
    }

    /// <summary>The power row: the same row, its name the power's.</summary>
    public static AttributeComponent CreatePowerTemplate(SceneObject holder)
    {
        var row = CreateTemplate(holder, "Power Row");
        TroopLayout.Translated(row.attributeName!, PowerKey, "Power");
        return row;
    }
}
