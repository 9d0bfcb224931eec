using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>
/// How a chapter card makes the entries of its expanded requirement list: the template it instantiates, made once
/// under the card template's holder, and how an instance is given the requirement's objective and level.
/// </summary>
public static class ChapterRequirementEntries
{
    public static Func<SceneObject, Behaviour> CreateTemplate { get; set; } = holder => ChapterRequirementRow.CreateTemplate(holder);

    public static Action<Behaviour, Objective, int> Init { get; set; } = (entry, objective, level) => (entry as ChapterRequirementRow)?.Init(objective, level);
}
