/*
 * Turns a job's line and colour images, given as textures or decoded from its file, into the
 * picture's textures, its size and the per-cell arrays that rooms are built from. The line side
 * runs from the transparency check through decoding to the size, and its alpha bytes become the
 * line factors of the grid. Colours are prepared apart from it, so a file build can run both at
 * once.
 */
namespace Pallora.Game.Painting.Regions;

public sealed partial class TextureProcessTask
{
    /// <summary>Gives the picture its size and its line texture, and returns the line's alpha at each cell.</summary>
    static byte[] PrepareLineTexture(Work job)
    {
        CheckTransparency(job);
        if (job.Picture.useOriginalLineTexColors)
        {
            var colourAlpha = KeepLineColours(job);
            TakeSize(job.Picture, colourAlpha);
            return colourAlpha.Bytes;
        }
        // A line image given with the job wins over the file's, and if neither yields alpha the
        // build ends with an exception.
        var alpha = job.LineImage?.CopyAlpha() ?? ImageCodec.DecodeAlpha(job.File?.imageBytes) ?? throw UnreadableLineImage();
        SetLineAlpha(job, alpha);
        return alpha.Bytes;
    }

    // Lines are where the line image is opaque, so an image that is opaque throughout would be line everywhere.
    static void CheckTransparency(Work job)
    {
        if (job.LineImage is null && ImageCodec.IsOpaque(job.File?.imageBytes))
            throw new InvalidDataException("Its line image has no transparency, as a JPEG has none, so every cell of it would be line.");
    }

    static void TakeSize(PaintTextureData picture, Texture lines)
    {
        (picture.width, picture.height) = (lines.Width, lines.Height);
        // Only a height of exactly twice the width counts, such as 1024 by 2048.
        picture.isWallpaper = picture.width * 2 == picture.height;
        picture.lineLayer = new LineLayer(picture.lineFactorDiff);
    }

    /// <summary>Gives the picture the line's alpha, decoded here, as its line texture and its size.</summary>
    static void SetLineAlpha(Work job, Texture alpha)
    {
        (job.Picture.lineTexture, job.Picture.isNewLineTex) = (Adopt(alpha, job, "_lineTex(8bit)"), true);
        TakeSize(job.Picture, alpha);
    }

    static Texture KeepLineColours(Work job)
    {
        var picture = job.Picture;
        var lines = job.LineImage ?? Adopt(ImageCodec.Decode(job.File?.imageBytes) ?? throw UnreadableLineImage(), job, "_lineTex");
        (picture.lineTexture, picture.isNewLineTex) = (lines, job.LineImage is null);
        // The copy is taken before the loop below scales the pixels in place, so it keeps the
        // unscaled colours.
        picture.lineTextureColors = lines.Pixels.ToArray();
        // Only an image decoded here is rewritten; one given with the job keeps its pixels.
        if (picture.isNewLineTex && job.MayPremultiply)
        {
            foreach (ref var pixel in lines.Pixels)
                pixel = new Color32(Scale(pixel.R, pixel.A), Scale(pixel.G, pixel.A), Scale(pixel.B, pixel.A), pixel.A);
            picture.isLineTexPremultiplied = true;
            lines.DropPixelsAfterUpload();
        }
        return lines.CopyAlpha();

        // The product is an int and is rounded down: 200 at alpha 128 gives 25600 / 255 = 100.
        static byte Scale(byte channel, byte alpha) => (byte)(channel * alpha / byte.MaxValue);
    }

    static void PrepareZeduvTexture(Work job, byte[] file)
    {
        var picture = job.Picture;
        var colours = job.ZeduvImage;
        // Unlike the line image, one that does not decode raises no error here: the texture stays
        // null and the flag false.
        if (colours is null && ImageCodec.Decode(file) is { } decoded)
        {
            colours = Adopt(decoded, job, "_originCol");
            colours.DropPixelsAfterUpload();
            picture.isNewOriginalZeduvTex = true;
        }
        (picture.originalZeduvTex, picture.originalZeduvTex_loadImageReturnValue) = (colours, colours is not null);
    }

    /// <summary>One colour for each cell, from a colour image of any size.</summary>
    static ReadOnlySpan<Color32> SampleColours(Texture image, int width, int height)
    {
        if (image.Width == width && image.Height == height)
            return image.Pixels;
        var colours = new Color32[width * height];
        // Multiplying before dividing keeps the index below the image's side: with 100 cells
        // across a 50 pixel image, column 7 reads pixel 3 and column 99 reads 49.
        for (var cell = 0; cell < colours.Length; cell++)
            colours[cell] = image[cell % width * image.Width / width, cell / width * image.Height / height];
        return colours;
    }

    static Texture Adopt(Texture texture, Work job, string suffix)
    {
        (texture.Name, texture.HasMipmaps) = (job.Picture.picNameID + suffix, job.UsesMipmaps);
        return texture;
    }

    static InvalidDataException UnreadableLineImage() =>
        new($"Its line image is damaged, or more than {ImageCodec.LargestSide} pixels a side.");
}
