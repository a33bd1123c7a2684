namespace Driftline.Engine;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-sliced by the sprite's border: corners keep their size, edges and centre stretch.</summary>
    Sliced,
    /// <summary>Only the <see cref="Image.FillAmount"/> share is drawn, from <see cref="Image.FillOrigin"/>.</summary>
    Filled,
}

/// <summary>The side a horizontal fill grows from.</summary>
public enum FillOrigin { Left, Right }
