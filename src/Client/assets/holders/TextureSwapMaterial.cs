namespace Scripts.System.AssetBundleResources;

/// <summary>A shared material and the bundle textures its properties take.</summary>
public sealed record TextureSwapMaterial(ITexturedMaterial? TargetMaterial, List<MaterialTextureData> TextureInfoList);
