using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;

namespace Korvath.Assets.Scripts.UI.Debugging;

public sealed partial class PlayerServerProfileElement
{
    /// <summary>A row: name, masked key and device id at the left; Load and Default over Edit and Remove at the right.</summary>
    public static PlayerServerProfileElement CreateTemplate(SceneObject holder)
    {
        var row = UiFactory.Create("Profile Row", holder);
        var surface = row.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color) = (ThemeStyles.SpriteOf(PanelStyle.Row), ImageMode.Sliced, Color.White);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.Padding, layout.ChildAlignment) = (16, new LayoutPadding(24, 20, 16, 16), ChildAlignment.MiddleLeft);
        (layout.ChildControlWidth, layout.ChildControlHeight, layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (true, true, false, false);
        BuildUi.Size(row, -1, 200);
        var element = row.AddComponent<PlayerServerProfileElement>();

        var texts = BuildUi.Column("Texts", row, 4);
        BuildUi.Size(texts, -1, 168, 1);
        element.nameText = BuildUi.Text(texts, "Name", ThemeMetrics.BodySize);
        (element.nameText.Font, element.nameText.Color) = (ThemeFonts.Body.Bold, ThemeColors.GoldLight);
        BuildUi.Size(element.nameText.Owner, -1, 48);
        element.keyText = Detail(texts, "Key");
        element.hardwareText = Detail(texts, "Device Id");

        var buttons = BuildUi.Column("Buttons", row, 12);
        BuildUi.Size(buttons, 360, 168);
        var top = BuildUi.Row("Top", buttons, 78, 12, ChildAlignment.MiddleRight);
        element.loadButton = DebugWindowKit.Button(top, "Load", ButtonSkins.Primary, 174, 78);
        element.defaultButton = DebugWindowKit.Button(top, "Default", ButtonSkins.Secondary, 174, 78);
        var bottom = BuildUi.Row("Bottom", buttons, 78, 12, ChildAlignment.MiddleRight);
        element.editButton = DebugWindowKit.Button(bottom, "Edit", ButtonSkins.Secondary, 174, 78);
        element.removeButton = DebugWindowKit.Button(bottom, "Remove", ButtonSkins.Danger, 174, 78);
        return element;
    }

    // A caption and its value, one line: what the row says of the login beside the name.
    private static Label Detail(SceneObject texts, string caption)
    {
        var line = BuildUi.Row(caption, texts, 50, 12);
        var label = BuildUi.Text(line, caption + " Caption", ThemeMetrics.SmallSize);
        (label.Text, label.Color) = (caption, ThemeColors.TextMuted);
        BuildUi.Size(label.Owner, 150, 50);
        var value = BuildUi.Text(line, caption + " Value", ThemeMetrics.SmallSize);
        value.Color = ThemeColors.Text;
        BuildUi.Size(value.Owner, -1, 50, 1);
        return value;
    }
}
