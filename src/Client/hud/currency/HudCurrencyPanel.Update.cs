using System.Numerics;
using Korvath.Data;
using Korvath.Engine.Maths;
using Korvath.Engine.Tweening;
using Korvath.Utils;

namespace Korvath.UI.HUD;

// Writing the amount, and the bounce and flash of a change. The amounts change on every resource tick and
// every cost paid: the number is written into the label's own characters, and the flash is moved by the
// panel itself on the tweens' clock, so a change makes no objects.
public sealed partial class HudCurrencyPanel
{
    private const float FlashIn = 0.25f;
    private const float FlashHold = 1.25f;
    private const float FlashOut = 0.5f;
    private const float TintAlpha = 0.6f;
    private const float FlashEnd = FlashIn + FlashHold + FlashOut;

    private TweenClock flashClock;
    private bool flashing;
    private bool flashText;
    // The six moves of a change, in the order a sequence of tweens would play them: the number to the flash's
    // colour and, after the hold, back; the icon's bounce and its return; the tint's light and its fade.
    private Move<Color> textIn, textOut, tintIn, tintOut;
    private Move<Vector3> scaleIn, scaleOut;
    // The tweens' own interpolations, made once.
    private static readonly Func<Color, Color, float, Color> ColorLerp = Color.Lerp;
    private static readonly Func<Vector3, Vector3, float, Vector3> ScaleLerp = Vector3.Lerp;

    /// <summary>Whether a change's bounce and flash is still playing.</summary>
    public bool IsFlashing => flashing;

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
        if (currencyText == null)
            return;
        Span<char> text = stackalloc char[FormatUtils.AmountChars];
        var written = currencyType == Currency.PremiumCurrency && value < displayLimitOneMillion
            ? FormatUtils.WriteLargeValue(value, text)
            : FormatUtils.WriteShortenedValue(value, text);
        if (written >= 0)
            currencyText.SetText(text[..written]);
        else
            currencyText.Text = currencyType == Currency.PremiumCurrency && value < displayLimitOneMillion
                ? FormatUtils.LargeValueFormat(value)
                : FormatUtils.DisplayShortenedValue(value);
    }

    private void SetTextColor(Color color)
    {
        if (currencyText != null)
            currencyText.Color = color;
    }

    // A new change starts from wherever the last one left the values.
    private void Animate(bool gain, Color baseColor)
    {
        var flash = gain ? ColorDefines.CurrencyUp : ColorDefines.CurrencyDown;
        var bounce = gain ? IconBounceUp : IconBounceDown;
        flashText = doTextColorChange && currencyText != null;
        var tint = flash.WithAlpha(TintAlpha);
        textIn = new Move<Color>(0, FlashIn, Ease.OutQuad, flash, ColorLerp);
        textOut = new Move<Color>(FlashIn + FlashHold, FlashOut, Ease.OutQuad, baseColor, ColorLerp);
        scaleIn = new Move<Vector3>(0, FlashIn, Ease.OutQuad, bounce, ScaleLerp);
        scaleOut = new Move<Vector3>(FlashIn, FlashIn, Ease.InQuad, Vector3.One, ScaleLerp);
        tintIn = new Move<Color>(0, FlashIn, Ease.OutQuad, tint, ColorLerp);
        tintOut = new Move<Color>(FlashIn, FlashIn, Ease.OutQuad, Color.Clear, ColorLerp);
        flashClock.Start(Owner.Host);
        flashing = true;
    }

    protected override void OnLateUpdate()
    {
        if (!flashing)
            return;
        var time = (float)flashClock.Step(Owner.Host);
        if (flashText && currencyText is { } text)
        {
            if (textIn.Step(time, text.Color, out var color)) text.Color = color;
            if (textOut.Step(time, text.Color, out color)) text.Color = color;
        }
        if (currencyIcon?.Transform is { } icon)
        {
            if (scaleIn.Step(time, icon.LocalScale, out var scale)) icon.LocalScale = scale;
            if (scaleOut.Step(time, icon.LocalScale, out scale)) icon.LocalScale = scale;
        }
        if (iconTint is { } tint)
        {
            if (tintIn.Step(time, tint.FillColor, out var fill)) tint.FillColor = fill;
            if (tintOut.Step(time, tint.FillColor, out fill)) tint.FillColor = fill;
        }
        if (time >= FlashEnd)
            flashing = false;
    }

    /// <summary>
    /// One value's move from where it stands when its time comes (not before) to its end, eased; it writes
    /// nothing before its start nor after its end, as a tween of a sequence writes nothing then.
    /// </summary>
    private struct Move<T>(float start, float duration, Ease ease, T to, Func<T, T, float, T> lerp) where T : struct
    {
        private T from;
        private bool begun;
        private bool done;

        public bool Step(float time, T current, out T value)
        {
            value = current;
            if (done || time < start)
                return false;
            if (!begun)
                (from, begun) = (current, true);
            var share = Easing.Evaluate(ease, Math.Clamp((time - start) / duration, 0f, 1f));
            value = lerp(from, to, share);
            done = time >= start + duration;
            return true;
        }
    }
}
