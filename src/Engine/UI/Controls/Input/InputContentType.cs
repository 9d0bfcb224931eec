namespace Korvath.Engine.UI;

/// <summary>What an input field accepts and how it shows it.</summary>
public enum InputContentType
{
    /// <summary>Any character but control characters (line breaks only in multi-line fields).</summary>
    Standard,

    /// <summary>Digits, with one minus sign in front.</summary>
    IntegerNumber,

    /// <summary>Digits, one minus sign in front and one decimal point.</summary>
    DecimalNumber,

    /// <summary>The digits 0 to 9 and nothing else.</summary>
    DigitsOnly,

    /// <summary>The letters a to z, A to Z and the digits.</summary>
    Alphanumeric,

    /// <summary>Letters, single spaces, apostrophes and hyphens between them; each word starts upper case.</summary>
    Name,

    /// <summary>The characters of an e-mail address, with one "@".</summary>
    EmailAddress,

    /// <summary>Any character, shown as asterisks.</summary>
    Password,

    /// <summary>Digits only, shown as asterisks.</summary>
    Pin,
}
