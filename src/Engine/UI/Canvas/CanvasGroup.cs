namespace Korvath.Engine.UI;

/// <summary>
/// Settings for a whole UI subtree: <see cref="Alpha"/> multiplies the alpha of every graphic below,
/// <see cref="Interactable"/> false turns every control below off, and <see cref="BlocksRaycasts"/>
/// false lets pointer hits pass through the subtree. Groups nest (alphas multiply) unless a group
/// ignores its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;
    private bool interactable = true;
    private bool ignoreParentGroups;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            NotifySelectables();
        }
    }

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Start afresh here: the groups above no longer count for this subtree.</summary>
    public bool IgnoreParentGroups
    {
        get => ignoreParentGroups;
        set
        {
            if (ignoreParentGroups == value) return;
            ignoreParentGroups = value;
            NotifySelectables();
        }
    }

    protected override void OnEnabled() => NotifySelectables();

    protected override void OnDisabled() => NotifySelectables();

    protected override void OnParentChanged() => NotifySelectables();

    private void NotifySelectables()
    {
        if (Owner.IsDestroyed) return;
        foreach (var selectable in Owner.GetComponentsInChildren<Selectable>(includeInactive: true))
            selectable.OnCanvasGroupChanged();
    }
}
