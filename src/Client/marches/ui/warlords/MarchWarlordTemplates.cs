using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The warlord state's own templates (the list, the two bars and the bonus box), made once per engine host on first use.</summary>
public sealed class MarchWarlordTemplates : TemplateHolder
{
    private static MarchWarlordTemplates? current;

    private MarchWarlordTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public MarchWarlordContainer WarlordContainer => field ??= MarchWarlordContainer.CreateTemplate(Holder);

    public MarchSelectWarlordButtonContainer ButtonContainer => field ??= MarchSelectWarlordButtonContainer.CreateTemplate(Holder);

    public MarchWarlordBuffContainer BuffContainer => field ??= MarchWarlordBuffContainer.CreateTemplate(Holder);

    public MarchSelectWarlordFilterContainer FilterContainer => field ??= MarchSelectWarlordFilterContainer.CreateTemplate(Holder);

    public static MarchWarlordTemplates Get() => Get(ref current, "March Warlord Templates", holder => new MarchWarlordTemplates(holder));
}
