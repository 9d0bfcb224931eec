using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The holder of the march window's and its information popup's templates, one per engine host, kept across scene loads.</summary>
public sealed class MarchWindowTemplates : TemplateHolder
{
    private static MarchWindowTemplates? current;

    private MarchWindowTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public MarchPanel Panel => field ??= MarchPanel.CreateTemplate(Holder);

    public MarchInformationPopupPanel InformationPopup => field ??= MarchInformationPopupPanel.CreateTemplate(Holder);

    public static MarchWindowTemplates Get() => Get(ref current, "March Window Templates", holder => new MarchWindowTemplates(holder));
}
