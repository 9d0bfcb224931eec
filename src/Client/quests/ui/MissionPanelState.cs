using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>One of the quests window's four screens; each fills the shared scroll content on entry and takes its rows out (or hides them) on exit.</summary>
public abstract class MissionPanelState : PanelState
{
    public enum State
    {
        Objectives = 0,
        ViewChapter = 1,
        Trials = 2,
        ViewTrial = 3,
    }

    protected MissionPanelState(State state) => this.state = state;

    protected readonly State state;

    public State GetState() => state;

    public MissionPanel? GetPanel() => GetContentPanel() switch
    {
        null => null,
        MissionPanel panel => panel,
        var other => throw new InvalidOperationException("A quests screen was bound to " + other.GetType().Name + ", not to the quests window"),
    };

    public Transform? GetScrollTransform() => GetPanel()?.scrollContentTransform;

    /// <summary>The window header in upper case; an empty text leaves it as it is.</summary>
    protected void SetHeaderKey(string key, bool animate)
    {
        var text = Text.Language.LanguageContext.GetScriptLanguageEntry(key, null);
        if (!string.IsNullOrEmpty(text))
            KorvathWindow?.SetHeaderText(text.ToUpperInvariant(), animate);
    }
}
