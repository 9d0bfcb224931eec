/*
 * Shows the rename and avatar blocks in the champion window, or under a transform of its own when
 * no champion panel is bound. Create builds both templates once under an inactive holder. Each
 * Transition writes the header and has UpdateUI replace the old copies with fresh ones, so no
 * typed text or button state carries over from an earlier visit.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>The champion window's view for a new name and a new avatar.</summary>
public class HeroPanelEditState : PanelState
{
    public const string editHeader = "hero_panel_edit_header";

    public HeroPanelChangeNameContainer? changeNameContainerTemplate;
    public HeroPanelChangeAvatarContainer? changeAvatarContainerTemplate;
    public HeroPanelChangeNameContainer? changeNameContainer;
    public HeroPanelChangeAvatarContainer? changeAvatarContainer;

    /// <summary>Where the blocks go when the view is not bound to a champion window (a host of its own).</summary>
    public Transform? scrollTransform;

    /// <summary>Adds the view to <paramref name="holder"/>, with the templates of its blocks.</summary>
    public static HeroPanelEditState Create(SceneObject holder)
    {
        var state = holder.AddComponent<HeroPanelEditState>();
        var templates = new SceneObject("Edit Templates", holder, isUi: true);
        // The inactive holder keeps both templates off the screen whatever their own state.
        templates.SetActive(false);
        state.changeNameContainerTemplate = HeroPanelChangeNameContainer.CreateTemplate(templates);
        state.changeAvatarContainerTemplate = HeroPanelChangeAvatarContainer.CreateTemplate(templates);
        return state;
    }

    /// <summary>The champion edited: the player's own, or the player's champion an enemy holds.</summary>
    public static Hero? EditedHero() => Player.GetCurrentHero() ?? Player.GetCurrentPlayer()?.GetHeroCapturedByEnemy();

    public override void Transition(PanelState? previousState, bool animate)
    {
        SetHeader(animate);
        UpdateUI();
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        // An animated exit keeps the blocks in place while the view moves out; the Clear at the
        // start of the next UpdateUI removes them.
        if (!animate)
            Clear();
    }

    public virtual void SetHeader(bool animate)
    {
        var text = LanguageTexts.Upper(LanguageTexts.Script(editHeader));
        // An empty caption leaves the present header alone, and without any window nothing is
        // written.
        if (text.Length > 0)
            (KorvathWindow ?? GetPanel()?.GetKorvathWindow())?.SetHeaderText(text, animate);
    }

    public Transform? GetScrollTransform() => GetPanel()?.scrollContentTransform ?? scrollTransform;

    /// <summary>
    /// The detour through object lets the cast compile whatever the declared panel type, and gives
    /// null for another kind of panel.
    /// </summary>
    public HeroPanel? GetPanel() => GetContentPanel() as object as HeroPanel;

    public void UpdateUI()
    {
        // Clearing comes before the checks, so a missing parent or template leaves the view empty
        // rather than stale.
        Clear();
        if (GetScrollTransform() is not { } parent || changeNameContainerTemplate == null || changeAvatarContainerTemplate == null)
            return;
        changeNameContainer = SceneObject.Instantiate(changeNameContainerTemplate, parent.Owner);
        changeNameContainer.Owner.SetActive(true);
        // EditedHero may be null; Init then shows the general placeholder instead of a champion's
        // name.
        changeNameContainer.Init(EditedHero());
        changeAvatarContainer = SceneObject.Instantiate(changeAvatarContainerTemplate, parent.Owner);
        changeAvatarContainer.Owner.SetActive(true);
    }

    public void Clear()
    {
        // A block may already be gone while its field still refers to it, so both null and
        // destroyed ones are skipped.
        if (changeNameContainer is { IsDestroyed: false })
            SceneObject.Destroy(changeNameContainer.Owner);
        if (changeAvatarContainer is { IsDestroyed: false })
            SceneObject.Destroy(changeAvatarContainer.Owner);
        (changeNameContainer, changeAvatarContainer) = (null, null);
    }
}
