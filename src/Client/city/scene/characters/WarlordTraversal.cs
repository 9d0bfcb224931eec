/*
 * Looks up how long a walker takes for one leg, so a larger number means a slower figure: 60 units
 * take 2.5 seconds at 24 units a second.
 */
namespace Korvath.CityScene;

/// <summary>Seconds per walking leg of each warlord's figure; a missing or unlisted warlord walks like anyone.</summary>
public static class WarlordTraversal
{
    public const float Default = 1.3f;

    private static readonly Dictionary<string, float> bySubtype = new(StringComparer.Ordinal)
    {
        ["warlord_sworn_paragon"] = 1.8f,
        ["warlord_sworn_banner_keeper"] = 1.4f,
        ["warlord_fiend_regent"] = 1.1f,
        ["warlord_grim_lancer"] = 1.6f,
        ["warlord_dragon_ogre_thunderhorn"] = 1.4f,
        ["warlord_herald_of_vharox"] = 1.3f,
        ["warlord_herald_of_morbask"] = 2.5f,
        ["warlord_herald_of_velisse"] = 1.2f,
        ["warlord_herald_of_ysmerath"] = 1.3f,
        ["warlord_hexcaller_on_nightwing"] = 1.3f,
        ["warlord_trophytaker"] = 1.2f,
    };

    /// <summary>
    /// Null is tested first because a dictionary lookup throws on a null key. Keys must match in
    /// case.
    /// </summary>
    public static float Of(string? carrierSubtype) =>
        carrierSubtype != null && bySubtype.TryGetValue(carrierSubtype, out var seconds) ? seconds : Default;
}
