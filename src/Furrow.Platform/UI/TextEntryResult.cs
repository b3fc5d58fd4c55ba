namespace Furrow.Platform.UI;

/// <summary>What a frame of typing did to a <see cref="TextEntry"/>.</summary>
public enum TextEntryResult
{
    None,

    /// <summary>The text or the caret moved.</summary>
    Changed,

    /// <summary>Enter: the text is to be kept.</summary>
    Confirmed,

    /// <summary>Escape: the text is to be given up.</summary>
    Cancelled,
}
