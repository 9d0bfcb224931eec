/*
 * Turns a reward into tiles under a container and returns their objects in the order they were
 * made. Warlords use their own larger template and everything else goes through Small. A missing
 * warlord template skips just the warlords. Tiles already in the container are left alone, so a
 * second call adds a second set.
 */
using Pellmoor.ClientEngine.Data;
using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>A reward laid out as a row of tiles: its warlords first, then its items, currencies and units, then hero experience.</summary>
internal static class ObjectiveRewardStrip
{
    public static List<SceneObject> Populate(Reward? reward, Transform? container, SmallRewardComponent? smallTemplate, ChapterWarlordRewardComponent? warlordTemplate)
    {
        var made = new List<SceneObject>();
        if (reward == null || container == null)
            return made;
        if (warlordTemplate != null)
        {
            foreach (var carrier in reward.GetCarriers())
            {
                var element = SceneObject.Instantiate(warlordTemplate, container.Owner);
                element.Owner.SetActive(true);
                element.Init(carrier);
                made.Add(element.Owner);
            }
        }
        // Warlord tiles made above are still returned when there is no small template.
        if (smallTemplate == null)
            return made;
        IEnumerable<GameData> parts = [.. reward.GetItems(), .. reward.GetCurrencies(), .. reward.GetUnits()];
        foreach (var part in parts)
            made.Add(Small(smallTemplate, container, tile => tile.InitData(part)));
        // Hero experience is a number, not a GameData entry, so it needs its own init; zero adds
        // no tile.
        if (reward.HeroXpGain > 0)
            made.Add(Small(smallTemplate, container, tile => tile.InitHeroXP(reward.HeroXpGain)));
        return made;
    }

    /// <summary>
    /// The copy is activated before init runs, so a template kept inactive still yields a visible
    /// tile.
    /// </summary>
    private static SceneObject Small(SmallRewardComponent template, Transform container, Action<SmallRewardComponent> init)
    {
        var tile = SceneObject.Instantiate(template, container.Owner);
        tile.Owner.SetActive(true);
        init(tile);
        return tile.Owner;
    }
}
