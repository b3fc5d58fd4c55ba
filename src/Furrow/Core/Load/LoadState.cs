namespace Furrow.Core.Load;

/// <summary>How close the load is to moving, as the meter shows it.</summary>
internal enum LoadState
{
    Calm,
    Warning,
    Danger,
}
