/*
 * Carries ad placements, ad errors, store products and dialog settings as plain values. The
 * constructors copy their arguments unchecked, so null, empty or negative ones pass through as
 * given. The first three types can't be reassigned after construction, while the dialog's fields
 * stay writable.
 */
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

/// <summary>
/// Six strings follow the type in the constructor, so two swapped ids still compile and only show
/// up as a wrong id later.
/// </summary>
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
    /// <summary>
    /// No constructor argument sets this label: it starts empty, and a caller that wants one
    /// assigns the field afterwards.
    /// </summary>
    public string neutral_btn_label = string.Empty;
}

