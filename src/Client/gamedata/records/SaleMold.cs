/*
 * Holds the terms of a sale together with its purchase state, read key by key from JSON. Integers
 * are read in two ways: purchase_count strictly, the others leniently. The purchase itself is
 * named by subtype only and has to be looked up elsewhere. Nothing here decides whether the sale
 * is on offer; the flags, times, limits and requirements are stored for the code that does.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A timed sale of one purchase, with the requirements that decide who is offered it.</summary>
/// <remarks>The lenient integer keys hold -1 when the server sends anything but a 32-bit integer.</remarks>
public sealed class SaleMold : JsonGameMold
{
    public const string MoldType = "sale";

    /// <summary>Subtype of the purchase on sale.</summary>
    public string? target_purchase;

    /// <summary>
    /// Read from its own key and not derived from purchase_count, so setting one does not update
    /// the other.
    /// </summary>
    public bool purchased;
    public int purchase_count;
    public int sales_group;

    /// <summary>Seconds.</summary>
    public int duration;

    public long expire_ts;
    public int reoffer_expire_delay;
    public int reoffer_purchase_delay;
    public bool active;

    /// <summary>Can be bought again after a purchase.</summary>
    public bool repurchasable;

    /// <summary>
    /// Tells a missing key from a bad value: missing leaves 0, while a number beyond 2147483647 is
    /// stored as -1. Code that compares purchase_count with it should allow for that -1.
    /// </summary>
    public int purchase_limit;
    /// <summary>
    /// Kept apart from requirements: the two lists have their own keys and are never merged here,
    /// and either may be null.
    /// </summary>
    public RequirementMold?[]? single_requirements;
    public RequirementMold?[]? requirements;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new SaleMold();

    /// <summary>
    /// Both requirement lists are shared with the copy, whereas purchased, purchase_count and
    /// expire_ts can then change separately. A field left out of this list would fall back to its
    /// default in the copy.
    /// </summary>
    protected override JsonGameMold DoClone() => new SaleMold
    {
        target_purchase = target_purchase,
        purchased = purchased,
        purchase_count = purchase_count,
        sales_group = sales_group,
        duration = duration,
        expire_ts = expire_ts,
        reoffer_expire_delay = reoffer_expire_delay,
        reoffer_purchase_delay = reoffer_purchase_delay,
        active = active,
        repurchasable = repurchasable,
        purchase_limit = purchase_limit,
        single_requirements = single_requirements,
        requirements = requirements,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "target_purchase": target_purchase = KeyReader.StrictString(value); break;
            case "purchased": purchased = KeyReader.StrictBool(value); break;
            case "purchase_count": purchase_count = KeyReader.StrictInt(value); break;
            // Int is the lenient reader; switching this key to StrictInt would change what callers
            // see for malformed input.
            case "sales_group": sales_group = KeyReader.Int(value); break;
            case "duration": duration = KeyReader.Int(value); break;
            case "expire_ts": expire_ts = KeyReader.Long(value); break;
            case "reoffer_expire_delay": reoffer_expire_delay = KeyReader.Int(value); break;
            case "reoffer_purchase_delay": reoffer_purchase_delay = KeyReader.Int(value); break;
            case "active": active = KeyReader.StrictBool(value); break;
            case "repurchasable": repurchasable = KeyReader.StrictBool(value); break;
            case "purchase_limit": purchase_limit = KeyReader.Int(value); break;
            case "single_requirements": single_requirements = KeyReader.List<RequirementMold>(value, store, isMold); break;
            case "requirements": requirements = KeyReader.List<RequirementMold>(value, store, isMold); break;
        }
    }
}
