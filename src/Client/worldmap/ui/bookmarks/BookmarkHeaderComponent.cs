using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.WorldMap;

/// <summary>Two coordinate fields and a go button that take the map camera to the typed tile.</summary>
public sealed partial class BookmarkHeaderComponent : Behaviour
{
    public const string InvalidTitleKey = "invalid_coordinates_text";
    public const string InvalidTextKey = "please_valid_coordinates_text";

    public InputFieldCustomised? xInput;
    public InputFieldCustomised? yInput;
    public Button? goButton;

    /// <summary>
    /// A tile of the realm: both fields whole numbers within the map. The field rule alone lets a
    /// negative number or the first tile past the edge through, which would fly the camera off the map.
    /// </summary>
    public static bool TryParse(string? xText, string? yText, out int x, out int y)
    {
        x = Parse(xText);
        y = Parse(yText);
        return InRealm(x) && InRealm(y);
    }

    public void OnGoToClick()
    {
        var fieldsValid = xInput?.Validate() == InputFieldValidationResult.IsValid & yInput?.Validate() == InputFieldValidationResult.IsValid;
        if (!fieldsValid || !TryParse(xInput?.Text, yInput?.Text, out var x, out var y))
        {
            NotificationBox.Show(LanguageTexts.Script(InvalidTitleKey), LanguageTexts.Script(InvalidTextKey));
            return;
        }
        WorldMapController.Instance?.ZoomToLocation(x, y, true);
        xInput?.SetTextWithoutNotify(string.Empty);
        yInput?.SetTextWithoutNotify(string.Empty);
        ActivityManager.Back(true);
    }

    protected override void OnCreated()
    {
        xInput?.validationType = InputFieldCustomised.InputValidation.BookmarkCoordinate;
        yInput?.validationType = InputFieldCustomised.InputValidation.BookmarkCoordinate;
        goButton?.OnClick.AddListener(OnGoToClick);
    }

    private static int Parse(string? text) =>
        int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var value) ? value : -1;

    private static bool InRealm(int value) => value >= 0 && value < RealmController.RealmTotalSize;
}
