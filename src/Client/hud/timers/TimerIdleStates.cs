using Korvath.Data;

namespace Korvath.UI.HUD;

/// <summary>No builder at work; the row only tells it.</summary>
public sealed class BuildingIdleState : TimerIdleState
{
    public override string GetIdleText() => Script("timer_builder_idle_text");

    public override TimerCategoryState GetCategoryState() => TimerCategoryState.Building;

    public override bool HasGoButton() => false;

    public override void Go() { }
}

/// <summary>An empty training queue: the camera goes to the highest structure of the type that trains there.</summary>
public sealed class TrainingIdleState(StructureType structureType) : TimerIdleState
{
    public StructureType structureType { get; } = structureType;

    public override string GetIdleText() => StructureIdle(structureType);

    public override TimerCategoryState GetCategoryState() => TimerCategoryState.Training;

    public override void Go()
    {
        if (Highest(structureType) is { } structure)
            HudWidgetNeighbours.CityActions.SelectPlot(structure);
    }
}

/// <summary>No research running: the sorcerers' citadel opens.</summary>
public sealed class ResearchingIdleState : TimerIdleState
{
    public override string GetIdleText() => StructureIdle(StructureType.SorcerersCitadel);

    public override TimerCategoryState GetCategoryState() => TimerCategoryState.Researching;

    public override void Go() => Open(StructureType.SorcerersCitadel);

    internal static void Open(StructureType type)
    {
        if (!HudWidgetNeighbours.Tutorials.IsTutorialActive && Highest(type) is { } structure)
            HudWidgetNeighbours.CityActions.OpenStructure(structure);
    }
}

/// <summary>Injured troops wait: the hospital opens.</summary>
public sealed class HealingIdleState : TimerIdleState
{
    public override string GetIdleText() => StructureIdle(StructureType.Sawbones);

    public override TimerCategoryState GetCategoryState() => TimerCategoryState.Healing;

    public override void Go() => ResearchingIdleState.Open(StructureType.Sawbones);
}

/// <summary>No trial running: the mission window opens on its repeatable missions.</summary>
public sealed class TrialsIdleState : TimerIdleState
{
    public override string GetIdleText() => Script("timer_trials_idle_text");

    public override TimerCategoryState GetCategoryState() => TimerCategoryState.Trials;

    public override void Go() => HudScreens.ShowMissionRepeatable();
}
