namespace Korvath.Data;

/// <summary>The timed world events; <see cref="undefined"/> is none of them.</summary>
public enum GameEventType
{
    undefined = 0,
    Tuskar_Aggression = 1,
    Dwarf_Expedition = 2,
    Vogg_Lugz_Assault = 3,
    Blood_On_The_Selvara = 4,
    Gloomore_Rain = 5,
    The_Boon_Of_Velisse = 6,
    Dwarf_Grudge_Bearers = 7,
    Gloomgale = 8,
    Veduz_Az_Avido = 9,
}
