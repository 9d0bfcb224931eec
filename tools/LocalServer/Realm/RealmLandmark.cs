namespace Korvath.LocalServer.Realm;

/// <summary>A landmark location on its fixed tile: the centre of a square footprint of <see cref="Footprint"/> tiles a side.</summary>
internal sealed record RealmLandmark(string Subtype, int X, int Y, int Footprint)
{
    public const string CapitalSubtype = "castrelle";

    /// <summary>The capital and the nine landmark cities, in the order the generator places them.</summary>
    public static readonly IReadOnlyList<RealmLandmark> All =
    [
        new(CapitalSubtype, 120, 262, 5),
        new("enemy_city_saltwick", 360, 370, 3),
        new("enemy_city_ravensholt", 400, 120, 3),
        new("enemy_city_kessrand", 80, 395, 3),
        new("enemy_city_drovna", 30, 280, 3),
        new("enemy_city_ebenvald", 330, 25, 3),
        new("enemy_city_tornwick", 255, 205, 3),
        new("enemy_city_selmbach", 300, 125, 3),
        new("enemy_city_grisport", 85, 70, 3),
        new("enemy_city_lindhaven", 200, 330, 3),
    ];

    public bool Covers(int x, int y) => Math.Abs(x - X) <= Footprint / 2 && Math.Abs(y - Y) <= Footprint / 2;
}
