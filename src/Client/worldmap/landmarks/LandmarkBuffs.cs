using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>
/// What holding a landmark gives the holder's cities: the buffs of its location mold, each from the
/// landmark, taken when it is captured and given up with it, as the server grants and takes them.
/// </summary>
public static class LandmarkBuffs
{
    public static void Grant(Player player, string? landmarkSubtype)
    {
        ArgumentNullException.ThrowIfNull(player);
        foreach (var mold in Molds(landmarkSubtype))
            player.GetBuffManager().AddBuff(Buff.CreateBuff(mold.subtype, BuffSourceType.Capturable, mold.value, mold.modifier, mold.duration));
    }

    public static void Revoke(Player player, string? landmarkSubtype)
    {
        ArgumentNullException.ThrowIfNull(player);
        var granted = Molds(landmarkSubtype).Select(mold => mold.subtype).ToHashSet(StringComparer.Ordinal);
        var manager = player.GetBuffManager();
        foreach (var buff in manager.GetCityBuffs().Where(buff => buff.subtype != null && granted.Contains(buff.subtype)))
            manager.RemoveBuff(buff);
    }

    private static IEnumerable<BuffMold> Molds(string? landmarkSubtype) =>
        string.IsNullOrEmpty(landmarkSubtype) ? [] : MoldManager.Get()?.GetMold<LocationMold>(landmarkSubtype)?.activate_buffs?.OfType<BuffMold>() ?? [];
}
