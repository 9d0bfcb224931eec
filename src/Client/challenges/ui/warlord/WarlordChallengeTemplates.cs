using Korvath.Engine;
using Korvath.UI.Panels;

namespace Korvath.UI.Challenges;

/// <summary>The special challenge pop-up's template, made once per engine host on first use.</summary>
public sealed class WarlordChallengeTemplates : TemplateHolder
{
    private static WarlordChallengeTemplates? current;

    private WarlordChallengeTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public SpecialChallengeStartingWindow StartingWindow => field ??= SpecialChallengeStartingWindow.CreateTemplate(Holder);

    public static WarlordChallengeTemplates Get() => Get(ref current, "Warlord Challenge Templates", holder => new WarlordChallengeTemplates(holder));
}
