/*
 * Numbers the warlord kinds from 0 to 11 without gaps; CarrierTypeConverter pairs each one with a
 * subtype string and translates both ways.
 */
namespace Korvath.Data;

/// <summary>The warlord kinds.</summary>
public enum CarrierType
{
    WarlordGrimLancer = 0,
    WarlordDragonOgreThunderhorn = 1,
    WarlordSwornParagon = 2,
    WarlordSwornBannerKeeper = 3,
    WarlordHeraldOfVharox = 4,
    WarlordHeraldOfYsmerath = 5,
    WarlordHeraldOfVelisse = 6,
    WarlordHeraldOfMorbask = 7,
    WarlordHexcallerOnNightwing = 8,
    WarlordTrophyTaker = 9,
    WarlordFiendRegent = 10,
    WarlordVeiledTempter = 11,
}
