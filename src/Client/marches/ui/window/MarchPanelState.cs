using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>
/// One step of the march window. Every step works on the same staging march, handed on from step to
/// step; a step builds its body when shown and listens to the march only while it is.
/// </summary>
public abstract class MarchPanelState : PanelState
{
    public enum State
    {
        Origin = 0,
        Scout = 1,
        Gather = 2,
        Destroy = 3,
        Build = 4,
        SelectWarlord = 5,
        Reinforce = 6,
        Trade = 7,
        Transfer = 8,
        DestroyNpc = 9,
        Hunt = 10,
        Rally = 11,
    }

    public const string marchGenericHeaderText = "march_generic_header_text";
    public const string troopsContainerHeader = "march_troops_container_header";

    protected StagingMarch? stagingMarch;
    protected MarchStateContainer? stateContainer;

    protected abstract State StateValue { get; }

    public State GetState() => StateValue;

    public MarchPanel? GetPanel() => GetContentPanel() as MarchPanel;

    public StagingMarch? GetStagingMarch() => stagingMarch;

    public void SetStagingMarch(StagingMarch? march)
    {
        if (stagingMarch != null)
            stagingMarch.UpdateEvent -= OnStagingMarchUpdated;
        stagingMarch = march;
    }

    public override void Transition(PanelState? previousState, bool animate)
    {
        if (stateContainer != null)
            DestroyComponents();
        SetHeader(animate);
        UpdateUI(animate);
        if (stagingMarch != null)
        {
            stagingMarch.UpdateEvent -= OnStagingMarchUpdated;
            stagingMarch.UpdateEvent += OnStagingMarchUpdated;
        }
    }

    // An animated leave keeps the body so that it can slide out; the next showing destroys it.
    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        if (stagingMarch != null)
            stagingMarch.UpdateEvent -= OnStagingMarchUpdated;
        if (!animate)
            DestroyComponents();
    }

    public override AnimationTransition GetAnimationTransition() => AnimationTransition.Swipe;

    public override Component? GetAnimationContainer() => stateContainer;

    /// <summary>Builds the body.</summary>
    public abstract void UpdateUI(bool animate);

    /// <summary>Sets the window's header text.</summary>
    public abstract void SetHeader(bool animate);

    public virtual void DestroyComponents()
    {
        if (stateContainer != null && !stateContainer.IsDestroyed && !stateContainer.Owner.IsDestroyed)
            SceneObject.Destroy(stateContainer.Owner);
        stateContainer = null;
    }

    /// <summary>Writes the window's header with the script text of <paramref name="key"/>.</summary>
    protected void SetHeaderKey(string key, bool animate) =>
        (GetPanel()?.GetKorvathWindow() ?? KorvathWindow)?.SetHeaderText(Text.Language.LanguageTexts.Script(key).ToUpperInvariant(), animate);

    /// <summary>A new body from the panel's body template, under the panel, shown.</summary>
    protected MarchStateContainer? SpawnStateContainer()
    {
        if (GetPanel() is not { } panel || panel.stateContainerTemplate == null)
            return null;
        stateContainer = SceneObject.Instantiate(panel.stateContainerTemplate, panel.Owner);
        stateContainer.Owner.SetActive(true);
        return stateContainer;
    }

    /// <summary>Puts a bar at the foot of the body, outside its scroll content, and keeps the list clear of it.</summary>
    protected void DockAtBottom(Component bar)
    {
        if (stateContainer == null || bar.Owner.RectTransform is not { } rect)
            return;
        var height = rect.SizeDelta.Y > 0 ? rect.SizeDelta.Y : bar.Owner.GetComponent<Engine.UI.LayoutElement>()?.PreferredHeight ?? 0;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (System.Numerics.Vector2.Zero, new System.Numerics.Vector2(1, 0), new System.Numerics.Vector2(0.5f, 0));
        (rect.SizeDelta, rect.AnchoredPosition) = (new System.Numerics.Vector2(0, height), System.Numerics.Vector2.Zero);
        if (stateContainer.scrollContentRect?.Owner.RectTransform is { } scroll)
            scroll.OffsetMin = new System.Numerics.Vector2(scroll.OffsetMin.X, height);
    }

    /// <summary>Refreshes after the staging march announced a change.</summary>
    public abstract void OnStagingMarchUpdated(StagingMarch march);
}
