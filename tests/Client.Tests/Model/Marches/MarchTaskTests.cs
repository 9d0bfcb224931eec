/*
 * Runs the march, march item and recall tasks and compares the command each one builds, down to
 * the order of its parameters. Marches come either from Staged, which uses the small player made
 * by Load, or from Shared, which takes a named case of the shared march world and proves it valid
 * first. Executing a task only sends its command; the item test also feeds in a reply and delivers
 * it, after which the model changes.
 */
using System.Text.Json;
using Korvath.Client.Tests.Model.Cities;
using Korvath.Data;
using Korvath.Tasks;
using Korvath.Tests.Shared;
using Pellmoor.ClientFramework.Net.Command;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Model.Marches;

/// <summary>The march commands as the tasks build them, and the item tasks' own refusals and reply reading.</summary>
public sealed class MarchTaskTests : IDisposable
{
    private readonly CityWorld world = new();

    public void Dispose() => world.Dispose();

    // Player 7's home 11 at 5,5 with three kinds of troops and some march items.
    private Data.Player Load(string cityUid = "11") => world.Load(
        "{\"uid\": 7, \"realm\": 1, \"last_march_id\": 4, \"currencies\": [" + Rich(0) + "], \"items\": ["
        + "{\"subtype\": \"march_50_percent_boost\", \"quantity\": 2}, {\"subtype\": \"march_recall\", \"quantity\": 1}],"
        + " \"cities\": [{\"subtype\": \"home\", \"uid\": " + cityUid + ", \"tag\": 1, \"x\": 5, \"y\": 5, \"structures\": [" + Structure("headquarters", 1, 2) + "],"
        + " \"units\": [" + Unit("lwt_infantry_tier_1", 500) + ", " + Unit("lwt_infantry_tier_2", 300) + ", " + Unit("lwt_cavalry_tier_2", 100) + "]}]}");

    private static string Unit(string subtype, long quantity) => "{\"subtype\": \"" + subtype + "\", \"quantity\": " + quantity + ", \"owner\": 7}";

    private static StagingMarch Staged(Data.Player player, int x, int y, MarchIntent intent, params (string Subtype, long Quantity)[] units)
    {
        var staging = new StagingMarch(1, new RealmVectorStruct(x, y), intent);
        // CreateMarch takes no city of its own, so the origin is given to the staging march before
        // it is called.
        staging.SetOrigin(player.GetHome());
        var march = staging.CreateMarch()!;
        // The units belong to the player itself, as do those in the home.
        march.AddUnits([.. units.Select(unit => Data.Unit.Create(unit.Subtype, player.UniqueId, unit.Quantity)!)]);
        return staging;
    }

    // A march of the shared march world (home 11 at 60,60, an ally at 70,60, a camp at 65,90, a monster at 95,90),
    // composed as the window composes it; the rules pass it, so the task sends it.
    private StagingMarch Shared(string name, Action<MarchValidationCases.World>? edit = null)
    {
        var w = MarchValidationCases.Build(MarchValidationCases.Named(name));
        // The edit changes the plain description of the world, so it has to run before the reader
        // turns that into the model.
        edit?.Invoke(w);
        var player = MarchWorldReader.Read(world.Session, w);
        // The march leaves the home, whatever its id.
        w.March.CityUid = player.GetHome()!.GetUniqueId();
        var staged = MarchValidationTests.Compose(player, w.March);
        // Checked here so that an edit which breaks a march rule fails at this line and not as an
        // unexplained refusal by the task.
        Assert.Equal(MarchValidationResult.Success, MarchValidationUtils.ValidateStagingMarch(staged));
        return staged;
    }

