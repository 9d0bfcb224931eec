/*
 * Binds one research to its node and decides which look it gets. Init stores the links and type,
 * looks up the static record and the player's own research, fills the texts, asks for the icon,
 * and finally passes the result of ChooseStyle to ApplyStyle. That step comes last because it
 * reads the research and the links stored before it. Init also serves as the restyle when a
 * study's time has run out.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

/// <summary>
/// One research of a tree: its icon, name and level, styled by whether it is done, being studied, open or
/// locked, with the links that lead into it lit to match. Tapping it opens its study page.
/// </summary>
public sealed partial class ResearchButtonComponent : Behaviour
{
    public Image? researchIcon;
    public Label? progressLabel;
    public Label? nameLabel;
    public Image? currentResearchDial;
    public Image? currentResearchDialEnergy;
    public Image? currentResearchDialBackground;
    public Label? currentResearchTimer;
    public SceneObject? padlock;
    public Image? mainBackground;
    public SceneObject? completeTick;
    public SceneObject? progressObject;
    public Button? button;

    private ResearchLinkComponent?[] links = [];
    private ResearchType researchType;
    private Research? currentResearch;
    /// <summary>
    /// Null until the node is first styled as in progress.
    /// </summary>
    private Action? refresh;

    public ResearchType ResearchType => researchType;

    public Research? CurrentResearch => currentResearch;

    public ResearchButtonStyle Style { get; private set; }

    public void Init(ResearchLinkComponent?[]? incomingLinks, ResearchType type)
    {
        (links, researchType) = (incomingLinks ?? [], type);
        var subtype = ResearchTypeConverter.GetKey(type);
        var mold = MoldManager.Get()?.GetMold<ResearchMold>(subtype);
        SetText(nameLabel, LanguageTexts.Server(mold?.name));
        if (Player.GetCurrentPlayer()?.GetResearch().Find(research => research.Subtype == subtype) is { } held)
            currentResearch = held;
        // A research not yet held counts as level 0, and a missing record gives a maximum of 0:
        // level 2 of 5 reads "2/5", neither known reads "0/0".
        SetText(progressLabel, (currentResearch?.Level ?? 0) + "/" + Math.Max(mold?.GetMaxLevel() ?? 0, 0));
        SpriteResourceManager.GetResearchSprite(ResearchUtils.GetResearchSpriteName(type), SetIcon);
        ApplyStyle(ChooseStyle(subtype));
    }

    // The maximum-level test comes first: a finished research that still carries a timer is done.
    private ResearchButtonStyle ChooseStyle(string? subtype)
    {
        if (currentResearch?.IsUpgradedToMax() == true)
            return ResearchButtonStyle.Complete;
        if (currentResearch?.IsUpgrading() == true)
            return ResearchButtonStyle.InProgress;
        // A research not yet held is judged on a fresh record of its subtype; without a subtype
        // the node is Unavailable. ResearchLinkComponent.IsReached applies the same tests, so
        // change both together or forks and nodes will disagree.
        var judged = currentResearch ?? (subtype == null ? null : Research.Create(subtype));
        return judged?.ValidateRequirements() == true ? ResearchButtonStyle.Available : ResearchButtonStyle.Unavailable;
    }

    private void SetLinks(bool isActive)
    {
        foreach (var link in links)
        {
            // A missing link is logged and skipped, so the remaining links still switch.
            if (link == null || link.IsDestroyed)
                LogUtils.LogError("Missing link in links: " + researchType);
            else
                link.SetLinks(isActive);
        }
    }

    private void SetIcon(string name, Korvath.Engine.Rendering.Sprite sprite)
    {
        // The sprite arrives through a callback, which may run after the node or its image is
        // destroyed.
        if (!IsDestroyed && researchIcon is { IsDestroyed: false })
            researchIcon.Sprite = sprite;
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
