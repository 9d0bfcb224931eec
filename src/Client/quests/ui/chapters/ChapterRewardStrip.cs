using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>
/// A reward laid out as a row of icons: its warlords first, then its items, currencies and units, then the hero
/// experience. The chapter cards, the chapter banner and the recommended objective's header share it.
/// </summary>
public static class ChapterRewardStrip
{
    /// <summary>Appends the reward's elements under <paramref name="container"/> and answers them in order; nothing for no reward.</summary>
    public static List<SceneObject> Populate(Reward? reward, SceneObject container, SmallRewardComponent smallTemplate, ChapterWarlordRewardComponent warlordTemplate)
        => Populate(reward, container, smallTemplate, warlordTemplate, null);

    /// <summary>As the other overload, taking the copies of the templates made ahead where some wait.</summary>
    internal static List<SceneObject> Populate(Reward? reward, SceneObject container, SmallRewardComponent smallTemplate, ChapterWarlordRewardComponent warlordTemplate, ObjectivePartSpares? spares)
    {
        var made = new List<SceneObject>();
        if (reward == null)
            return made;
        foreach (var warlord in reward.GetCarriers())
            made.Add(Make(warlordTemplate, container, spares, element => element.Init(warlord)));
        foreach (var item in reward.GetItems())
            made.Add(Make(smallTemplate, container, spares, element => element.InitData(item)));
        foreach (var currency in reward.GetCurrencies())
            made.Add(Make(smallTemplate, container, spares, element => element.InitData(currency)));
        foreach (var unit in reward.GetUnits())
            made.Add(Make(smallTemplate, container, spares, element => element.InitData(unit)));
        if (reward.HeroXpGain > 0)
            made.Add(Make(smallTemplate, container, spares, element => element.InitHeroXP(reward.HeroXpGain)));
        return made;
    }

    private static SceneObject Make<T>(T template, SceneObject container, ObjectivePartSpares? spares, Action<T> init) where T : Behaviour
    {
        var element = spares?.Take(template, container) ?? SceneObject.Instantiate(template, container);
        element.Owner.SetActive(true);
        init(element);
        return element.Owner;
    }
}
