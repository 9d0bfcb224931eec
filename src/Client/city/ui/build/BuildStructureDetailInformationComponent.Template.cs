/*
 * Builds the head card of a build detail and wires its images and labels to the component's
 * fields. CreateTemplate places everything by fixed numbers, and the Image helper makes the two
 * banner layers. All content stays empty until SetStructure fills it.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels.Build;

public sealed partial class BuildStructureDetailInformationComponent
{
    /// <summary>
    /// The banner frame and the allowance line are placed from this height, while the name and
    /// description have fixed places, so a smaller value can push the allowance up into the
    /// description.
    /// </summary>
    private const float Height = 330f;

    /// <summary>The part's template: a card with the banner at the left and the name, description and allowance beside it.</summary>
    public static BuildStructureDetailInformationComponent CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Box("Build Information", holder, -1, Height);
        var part = root.AddComponent<BuildStructureDetailInformationComponent>();
        UiFactory.Panel(root, PanelStyle.Card).Owner.Name = "Card";
        var frame = ThemeWidgets.Badge(root, BadgeShape.Square, ThemeColors.PanelRaised, 210);
        frame.Owner.Name = "Banner Frame";
        // The frame is 330 - 56 = 274 high and ends at 28 + 210 = 238, which leaves 32 before the
        // texts at 270.
        UpgradeStructureInformationComponent.Place(frame.RectTransform, 28, 28, 210, Height - 56);
        part.structureBanner = Image(frame.Owner, "Banner", 8);
        part.structureBannerInsert = Image(frame.Owner, "Banner Insert", 36);
        part.structureName = UiFactory.Label(root, string.Empty, ThemeMetrics.HeadingSize - 4);
        (part.structureName.Owner.Name, part.structureName.Font, part.structureName.Color, part.structureName.Alignment) = ("Name", ThemeFonts.Title, ThemeColors.Gold, TextAlignment.MiddleLeft);
        UpgradeStructureInformationComponent.Place(part.structureName.RectTransform, 270, 28, 700, 64);
        part.structureDescription = UiFactory.Label(root, string.Empty, ThemeMetrics.SmallSize);
        (part.structureDescription.Owner.Name, part.structureDescription.Alignment, part.structureDescription.Wrap, part.structureDescription.Color) = ("Description", TextAlignment.UpperLeft, true, ThemeColors.TextMuted);
        UpgradeStructureInformationComponent.Place(part.structureDescription.RectTransform, 270, 100, 700, 140);
        part.structureAllowances = UiFactory.Label(root, string.Empty, ThemeMetrics.SmallSize + 2);
        (part.structureAllowances.Owner.Name, part.structureAllowances.Alignment) = ("Allowance", TextAlignment.MiddleLeft);
        // Starts at 330 - 88 = 242, just under the description, which ends at 100 + 140 = 240.
        UpgradeStructureInformationComponent.Place(part.structureAllowances.RectTransform, 270, Height - 88, 700, 56);
        return part;
    }

    /// <summary>
    /// The method shares its name with the type it returns; C# tells them apart by use, a call
    /// against a type argument. The image starts disabled, so the frame shows no blank picture
    /// before a banner is set, and it ignores pointer hits.
    /// </summary>
    private static Image Image(SceneObject parent, string name, float inset)
    {
        var image = UiFactory.Create(name, parent).AddComponent<Image>();
        UiFactory.Stretch(image.RectTransform, inset);
        (image.PreserveAspect, image.RaycastTarget, image.Enabled) = (true, false, false);
        return image;
    }
}
