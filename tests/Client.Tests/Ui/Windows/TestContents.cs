using Korvath.Engine;
using Korvath.UI;

namespace Korvath.Client.Tests.Ui.Windows;

/// <summary>A plain content that writes a fixed title and counts how often it was asked to.</summary>
internal sealed class TitledContent : KorvathContentPanel
{
    public string Title { get; set; } = "Armoury";

    public int HeadersWritten { get; private set; }

    public int Refreshes { get; private set; }

    public IContentLoader? Loader { get; set; }

    public override IContentLoader? GetContentLoader() => Loader;

    public override void OnPanelRefresh() => Refreshes++;

    protected override void SetHeader()
    {
        HeadersWritten++;
        GetKorvathWindow()!.SetHeaderText(Title, false);
    }
}

/// <summary>A content titled by the client text of a key the test sets.</summary>
internal sealed class ScriptTitledContent : KorvathContentPanel
{
    public string Key { get; set; } = "war_council_info_header";

    protected override void SetHeader() => SetScriptHeader(Key, false);
}

/// <summary>A loader the test finishes when it chooses.</summary>
internal sealed class ManualLoader(SceneObject? placeholder) : IContentLoader
{
    private LoadCompleteEvent? complete;

    public bool Loading { get; set; } = true;

    public bool RequiresLoading() => Loading;

    public void Load(LoadCompleteEvent completeEvent) => complete = completeEvent;

    public SceneObject? InstantiateLoadingPanel() => placeholder == null ? null : SceneObject.Instantiate(placeholder);

    public void Finish(KorvathContentPanel panel)
    {
        Loading = false;
        complete?.Invoke(panel);
    }
}

/// <summary>A content with views; it opens on whichever view the test sets.</summary>
internal sealed class ViewsContent : KorvathMultiContentPanel
{
    private readonly List<PanelState> history = [];

    public int Bindings { get; private set; }

    public override bool HasBack() => history.Count > 1;

    public override bool Back()
    {
        if (history.Count < 2)
            return false;
        history.RemoveAt(history.Count - 1);
        SetCurrentState(history[^1], true);
        return true;
    }

    public void Enter(PanelState state)
    {
        history.Add(state);
        SetCurrentState(state, true);
    }

    protected override void SetInitialState() => Bindings++;
}

/// <summary>A view that writes what happens to it into a shared log.</summary>
internal sealed class LoggedState : PanelState
{
    public List<string>? Log { get; set; }

    public AnimationTransition Side { get; set; }

    public override AnimationTransition GetAnimationTransition() => Side;

    public override void Transition(PanelState? previousState, bool animate) => Log?.Add("in " + Owner.Name + " from " + (previousState?.Owner.Name ?? "none"));

    public override void TransitionOut(PanelState? nextState, bool animate) => Log?.Add("out " + Owner.Name + " to " + (nextState?.Owner.Name ?? "none"));
}
