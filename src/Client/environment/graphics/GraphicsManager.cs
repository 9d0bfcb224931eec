using System.Collections;
using Korvath.Engine;
using Korvath.Events;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Graphics;

/// <summary>
/// The one store of the player's graphics settings, kept across scene loads: it reads them at creation,
/// applies the engine-wide ones, and saves new choices of the options screen. A save takes effect at
/// once and reaches the preferences 20 s later, or sooner when the game quits, pauses or changes scene,
/// so a choice is not lost to a quick exit.
/// </summary>
public sealed partial class GraphicsManager : Behaviour
{
    /// <summary>Seconds between a save and the write of its keys.</summary>
    public const float SaveDelaySeconds = 20f;

    // Each save by its own number: two saves of equal values are still two writes, and a routine whose
    // save was flushed early must not take a later save's place.
    private readonly List<(int Save, GraphicsSettings Settings)> pendingWrites = [];
    private int saveCount;
    private Action<Scene>? sceneLoaded;

    /// <summary>The store, or null before the first is created.</summary>
    public static GraphicsManager? instance { get; private set; }

    /// <summary>The settings in force.</summary>
    public GraphicsSettings savedSettings;

    /// <summary>The screen's resolution when the store was created.</summary>
    public (int Width, int Height, int RefreshRate) nativeResolution { get; private set; }

    public int NativeWidth => nativeResolution.Width;
    public int NativeHeight => nativeResolution.Height;
    public int NativeRefresh => nativeResolution.RefreshRate;

    /// <summary>0.5 on a device of the low memory class, else 1.</summary>
    public static float GetRenderTextureResolutionMultiplier()
    {
        var memory = GameClient.GetManager() != null && GameInformation.Get() is { } information
            ? information.MemoryAvailability
            : MemoryDefines.DefineMemoryAvailability();
        return memory == MemoryAvailability.Low ? 0.5f : 1f;
    }

    /// <summary>Stores, announces and applies new settings; their keys are written 20 s later.</summary>
    public void SaveSettings(int resWidth, int resHeight, int antiAliasing, bool anisotropicFiltering, int textureQuality, int shadowQuality,
        int shadowDistance, bool weatherEffects, int particleQuality, int worldDetailQuality)
    {
        savedSettings = new GraphicsSettings
        {
            resWidth = resWidth < 1 ? NativeWidth : resWidth,
            resHeight = resHeight < 1 ? NativeHeight : resHeight,
            antiAliasing = antiAliasing,
            anisotropicFiltering = anisotropicFiltering,
            textureQuality = textureQuality,
            shadowQuality = shadowQuality,
            shadowDistance = shadowDistance,
            weatherEffects = weatherEffects,
            particlesQuality = particleQuality,
            worldDetailQuality = worldDetailQuality,
        };
        PlayerEvents.FireGraphicsSettingsEvent(new GraphicsSettingsEventArgs(shadowQuality, worldDetailQuality));
        ApplyGraphicsSettings(fromSave: true);
        var pending = (++saveCount, savedSettings);
        pendingWrites.Add(pending);
        StartRoutine(WriteLater(pending));
    }

    protected override void OnCreated()
    {
        if (instance != null && !instance.IsDestroyed && instance != this)
        {
            SceneObject.Destroy(Owner);
            return;
        }
        instance = this;
        var screen = Owner.Host.Screen;
        nativeResolution = (screen.Width, screen.Height, Owner.Host.Time.TargetFrameRate);
        var resolution = ResolutionText();
        GameClient.OnManagerInit(manager => manager.GetLogger().MessageLog("[nativeResolution=" + resolution + "]"));
        SceneObject.KeepAcrossSceneLoads(Owner);
        savedSettings = ReadSettings(Owner.Host.Preferences, NativeWidth, NativeHeight);
        EngineLog.Info("Get Graphics Settings [savedSettings=" + savedSettings + "]");
        sceneLoaded = _ => FlushPendingWrites();
        Owner.Host.Scenes.SceneLoaded += sceneLoaded;
    }

    protected override void OnStarted()
    {
        if (instance == this)
            ApplyGraphicsSettings(fromSave: false);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            FlushPendingWrites();
    }

    protected override void OnApplicationQuit() => FlushPendingWrites();

    protected override void OnDestroyed()
    {
        if (sceneLoaded != null)
            Owner.Host.Scenes.SceneLoaded -= sceneLoaded;
        if (instance == this)
            instance = null;
    }

    private IEnumerator WriteLater((int Save, GraphicsSettings Settings) pending)
    {
        yield return new WaitSeconds(SaveDelaySeconds);
        if (!pendingWrites.Remove(pending))
            yield break;
        WriteSettings(Owner.Host.Preferences, pending.Settings);
    }

    // The latest save wins; the routines of the earlier ones have nothing left to write.
    private void FlushPendingWrites()
    {
        if (pendingWrites.Count == 0)
            return;
        var latest = pendingWrites[^1].Settings;
        pendingWrites.Clear();
        WriteSettings(Owner.Host.Preferences, latest);
        Owner.Host.Preferences.Save();
        LogUtils.Log("Graphics settings written before their delay [savedSettings=" + latest + "]");
    }

    private string ResolutionText() =>
        NativeWidth + " x " + NativeHeight + " @ " + NativeRefresh + "Hz";
}
