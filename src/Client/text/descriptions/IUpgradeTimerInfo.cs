namespace Korvath.UI.Descriptions;

/// <summary>What the upgrade timer texts read of the object being built, upgraded or researched.</summary>
internal interface IUpgradeTimerInfo
{
    /// <summary>False for an upgrade timer without an object.</summary>
    bool HasUpgradeable { get; }

    bool IsStructure { get; }

    int Level { get; }

    int MaxLevel { get; }

    /// <summary>The object's name key in the server language file.</summary>
    string? NameKey { get; }
}
