/*
 * Mirrors the current player into one analytics state without variants. Init writes the full set
 * and throws without a current player; the Update methods refresh one part after a change and
 * return quietly when there is no player. Currency figures take a common path: the currency type
 * picks a balance, cap or rate key, a type without such a key is skipped, and the value is read
 * from the player under the currency's subtype. The private Set overloads at the end pass the
 * values on to AnalyticsStateWriter under the shared state name.
 */
using Korvath.Data;
using Korvath.Text.Language;

namespace Korvath.Analytics;

/// <summary>The "player" state: the player's economy, power, realm, alliance standing and map position.</summary>
public class AnalyticsStatePlayer
{
    public const string StateName = "player";
    public const string PlayerName = "player_name";
    public const string GloomoreBalance = "gloomore_balance";
    public const string Power = "power";
    public const string Realm = "realm";
    public const string Champion = "champion";
    public const string FoodBalance = "food_balance";
    public const string FoodCap = "food_cap";
    public const string FoodRate = "food_rate";
    public const string StoneBalance = "stone_balance";
    public const string StoneCap = "stone_cap";
    public const string StoneRate = "stone_rate";
    public const string LeadBalance = "lead_balance";
    public const string LeadCap = "lead_cap";
    public const string LeadRate = "lead_rate";
    public const string WoodBalance = "wood_balance";
    public const string WoodCap = "wood_cap";
    public const string WoodRate = "wood_rate";
    public const string IronBalance = "iron_balance";
    public const string IronCap = "iron_cap";
    public const string IronRate = "iron_rate";
    public const string WarlordAmount = "warlord_amount";
    public const string AllianceUid = "alliance_uid";
    public const string AlliancePosition = "alliance_position";
    public const string AllianceCurrency = "alliance_currency";
    public const string XCoordinate = "x_coordinate";
    public const string YCoordinate = "y_coordinate";

    /// <summary>
    /// Applied to the production rate just before it is written: a rate of 5 is reported as 300.
    /// Being a long, it makes the product a long as well, even for an int rate.
    /// </summary>
    private const long RateMultiplier = 60;

    /// <summary>
    /// These currencies have a balance, a cap and a rate key. One added here also needs an arm in
    /// GetBalanceKey, GetCapKey and GetRateKey, or the missing figure is skipped without an error.
    /// </summary>
    private static readonly CurrencyType[] ProducedCurrencies =
        [CurrencyType.Food, CurrencyType.Stone, CurrencyType.Lead, CurrencyType.Wood, CurrencyType.Iron];

    /// <summary>Reads the whole state from the current player; expects a current player.</summary>
    public static void Init()
    {
        var player = Player.GetCurrentPlayer() ?? throw new InvalidOperationException("no current player");
        var currencies = player.CurrencySet;
        var gloomore = currencies.Quantity(CurrencyType.Gloomore);
        SetPlayerName(player.GetDisplayName());
        // Written on its own because this currency has a balance key but no cap or rate, and so is
        // not part of the loop below.
        SetGloomoreBalance(gloomore);
        SetPower(player.GetPower());
        // A player without a realm is reported with realm 0, which SetRealm turns into the text
        // "0".
        SetRealm(player.RealmUID.HasUniqueId() ? player.RealmUID.GetUniqueId() : 0);
        // Both a missing hero and a hero without a unique id are reported as 0. Unlike the realm
        // and alliance ids, this one is written as a number.
        SetChampion(player.GetHero() is { } hero && hero.UniqueIdObject.HasUniqueId() ? hero.UniqueIdObject.GetUniqueId() : 0);
        foreach (var currency in ProducedCurrencies)
            SetCurrencyValues(currency);
        SetWarlordAmount(player.GetMarchCarriers().Count);
        if (player.HasAlliance())
        {
            // The id is read only after HasAlliance has confirmed there is one; without an
            // alliance the state gets the text "0".
            SetAllianceUid(player.AllianceUID.GetUniqueId());
            SetAlliancePosition(player.AllianceRank?.Subtype);
        }
        else
        {
            SetAllianceUid(0);
        }
        // Stands outside the alliance branch, so the coin balance is reported for a player without
        // an alliance too.
        SetAllianceCurrency(currencies.Quantity(CurrencyType.AllianceCoins));
        // Writes nothing while the player has no realm or no home, so after Init the coordinates
        // may still be unset until a later call.
        UpdatePlayerLocation();
    }

