using Korvath.Engine;
using Korvath.UI.Panels;

namespace Korvath.UI.Challenges;

/// <summary>The special challenge pop-up's template, made once per engine host on first use.</summary>
public sealed class SpecialChallengeTemplates : TemplateHolder
{
    private static SpecialChallengeTemplates? current;

    private SpecialChallengeTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public SpecialChallengeStartingWindow StartingWindow => field ??= SpecialChallengeStartingWindow.CreateTemplate(Holder);

    public static SpecialChallengeTemplates Get() => Get(ref current, "Special Challenge Templates", holder => new SpecialChallengeTemplates(holder));
}
