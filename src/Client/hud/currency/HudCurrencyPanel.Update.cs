using System.Numerics;
using Korvath.Data;
using Korvath.Engine.Maths;
using Korvath.Engine.Tweening;
using Korvath.Utils;

namespace Korvath.UI.HUD;

// Writing the amount, and the bounce and flash of a change.
public sealed partial class HudCurrencyPanel
{
    private const float FlashIn = 0.25f;
    private const float FlashHold = 1.25f;
    private const float FlashOut = 0.5f;
    private const float TintAlpha = 0.6f;

    public void UpdateCurrency(bool doAnimation)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        var value = GetCurrencyValue();
        var limit = player.GetStorageLimit(currencySubtype);
        var baseColor = limit > 0 && value >= limit ? ColorDefines.WarningNegativeColor : ColorDefines.Header1Color;
        if (currencyType != Currency.PremiumCurrency)
        {
            if (!doAnimation)
                SetTextColor(baseColor);
            else if (value != previousValue)
                Animate(value > previousValue, baseColor);
        }
        previousValue = value;
        if (currencyText != null)
            currencyText.Text = currencyType == Currency.PremiumCurrency && value < displayLimitOneMillion
                ? FormatUtils.LargeValueFormat(value)
                : FormatUtils.DisplayShortenedValue(value);
    }

    private void SetTextColor(Color color)
    {
        if (currencyText != null)
            currencyText.Color = color;
    }

    private void Animate(bool gain, Color baseColor)
    {
        var flash = gain ? ColorDefines.CurrencyUp : ColorDefines.CurrencyDown;
        var bounce = gain ? IconBounceUp : IconBounceDown;
        sequence?.Kill();
        var run = Owner.Host.Tweens.Sequence();
        if (doTextColorChange && currencyText != null)
        {
            run.Insert(0, currencyText.TweenColor(flash, FlashIn));
            run.Insert(FlashIn + FlashHold, currencyText.TweenColor(baseColor, FlashOut));
        }
        if (currencyIcon != null)
        {
            var icon = currencyIcon.Transform;
            run.Insert(0, Eased(icon.TweenLocalScale(bounce, FlashIn), Ease.OutQuad));
            run.Insert(FlashIn, Eased(icon.TweenLocalScale(Vector3.One, FlashIn), Ease.InQuad));
        }
        if (iconTint != null)
        {
            run.Insert(0, iconTint.TweenFillColor(flash.WithAlpha(TintAlpha), FlashIn));
            run.Insert(FlashIn, iconTint.TweenFillColor(Color.Clear, FlashIn));
        }
        sequence = run;
    }

    private static Tween Eased(Tween tween, Ease ease)
    {
        tween.Ease = ease;
        return tween;
    }
}
