namespace Pallora.Game.Painting.Files;

/// <summary>The contents of a picture file. The images are still PNG or JPEG files.</summary>
public sealed class ImageData
{
    public ImageMetaData metaData = new();

    /// <summary>The line image, whose alpha is the line.</summary>
    public byte[] imageBytes = [];

    public byte[]? imageIconBytes;

    /// <summary>The colour picture, for a picture that paints with its own colours.</summary>
    public byte[]? imageOriginalZeduvBytes;

    /// <summary>A <see cref="RoomAreaData"/> as gzipped JSON.</summary>
    public byte[]? roomAreaDataBytes;
}
