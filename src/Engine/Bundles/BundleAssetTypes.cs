using Korvath.Engine.Rendering;
using Korvath.Engine.Resources;

namespace Korvath.Engine.Bundles;

/// <summary>Which engine type an asset of each kind loads as.</summary>
public static class BundleAssetTypes
{
    private static readonly Dictionary<Type, BundleAssetKind> kinds = new()
    {
        [typeof(Texture)] = BundleAssetKind.Texture,
        [typeof(Sprite)] = BundleAssetKind.Sprite,
        [typeof(ObjectTemplate)] = BundleAssetKind.Template,
        [typeof(Font)] = BundleAssetKind.Font,
        [typeof(SoundClip)] = BundleAssetKind.Sound,
        [typeof(MeshData)] = BundleAssetKind.Mesh,
        [typeof(TextAsset)] = BundleAssetKind.Text,
        [typeof(BundleManifest)] = BundleAssetKind.Manifest,
    };

    /// <summary>True when an asset of <paramref name="kind"/> is a <paramref name="type"/>; <see cref="object"/> takes every kind.</summary>
    public static bool Fits(BundleAssetKind kind, Type type) =>
        type == typeof(object) || (kinds.TryGetValue(type, out var wanted) && wanted == kind);

    public static Type TypeOf(BundleAssetKind kind) => kinds.First(pair => pair.Value == kind).Key;
}
