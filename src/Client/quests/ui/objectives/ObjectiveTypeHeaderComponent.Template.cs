using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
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
        var card = Card("Objective Group", holder);
        var layout = card.GetComponent<ObjectiveGroupLayout>()!;
        var component = card.AddComponent<ObjectiveTypeHeaderComponent>();
        var bar = UiFactory.Create("Group Title", card);
        var face = bar.AddComponent<RaycastArea>();
        var button = bar.AddComponent<Button>();
        button.TargetGraphic = face;
        var title = BuildUi.Text(bar, "Title", ThemeMetrics.BodySize + 4);
        (title.Font, title.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        var arrow = UiFactory.Create("Arrow", bar);
        (component.header, component.button, component.arrow) = (title, button, Chevron(arrow));
        component.listTransform = UiFactory.Create("Objective List", card).Transform;
        component.layout = layout;
        (layout.bar, layout.title, layout.arrow, layout.list) = (bar.RectTransform, title.RectTransform, arrow.RectTransform, component.listTransform as RectTransform);
        component.arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        return component;
    }

    /// <summary>A raised card that places its bar and rows itself, from their known heights.</summary>
    internal static SceneObject Card(string name, SceneObject holder)
    {
        var card = UiFactory.Create(name, holder);
        var surface = card.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color) = (ThemeStyles.SpriteOf(PanelStyle.Card), ImageMode.Sliced, Color.White);
        surface.DropShadow = ThemeStyles.CastsShadow(PanelStyle.Card);
        card.AddComponent<ObjectiveGroupLayout>();
        return card;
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
        return (title, button, Chevron(BuildUi.Box("Arrow", bar, 48, 48)));
    }

    // The chevron's holder turns it to point down; the arrow itself turns half round when the list opens.
    private static Image Chevron(SceneObject holder)
    {
        var pivot = UiFactory.Create("Down", holder);
        UiFactory.Stretch(pivot.RectTransform!);
        pivot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var arrow = UiFactory.Create("Chevron", pivot).AddComponent<Image>();
        UiFactory.Stretch(arrow.RectTransform);
        (arrow.Sprite, arrow.Color, arrow.PreserveAspect, arrow.RaycastTarget) = (ChevronSprite.Right, ThemeColors.GoldLight, true, false);
        return arrow;
    }
}
