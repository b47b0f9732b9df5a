using System.Diagnostics.CodeAnalysis;

namespace Pallora.Game.Data.Textures;

/// <summary>
/// Copies and scales textures on the graphics device. Results are RGBA, and drawing goes on where it went before the call.
/// A missing input makes an operation do nothing. Main thread only.
/// </summary>
public static class TextureHelper
{
    const float AspectTolerance = 0.1f;

    /// <summary>Stretches a texture over the pixels of another.</summary>
    public static void GPUCopy(Texture? src, Texture? dest, bool makeDestNoLongerReadable = false, bool apply = true)
    {
        if (!src.IsAlive() || !dest.IsAlive())
            return;
        DrawAndReadBack(dest, target => Gpu.Blit(src, target));
        if (apply && makeDestNoLongerReadable)
            dest.DropPixelsAfterUpload();
    }

    /// <summary>A scaled copy that is sampled like its source.</summary>
    [return: NotNullIfNotNull(nameof(src))]
    public static Texture? CreateFrom(
        Texture? src, int newTexWidth, int newTexHeight, bool makeDestNoLongerReadable = false, bool apply = true)
    {
        if (src is null)
            return null;
        var copy = new Texture(newTexWidth, newTexHeight) { IsSmooth = src.IsSmooth, Repeats = src.Repeats };
        GPUCopy(src, copy, makeDestNoLongerReadable, apply);
        return copy;
    }

    public static void RenderToTexture2D(Material? material, Texture? dest)
    {
        if (material is not null && dest.IsAlive())
            DrawAndReadBack(dest, target => Gpu.Blit(null, target, material));
    }

    [return: NotNullIfNotNull(nameof(material))]
    public static Texture? RenderToTexture2D(Material? material, int width, int height) =>
        material is null ? null : DrawAndReadBack(new Texture(width, height), target => Gpu.Blit(null, target, material));

    /// <summary>A material has no pixels to skip, so it is drawn straight at the final size.</summary>
    [return: NotNullIfNotNull(nameof(material))]
    public static Texture? RenderToTexture2D_UseSizeMip(
        Material? material, int srcWidth, int srcHeight, int destWidth, int destHeight) =>
        RenderToTexture2D(material, destWidth, destHeight);

    [return: NotNullIfNotNull(nameof(srcTex))]
    public static Texture? RenderTextureToTexture2D(Texture? srcTex, int destWidth, int destHeight) =>
        srcTex is null ? null : DrawAndReadBack(new Texture(destWidth, destHeight), target => Gpu.Blit(srcTex, target));

    /// <summary>Scales down in halving steps, so that thin lines survive.</summary>
    [return: NotNullIfNotNull(nameof(srcTex))]
    public static Texture? RenderTextureToTexture2D_UseSizeMip(Texture? srcTex, int destWidth, int destHeight) =>
        srcTex is null ? null : DrawAndReadBack(new Texture(destWidth, destHeight), target => BlitByHalves(srcTex, target));

    /// <summary>A scaled copy that stays on the graphics device; the caller destroys it.</summary>
    [return: NotNullIfNotNull(nameof(srcTex))]
    public static RenderTarget? RenderTextureToRT(Texture? srcTex, int destWidth, int destHeight, bool useSizeMip)
    {
        if (srcTex is null)
            return null;
        var target = new RenderTarget(destWidth, destHeight);
        if (useSizeMip)
            BlitByHalves(srcTex, target);
        else
            Gpu.Blit(srcTex, target);
        return target;
    }

    [return: NotNullIfNotNull(nameof(src))]
    public static Texture? CreateFromRT(RenderTarget? src, int expectedWidth, int expectedHeight)
    {
        if (src is null)
            return null;
        var copy = new Texture(expectedWidth, expectedHeight);
        LoadFromRT(copy, src);
        return copy;
    }

    public static void LoadFromRT(Texture? tex, RenderTarget? src)
    {
        if (tex.IsAlive() && src.IsAlive() && src.Size == tex.Size)
            src.ReadBack(tex);
        else
            GPUCopy(src, tex);
    }

    /// <summary>Draws a texture over the whole target, then a pattern over a rectangle given in the target's pixels.</summary>
    public static void RenderPattern(RenderTarget? target, Texture? srcTex, Texture? patternTex, Rect patternRect)
    {
        if (!target.IsAlive() || !srcTex.IsAlive() || !patternTex.IsAlive())
            return;
        var whole = new Rect(default, target.Size);
        using (Gpu.DrawInto(target, whole))
        {
            Gpu.DrawQuad(whole, srcTex, MaterialSet.renderPatternMat);
            Gpu.DrawQuad(patternRect, patternTex, MaterialSet.renderPatternMat);
        }
    }

    public static void SafeBlit(Texture? src, RenderTarget? dest)
    {
        if (src.IsAlive() && dest.IsAlive())
            Gpu.Blit(src, dest);
    }

    /// <summary>The sizes that lie between a source and a much smaller copy of about the same shape.</summary>
    internal static IEnumerable<(int Width, int Height)> HalvingSteps(int width, int height, int destWidth, int destHeight)
    {
        if (MathF.Abs((float)width / height - (float)destWidth / destHeight) >= AspectTolerance)
            yield break;
        while ((width /= 2) > destWidth)
            yield return (width, height = Math.Max(height / 2, 1));
    }

    static void BlitByHalves(Texture source, RenderTarget target)
    {
        RenderTarget? last = null;
        foreach (var (width, height) in HalvingSteps(source.Width, source.Height, target.Width, target.Height))
        {
            var half = RenderTargetPool.Take(width, height);
            Gpu.Blit(last ?? source, half);
            RenderTargetPool.Return(last);
            last = half;
        }
        Gpu.Blit(last ?? source, target);
        RenderTargetPool.Return(last);
    }

    static Texture DrawAndReadBack(Texture dest, Action<RenderTarget> draw)
    {
        var target = RenderTargetPool.Take(dest.Width, dest.Height);
        draw(target);
        target.ReadBack(dest);
        RenderTargetPool.Return(target);
        return dest;
    }

    static class MaterialSet
    {
        public static Material renderPatternMat => field ??= new Material("VerorUdov/Transparent");
    }
}
