using Korvath.Engine.Platform;

namespace Korvath.Desktop.Tests.Window;

/// <summary>
/// The samples' running warlord challenge counted as announced on a device, so its pop-up, shown once per device,
/// covers none of the screens a test opens on a fresh data folder.
/// </summary>
internal static class SampleAnnouncements
{
    public const string WarlordKey = "KorEO.challenge_warlord_gain_power";
    public const string WarlordUid = "8003";

    public static void MarkSeen(Preferences store) => store.SetString(WarlordKey, WarlordUid);

    /// <summary>For a program started on <paramref name="dataDirectory"/>: written to its preferences file before it runs.</summary>
    public static void MarkSeen(string dataDirectory)
    {
        var store = new Preferences(new AppPaths(dataDirectory));
        MarkSeen(store);
        store.Save();
    }
}
