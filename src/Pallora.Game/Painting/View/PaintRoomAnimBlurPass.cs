/*
 * Blurs a render target in place through pooled targets of reduced size, using two materials made
 * from one shader. Init has to run before DoBlur, which otherwise leaves the target untouched, and
 * Destroy brings that state back.
 */
namespace Pallora.Game.Painting.View;

/// <summary>An optional blur of the tween mask, which softens the reveal's edge further.</summary>
public sealed class PaintRoomAnimBlurPass
{
    public const string ShaderName = "VerorUdov/PicRoomAnimBlur";

    public bool enable;
    public int downSample = 2;
    public float blurSize = 1.5f;
    public int iteration = 4;

    Material? m_DownMat, m_UpMat;

    public void Init()
    {
        var shader = Assets.Require<Shader>(ShaderName);
        m_DownMat = new Material(shader) { Blend = BlendMode.None };
        m_UpMat = new Material(shader) { Blend = BlendMode.None };
        m_UpMat.SetKeyword("BLUR_UPSAMPLE", true);
    }

    /// <summary>Blurs a target in place: down to a smaller copy, spread a few times, and back.</summary>
    public void DoBlur(RenderTarget target)
    {
        if (m_DownMat is null || m_UpMat is null)
            return;
        var divide = Math.Max(downSample, 1);
        // Whole-number division drops the remainder, so at downSample 2 a 1025 by 1 target becomes
        // 512 by 1; the floor of 1 keeps a side from reaching zero.
        var (width, height) = (Math.Max(target.Width / divide, 1), Math.Max(target.Height / divide, 1));
        var current = RenderTargetPool.Take(width, height);
        Gpu.Blit(target, current);
        m_DownMat.Set("_BlurSize", blurSize);
        for (var i = 0; i < iteration; i++)
        {
            // Each step reads one target and writes another, so two are held at a time until the
            // one just read goes back to the pool.
            var next = RenderTargetPool.Take(width, height);
            Gpu.Blit(current, next, m_DownMat);
            RenderTargetPool.Return(current);
            current = next;
        }
        m_UpMat.Set("_BlurSize", blurSize);
        Gpu.Blit(current, target, m_UpMat);
        RenderTargetPool.Return(current);
    }

    public void Destroy()
    {
        m_DownMat?.Destroy();
        m_UpMat?.Destroy();
        (m_DownMat, m_UpMat) = (null, null);
    }
}
