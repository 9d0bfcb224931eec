namespace Korvath.Data;

/// <summary>Kinds of push message in a device's extra preference mask; the value is the bit index.</summary>
public enum PushPreferenceExtraType
{
    HeroEnergyFull = 0,
    OverwriteStarting = 1,
    VipTimeExpiring = 2,
    VipTimeExpired = 3,
}
