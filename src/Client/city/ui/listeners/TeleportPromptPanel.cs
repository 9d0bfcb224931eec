namespace Korvath.UI.Panels;

/// <summary>
/// The content of the prompt that suggests moving the city to the region recommended for the keep's
/// level. The realm map's screens supply it; the structure prompts only open it.
/// </summary>
public abstract class TeleportPromptPanel : KorvathContentPanel
{
    /// <summary>Prepares the prompt for the keep's current level.</summary>
    public abstract void Init();

    /// <summary>Whether the prompt has something to say now; false when there is no map or the camera already looks at the recommended region.</summary>
    public abstract bool ShowPanel();
}
