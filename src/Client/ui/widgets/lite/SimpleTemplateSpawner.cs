using Korvath.Engine;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Common;

/// <summary>Makes one copy of a template under itself and keeps it first or last among its siblings each time it is shown.</summary>
public sealed class SimpleTemplateSpawner : Behaviour
{
    public SceneObject? template;
    public SceneObject? instance;
    public TransformOptions transformOptions;

    protected override void OnCreated()
    {
        if (instance is null && template is not null) instance = EngineUtils.InstantiateFromTemplate(template, Transform);
        ApplyOption();
    }

    protected override void OnEnabled() => ApplyOption();

    private void ApplyOption()
    {
        if (instance is null || instance.IsDestroyed) return;
        if (transformOptions == TransformOptions.SetLast) instance.Transform.SetAsLastSibling();
        else if (transformOptions == TransformOptions.SetFirst) instance.Transform.SetAsFirstSibling();
    }
}
