using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.Engine.Gallery;

/// <summary>The line under a field that says what the field's check found, in the colour of the verdict.</summary>
internal static class FieldMessage
{
    public static void ShowHint(Label label, string text) => Show(label, text, ThemeColors.TextMuted);

    public static void ShowProblem(Label label, string text) => Show(label, GalleryGlyphs.Cross + " " + text, ThemeColors.Danger);

    public static void ShowFine(Label label, string text) => Show(label, GalleryGlyphs.Check + " " + text, ThemeColors.Success);

    private static void Show(Label label, string text, Color color) => (label.Text, label.Color) = (text, color);
}
