using Korvath.CityScene.Art;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Pellmoor.ClientFramework.Log;

namespace Korvath.CityScene;

/// <summary>
/// The city scene's registry of slots: the single slot of each single type and the lists of the list
/// types, lookups by identifier, type or structure, the free slots of a type, and the preferred slot
/// for a new building. It owns the canvas controller and the attention controller.
/// </summary>
public sealed partial class SlotController : Behaviour, ICityTemplateBound
{
    private readonly StructureCanvasController canvasController = new();
    private readonly SlotAttentionController attentionController = new();

    public static SlotController? Instance { get; private set; }

    public List<SlotInstance> interiorSlots { get; set; } = [];
    public List<SlotInstance> exteriorSlots { get; set; } = [];
    public List<SlotInstance> brazenMawSlots { get; set; } = [];
    public List<SlotInstance> templeSlots { get; set; } = [];
    public SlotInstance? rovuzKeepSlot { get; set; }
    public SlotInstance? wallSlot { get; set; }
    public SlotInstance? watchtowerSlot { get; set; }
    public SlotInstance? conclaveSlot { get; set; }
    public SlotInstance? tradingSlot { get; set; }
    public SlotInstance? vorhallowSlot { get; set; }
    public SlotInstance? riftSlot { get; set; }
    public SlotInstance? citadelSlot { get; set; }
    public SlotInstance? caveSlot { get; set; }
    public SlotInstance? capturePitSlot { get; set; }

    /// <summary>Positions preferred for a new structure of each type, filled when the registry starts.</summary>
    public Dictionary<StructureType, int[]> preferredSlots { get; } = [];

    public StructureCanvasController GetCanvasController() => canvasController;

    public SlotAttentionController GetSlotAttentionController() => attentionController;

    protected override void OnCreated() => Instance = this;

    protected override void OnStarted()
    {
        canvasController.Init();
        PreferredSlots.Fill(preferredSlots);
    }

    protected override void OnDestroyed()
    {
        canvasController.Teardown();
        attentionController.Teardown();
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Takes the slot objects of the scene under "Slots", sorted into the registry by type, and gives them the one pulse object.</summary>
    public void BindTemplate(CityTemplateContext context)
    {
        var pulse = CityTemplateContext.Child(Owner, "Selection Pulse")?.GetComponent<AnimationController>();
        foreach (var slotObject in CityTemplateContext.ChildrenOf(Owner, "Slots"))
            if (slotObject.GetComponent<SlotInstance>() is { } slot)
            {
                slot.selectPulseAnimator ??= pulse;
                Register(slot);
            }
    }

    public void Register(SlotInstance slot)
    {
        switch (slot.slotType)
        {
            case SlotType.Interior: interiorSlots.Add(slot); break;
            case SlotType.Exterior: exteriorSlots.Add(slot); break;
            case SlotType.Brazenmaw: brazenMawSlots.Add(slot); break;
            case SlotType.Temple: templeSlots.Add(slot); break;
            case SlotType.Keep: rovuzKeepSlot = slot; break;
            case SlotType.Wall: wallSlot = slot; break;
            case SlotType.Watchtower: watchtowerSlot = slot; break;
            case SlotType.Conclave: conclaveSlot = slot; break;
            case SlotType.Trading: tradingSlot = slot; break;
            case SlotType.Vorhallow: vorhallowSlot = slot; break;
            case SlotType.Rift: riftSlot = slot; break;
            case SlotType.Citadel: citadelSlot = slot; break;
            case SlotType.Cave: caveSlot = slot; break;
            case SlotType.CapturePit: capturePitSlot = slot; break;
            // No field holds these: a tap on one finds it through its own slot object.
            case SlotType.Warcamp or SlotType.WarlordBastion: break;
            default: LogUtils.LogWarning("A slot of a type the registry does not hold: " + slot.slotType); break;
        }
    }

    /// <summary>The single slot of a single-slot type; none for list types, Warcamp, WarlordBastion and unset fields.</summary>
    public SlotInstance? GetSlotSingle(SlotType slotType) => slotType switch
    {
        SlotType.Keep => rovuzKeepSlot,
        SlotType.Wall => wallSlot,
        SlotType.Watchtower => watchtowerSlot,
        SlotType.Conclave => conclaveSlot,
        SlotType.Trading => tradingSlot,
        SlotType.Vorhallow => vorhallowSlot,
        SlotType.Rift => riftSlot,
        SlotType.Citadel => citadelSlot,
        SlotType.Cave => caveSlot,
        SlotType.CapturePit => capturePitSlot,
        _ => null,
    };

    /// <summary>The list of a list type; none for every other type.</summary>
    public List<SlotInstance>? GetSlotList(SlotType slotType) => slotType switch
    {
        SlotType.Brazenmaw => brazenMawSlots,
        SlotType.Interior => interiorSlots,
        SlotType.Exterior => exteriorSlots,
        SlotType.Temple => templeSlots,
        _ => null,
    };

    /// <summary>The list itself for a list type; otherwise a new list of the single slot, or a new empty list.</summary>
    public List<SlotInstance> GetSlots(SlotType slotType)
    {
        if (GetSlotList(slotType) is { } list)
            return list;
        return GetSlotSingle(slotType) is { } single ? [single] : [];
    }

    public List<SlotInstance> GetSlots(string slotSubtype) => GetSlots(SlotTypeConverter.Get(slotSubtype));
}
