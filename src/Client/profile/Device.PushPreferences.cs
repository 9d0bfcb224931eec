/*
 * Switches single kinds of push message on and off for a device, each kept as one bit in one of
 * two 64-bit masks. The enum overloads only choose the mask, false for the ordinary one and true
 * for the extra one, and pass the enum value on as a bit index; the shared overloads read that
 * mask, then test one bit or write the changed mask back.
 */
namespace Korvath.Data;

public sealed partial class Device
{
    public void SetPushPreference(PushPreferenceType preference) => SetPushPreference(false, (int)preference);

    public void SetPushPreference(PushPreferenceExtraType preference) => SetPushPreference(true, (int)preference);

    public void SetPushPreference(bool isExtra, int preferenceType) => SetMask(isExtra, GetMask(isExtra) | Bit(preferenceType));

    public void UnsetPushPreference(PushPreferenceType preference) => UnsetPushPreference(false, (int)preference);

    public void UnsetPushPreference(PushPreferenceExtraType preference) => UnsetPushPreference(true, (int)preference);

    /// <summary>
    /// Clears one bit and keeps the rest: an extra mask of 5 without VipTimeExpiring (2) is 5 &amp;
    /// ~4 = 1.
    /// </summary>
    public void UnsetPushPreference(bool isExtra, int preferenceType) => SetMask(isExtra, GetMask(isExtra) & ~Bit(preferenceType));

    public bool IsPushPreferenceSet(PushPreferenceType preference) => IsPushPreferenceSet(false, (int)preference);

    public bool IsPushPreferenceSet(PushPreferenceExtraType preference) => IsPushPreferenceSet(true, (int)preference);

    public bool IsPushPreferenceSet(bool isExtra, int preferenceType) => (GetMask(isExtra) & Bit(preferenceType)) != 0;

    // Only the low six bits of a value count, as in a 64-bit shift.
    private static long Bit(int preferenceType) => 1L << (preferenceType & 63);

    private long GetMask(bool isExtra) => isExtra ? PushPreferencesExtra : PushPreferences;

    private void SetMask(bool isExtra, long mask)
    {
        if (isExtra)
            PushPreferencesExtra = mask;
        else
            PushPreferences = mask;
    }
}
