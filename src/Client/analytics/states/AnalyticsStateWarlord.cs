/*
 * Reports each warlord of the player in its own "warlord" analytics state, with the carrier's id
 * as text for the variant. Init walks the player's march carriers and writes each in full through
 * SetCarrier: id, name and rarity first, then UpdateCarrier for the rest. UpdateCarrier can also
 * be called alone after a change. The setters that take a Carrier work out the value and pass it
 * to the ones that take an id, which end in Write. Tier and buffs need a record for the carrier's
 * current level.
 */
using Korvath.Data;
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Analytics;

/// <summary>
/// The "warlord" analytics states, one per warlord of the player under its id: identity, rarity, level, defence
/// duty, march count, tier, soul rank and the stats of its current level.
/// </summary>
public class AnalyticsStateWarlord
{
    public const string StateName = "warlord";
    public const string Id = "warlord_id";
    public const string Name = "warlord_name";
    public const string Level = "warlord_level";
    public const string Defender = "set_to_defend";
    public const string MarchCount = "march_count";
    public const string Rarity = "warlord_rarity";
    public const string Tier = "warlord_tier";
    public const string SoulRank = "warlord_soul_rank";
    public const string BuffName = "warlord_buff_name";
    public const string BuffEffectF = "warlord_buff_effect_f";

    /// <summary>
    /// Holds warlord_buff_name_0 to warlord_buff_name_2. SetWarlordBuffs uses this table's length
    /// as the limit for both tables, so they must stay equally long.
    /// </summary>
    public static readonly string[] BuffNames = KeyTable(BuffName);

    public static readonly string[] BuffEffectNames = KeyTable(BuffEffectF);

    // Warlords whose stats beyond the keyed ones were already reported, so the log holds each one once.
    private static readonly HashSet<string> warnedBeyondKeys = [];

    public static void Init()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        foreach (var carrier in player.GetMarchCarriers())
            SetCarrier(carrier);
    }

    /// <summary>
    /// Leaves out id, name and rarity, which only SetCarrier writes along with the rest.
    /// </summary>
    public static void UpdateCarrier(Carrier carrier)
    {
        SetWarlordLevel(carrier);
        SetWarlordDefender(carrier);
        SetWarlordMarchCount(carrier);
        SetWarlordTier(carrier);
        SetWarlordSoulRank(carrier);
        SetWarlordBuffs(carrier);
    }

    public static string GetWarlordId(Carrier carrier) => TextUtils.ToString(carrier.Id);

    public static void SetWarlordId(string id) => Write(id, Id, id);

    public static void SetWarlordName(string id, string? nameSubtype) => Write(id, Name, nameSubtype);

    public static void SetWarlordLevel(string id, long level) => Write(id, Level, level);

    public static void SetWarlordDefender(string id, bool defender) => Write(id, Defender, defender);

    /// <summary>A warlord that never marched keeps whatever count it had.</summary>
    public static void SetWarlordMarchCount(string id, long marchCount)
    {
        if (marchCount <= 0)
            return;
        Write(id, MarchCount, marchCount);
    }

    public static void SetWarlordRarity(string id, CarrierRarity rarity) =>
        Write(id, Rarity, QLAnalyticsNameCacheUtils.GetCarrierRarityName(rarity));

    public static void SetWarlordTier(string id, int tier) => Write(id, Tier, tier);

    public static void SetWarlordSoulRank(string id, int soulRank) => Write(id, SoulRank, soulRank);

    /// <summary>
    /// The index must be 0 to 2; anything else throws when the key table is read.
    /// </summary>
    public static void SetWarlordBuffName(string id, int buffIndex, string? statSubtype) => Write(id, BuffNames[buffIndex], statSubtype);

    public static void SetWarlordBuffEffectF(string id, int buffIndex, double effect) => Write(id, BuffEffectNames[buffIndex], effect);

    /// <summary>
    /// The current level's stats under the indexed keys, in list order. Only so many keys exist: a level with
    /// more stats reports the first ones and leaves the rest out, so that the other properties still go out.
    /// </summary>
    public static void SetWarlordBuffs(Carrier carrier)
    {
        var id = GetWarlordId(carrier);
        var stats = CurrentLevel(carrier).GetStats();
        // The smaller of the two counts keeps the index inside both the list and the key tables.
        // Five stats give 3, so indexes 0 to 2 are written; two stats give 2, and the third pair
        // of keys is not written.
        var keyed = Math.Min(stats.Count, BuffNames.Length);
        for (var i = 0; i < keyed; i++)
        {
            SetWarlordBuffName(id, i, stats[i].subtype);
            SetWarlordBuffEffectF(id, i, AnalyticsStateChampion.BuffEffect(stats[i]));
        }
        // The order matters: the id is added only when there are too many stats, and Add returns
        // false for an id already present. A warlord with five stats is thus logged at the first
        // call and not again, even at another level.
        if (stats.Count > keyed && warnedBeyondKeys.Add(id))
            LogUtils.LogWarning("Warlord " + id + " (" + carrier.subtype + ") level " + carrier.Level + " has " + stats.Count
                + " stats; analytics keeps the first " + BuffNames.Length);
    }

    public static void SetWarlordId(Carrier carrier) => SetWarlordId(GetWarlordId(carrier));

    public static void SetWarlordName(Carrier carrier) => SetWarlordName(GetWarlordId(carrier), carrier.subtype);

    public static void SetWarlordLevel(Carrier carrier) => SetWarlordLevel(GetWarlordId(carrier), carrier.Level);

    public static void SetWarlordDefender(Carrier carrier) => SetWarlordDefender(GetWarlordId(carrier), CarrierUtils.IsDefender(carrier));

    public static void SetWarlordMarchCount(Carrier carrier) => SetWarlordMarchCount(GetWarlordId(carrier), carrier.MarchCount);

    public static void SetWarlordRarity(Carrier carrier) => SetWarlordRarity(GetWarlordId(carrier), carrier.Rarity);

    public static void SetWarlordTier(Carrier carrier) => SetWarlordTier(GetWarlordId(carrier), CurrentLevel(carrier).Tier);

    /// <summary>
    /// Only the returned rank is reported; the out value is discarded.
    /// </summary>
    public static void SetWarlordSoulRank(Carrier carrier) => SetWarlordSoulRank(GetWarlordId(carrier), CarrierUtils.CalculateRank(carrier, out _));

    private static void SetCarrier(Carrier carrier)
    {
        SetWarlordId(carrier);
        SetWarlordName(carrier);
        SetWarlordRarity(carrier);
        UpdateCarrier(carrier);
    }

    /// <summary>
    /// Throws when the current level has no record. In UpdateCarrier this happens at the tier,
    /// after level, defence duty and march count were written, and in Init it also ends the walk
    /// over the remaining warlords.
    /// </summary>
    private static CarrierLevel CurrentLevel(Carrier carrier) => carrier.GetCurrentLevel()
        ?? throw new InvalidOperationException("warlord " + carrier.Id + " has no record for level " + carrier.Level);

    /// <summary>
    /// Sets how many stats can be reported. Both tables are built here, so adding a key lengthens
    /// them together.
    /// </summary>
    private static string[] KeyTable(string prefix) => [prefix + "_0", prefix + "_1", prefix + "_2"];

    /// <summary>
    /// Looks the state up by id for each property.
    /// </summary>
    private static void Write(string id, string key, object? value) => AnalyticsStateWriter.Set(StateName, id, key, value);
}
