using Korvath.Data;
using Pellmoor.ClientFramework.Log;

/// <summary>Turns landmark location subtypes into <see cref="LandmarkType"/> and back.</summary>
public static class LandmarkTypeConverter
{
    private static readonly SubtypeTable<LandmarkType> table = new(
    [
        (LandmarkType.Castrelle, "castrelle"),
        (LandmarkType.Saltwick, "enemy_city_saltwick"),
        (LandmarkType.Ravensholt, "enemy_city_ravensholt"),
        (LandmarkType.Kessrand, "enemy_city_kessrand"),
        (LandmarkType.Drovna, "enemy_city_drovna"),
        (LandmarkType.Ebenvald, "enemy_city_ebenvald"),
        (LandmarkType.Tornwick, "enemy_city_tornwick"),
        (LandmarkType.Selmbach, "enemy_city_selmbach"),
        (LandmarkType.Grisport, "enemy_city_grisport"),
        (LandmarkType.Lindhaven, "enemy_city_lindhaven"),
    ]);

    /// <summary>The landmark of a location subtype, or <see cref="LandmarkType.Unknown"/>.</summary>
    /// <param name="errorOnDefault">
    /// Whether a miss is logged. Callers that only ask whether a location is a landmark pass false.
    /// </param>
    public static LandmarkType Get(string? subtype, bool errorOnDefault = true)
    {
        if (table.TryGetMember(subtype, out var landmark))
            return landmark;
        if (errorOnDefault)
            LogUtils.LogError("Landmark is not mapped to type: " + subtype);
        return LandmarkType.Unknown;
    }

    /// <summary>The location subtype of a landmark; null (and an error logged) for <see cref="LandmarkType.Unknown"/>.</summary>
    public static string? Get(LandmarkType landmark)
    {
        var key = table.GetKey(landmark);
        if (key == null)
            LogUtils.LogError("Landmark is not mapped to subtype: " + landmark);
        return key;
    }
}
