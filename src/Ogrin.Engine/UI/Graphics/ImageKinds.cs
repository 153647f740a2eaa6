namespace Ogrin.Engine.UI;

/// <summary>How an <see cref="Image"/> covers its rect.</summary>
public enum ImageType
{
    /// <summary>The whole sprite, stretched.</summary>
    Simple,

    /// <summary>The sprite's border keeps its size and the middle stretches.</summary>
    Sliced,

    /// <summary>Only a part, by <see cref="Image.FillAmount"/>. A straight fill keeps the sprite's border too.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>The side where a fill starts.</summary>
public enum FillOrigin
{
    Left,
    Bottom,
    Right,
    Top,
}

/// <summary>What a picture does when its rect has another shape than it has.</summary>
public enum PictureFit
{
    Stretch,

    /// <summary>All of it shows, in the middle of the rect.</summary>
    Contain,

    /// <summary>It fills the rect, and loses what sticks out.</summary>
    Cover,
}
