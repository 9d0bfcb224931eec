namespace Korvath.Data;

/// <summary>The warlord kinds.</summary>
public enum CarrierType
{
    WarlordDoomKnight = 0,
    WarlordDragonOgreThunderhorn = 1,
    WarlordChosenChampion = 2,
    WarlordChosenStandardBearer = 3,
    WarlordHeraldOfVharox = 4,
    WarlordHeraldOfYsmerath = 5,
    WarlordHeraldOfVelisse = 6,
    WarlordHeraldOfMorbask = 7,
    WarlordSorcererOnManticore = 8,
    WarlordTrophyTaker = 9,
    WarlordDaemonPrince = 10,
    WarlordVeiledTempter = 11,
}
