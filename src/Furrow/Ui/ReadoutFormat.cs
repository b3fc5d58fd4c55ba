namespace Furrow.Ui;

/// <summary>How a slider's value is written beside it.</summary>
internal enum ReadoutFormat
{
    /// <summary>0 to 1 as a percentage: "50%".</summary>
    Percent,

    /// <summary>A whole number with a unit: "1250 m".</summary>
    Metres,

    /// <summary>A size factor: "x1.10".</summary>
    Factor,

    /// <summary>One decimal: "4.5".</summary>
    Decimal,
}
