using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI;

// How a result shows: a tinted check mark or alert sign beside the field, a border while invalid, a spinner while the server checks.
public sealed partial class InputFieldCustomised
{
    private void ShowValid()
    {
        ShowIndicator(ColorDefines.Header2Color, WidgetSprites.CheckIconName);
        SetBorderShown(false);
    }

    private void ShowInvalid()
    {
        ShowIndicator(ColorDefines.WarningNegativeColor, WidgetSprites.AlertIconName);
        SetBorderShown(true);
    }

    // The indicator keeps its tint and sprite for the next time it shows.
    private void ShowNeutral()
    {
        SetIndicatorShown(false);
        SetBorderShown(false);
    }

    private void ShowIndicator(Korvath.Engine.Maths.Color tint, string spriteName)
    {
        if (validityIndicator is null) return;
        SetIndicatorShown(true);
        validityIndicator.Color = tint;
        CoreUISprites.Get(spriteName, (_, sprite) => PutIndicatorSprite(sprite));
    }

    // The sprite may arrive after the field is gone.
    private void PutIndicatorSprite(Sprite sprite)
    {
        if (validityIndicator is { IsDestroyed: false } indicator && !IsDestroyed) indicator.Sprite = sprite;
    }

    private void SetIndicatorShown(bool shown) => SetShown(validityIndicator, shown);

    private void SetBorderShown(bool shown) => SetShown(invalidBorder, shown);

    private void SetSpinnerShown(bool shown) => SetShown(spinner, shown);

    private static void SetShown(Image? image, bool shown)
    {
        if (image is { IsDestroyed: false }) image.Owner.SetActive(shown);
    }
}
