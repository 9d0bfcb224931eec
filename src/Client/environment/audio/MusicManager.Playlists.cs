namespace Korvath.Sounds;

// The track ids and the lists of each situation; the city's and the map's are shuffled in place.
public sealed partial class MusicManager
{
    public const int MusicLoading = 0;
    public const int MusicBase1 = 1;
    public const int MusicBase2 = 2;
    public const int MusicBase3 = 3;
    public const int MusicWorld1 = 4;
    public const int MusicWorld2 = 5;
    public const int MusicWorld3 = 6;
    public const int MusicCombat = 7;
    public const int MusicCombatReview = 8;

    public static readonly int[] LoadingMusicPlaylist = [MusicLoading];
    public static readonly int[] BaseMusicPlaylist = [MusicBase1, MusicBase2, MusicBase3];
    public static readonly int[] WorldMusicPlaylist = [MusicWorld1, MusicWorld2, MusicWorld3];
    public static readonly int[] CombatMusicPlaylist = [MusicCombat];
    public static readonly int[] CombatReviewMusicPlaylist = [MusicCombatReview];

    public int[] shuffledBaseMusicPlaylist => BaseMusicPlaylist;

    public int[] shuffledWorldMusicPlaylist => WorldMusicPlaylist;

    private static int[]? PlaylistOf(MusicType type) => type switch
    {
        MusicType.Loading => LoadingMusicPlaylist,
        MusicType.Base => BaseMusicPlaylist,
        MusicType.World => WorldMusicPlaylist,
        MusicType.Combat => CombatMusicPlaylist,
        MusicType.CombatReview => CombatReviewMusicPlaylist,
        _ => null,
    };

    /// <summary>Fisher–Yates with a generator of its own: for n from the length down to 1, swap n - 1 with a pick in 0..n - 1.</summary>
    private static void Shuffle(int[] list)
    {
        var random = new Random();
        for (var n = list.Length; n >= 1; n--)
        {
            var j = random.Next(n);
            (list[j], list[n - 1]) = (list[n - 1], list[j]);
        }
    }
}
