using Korvath.Engine;
using Korvath.Text.Language;

namespace Korvath.UI.Challenges;

/// <summary>Spawns the tab buttons of both challenge tab bars.</summary>
internal static class ChallengeTabButtons
{
    /// <summary>A shown copy of the tab template captioned with the script text of <paramref name="key"/>; its click runs <paramref name="onClick"/>.</summary>
    public static StandardTab? Add(StandardTab? template, Transform? holder, List<StandardTab> spawned, string key, Action onClick)
    {
        if (template == null || holder == null)
            return null;
        var tab = SceneObject.Instantiate(template, holder.Owner);
        tab.Owner.SetActive(true);
        tab.Owner.Name = key + " Tab";
        if (tab.label != null)
            tab.label.Text = LanguageTexts.Upper(LanguageTexts.Script(key));
        tab.button?.OnClick.AddListener(onClick);
        spawned.Add(tab);
        return tab;
    }
}
