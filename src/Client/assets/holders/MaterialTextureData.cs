namespace Scripts.System.AssetBundleResources;

/// <summary>One texture property of a material and the bundle texture it takes.</summary>
public sealed record MaterialTextureData(string ParameterName, string TextureName);
