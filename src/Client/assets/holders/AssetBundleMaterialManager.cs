/*
 * Makes one pass over the material sets, one after another. StartUnpacking marks the pass as
 * running and hands LoadAssets to a global routine; for each set LoadSet waits for the bundle's
 * textures, and the two replace methods match them by name to the materials' records. These steps
 * share the three state fields, which callers read through IsDone, IsUnpacking and Progress. A set
 * whose bundle or textures are missing does not stop the pass, which ends by raising
 * UnpackingComplete.
 */
using System.Collections;
using Korvath.AssetBundles;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Pellmoor.ClientEngine.AssetBundles;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Scripts.System.AssetBundleResources;

/// <summary>
/// The first unpacker of the static bundles: for each material set it loads all textures of one static
/// bundle, chosen by the device's asset quality, and writes them into the shared materials' texture
/// properties. Whatever cannot be found is logged and the material keeps its built-in texture.
/// </summary>
public sealed class AssetBundleMaterialManager : Behaviour, IAssetBundleUnpacker
{
    private bool isDone;
    private bool isUnpacking;
    private float progress;

    public event UnpackingComplete? UnpackingComplete;

    public List<AssetBundleMaterialSet> MaterialSets { get; set; } = [];

    public bool IsDone => isDone;

    public bool IsUnpacking => isUnpacking;

    public float Progress => progress;

    public IEnumerator StartUnpacking()
    {
        (isDone, progress, isUnpacking) = (false, 0f, true);
        // Without a manager the quality falls to Worst; LoadAssets then reaches its end without
        // yielding, so the wait below is skipped.
        var quality = AssetBundleManager.Instance?.AssetQuality ?? AssetQuality.Worst;
        // A routine that ended inside its start is not waited on: that wait would cost a frame.
        if (GlobalRoutines.Start(LoadAssets(quality)) is { IsRunning: true } loading)
            yield return loading;
    }

    /// <summary>
    /// Leaves isUnpacking as it is, so a pass still running goes on being reported as such.
    /// </summary>
    public void ResetUnpackingProgress() => (isDone, progress) = (false, 0f);

    /// <summary>Swaps the textures of every set at <paramref name="quality"/>; progress is left where the sets brought it.</summary>
    public IEnumerator LoadAssets(AssetQuality quality)
    {
        if (quality == AssetQuality.Worst)
            LogUtils.Log("No material textures requiring unpacking");
        else
        {
            LogUtils.Log("Trying to load material textures at quality [quality=" + quality + "]!");
            // The sets weigh the same: with 4 sets each adds 0.25. An empty list makes step
            // infinite, as float division does not throw, but the loop then never adds it.
            var step = 1f / MaterialSets.Count;
            foreach (var set in MaterialSets)
            {
                yield return LoadSet(set, quality);
                // Added also when LoadSet gave up early, so a missing bundle does not hold the
                // progress back.
                progress += step;
            }
        }
        EngineUtils.ForceClearMemory();
        // Set before the event, so listeners already see a finished pass; isUnpacking is still
        // true during their calls.
        isDone = true;
        UnpackingComplete?.Invoke(this);
        isUnpacking = false;
    }

    private static IEnumerator LoadSet(AssetBundleMaterialSet set, AssetQuality quality)
    {
        if (string.IsNullOrEmpty(set.BundleName))
        {
            LogUtils.LogError("No bundleName for AssetQuality [set=" + set + ", quality=" + quality + "]!");
            yield break;
        }
        var bundleName = set.BundleName + AssetBundleUtils.GetBundleNamePostfix(quality);
        var request = AssetBundleManager.LoadAllAssetsAsync(AssetBundleType.Static, bundleName, typeof(Texture));
        if (request == null)
        {
            LogUtils.LogError("No request for Static AssetBundle [set=" + set + ", bundleName=" + bundleName + ", quality=" + quality + "]!");
            yield break;
        }
        yield return request;
        // A null result becomes an empty list and assets that are not textures are dropped, so
        // both cases end in the same error.
        var textures = request.GetAssets()?.OfType<Texture>().ToList() ?? [];
        if (textures.Count == 0)
            LogUtils.LogError("No Textures Found [set=" + set + ", bundleName=" + bundleName + ", quality=" + quality + "]!");
        else
            ReplaceAllMaterialTextures(set, textures);
    }

    private static void ReplaceAllMaterialTextures(AssetBundleMaterialSet set, List<Texture> textures)
    {
        LogUtils.Log("Replacing set material textures [set=" + set + "]!");
        for (var k = 0; k < set.SwapMaterials.Count; k++)
        {
            var swap = set.SwapMaterials[k];
            if (swap.TargetMaterial == null)
                LogUtils.LogError("Material does not exist for [set=" + set + ", materialIndex=" + k + "]!");
            else
                ReplaceMaterialTextures(set, swap.TargetMaterial, swap.TextureInfoList, textures);
        }
    }

    private static void ReplaceMaterialTextures(AssetBundleMaterialSet set, ITexturedMaterial material, List<MaterialTextureData> records, List<Texture> textures)
    {
        for (var j = 0; j < records.Count; j++)
        {
            var record = records[j];
            // The name must match exactly, case included, and the first of several equal names
            // wins. A missing texture does not keep the remaining records from being applied.
            var texture = textures.Find(t => string.Equals(t.Name, record.TextureName, StringComparison.Ordinal));
            if (texture != null)
                material.SetTexture(record.ParameterName, texture);
            else
                LogUtils.LogError("Failed to load texture from Asset Bundle [set=" + set + ", textureIndex=" + j + ", material=" + material.Name + ", textureName=" + record.TextureName + "]");
        }
    }
}
