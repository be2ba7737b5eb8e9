namespace Inkwheel.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-sliced: corners keep their size, edges and middle stretch.</summary>
    Sliced,

    /// <summary>Only <see cref="Image.FillAmount"/> of the picture shows, by <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
