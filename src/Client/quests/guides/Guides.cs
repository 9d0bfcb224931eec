using Korvath.CityScene;
using Korvath.Tutorials;

namespace Korvath.Data;

/// <summary>
/// The guides the go buttons start. Each takes the player straight to the place its step-by-step guide
/// would lead to: the structure's window, the slot's build list, the study, the training page, the screen
/// behind a HUD button, the warlord list, a trials tab or the realm map.
/// </summary>
public static class Guides
{
    public static LiteAction Upgrade(Structure structure) => new OpenStructureAction(structure, false);

    public static LiteAction Build(SlotInstance slot) => new OpenSlotAction(slot);

    public static LiteAction Research(string? researchSubtype) => new OpenResearchAction(researchSubtype);

    public static LiteAction Train(Structure structure, Unit unit) => new OpenUnitAction(structure, unit);

    public static LiteAction RecruitWarlord() => new OpenWarlordWindowAction();

    public static LiteAction Encampments() => new OpenWorldMapAction();

    public static LiteAction? HudButton(HudButtonType button) => button switch
    {
        HudButtonType.World => new OpenWorldMapAction(),
        HudButtonType.Carriers => new OpenWarlordWindowAction(),
        HudButtonType.Alliance => new OpenAllianceWindowAction(),
        HudButtonType.AllianceHelp => new OpenAllianceHelpWindowAction(),
        HudButtonType.Quest => new OpenRovuzQuestsWindowAction(),
        HudButtonType.Challenge => new OpenChallengeWindowAction(),
        _ => null,
    };

    public static LiteAction Trials(TrialsTab tab) => tab switch
    {
        TrialsTab.AllianceTab => new OpenAllianceQuestWindowAction(),
        TrialsTab.DailyTab => new OpenDailyTrialsWindowAction(),
        _ => new OpenSoloQuestWindowAction(),
    };
}
