namespace Korvath.UI.Tutorials;

/// <summary>
/// The content of the popup that explains why to join an alliance. The tutorial screens supply it; the
/// structure prompts and the chat only open it.
/// </summary>
public abstract class AllianceJoinPromptPanel : KorvathContentPanel
{
    /// <summary>Fills the texts and the advantages; <paramref name="isTutorial"/> when a tutorial step opens it.</summary>
    public abstract void Init(bool isTutorial);
}
