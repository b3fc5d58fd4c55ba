namespace Furrow.Platform.Ads;

/// <summary>
/// One ad a provider can hold: empty, loading until a moment of real time, or ready. A load ends
/// with the provider's fill draw; an unfilled load leaves the slot empty until the next ask.
/// </summary>
internal sealed class AdSlot
{
    private double loadedAt = double.NaN;

    public bool IsReady { get; private set; }

    public bool IsLoading => !double.IsNaN(loadedAt);

    /// <summary>Starts loading unless a load runs or an ad is ready.</summary>
    public void Load(double now, double seconds)
    {
        if (!IsReady && !IsLoading)
        {
            loadedAt = now + seconds;
        }
    }

    /// <summary>Ends a load that is due; <paramref name="filled"/> draws whether it brought an ad.</summary>
    public void Advance(double now, Func<bool> filled)
    {
        if (IsLoading && now >= loadedAt)
        {
            loadedAt = double.NaN;
            IsReady = filled();
        }
    }

    /// <summary>Takes the ready ad, if there is one.</summary>
    public bool Take()
    {
        var had = IsReady;
        IsReady = false;
        return had;
    }

    public void Clear()
    {
        IsReady = false;
        loadedAt = double.NaN;
    }
}
