/*
 * Numbers the alliance spoils from 0 without gaps, because CacheTypeConverter's table uses each
 * value directly as an array index.
 */
namespace Korvath.Data;

/// <summary>The kinds of alliance spoils.</summary>
public enum CacheType
{
    ClaySpoils = 0,
    BoneSpoils = 1,
    BronzeSpoils = 2,
    BrassSpoils = 3,
    SilverSpoils = 4,
    GoldSpoils = 5,
    SmallBloodSpoils = 6,
    BloodSpoils = 7,
    LargeBloodSpoils = 8,
    SmallVanquishSpoils = 9,
    VanquishSpoils = 10,
    LargeVanquishSpoils = 11,
    ChallengeSpoils = 12,
    ConquestSpoils = 13,
}
