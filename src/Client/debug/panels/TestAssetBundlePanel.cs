/*
 * Tries out sprite loading by requesting one fixed portrait in OnCreated and handing over two
 * callbacks: SetTestSprite logs the sprite's measures and displays it, and OnSpriteNotFound logs
 * the error.
 */
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Log;

namespace AssetBundles;

/// <summary>Asks the asset-bundle resources for one unit portrait when it is made, logs what came back and shows it.</summary>
public sealed class TestAssetBundlePanel : Behaviour
{
    public const string TestSpriteName = "ZrV - Marauder";

    public Image? testImage;

    public void SetTestSprite(string spriteName, Sprite sprite)
    {
        LogUtils.Log("Found sprite [spriteName=" + spriteName + ", sprite.name=" + sprite.Name + ", sprite.rect=" + sprite.Region
            + ", textureWidth=" + sprite.Texture.Width + ", textureHeight=" + sprite.Texture.Height + "]");
        // The image is optional: without one the log line above is still the test's result.
        if (testImage != null)
        {
            testImage.Sprite = sprite;
            // Enabled only after the sprite is assigned, so an image that starts disabled stays
            // hidden until there is something to show, and also when the request fails.
            testImage.Enabled = true;
        }
    }

    public void OnSpriteNotFound(string spriteName, string error) => LogUtils.LogError("Failed to find sprite [error=" + error + "]");

    protected override void OnCreated() => AssetBundleResourceManager.GetUnitSprite(TestSpriteName, SetTestSprite, OnSpriteNotFound);
}
