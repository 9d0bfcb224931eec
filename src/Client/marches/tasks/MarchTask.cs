using Korvath.Analytics;
using Korvath.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Tasks;

/// <summary>
/// Sends a composed march with "/city/march". Nothing changes before the server accepts it; then the player
/// adds the march, which numbers and starts it, and a capacity item chosen while staging is used on it.
/// </summary>
public sealed class MarchTask(StagingMarch stagingMarch, ActionLocation location) : BaseTask
{
    public const string CommandName = "march";

    public delegate void OnMarchCreatedDelegate(March march);

    /// <summary>Raised once the accepted march was added and has set out.</summary>
    public event OnMarchCreatedDelegate? OnMarchCreated;

    public StagingMarch StagingMarch => stagingMarch;

    public ActionLocation Location => location;

    public override bool Validate() =>
        stagingMarch?.GetMarch() != null && Player.GetCurrentPlayer() != null
        && MarchValidationUtils.ValidateStagingMarch(stagingMarch) == MarchValidationResult.Success;

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand()
    {
        var march = stagingMarch.GetMarch()!;
        var city = stagingMarch.GetOrigin()!;
        var parameters = new HttpPostParamBuilder()
            .AddParam("city_uid", city.UniqueIdObject.GetUniqueIdString())
            .AddParam("x", march.DestinationX)
            .AddParam("y", march.DestinationY)
            .AddParam("intent", (int)march.Intent);
        // An instant march stays home and takes no warlord; any other names one, 0 for none.
        if (!march.IsInstant())
            parameters.AddParam("carrier_id", march.HasCarrier() ? march.CarrierId.GetUniqueId() : 0);
        foreach (var currency in march.Currencies)
            parameters.AddParam("currency_subtypes[]", currency.subtype ?? "").AddParam("currency_quantities[]", currency.Quantity);
        foreach (var unit in march.Units)
            parameters.AddParam("unit_subtypes[]", unit.subtype ?? "").AddParam("unit_quantities[]", unit.Quantity);
        if (march.Hero is { } hero && hero.UniqueIdObject.HasUniqueId())
            parameters.AddParam("hero_uid", hero.UniqueIdObject.GetUniqueId());
        if (!string.IsNullOrEmpty(stagingMarch.GetBoostItemSubtype()))
            parameters.AddParam("item_subtype", stagingMarch.GetBoostItemSubtype()!);
        if (stagingMarch.GetChainAttacks() > 0)
            parameters.AddParam("chain", stagingMarch.GetChainAttacks());
        return PendingIdCommand.Create(CommandInterface.City + CommandName, parameters, city.UniqueIdObject, false);
    }

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (Player.GetCurrentPlayer() is not { } player || stagingMarch.GetMarch() is not { } march)
            return;
        player.AddMarch(march);
        Describe(march);
        if (stagingMarch.GetBoostItemSubtype() is { Length: > 0 } item)
            UseMarchItemTask.UseMarchItem(player, march, item, ActionType.BuffMarch, location, march);
        march.SetAppliedItem(null);
        AnalyticsEventsManager.Get().SendMarchDeployed(march, stagingMarch);
        OnMarchCreated?.Invoke(march);
    }

    // What the march heads for, as its rows and reports name it.
    private void Describe(March march)
    {
        switch (stagingMarch.GetTarget())
        {
            case Location target:
                march.Location = target;
                march.DestinationSubtype = target.subtype;
                break;
            case City city when stagingMarch.TargetPlayer is { } aimed:
                march.DestinationName = aimed.Name;
                march.DestinationPlayerIcon = aimed.PlayerIcon;
                break;
            case City { Owner: { } owner }:
                march.DestinationName = owner.Name;
                march.DestinationPlayerIcon = owner.PlayerIcon;
                break;
        }
    }
}