    /// <summary>The balance, the cap and the rate of the currency, each where the currency has that key.</summary>
    public static void SetCurrencyValues(CurrencyType currency)
    {
        // The subtype is looked up once and handed to the three writers, sparing each its own
        // conversion.
        var subtype = CurrencyTypeConverter.Get(currency);
        SetCurrencyBalanceValue(currency, subtype);
        SetCurrencyCapValue(currency, subtype);
        SetCurrencyRateValue(currency, subtype);
    }

    /// <summary>A balance change of a currency the player holds; currencies without a balance key write nothing.</summary>
    public static void UpdateCurrencyBalanceState(string? currencySubtype)
    {
        if (Player.GetCurrentPlayer()?.CurrencySet.Get(currencySubtype) == null)
            return;
        // The type only selects the key, while the quantity is read under the subtype as given. A
        // change in alliance coins thus writes alliance_currency, and a currency without an arm in
        // GetBalanceKey ends here without a write.
        SetCurrencyBalanceValue(CurrencyTypeConverter.Get(currencySubtype), currencySubtype);
    }

    /// <summary>
    /// Refreshes the five caps together, without needing to know which one changed. Balances and
    /// rates are left alone, so a change that affects those too needs their own update calls.
    /// </summary>
    public static void UpdateCurrencyCapStates()
    {
        if (Player.GetCurrentPlayer() == null)
            return;
        foreach (var currency in ProducedCurrencies)
            SetCurrencyCapValue(currency);
    }

    /// <summary>
    /// The counterpart of UpdateCurrencyCapStates for production rates; both leave before the loop
    /// when there is no player, so no subtype is converted in vain.
    /// </summary>
    public static void UpdateCurrencyRateStates()
    {
        if (Player.GetCurrentPlayer() == null)
            return;
        foreach (var currency in ProducedCurrencies)
            SetCurrencyRateValue(currency);
    }

    public static void UpdatePower()
    {
        if (Player.GetCurrentPlayer() is { } player)
            SetPower(player.GetPower());
    }

    /// <summary>The home's tile, once the player stands in a realm; nothing is written before.</summary>
    public static void UpdatePlayerLocation()
    {
        // All three conditions must hold before the first write, so the two coordinates are
        // updated together and come from the same home.
        if (Player.GetCurrentPlayer() is not { } player || !player.RealmUID.HasUniqueId() || player.GetHome() is not { } home)
            return;
        Set(XCoordinate, home.X);
        Set(YCoordinate, home.Y);
    }

    public static void SetPlayerName(string? name) => Set(PlayerName, name);

    /// <summary>
    /// The id is stored as text, as is the alliance's, so whoever reads these two keys must expect
    /// a string and not a number.
    /// </summary>
    public static void SetRealm(long realmUid) => Set(Realm, TextUtils.ToString(realmUid));

    public static void SetAllianceUid(long allianceUid) => Set(AllianceUid, TextUtils.ToString(allianceUid));

    public static void SetAlliancePosition(string? rankSubtype) => Set(AlliancePosition, rankSubtype);

    public static void SetGloomoreBalance(long value) => Set(GloomoreBalance, value);

    public static void SetPower(long value) => Set(Power, value);

    public static void SetChampion(long value) => Set(Champion, value);

    public static void SetWarlordAmount(long value) => Set(WarlordAmount, value);

    public static void SetAllianceCurrency(long value) => Set(AllianceCurrency, value);

    public static void SetFoodBalance(long value) => Set(FoodBalance, value);

    public static void SetFoodCap(long value) => Set(FoodCap, value);

    public static void SetFoodRate(long value) => Set(FoodRate, value);

    public static void SetStoneBalance(long value) => Set(StoneBalance, value);

    public static void SetStoneCap(long value) => Set(StoneCap, value);

    public static void SetStoneRate(long value) => Set(StoneRate, value);

    public static void SetLeadBalance(long value) => Set(LeadBalance, value);

