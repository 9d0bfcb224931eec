using System.Collections;
using Korvath.Engine;

namespace Korvath.Publisher;

// Stand-ins for the SDK's core (owner: core60). Keep the signatures; the owner deletes this file.

public sealed class AdsPlacement(string placementName, string rewardName, int rewardAmount)
{
    public string PlacementName { get; } = placementName;

    public string RewardName { get; } = rewardName;

    public int RewardAmount { get; } = rewardAmount;
}

public sealed class AdsError(int errCode, string errDescription)
{
    public int ErrorCode { get; } = errCode;

    public string Description { get; } = errDescription;
}

public sealed class CrossPlatformProduct(Korvath.Services.Store.ProductType type, string referenceName, string iosId, string androidId, string amazonId, string windowsId, string samsungId)
{
    public string ReferenceName { get; } = referenceName;

    public string IosId { get; } = iosId;

    public string AndroidId { get; } = androidId;

    public string AmazonId { get; } = amazonId;

    public string WindowsId { get; } = windowsId;

    public string SamsungId { get; } = samsungId;

    public Korvath.Services.Store.ProductType ProductType { get; } = type;
}

public sealed class DialogConfig(string dialogTitle, string dialogMessage, string yesBtnLabel, string noBtnLabel)
{
    public string title = dialogTitle;
    public string message = dialogMessage;
    public string pos_btn_label = yesBtnLabel;
    public string neg_btn_label = noBtnLabel;
    public string neutral_btn_label = string.Empty;
}

public sealed class VeskStream
{
    public static VeskStream GetStream(string fileName) => new();

    public void Read(Action<List<string>> callback) => callback([]);

    public void Write(bool overwrite, IEnumerable<string> lines) { }

    public void Delete() { }

    public long FileLength => 0;
}

/// <summary>One named state of the store.</summary>
public sealed class QLDataState(string name, string? variant = null)
{
    private readonly Dictionary<string, object?> values = [];

    public string Name { get; } = name;

    public string? Variant { get; } = variant;

    public string? Id { get; set; }

    public bool Expired { get; set; }

    public object? this[string key]
    {
        get => values.TryGetValue(key, out var value) ? value : null;
        set => values[key] = value;
    }

    public void Set(string key, object? value) => values[key] = value;

    /// <summary>Sets alternating keys and values without raising a change.</summary>
    public void Set(params object?[] keysAndValues) { }

    public object? Get(string key) => this[key];
}

public sealed class QLStateStore : Behaviour
{
    private readonly Dictionary<(string, string), QLDataState> states = [];

    public QLDataState? this[string? stateName, string? stateVariant = null] => GetState(stateName, stateVariant);

    public QLDataState? GetState(string? stateName, string? stateVariant = null)
    {
        if (string.IsNullOrEmpty(stateName))
            return null;
        var key = (stateName, stateVariant ?? string.Empty);
        if (!states.TryGetValue(key, out var state))
            states[key] = state = new QLDataState(stateName, stateVariant);
        return state;
    }

    public QLDataState? RemoveState(string stateName, string? stateVariant = null) => null;

    public List<QLDataState> RemoveVariantsByDiff(string stateName, ICollection<string> variantsToKeep) => [];

    public void Reset() { }

    /// <summary>The changed states with the id map, handed to the callback.</summary>
    public void CaptureStates(Action<Dictionary<string, object?>, List<QLDataState>> callback) => callback([], []);

    public event Action? StoreWillCapture { add { } remove { } }
}
