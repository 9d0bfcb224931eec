namespace Korvath.Client.Tests.Support;

/// <summary>
/// The samples' running warlord challenge counted as announced on this machine, so its once-per-device pop-up covers
/// none of the screens a HUD test opens.
/// </summary>
internal static class SampleAnnouncements
{
    public const string WarlordKey = "KorEO.challenge_warlord_gain_power";
    public const string WarlordUid = "8003";

    public static void MarkSeen()
    {
        var store = new Engine.Platform.Preferences(new Engine.Platform.AppPaths());
        store.SetString(WarlordKey, WarlordUid);
        store.Save();
    }
}
