using System.Globalization;
using Pellmoor.ClientEngine.Core;

namespace Korvath.UI.Descriptions;

/// <summary>
/// Amounts grouped as costs are: by thousands in English, by plain spaces from 10,000 on in French,
/// Russian, Spanish and German, plain digits otherwise.
/// </summary>
internal static class PointAmountText
{
    public static string Format(long amount)
    {
        switch (GameClient.GetManager()?.ConfigFile?.Language)
        {
            case null or "en-GB":
                return amount.ToString("N0", CultureInfo.CurrentCulture);
            case "fr-FR" or "ru-RU" or "es-ES" or "de-DE":
                return amount < 10000 ? Plain(amount) : SpaceGrouped(amount);
            default:
                return Plain(amount);
        }
    }

    private static string Plain(long amount) => amount.ToString(CultureInfo.CurrentCulture);

    // Groups of three from the right, at most four groups: longer amounts keep the extra digits in front.
    private static string SpaceGrouped(long amount)
    {
        var digits = amount.ToString(CultureInfo.InvariantCulture);
        var groups = Math.Min(4, (digits.Length + 2) / 3);
        var head = digits.Length - (groups - 1) * 3;
        var text = new System.Text.StringBuilder(digits, 0, head, digits.Length + groups);
        for (var start = head; start < digits.Length; start += 3)
            text.Append(' ').Append(digits, start, 3);
        return text.ToString();
    }
}
