using System.Globalization;
using System.Text;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>Names, amounts and percentages of costs as the screens show them.</summary>
public static partial class CostUtils
{
    /// <summary>The currency of the first cost; <see cref="CurrencyType.Gloomore"/>, failed, when that is no currency.</summary>
    /// <exception cref="ArgumentException">The first cost's currency is not mapped.</exception>
    public static CurrencyType GetPrimaryCurrencyType(IReadOnlyList<Cost?>? costs, out bool failed)
    {
        failed = false;
        if (costs is not { Count: > 0 })
            return CurrencyType.Gloomore;
        if (costs[0] is { } first && first.IsCurrency())
            return CurrencyTypeConverter.Get(first.TargetSubtype);
        failed = true;
        return CurrencyType.Gloomore;
    }

    /// <summary>New cost molds for <paramref name="unitQuantity"/> troops of the unit; empty without a unit mold.</summary>
    public static CostMold?[] MultiplyUnitCosts(string? unitSubtype, long unitQuantity)
    {
        var costs = MoldManager.Get()?.GetMold<UnitMold>(UnitMold.MoldType, unitSubtype)?.costs ?? [];
        return Array.ConvertAll(costs, cost => cost == null ? null : new CostMold
        {
            subtype = cost.subtype,
            target_subtype = cost.target_subtype,
            quantity = unchecked(cost.quantity * unitQuantity),
        });
    }

    /// <summary>The display name of the currency or item a cost is paid in; null for another kind or a missing mold.</summary>
    public static string? GetCostName(Cost? cost)
    {
        INameable? mold = cost?.subtype switch
        {
            Cost.CurrencyKind => MoldManager.Get()?.GetMold<CurrencyMold>(cost.TargetSubtype),
            Cost.ItemKind => MoldManager.Get()?.GetMold<ItemMold>(cost.TargetSubtype),
            _ => null,
        };
        return mold == null ? null : LanguageContext.GetServerLanguageEntry(mold.GetName());
    }

    /// <summary>
    /// An amount grouped as the configured language writes it: English by the locale's separator, the
    /// continental languages from 10,000 on in blank-separated groups of three, others in plain digits.
    /// </summary>
    public static string LargeValueFormat(long quantity) => GameClient.GetManager()?.ConfigFile?.Language switch
    {
        null or "en-GB" => quantity.ToString("N0", CultureInfo.CurrentCulture),
        "fr-FR" or "ru-RU" or "es-ES" or "de-DE" when quantity >= 10000 => GroupWithBlanks(quantity),
        _ => quantity.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>0.15 gives "15%".</summary>
    public static string DisplayModifierAsNeutralPercentage(double value) => Percentage(value * 100) + "%";

    /// <summary>-0.15 and 0.15 both give "+ 15%".</summary>
    public static string DisplayModifierAsPositiveDecimalPercentage(double value) => "+ " + Percentage(Math.Abs(value * 100)) + "%";

    private static string Percentage(double value) => (value + 0.0).ToString("G15", CultureInfo.CurrentCulture);

    private static string GroupWithBlanks(long quantity)
    {
        var digits = quantity.ToString(CultureInfo.InvariantCulture);
        var text = new StringBuilder(digits.Length + digits.Length / 3);
        for (var i = 0; i < digits.Length; i++)
        {
            if (i > 0 && (digits.Length - i) % 3 == 0)
                text.Append(' ');
            text.Append(digits[i]);
        }
        return text.ToString();
    }
}
