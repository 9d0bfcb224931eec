using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.HUD;

namespace Korvath.UI.Panels;

public sealed partial class ObjectiveTypeHeaderComponent
{
    public const float HeaderHeight = 88f;

    /// <summary>A card: its title bar with the fold arrow is the button, and the group's rows stack under it, open.</summary>
    public static ObjectiveTypeHeaderComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Objective Group", holder);
        card.GetComponent<VerticalLayoutGroup>()!.Padding = LayoutPadding.All(20);
        var component = card.AddComponent<ObjectiveTypeHeaderComponent>();
        (component.header, component.button, component.arrow) = TitleBar(card, "Group Title");
        component.listTransform = BuildUi.Column("Objective List", card, 12).Transform;
        component.arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        return component;
    }

    /// <summary>The title bar the group headers share: the gold title at the left, a chevron at the right, the whole bar tappable.</summary>
    internal static (Label Title, Button Button, Image Arrow) TitleBar(SceneObject card, string name, float rightSpace = 0)
    {
        var bar = BuildUi.Row(name, card, HeaderHeight, 16);
        bar.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(8, 8, 0, 0);
        var face = bar.AddComponent<RaycastArea>();
        var button = bar.AddComponent<Button>();
        button.TargetGraphic = face;
        var title = BuildUi.Text(bar, "Title", ThemeMetrics.BodySize + 4);
        (title.Font, title.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(title.Owner, 0, HeaderHeight, 1);
        if (rightSpace > 0)
            BuildUi.Box("Badge Space", bar, rightSpace, HeaderHeight);
        // The chevron's holder turns it to point down; the arrow itself turns half round when the list opens.
        var holder = BuildUi.Box("Arrow", bar, 48, 48);
        var pivot = UiFactory.Create("Down", holder);
        UiFactory.Stretch(pivot.RectTransform!);
        pivot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var arrow = UiFactory.Create("Chevron", pivot).AddComponent<Image>();
        UiFactory.Stretch(arrow.RectTransform);
        (arrow.Sprite, arrow.Color, arrow.PreserveAspect, arrow.RaycastTarget) = (ChevronSprite.Right, ThemeColors.GoldLight, true, false);
        return (title, button, arrow);
    }
}
