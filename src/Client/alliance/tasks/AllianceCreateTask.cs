/*
 * Founds an alliance for a player who has none and can pay the premium price. Validate only reads,
 * OnExecute changes nothing, and CreateNetCommand posts the constructor's values. The model moves
 * in OnRequestReceived: it takes the uid from the reply, builds the record from those same values,
 * makes the player its leader, charges the price and fires the Create event last, so listeners see
 * the finished state.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Events;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Tasks;

/// <summary>Founds an alliance led by the player; the alliance is made only once the server named its uid.</summary>
public sealed class AllianceCreateTask(string allianceTag, string allianceName, string allianceLanguage, AllianceStatus status, int icon) : BaseTask
{
    public const string CommandName = "create";
    public const string JoinedCounter = "alliances_joined";
    public const string MaxMembersStat = "alliance_max_members";

    // The server asks for a description at founding; the real one is written later.
    public const string PlaceholderDescription = "...";

    /// <summary>The alliance built from the reply; null before it or when the reply named no uid.</summary>
    public Alliance? Alliance { get; private set; }

    /// <summary>
    /// The player test comes first because the later checks read the player. The price is tested
    /// with the same subtype and cost that OnRequestReceived subtracts.
    /// </summary>
    public override bool Validate() =>
        Player.GetCurrentPlayer() is { } player && !player.HasAlliance()
        && Data.Alliance.IsValidName(allianceName) && Data.Alliance.IsValidTag(allianceTag)
        && UILanguageUtils.IsSupportedLanguage(allianceLanguage)
        && player.CurrencySet.CanSubtract(PremiumSubtype, AllianceUtils.GetAllianceCreateCost());

    /// <summary>
    /// Nothing is predicted, since the record needs a uid that only the reply can give.
    /// </summary>
    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() => new(CommandInterface.Alliance + CommandName, new HttpPostParamBuilder()
        .AddParam("alliance_tag", allianceTag).AddParam("alliance_name", allianceName).AddParam("alliance_language", allianceLanguage)
        .AddParam("alliance_icon", icon).AddParam("alliance_status", (int)status).AddParam("alliance_description", PlaceholderDescription)
        .ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (request.JsonData?["data"] is not JsonObject data || Player.GetCurrentPlayer() is not { } player)
            return;
        // Without a uid the method stops here, before anything is joined, counted or charged.
        if (Whole(data["uid"]) is not { } uid)
        {
            LogUtils.LogError("Unique id not provided in alliance create response.");
            return;
        }
        var alliance = Data.Alliance.Create(uid, allianceTag, allianceName, allianceLanguage, player.GetPower(),
            (int)player.GetStatValue(MaxMembersStat, 0));
        // The channel is optional: when the reply has no whole number there, the record keeps the
        // Channel it got from Create.
        if (Whole(data["channel_uid"]) is { } channel)
            alliance.Channel = channel;
        alliance.Icon = icon;
        alliance.Status = status;
        // The server keeps the placeholder it was sent, so the new record holds it as well.
        alliance.Description = PlaceholderDescription;
        if (player.HomeRealm <= 0)
            LogUtils.LogError("Player home realm is not set yet. Cannot create alliance.");
        alliance.RealmUid = player.HomeRealm;
        // The record is filled in before the player, the cache and the event receive it, so none
        // of them works with a half-filled alliance.
        player.JoinAlliance(alliance, AllianceRank.Leader);
        player.AdjustCounter(JoinedCounter, 1);
        player.CurrencySet.Subtract(PremiumSubtype, AllianceUtils.GetAllianceCreateCost());
        // Without a session only the caching is skipped; the player is still joined and charged,
        // and the event still goes out.
        GameSession.GetCurrentSession()?.GetAllianceCache().AddAlliance(alliance);
        Alliance = alliance;
        PlayerEvents.FireAllianceEvent(new AllianceEventArgs(alliance, AllianceEventType.Create));
    }

    private static string PremiumSubtype => CurrencyTypeConverter.Get(Currency.PremiumCurrency);

    /// <summary>
    /// Gives null for a missing node, a text or a fraction: 7 is taken, while "7" and 7.5 are not.
    /// </summary>
    private static long? Whole(JsonNode? node) => node is JsonValue value && value.TryGetValue(out long number) ? number : null;
}
