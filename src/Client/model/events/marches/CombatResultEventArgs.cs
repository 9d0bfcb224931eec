namespace Korvath.Events;

/// <summary>A battle ended; npc is set when the march attacked a non-player target.</summary>
public class CombatResultEventArgs(CombatResultEventArgs.CombatResultType resultType, bool npc) : EventArgs
{
    public enum CombatResultType
    {
        Victory = 0,
        Defeat = 1,
        Draw = 2,
    }

    public CombatResultType resultType = resultType;
    public bool npc = npc;
}
