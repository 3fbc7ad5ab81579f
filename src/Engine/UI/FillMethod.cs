namespace BikeRace.Engine;

/// <summary>How an <see cref="UiImage"/> shows only part of itself by its fill amount.</summary>
public enum FillMethod
{
    /// <summary>The whole image is drawn; the fill amount is ignored.</summary>
    None,

    /// <summary>Fills from the left edge (origin 0) or the right edge (origin 1).</summary>
    Horizontal,

    /// <summary>Fills from the bottom edge (origin 0) or the top edge (origin 1).</summary>
    Vertical,

    /// <summary>Sweeps around the centre from the bottom (origin 0), right (1), top (2) or left (3).</summary>
    Radial360,
}
