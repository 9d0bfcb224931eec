using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Items;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Rewards;

/// <summary>
/// Reward codes and purchasable rewards. Every grant comes from the server's own molds and the player's
/// payload, never from what the client sends besides the code or the subtype.
/// </summary>
/// <remarks>
/// "/player/reward_code": the typed code must be one of the molds' codes, before its "expire_ts", under its
/// "limit" of claims and new to the player; the reward is granted and pushed as "player_reward", and the
/// reply names the code's subtype at "reward_code_subtype".
/// "/player/purchasable_reward": the player's offer of that subtype, below its limit (0: none), with its costs
/// held; the costs are taken, the reward granted and "purchased" counted.
/// "/player/load" with the field "purchasable_rewards " (its trailing space is the client's) answers the
/// player's offers at "purchasable_reward".
/// </remarks>
internal static class RewardCommands
{
    public const string CodePath = "/player/reward_code";
    public const string PurchasePath = "/player/purchasable_reward";
    public const string CodeParameter = "reward_code";
    public const string SubtypeParameter = "purchasablereward_subtype";
    public const string LoadField = "purchasable_rewards ";
    public const string LoadResultKey = "purchasable_reward";
    public const string OffersKey = "purchasable_rewards";
    public const string OfferMold = "purchasable_reward";
    public const int CodeRewardSource = 0;

    /// <summary>The book of claims is made at the first code: a server started without molds still starts.</summary>
    public static Lazy<RewardCodeBook> RegisterMissing(CommandRegistry commands, CityServices city)
    {
        var book = new Lazy<RewardCodeBook>(() => new RewardCodeBook(city.Rules.Molds));
        commands.RegisterIfMissing(CodePath, context => ClaimCode(context, city, book.Value));
        commands.RegisterIfMissing(PurchasePath, context => Purchase(context, city));
        if (commands.Find(LoadPlayerCommand.Path) is { } load)
            commands.Register(LoadPlayerCommand.Path, context => LoadOffers(context, city, load.Run(context)));
        return book;
    }

    private static CommandResult ClaimCode(CommandContext context, CityServices city, RewardCodeBook book)
    {
        var text = context.Parameters.Get(CodeParameter);
        if (string.IsNullOrEmpty(text) || text.Length > 64)
            return CityServices.Missing(CodeParameter);
        return city.WithPlayer(context, player =>
        {
            if (book.Find(text) is not { } subtype)
                return CityServices.Refuse("no such reward code");
            switch (book.Claim(subtype, PlayerDirectory.UidOf(player), context.Now))
            {
                case RewardCodeBook.Outcome.Expired: return CityServices.Refuse("the reward code has expired");
                case RewardCodeBook.Outcome.UsedUp: return CityServices.Refuse("the reward code is used up");
                case RewardCodeBook.Outcome.AlreadyClaimed: return CityServices.Refuse("the reward code was claimed already");
                case RewardCodeBook.Outcome.Unknown: return CityServices.Refuse("no such reward code");
            }
            if (book.Reward(subtype) is { } reward)
            {
                reward["type"] ??= "reward";
                city.Progress.GrantReward(player, reward, context.Now);
                context.AddEvent(new JsonObject
                {
                    ["type"] = PlayerPushes.RewardType,
                    ["acknowledge"] = true,
                    ["data"] = new JsonObject { ["reward"] = reward, ["source"] = CodeRewardSource },
                });
            }
            return CommandResult.OkWithData(new JsonObject { ["reward_code_subtype"] = subtype });
        });
    }

    private static CommandResult Purchase(CommandContext context, CityServices city)
    {
        var subtype = context.Parameters.Get(SubtypeParameter);
        if (string.IsNullOrEmpty(subtype))
            return CityServices.Missing(SubtypeParameter);
        var molds = city.Rules.Molds;
        return city.WithPlayer(context, player =>
        {
            Shop.PurchasableRewardPeriods.Settle(city, player, context.Now);
            if (Json.Objects(player[OffersKey]).FirstOrDefault(held => Json.Text(held["subtype"]) == subtype) is not { } offer)
                return CityServices.Refuse("the player has no such purchasable reward");
            var limit = Json.Long(molds.OverlayMember(OfferMold, offer, "limit"));
            var purchased = Json.Long(molds.OverlayMember(OfferMold, offer, "purchased"));
            if (limit != 0 && purchased >= limit)
                return CityServices.Refuse("the purchasable reward is at its limit");
            var costs = Json.Objects(molds.OverlayMember(OfferMold, offer, "costs")).ToList();
            if (!costs.All(cost => ServerItems.Covers(player, cost, 1)))
                return CityServices.Refuse("the costs are not held");
            foreach (var cost in costs)
                ServerItems.Pay(player, cost, 1);
            offer["purchased"] = purchased + 1;
            Trials.DailyTrials.Add(molds, player, Trials.DailyTrials.PurchasableReward, 1, context.Now);
            if (molds.OverlayMember(OfferMold, offer, "reward") is JsonObject reward)
            {
                var notices = new List<JsonObject>();
                Shop.ShopRewards.Grant(city.Rules, player, reward, context.Now, notices);
                if (notices.Count > 0)
                    context.AfterReply(() => city.Pushes.Push(context.Device.DeviceId, notices));
            }
            return CommandResult.Ok();
        });
    }

    private static CommandResult LoadOffers(CommandContext context, CityServices city, CommandResult loaded)
    {
        if (!loaded.Succeeded || loaded.Result is not JsonObject result || !context.Parameters.GetArray("fields").Contains(LoadField))
            return loaded;
        var offers = city.Players.WithPlayers(live =>
        {
            if (!live.TryGetValue(context.Device.DeviceId, out var player))
                return null;
            Shop.PurchasableRewardPeriods.Settle(city, player, context.Now);
            return (player[OffersKey] as JsonArray)?.DeepClone();
        });
        result[LoadResultKey] = offers ?? new JsonArray();
        return loaded;
    }
}
