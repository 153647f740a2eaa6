namespace Ogrin.Client.UI;

/// <summary>The edge that a picture keeps when it is cropped to fill a rect.</summary>
public enum ImageFillOrigin
{
    None,
    Left,
    Right,
    Bottom,
    Top,
}
