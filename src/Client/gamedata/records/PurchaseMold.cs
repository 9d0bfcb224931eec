/*
 * Holds a store purchase: the reward it grants, its product id and values such as tier and style.
 * Each key enters through ParseKey, which routes it by way of PrivateRecordKeys.Parse so that a
 * failure is logged and contained. OnParseKey then stores the value in its field. The record is
 * also INameable, and GetName returns the name as parsed.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One store purchase: what it grants and its store product id.</summary>
public sealed class PurchaseMold : JsonGameMold, INameable
{
    public const string MoldType = "purchase";

    public string? name;
    public RewardMold? reward;
    public bool require_unlock;
    public int tier;
    public int style;
    public int extra_value;
    public string? sku;
    public string? live_ops_type;
    public string? bundle_type;

    public override string type => MoldType;

    /// <summary>
    /// Null until the "name" key has been read, so callers must allow for a purchase with no name.
    /// </summary>
    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new PurchaseMold();

    /// <summary>
    /// If the reward fails to parse, reward keeps its earlier value, and the other keys can still
    /// fill the rest of the purchase.
    /// </summary>
    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>
    /// Every field declared in this class is listed; one that is missed would be reset in clones
    /// without any error. The reward is the same object in both copies.
    /// </summary>
    protected override JsonGameMold DoClone() => new PurchaseMold
    {
        name = name,
        reward = reward,
        require_unlock = require_unlock,
        tier = tier,
        style = style,
        extra_value = extra_value,
        sku = sku,
        live_ops_type = live_ops_type,
        bundle_type = bundle_type,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "name": name = KeyReader.StrictString(value); break;
            case "reward": reward = KeyReader.Record<RewardMold>(value, store, isMold); break;
            case "require_unlock": require_unlock = KeyReader.StrictBool(value); break;
            case "tier": tier = KeyReader.StrictInt(value); break;
            case "style": style = KeyReader.StrictInt(value); break;
            case "extra_value": extra_value = KeyReader.StrictInt(value); break;
            case "sku": sku = KeyReader.StrictString(value); break;
            // The last two texts use String, whereas name and sku use StrictString.
            case "live_ops_type": live_ops_type = KeyReader.String(value); break;
            case "bundle_type": bundle_type = KeyReader.String(value); break;
        }
    }
}
