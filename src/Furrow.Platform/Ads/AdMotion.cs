namespace Furrow.Platform.Ads;

/// <summary>How the hero of an ad's picture moves: each provider's ads have their own.</summary>
public enum AdMotion
{
    /// <summary>A ball hopping across the field.</summary>
    Hop,

    /// <summary>A boat rocking slowly over the waves.</summary>
    Bob,

    /// <summary>A small ball rolling fast along the ground.</summary>
    Roll,

    /// <summary>A kite riding high on the wind.</summary>
    Soar,
}