    public static void SetLeadCap(long value) => Set(LeadCap, value);

    public static void SetLeadRate(long value) => Set(LeadRate, value);

    public static void SetWoodBalance(long value) => Set(WoodBalance, value);

    public static void SetWoodCap(long value) => Set(WoodCap, value);

    public static void SetWoodRate(long value) => Set(WoodRate, value);

    public static void SetIronBalance(long value) => Set(IronBalance, value);

    public static void SetIronCap(long value) => Set(IronCap, value);

    public static void SetIronRate(long value) => Set(IronRate, value);

    private static void SetCurrencyBalanceValue(CurrencyType currency) => SetCurrencyBalanceValue(currency, CurrencyTypeConverter.Get(currency));

    private static void SetCurrencyCapValue(CurrencyType currency) => SetCurrencyCapValue(currency, CurrencyTypeConverter.Get(currency));

    private static void SetCurrencyRateValue(CurrencyType currency) => SetCurrencyRateValue(currency, CurrencyTypeConverter.Get(currency));

    /// <summary>
    /// The key is checked first, so a currency without one costs no player look-up. The cap and
    /// rate writers below follow the same order and differ in the key table and the figure they
    /// read.
    /// </summary>
    private static void SetCurrencyBalanceValue(CurrencyType currency, string? subtype)
    {
        if (GetBalanceKey(currency) is { } key && Player.GetCurrentPlayer() is { } player)
            Set(key, player.CurrencySet.Quantity(subtype));
    }

    private static void SetCurrencyCapValue(CurrencyType currency, string? subtype)
    {
        if (GetCapKey(currency) is { } key && Player.GetCurrentPlayer() is { } player)
            Set(key, player.GetStorageLimit(subtype));
    }

    private static void SetCurrencyRateValue(CurrencyType currency, string? subtype)
    {
        // The multiplication happens here and not in SetFoodRate and its siblings, which write
        // their argument unchanged; a caller of those has to pass a value that is already
        // multiplied.
        if (GetRateKey(currency) is { } key && Player.GetCurrentPlayer() is { } player)
            Set(key, PlayerUtils.GetResourceProductionRate(player, subtype) * RateMultiplier);
    }

    /// <summary>
    /// Also covers the two currencies that are only held, not produced; they have no arm in the cap
    /// and rate tables, so asking for those figures yields null and no write.
    /// </summary>
    private static string? GetBalanceKey(CurrencyType currency) => currency switch
    {
        CurrencyType.Gloomore => GloomoreBalance,
        CurrencyType.Food => FoodBalance,
        CurrencyType.Stone => StoneBalance,
        CurrencyType.Lead => LeadBalance,
        CurrencyType.Wood => WoodBalance,
        CurrencyType.Iron => IronBalance,
        CurrencyType.AllianceCoins => AllianceCurrency,
        _ => null,
    };

    private static string? GetCapKey(CurrencyType currency) => currency switch
    {
        CurrencyType.Food => FoodCap,
        CurrencyType.Stone => StoneCap,
        CurrencyType.Lead => LeadCap,
        CurrencyType.Wood => WoodCap,
        CurrencyType.Iron => IronCap,
        _ => null,
    };

    private static string? GetRateKey(CurrencyType currency) => currency switch
    {
        CurrencyType.Food => FoodRate,
        CurrencyType.Stone => StoneRate,
        CurrencyType.Lead => LeadRate,
        CurrencyType.Wood => WoodRate,
        CurrencyType.Iron => IronRate,
        _ => null,
    };

    /// <summary>
    /// The overloads let the argument's static type decide what is passed on: text stays text, and
    /// a null name or rank is handed to the writer as null.
    /// </summary>
    private static void Set(string key, string? value) => AnalyticsStateWriter.Set(StateName, key, value);

    private static void Set(string key, long value) => AnalyticsStateWriter.Set(StateName, key, value);

    /// <summary>
    /// Without this overload an int argument would be widened and passed on as a long; with it, the
    /// int reaches the writer call as an int.
    /// </summary>
    private static void Set(string key, int value) => AnalyticsStateWriter.Set(StateName, key, value);
}
