using Korvath.Engine.Rendering;

namespace Scripts.System.AssetBundleResources;

/// <summary>A shared material whose texture properties can be set by name: every object that uses it shows the new texture.</summary>
public interface ITexturedMaterial
{
    string Name { get; }

    void SetTexture(string parameterName, Texture texture);
}