    [Fact]
    public void A_delivery_sends_its_currencies_in_pairs_in_list_order_and_names_no_warlord_as_zero()
    {
        // The case already carries 100 of currency1; the edit puts a second currency behind it so
        // that the order can be seen.
        var staging = Shared("a delivery whose tax is paid exactly", w => w.March.Currencies.Add(("currency3", 200)));
        var task = new MarchTask(staging, ActionLocation.March);

        Assert.True(task.Execute());

        // %5B%5D is the escaped form of []. Each subtype is followed at once by its own quantity,
        // so the two lists can be matched by position.
        Assert.Equal("city_uid=11&x=70&y=60&intent=7&carrier_id=0"
            + "&currency_subtypes%5B%5D=currency1&currency_quantities%5B%5D=100&currency_subtypes%5B%5D=currency3&currency_quantities%5B%5D=200", task.Command!.Params);
        Assert.False(task.Command.RecoverableSyncError);
        // No reply has come in, and sending alone does not add the march to the player.
        Assert.Empty(Data.Player.GetCurrentPlayer()!.GetMarches());
    }

    [Fact]
    public void An_attack_sends_its_units_in_pairs_in_list_order_and_its_warlord()
    {
        // The cavalry goes in after the 100 infantry of the case and must come second in the
        // parameters as well.
        var staging = Shared("an attack led by a free warlord", w => w.March.Units.Add((MarchValidationCases.Cavalry, 30)));
        var task = new MarchTask(staging, ActionLocation.March);

        Assert.True(task.Execute());

        Assert.Equal("city_uid=11&x=65&y=90&intent=5&carrier_id=1"
            + "&unit_subtypes%5B%5D=lwt_infantry_tier_1&unit_quantities%5B%5D=100&unit_subtypes%5B%5D=lwt_cavalry_tier_2&unit_quantities%5B%5D=30", task.Command!.Params);
    }

    [Fact]
    public void An_instant_march_names_no_warlord_and_a_chain_and_a_hero_are_sent_only_when_known()
    {
        // The target 60,60 is the home's own tile. An instant march leaves carrier_id out
        // altogether, where a travelling march without a warlord sends 0.
        var instant = new MarchTask(Shared("an instant march, whose warlord is not asked about"), ActionLocation.March);
        Assert.True(instant.Execute());
        var staging = Shared("a hunt of three chained attacks");
        var hunt = new MarchTask(staging, ActionLocation.VanquishMarch);
        Assert.True(hunt.Execute());
        var attack = new MarchTask(Shared("an attack on a camp with all the troops a march takes"), ActionLocation.March);
        Assert.True(attack.Execute());

        Assert.Equal("city_uid=11&x=60&y=60&intent=1&unit_subtypes%5B%5D=lwt_infantry_tier_1&unit_quantities%5B%5D=100", instant.Command!.Params);
        Assert.Equal("city_uid=11&x=95&y=90&intent=16&carrier_id=0&hero_uid=90&chain=3", hunt.Command!.Params);
        // The chain is kept on the staged march too, not just in the command.
        Assert.Equal(3, staging.GetMarch()!.ChainAttack);
        Assert.DoesNotContain("hero_uid", attack.Command!.Params, StringComparison.Ordinal);
        Assert.DoesNotContain("chain", attack.Command.Params, StringComparison.Ordinal);
    }

    [Fact]
    public void A_march_from_a_city_without_its_server_id_waits_for_the_id()
    {
        // A uid of -1 stands for a city that has no server id yet.
        var task = new MarchTask(Shared("an attack on a camp with all the troops a march takes", w => w.HomeCity["uid"] = -1), ActionLocation.March);

        Assert.True(task.Execute());

        // The id's place is held by the escaped {uid}. Execute still succeeds, but the command has
        // a prerequisite that is not met, so it has to wait.
        Assert.StartsWith("city_uid=" + HttpPostParamBuilder.Escape("{uid}") + "&", task.Command!.Params);
        Assert.False(task.Command.Prerequisite!.IsMet());
    }

