using System.Numerics;
using Korvath.Cameras;
using Korvath.CityScene;
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Tutorials;
using Korvath.UI;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Quests.Guides;

/// <summary>
/// The game scene of the structure screens with a small city scene beside it: a slot registry holding a slot
/// under every structure of the home and the free plots asked for, spread 200 units apart on the ground.
/// </summary>
internal sealed class GuideBed : IDisposable
{
    private readonly StructureScreens screens = new();
    private readonly List<SceneObject> made = [];

    public StructureScreens Screens => screens;

    public SlotController Slots { get; private set; } = null!;

    public Data.Player Player => screens.Player;

    public City Home => screens.Home;

    public KorvathCameraController Camera => CameraManager.Instance!.GetActiveCamera()!.Owner.GetComponent<KorvathCameraController>()!;

    public HudStateManager Hud => HudStateManager.Instance!;

    /// <summary>The player from the record, with a slot under each structure and the free plots of <paramref name="freePlots"/>.</summary>
    public Data.Player Load(string json, params (SlotType Type, int Position)[] freePlots)
    {
        screens.Load(json);
        var registry = new SceneObject("Slots");
        made.Add(registry);
        Slots = registry.AddComponent<SlotController>();
        var places = Home.GetStructures().Where(s => s.Slot?.subtype != null)
            .Select(s => (SlotTypeConverter.Get(s.Slot!.subtype), s.Position)).Concat(freePlots).Distinct().ToList();
        for (var i = 0; i < places.Count; i++)
        {
            var slotObject = new SceneObject("Slot " + places[i].Item1 + " " + places[i].Item2, registry);
            var slot = slotObject.AddComponent<SlotInstance>();
            (slot.slotType, slot.slotPosition) = places[i];
            slotObject.Transform.Position = new Vector3(200 * (i + 1), 0, -150 * (i + 1));
            Slots.Register(slot);
        }
        screens.Windows.Step(1);
        return Player;
    }

    public SlotInstance SlotOf(Structure structure) => Slots.GetSlot(structure)!;

    public Structure Structure(string subtype, int position = 0) => Home.GetStructures().First(s => s.subtype == subtype && s.Position == position);

    public void Step(float seconds) => screens.Windows.StepSeconds(seconds);

    /// <summary>Puts the camera straight over the slot, as after an earlier glide there.</summary>
    public void CameraOver(SlotInstance slot)
    {
        Camera.Transform.Position = slot.Transform.Position + Camera.GetCameraOffset();
        screens.Windows.Step(1);
    }

    /// <summary>Where the camera stands on the ground, against where it would stand over the slot.</summary>
    public float GroundDistanceTo(SlotInstance slot)
    {
        var target = slot.Transform.Position + Camera.GetCameraOffset();
        var at = Camera.Transform.Position;
        return MathF.Max(MathF.Abs(at.X - target.X), MathF.Abs(at.Z - target.Z));
    }

    public KorvathWindow? TopWindow() => screens.TopWindow();

    public T? Shown<T>() where T : KorvathContentPanel => TopWindow()?.GetContentPanel<T>();

    /// <summary>A tutorial step of the player's controller runs.</summary>
    public void StartTutorial() => Player.Controller!.GetTutorialController().AddTutorialAction(new RunningStep());

    public static ObjectiveMold Objective(string subtype, string category, params RequirementMold[] requirements) => new()
    {
        subtype = subtype,
        category = new ObjectiveCategoryMold { subtype = category },
        levels = [new ObjectiveLevelMold(), new ObjectiveLevelMold { requirements = requirements }],
    };

    public static RequirementMold Requirement(string kind, string target, int quantity = 1, int level = 1) =>
        new() { subtype = kind, target_subtype = target, quantity = quantity, level = level };

    public LiteAction? Handle(ObjectiveMold objective) => ObjectiveActions.HandleAction(Player, objective, objective.levels![1]!, 1);

    public void Dispose()
    {
        ActivityManager.GetActivityManager().ClearActivity();
        foreach (var obj in made)
            SceneObject.DestroyImmediate(obj);
        screens.Dispose();
    }

    private sealed class RunningStep() : TutorialAction(new ClientTutorial("intro"), null)
    {
        public override void Set() { }

        public override void Unset() { }
    }
}
