/*
 * Recall, Stop and Item each hand WithMarch a callback that checks one march and changes it in
 * place. WithMarch finds the march by "march_id" in the player's book and runs the callback: a
 * returned result is a refusal and ends the command, while null means the change stands. Only then
 * is the book saved, a timer armed for the stage end and the realm change queued for after the
 * reply. A callback must therefore finish its checks before its first change.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Realm;

namespace Korvath.LocalServer.Marches;

/// <summary>
/// "/march/recall", "/march/stop" and "/march/item": the player changes a march of theirs on its way or at
/// work. Whether it may be recalled is judged by the server's own times and free-recall flag; an item must
/// be held and is spent. The reply's "march" carries the stage times the server set.
/// </summary>
internal sealed class MarchChangeCommands(MarchServices services)
{
    public const string RecallPath = "/march/recall";
    public const string StopPath = "/march/stop";
    public const string ItemPath = "/march/item";

    public CommandResult Recall(CommandContext context) => WithMarch(context, (player, march) =>
    {
        // FreeRecall is set by MarchCommand on marches already bound for a tile when a later march
        // whose intent grants it heads there.
        if (march.Stage != MarchStage.Marching || !march.FreeRecall || !MarchTurns.CanRecall(march, context.Now))
            return CommandResult.Fail(MarchResultCodes.MarchInteracting, "the march has no free recall now");
        TurnBack(player, march, context);
        return null;
    });

    public CommandResult Stop(CommandContext context) => WithMarch(context, (player, march) =>
    {
        // Free recall is asked only of a march still on its way; in another stage CanRecall alone
        // decides.
        if (!MarchTurns.CanRecall(march, context.Now) || (march.Stage == MarchStage.Marching && !march.FreeRecall))
            return CommandResult.Fail(MarchResultCodes.MarchInteracting, "the march cannot be stopped now");
        if (march.Stage == MarchStage.Marching)
            TurnBack(player, march, context);
        else
        {
            var notices = new List<MarchNotice>();
            // Gathering is settled first, while the march still has the stage and times of its
            // work.
            if (march.Intent == MarchIntents.Gather)
                new Results.Peaceful.GatherResults(new Results.Peaceful.PeacefulScene(services))
                    .Stopped(new MarchArrival(player, march, context.Now, services.Realm(march.RealmUid)), notices);
            MarchTurns.Stop(march, context.Now, services.Pace.Duration(player, march, MarchStage.Returning, context.Now));
            // These notices travel in their own news, apart from the realm change that WithMarch
            // publishes.
            var news = new MarchNews();
            news.Notices.AddRange(notices);
            context.AfterReply(() => services.Publish(news));
        }
        return null;
    });

    public CommandResult Item(CommandContext context)
    {
        var item = context.Parameters.Get("item_subtype") ?? "";
        if (!MarchItems.IsKnown(item))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "not a march item: " + item);
        return WithMarch(context, (player, march) =>
        {
            if (PlayerCities.ItemCount(player, item) < 1)
                return CommandResult.Fail(MarchResultCodes.ItemMissing, "the player holds no " + item);
            // Held and usable are both checked before anything changes, so a refused item is not
            // spent.
            if (Refusal(item, march, context.Now) is { } refused)
                return refused;
            if (MarchItems.IsSpeed(item))
                MarchTurns.SpeedUp(march, context.Now, MarchItems.SpeedBonus(item));
            else if (MarchItems.IsCapacity(item))
                march.CapacityModifier += MarchItems.CapacityBonus(item);
            else
                TurnBack(player, march, context);
            PlayerCities.TakeItem(player, item);
            return null;
        });
    }

    private static CommandResult? Refusal(string item, ServerMarch march, long now)
    {
        // The recall item works without FreeRecall, which the plain recall demands.
        if (item == MarchItems.Recall)
            return march.Stage == MarchStage.Marching && MarchTurns.CanRecall(march, now)
                ? null : CommandResult.Fail(MarchResultCodes.MarchInteracting, "only a march on its way is recalled");
        // The end is exclusive: a stage ending at 500 still takes an item at 499 but not at 500.
        return march.Stage is MarchStage.Marching or MarchStage.Returning && now < march.StageCompleteTime
            ? null : CommandResult.Fail(MarchResultCodes.MarchInteracting, "the march is not on the road");
    }

    /// <summary>
    /// The turning moment is in Unix milliseconds, but context.Now, used for the return duration,
    /// is in seconds.
    /// </summary>
    private void TurnBack(JsonObject player, ServerMarch march, CommandContext context) =>
        MarchTurns.RecallByPlayer(march, services.Server.Clock.Time.GetUtcNow().ToUnixTimeMilliseconds(),
            services.Pace.Duration(player, march, MarchStage.Returning, context.Now));

    // The player's march named by "march_id", changed by the action unless it refuses; then saved, timed and shown.
    private CommandResult WithMarch(CommandContext context, Func<JsonObject, ServerMarch, CommandResult?> change)
    {
        if (!context.Parameters.TryGetInt64("march_id", out var marchId))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "march_id missing");
        return services.WithPlayer(context, player =>
        {
            var book = MarchBook.Of(player);
            // March numbers count per player, so the same id may exist in another player's book;
            // only this one is searched.
            if (book.Find(marchId) is not { } march)
                return CommandResult.Fail(MarchResultCodes.NotOwn, "not a march of the player");
            if (change(player, march) is { } refused)
                return refused;
            // Until saved, the change lives only in the book's objects and the payload still shows
            // the old march.
            book.Save();
            var news = new MarchNews();
            news.RealmChanges.Add((march.RealmUid, MarchServices.Change(RealmChange.Changed, player, march)));
            // The timer for the former stage end stays armed; when it fires, the clock settles
            // only stages that have ended by then. If the end did not move, an already armed timer
            // is kept.
            services.Clock.Schedule(context.Device.DeviceId, march.StageCompleteTime);
            context.AfterReply(() => services.Publish(news));
            return CommandResult.OkWithData(new JsonObject { ["march"] = march.ToPayload() });
        });
    }
}
