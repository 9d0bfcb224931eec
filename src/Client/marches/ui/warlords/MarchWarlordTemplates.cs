using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The warlord state's own templates (the list, the two bars and the bonus box), made once per engine host on first use.</summary>
public sealed class MarchWarlordTemplates
{
    private static MarchWarlordTemplates? current;

    private MarchWarlordTemplates(SceneObject holder) => Holder = holder;

    public SceneObject Holder { get; }

    public MarchWarlordContainer WarlordContainer => field ??= MarchWarlordContainer.CreateTemplate(Holder);

    public MarchSelectWarlordButtonContainer ButtonContainer => field ??= MarchSelectWarlordButtonContainer.CreateTemplate(Holder);

    public MarchWarlordBuffContainer BuffContainer => field ??= MarchWarlordBuffContainer.CreateTemplate(Holder);

    public MarchSelectWarlordFilterContainer FilterContainer => field ??= MarchSelectWarlordFilterContainer.CreateTemplate(Holder);

    public static MarchWarlordTemplates Get()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        if (current != null && !current.Holder.IsDestroyed && current.Holder.Host == host)
            return current;
        var holder = new SceneObject("March Warlord Templates", null, isUi: true);
        holder.SetActive(false);
        SceneObject.KeepAcrossSceneLoads(holder);
        return current = new MarchWarlordTemplates(holder);
    }
}
