namespace Furrow.Platform.Objects;

/// <summary>
/// Publishes a controller through its static <c>instance</c> field. Each thread runs its own engine,
/// so such a field is <see cref="ThreadStaticAttribute"/>: two games played side by side (headless
/// runs on two threads) never see each other's controllers. A controller takes the field back only
/// while it is still the one published, so a newer one of the same kind keeps its place.
/// </summary>
public static class StaticInstance
{
    public static void Set<T>(ref T? field, T self)
        where T : class => field = self;

    public static void Clear<T>(ref T? field, T self)
        where T : class
    {
        if (ReferenceEquals(field, self))
        {
            field = null;
        }
    }
}
