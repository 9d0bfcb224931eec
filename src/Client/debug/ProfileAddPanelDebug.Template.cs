using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;

namespace Korvath.Assets.Scripts.UI.Debugging;

public sealed partial class ProfileAddPanelDebug
{
    /// <summary>The editor: a dim layer, and a card with the name, key (hidden as typed) and device id fields.</summary>
    public static ProfileAddPanelDebug CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Profile Add Panel Debug", holder);
        UiFactory.Stretch(root.RectTransform!);
        UiFactory.Panel(root, ThemeColors.Dim).Owner.Name = "Backdrop";
        var editor = root.AddComponent<ProfileAddPanelDebug>();
        var card = DebugWindowKit.Card(root, new Vector2(940, 860));
        editor.titleText = ThemeWidgets.Title(card, AddTitle, ThemeMetrics.HeadingSize);
        editor.titleText.Alignment = TextAlignment.MiddleCenter;
        BuildUi.Size(editor.titleText.Owner, -1, 80);
        editor.nameText = Field(card, "Name", "Display name");
        editor.keyText = Field(card, "Key", "Login key");
        editor.keyText.ContentType = InputContentType.Password;
        editor.hardwareText = Field(card, "Device Id", "This device's id when empty");
        BuildUi.Spring(card);
        var buttons = BuildUi.Row("Buttons", card, 96, 16, ChildAlignment.MiddleCenter);
        editor.closeButton = DebugWindowKit.Button(buttons, "Cancel", ButtonSkins.Secondary, -1);
        editor.addButton = DebugWindowKit.Button(buttons, "Save", ButtonSkins.Primary, -1);
        root.SetActive(false);
        return editor;
    }

    private static InputField Field(SceneObject card, string caption, string placeholder)
    {
        var label = BuildUi.Text(card, caption + " Caption", ThemeMetrics.SmallSize);
        (label.Text, label.Color) = (caption, ThemeColors.TextMuted);
        BuildUi.Size(label.Owner, -1, 40);
        var field = UiFactory.InputField(card, placeholder);
        field.Owner.Name = caption + " Field";
        BuildUi.Size(field.Owner, -1, 96);
        return field;
    }
}