    [Theory]
    [InlineData("boost_15m")]
    [InlineData("")]
    public void An_item_that_is_no_march_item_is_refused_by_the_task_and_applies_nothing(string item)
    {
        var player = Load();
        // The player is given the item first, so that the refusal of boost_15m is about its kind
        // and not about an empty inventory.
        player.Inventory.AddItem(item.Length > 0 ? item : null, 1);
        var march = Staged(player, 9, 5, MarchIntent.AttackNpc, ("lwt_infantry_tier_1", 10)).GetMarch()!;
        player.AddMarch(march);

        Assert.False(new UseMarchItemTask(item, march.Id, ActionLocation.March).Validate());
        // The static method is called directly as well, since it must refuse without relying on
        // Validate; the march then keeps its modifier and stage.
        Assert.False(UseMarchItemTask.UseMarchItem(player, march, item, ActionType.BuffMarch, ActionLocation.March, march.Id));
        Assert.Equal((1.0, MarchStage.Marching), (march.MarchCapacityModifier, march.Stage));
    }

    [Fact]
    public void A_speed_item_is_spent_with_the_reply_and_takes_its_times_as_64_bit_numbers()
    {
        var player = Load();
        var march = Staged(player, 9, 5, MarchIntent.AttackNpc, ("lwt_infantry_tier_1", 10)).GetMarch()!;
        player.AddMarch(march);
        var task = new UseMarchItemTask("march_50_percent_boost", march.Id, ActionLocation.March);

        Assert.True(task.Execute());
        // Sending does not spend the item: there are still 2 here, and 1 only after the reply has
        // been delivered.
        Assert.Equal(2, player.Inventory.Quantity("march_50_percent_boost"));
        // Past 2038: a 32-bit read would wrap these.
        var reply = "{\"type\": \"success\", \"data\": {\"request_id\": 1, \"march\": {\"stage_start_ts\": 4102444800, \"stage_complete_ts\": 4102444860}}}";
        // Clone detaches the element from its JsonDocument, so the request can hold it
        // independently of that document's lifetime.
        task.Command!.OnResponse(new NetCommandRequest(1, task.Command) { JsonRoot = JsonDocument.Parse(reply).RootElement.Clone() });
        world.Deliver();

        Assert.Equal((4102444800L, 4102444860L), (march.StageStartTime, march.StageCompleteTime));
        Assert.Equal(1, player.Inventory.Quantity("march_50_percent_boost"));
        // The player's last march id is 4, so the march added above became number 5.
        Assert.Equal("item_subtype=march_50_percent_boost&march_id=5", task.Command.Params);
        Assert.True(task.Command.RecoverableSyncError);
    }

    [Fact]
    public void A_recall_names_its_command_by_stage_and_free_recall_and_refuses_what_cannot_come_back()
    {
        var player = Load();
        var march = Staged(player, 9, 5, MarchIntent.AttackNpc, ("lwt_infantry_tier_1", 10)).GetMarch()!;
        player.AddMarch(march);

        var paid = new RecallMarchTask(march, ActionLocation.March);
        Assert.True(paid.Execute());
        // The flag is changed between two tasks on the same march, so it alone accounts for the
        // different commands: without it the recall item is used through /march/item, with it
        // /march/recall is called and no item is named.
        march.FreeRecall = true;
        var free = new RecallMarchTask(march, ActionLocation.March);
        Assert.True(free.Execute());

        Assert.Equal(("/march/item", "item_subtype=march_recall&march_id=5"), (paid.Command!.Command, paid.Command.Params));
        Assert.Equal(("/march/recall", "march_id=5"), (free.Command!.Command, free.Command.Params));
        // Neither command has been answered, so the march is still on its way out.
        Assert.Equal(MarchStage.Marching, march.Stage);
        // A rally that is under way cannot be recalled, although its stage is the same as that of
        // the attack above.
        var rally = Staged(player, 9, 5, MarchIntent.Rally).GetMarch()!;
        player.AddMarch(rally);
        Assert.False(new RecallMarchTask(rally, ActionLocation.March).Validate());
        // This march was never added to a player and so has no number; the task refuses it and
        // logs why.
        var numberless = new March(March.MarchType, March.MarchType) { Intent = MarchIntent.AttackNpc };
        Assert.False(new RecallMarchTask(numberless, ActionLocation.March).Validate());
        Assert.Contains(world.Log.Entries, line => line.Contains("March id was less or equal to zero and should not be.", StringComparison.Ordinal));
    }
}
