/*
 * Puts a new structure into the city on the client without waiting for the server, then reports
 * it. OnExecute makes the structure from its mold, adds it to the city and starts level 1.
 * CreateNetCommand describes it by city, subtype and position, because it has no server id yet.
 * OnRequestReceived then writes the id from the reply into that same object. The methods share the
 * structure and premiumCost fields, so OnExecute has to run before the other two.
 */
using System.Text.Json.Nodes;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>
/// Builds a structure on a free slot: a level-0 structure joins the city at once and begins its first
/// level, on a timer or finished for the premium currency; the reply gives it its server id and any hero
/// it brings.
/// </summary>
public sealed class BuildStructureTask : BaseTask
{
    public const string buildCommand = "build";
    public const string instantBuildCommand = "instant_build";

    private static readonly JsonPath uidPath = new(["data", "uid"]);
    private static readonly JsonPath heroesPath = new(["data", "heroes"]);

    private readonly City? city;
    private readonly StructureType structureType;
    private readonly string structureSubtype;
    private readonly ISlotIdentifier slotIdentifier;
    private readonly bool instantFinish;
    private readonly ActionLocation location;
    /// <summary>
    /// Null until GetStructure first succeeds; the reply must reach the very instance that was
    /// added to the city, so it is kept here.
    /// </summary>
    private Structure? structure;
    /// <summary>
    /// Stays 0 for a build on a timer; only an instant build sets it, in OnExecute.
    /// </summary>
    private long premiumCost;

    /// <summary>Builds in the current player's home city.</summary>
    public BuildStructureTask(StructureType structureType, ISlotIdentifier slotIdentifier, bool instantFinish, ActionLocation location)
        : this(Player.GetCurrentHome(), structureType, slotIdentifier, instantFinish, location) { }

    public BuildStructureTask(City? city, StructureType structureType, ISlotIdentifier slotIdentifier, bool instantFinish, ActionLocation location)
    {
        this.city = city;
        this.structureType = structureType;
        // The subtype string serves as mold key, command parameter and the ending of the "built_"
        // counter, so it must stay the same for all three.
        structureSubtype = StructureTypeConverter.Get(structureType);
        this.slotIdentifier = slotIdentifier;
        this.instantFinish = instantFinish;
        this.location = location;
    }

    /// <summary>The structure being built, once the task has made it.</summary>
    public Structure? Structure => structure;

    public long PremiumCost => premiumCost;

    public override bool Validate() =>
        StructureUtils.ValidateBuild(city, structureSubtype, slotIdentifier, instantFinish, true) == StructureValidationResult.Success;

    /// <summary>
    /// A missing city or mold ends the task before anything is changed. After that the order
    /// matters: the structure is placed, announced, and only then upgraded.
    /// </summary>
    protected override bool OnExecute()
    {
        if (city == null || GetStructure() is not { } built)
            return false;
        // Priced for level 1, the first level, and stored because CreateNetCommand reads it later.
        if (instantFinish)
            premiumCost = UpgradeUtils.GetPremiumCurrencyUpgrade(structureType, 1, -1);
        // Position, level and slot are filled in before AddStructure and the StructureInit event,
        // so listeners meet a placed structure at level 0.
        built.Position = slotIdentifier.GetSlotPosition();
        built.Level = 0;
        built.Slot = city.GetSlot(slotIdentifier.GetSlotSubtype());
        // An id already present is only logged; the build goes on, and the reply's id is still
        // written over it.
        if (built.GetUidObject().HasUniqueId())
            LogUtils.LogError("Unique id is already set before the structure is built: " + built.GetUidObject().GetUniqueId());
        city.AddStructure(built);
        PlayerEvents.FireStructureEvent(new StructureEventArgs(built, StructureEventType.StructureInit));
        // The duration goes only into the event below; BeginUpgrade is not given it. The 1 is the
        // level being reached, from 0 to 1.
        var duration = UpgradeUtils.GetStructureUpgradeTimeSeconds(structureType, 1, true);
        var costs = UpgradeUtils.BeginUpgrade(built, instantFinish, true, location, false);
        var eventType = instantFinish ? StructureEventType.StructureInstantCompleted : StructureEventType.StructureConstructionStarted;
        PlayerEvents.FireStructureEvent(new StructureUpgradeEventArgs(built, eventType, instantFinish, 1, costs, duration));
        Player.GetCurrentPlayer()?.AdjustCounter("built_" + structureSubtype, 1);
        return true;
    }

    protected override NetCommand CreateNetCommand()
    {
        var parameters = new HttpPostParamBuilder()
            .AddParam("city_uid", city?.GetUniqueId() ?? 0)
            .AddParam("structure_subtype", structureSubtype)
            .AddParam("position", slotIdentifier.GetSlotPosition());
        // An instant build adds its price only where SendsPremiumCost allows it; a timed build
        // leaves the parameter out.
        if (instantFinish && PendingIdCommand.SendsPremiumCost())
            parameters.AddParam("premium_cost", premiumCost);
        return new NetCommand(CommandInterface.City + (instantFinish ? instantBuildCommand : buildCommand), parameters.ToString(), false);
    }

    /// <summary>The reply names the new structure's id, which releases the commands waiting for it, and the hero it brings.</summary>
    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (structure == null)
            return;
        // The uid must be a JSON number that fits a long. If it is missing or is text, no id is
        // set, and commands created through PendingIdCommand keep waiting for one.
        if (uidPath.Get(request.JsonData) is JsonValue uid && uid.TryGetValue(out long id))
            structure.GetUidObject().SetUniqueId(id);
        // Only the first entry is recruited; a missing or empty list brings no hero.
        if (heroesPath.Get(request.JsonData) is JsonArray { Count: > 0 } heroes && heroes[0] is JsonObject first)
            Recruit(structure, first);
    }

    /// <summary>
    /// Fetches the mold's structure once and returns the same instance on later calls. A failed
    /// fetch is logged and not remembered, so another call tries again.
    /// </summary>
    private Structure? GetStructure()
    {
        if (structure != null)
            return structure;
        structure = (Structure?)MoldManager.Get()?.GetMold<StructureMold>(structureSubtype);
        if (structure == null)
            LogUtils.LogError("Unable to retrieve clone of mold");
        return structure;
    }

    /// <summary>
    /// Builds the hero from the default mold and the reply's entry, giving up silently without a
    /// mold. Missing fields are tolerated: the name becomes null, icon and owner become 0, and
    /// without a uid no id is set. The event comes last, when the hero already belongs to the
    /// structure.
    /// </summary>
    private static void Recruit(Structure structure, JsonObject entry)
    {
        if ((Hero?)MoldManager.Get()?.GetMold<HeroMold>(Hero.DefaultHeroSubtype) is not { } hero)
            return;
        hero.Name = (string?)entry["name"];
        hero.Icon = (int?)entry["icon"] ?? 0;
        hero.OwnerUniqueId = (long?)entry["owner"] ?? 0;
        if ((long?)entry["uid"] is { } uid)
            hero.UniqueIdObject.SetUniqueId(uid);
        structure.AddHero(hero);
        PlayerEvents.FireHeroEvent(new HeroEventArgs(hero, HeroEventType.Recruited));
    }
}
