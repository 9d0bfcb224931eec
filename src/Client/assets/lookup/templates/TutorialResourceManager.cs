using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Tutorials;
using Korvath.UI.Tutorials;

namespace Korvath.UI.ResourceManager;

/// <summary>
/// The running tutorial's interface templates (pointers, overlays, the dialog window and panel, the tooltip)
/// and its three speakers' portraits, set when the scene's hub is built and handed out at once.
/// </summary>
public sealed class TutorialResourceManager : Behaviour
{
    /// <summary>The icon set of the icons bundle that holds the portraits.</summary>
    public const string CharacterSetName = "AssetBundle Tutorial Character Sprites";
    public const string SeratheSpriteName = "tutorial_character_serathe";
    public const string HroldanSpriteName = "tutorial_character_hroldan";
    public const string BruzhannSpriteName = "tutorial_character_bruzhann";

    public Sprite? tutorialCharacterSerathe;
    public Sprite? tutorialCharacterHroldan;
    public Sprite? tutorialCharacterBruzhann;
    public TutorialWindow? tutorialWindowTemplate;
    public TutorialDialogPanel? tutorialDialogPanelTemplate;
    public TutorialIndicatorOverlay? tutorialIndicatorOverlayTemplate;
    public SoftTutorialIndicatorOverlay? softTutorialIndicatorOverlayTemplate;
    public TutorialTooltipPanel? tutorialTooltipTemplate;

    /// <summary>The pointer of city plots, city structures and map objects.</summary>
    public SceneObject? tutorialIndicator1Template;

    /// <summary>The dialog panel's hint pointer.</summary>
    public SceneObject? tutorialIndicator2Template;

    /// <summary>The default pointer of screen controls.</summary>
    public SceneObject? tutorialIndicator3Template;

    /// <summary>The pointer of cost and requirement buttons, whose press does the guided act.</summary>
    public SceneObject? tutorialIndicator4Template;

    /// <summary>The current hub's tutorial resources; none without a hub.</summary>
    public static TutorialResourceManager? Instance => SceneResourceManager.Instance?.TemplateResourceManager?.TutorialResourceManager;

    /// <summary>Calls <paramref name="found"/> at once with the speaker's portrait, or with none for anyone else.</summary>
    public void GetTutorialSprite(TutorialCharacterType characterType, Action<Sprite?> found)
    {
        ArgumentNullException.ThrowIfNull(found);
        found(characterType switch
        {
            TutorialCharacterType.Serathe => tutorialCharacterSerathe,
            TutorialCharacterType.Hroldan => tutorialCharacterHroldan,
            TutorialCharacterType.Bruzhann => tutorialCharacterBruzhann,
            _ => null,
        });
    }
}
