namespace Korvath.UI.Panels;

// The single conversions between the graphics store's values and the row's levels (0 off, 1 low, 2 medium, 3 high).
public sealed partial class SettingToggleComponent
{
    public static int ConvertAAValueToSetting(int samples) => samples switch
    {
        8 => 3,
        4 => 2,
        2 => 1,
        _ => samples,
    };

    public static int NoOffConversion(int storeValue) => storeValue + 1;

    public static int ConvertParticleValueToSetting(int storeValue) => storeValue == 2 ? 3 : storeValue;

    public static int SettingToParticle(int level) => level == 3 ? 2 : level;

    public static int SettingToAA(int level) => level switch
    {
        1 => 2,
        2 => 4,
        3 => 8,
        _ => 0,
    };
}
