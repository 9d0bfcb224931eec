using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.WorldMap;

/// <summary>
/// The "GO TO" popup: the player types a tile's x and y and the map camera flies there. A wrong entry
/// keeps the popup open with what was typed and says the coordinates are not valid.
/// </summary>
public sealed class WorldMapCoordinatesPanel : KorvathContentPanel
{
    public const string HeaderText = "GO TO";

    public InputFieldCustomised? xInput;
    public InputFieldCustomised? yInput;
    public Button? goButton;

    /// <summary>Opens the popup; false without a window registry.</summary>
    public static bool Open()
    {
        if (Windows.Instance?.GetWorldCoordinatesWindow() is not { } window)
            return false;
        ActivityManager.Show(window, PanelType.Popup, true);
        return true;
    }

    /// <summary>True when the camera was sent to the typed tile.</summary>
    public bool OnGoToClick()
    {
        if (!BookmarkHeaderComponent.TryParse(xInput?.Text, yInput?.Text, out var x, out var y))
        {
            NotificationBox.Show(LanguageTexts.Script(BookmarkHeaderComponent.InvalidTitleKey), LanguageTexts.Script(BookmarkHeaderComponent.InvalidTextKey));
            return false;
        }
        WorldMapController.Instance?.ZoomToLocation(x, y, true);
        ActivityManager.Back(true);
        return true;
    }

    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(HeaderText, false);

    protected override void OnCreated() => goButton?.OnClick.AddListener(() => OnGoToClick());

    /// <summary>The popup's content: the realm's extent over the two fields side by side and the go button.</summary>
    public static WorldMapCoordinatesPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("World Map Coordinates Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var column = BuildUi.Column("Column", root, 28, new LayoutPadding(16, 16, 24, 24));
        UiFactory.Stretch(column.RectTransform!);
        var panel = root.AddComponent<WorldMapCoordinatesPanel>();
        var card = BuildUi.Card("Card", column);
        var hint = BuildUi.Text(card, "Hint", ThemeMetrics.SmallSize + 2, TextAlignment.MiddleCenter, wrap: true);
        (hint.Text, hint.Color) = (LanguageTexts.Fill(BookmarkHeaderComponent.HintKey, (RealmController.RealmTotalSize - 1).ToString(System.Globalization.CultureInfo.InvariantCulture)), ThemeColors.TextMuted);
        BuildUi.Size(hint.Owner, -1, 72);
        var fields = BuildUi.Row("Fields", card, 100, 28, ChildAlignment.MiddleCenter);
        panel.xInput = BookmarkHeaderComponent.Field(fields, "X");
        panel.yInput = BookmarkHeaderComponent.Field(fields, "Y");
        var action = BuildUi.Row("Action", column, 110, 0, ChildAlignment.MiddleCenter);
        var go = BuildUi.Button(action, "Go", ButtonSkins.Primary, 420, 100);
        go.SetText(LanguageTexts.Script(BookmarkHeaderComponent.GoKey));
        panel.goButton = go.Button;
        BuildUi.Spring(column);
        root.SetActive(false);
        return panel;
    }
}
