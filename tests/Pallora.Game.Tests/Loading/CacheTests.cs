/*
 * Tests how long the two cache managers keep textures, picture data and bundles, and what ends an
 * entry's life. Each test runs inside GameStage.Play, where game.Pass lets seconds go by and
 * game.Until waits for a condition within a limit. Entries go in through the shared Instance, are
 * given up with Release, and are then watched through the cached object itself, because a failed
 * lookup would not show that its memory was freed.
 */
using System.Runtime.CompilerServices;
using static Pallora.Game.Data.Loading.PicAspectType;

namespace Pallora.Tests.Loading;

public class CacheTests
{
    [Fact]
    public void TexturesGoOnTimeAndNeverUnderAUser() => GameStage.Play(game =>
    {
        var caches = DataCacheMgr.Instance;
        var thumbnail = Released("fox", PicTextureType.NoPaint_Low);
        var large = Released("fox", PicTextureType.Paint_High);
        var retaken = Released("owl", PicTextureType.NoPaint_Low);
        var guarded = Released("cat", PicTextureType.Paint_High);
        // The passes below add up to 4.15 seconds, so a protection of 5 must outlast them all.
        caches.GetTextureCache("cat", PicTextureType.Paint_High, Normal)!.SetProtectedTime(5);

        game.Pass(0.45);
        Assert.False(large.IsDestroyed);
        // At 1.45 seconds the painted texture is gone, while the thumbnail released with it lasts
        // until some point before 2.15: the lifetime depends on the kind.
        game.Pass(1);
        Assert.Equal((true, false), (large.IsDestroyed, thumbnail.IsDestroyed));
        var held = caches.GetTextureCache("owl", PicTextureType.NoPaint_Low, Normal)!;
        // Taking an entry again after its release must call off the removal that is already
        // pending.
        held.Retain();
        game.Pass(0.7);
        Assert.True(thumbnail.IsDestroyed);
        Assert.Null(caches.GetTextureCache("fox", PicTextureType.NoPaint_Low, Normal));

        // With false the existing entry wins and is handed back; with true a new one takes over
        // the name.
        Assert.Same(held, caches.CacheTexture("owl", PicTextureType.NoPaint_Low, Normal, new Texture(1, 1), false));
        Assert.NotSame(held, caches.CacheTexture("owl", PicTextureType.NoPaint_Low, Normal, new Texture(1, 1), true));
        game.Pass(2);
        Assert.False(guarded.IsDestroyed);
        // This overrides a protection time but not a reference: "cat" goes before its 5 seconds
        // are up, while the replaced "owl" texture stays because held still counts.
        caches.ReleaseAllUnusedTextures();
        Assert.Equal((true, false), (guarded.IsDestroyed, retaken.IsDestroyed));
        held.Release();
        game.Until(() => retaken.IsDestroyed, seconds: 0.7);
    });

    [Fact]
    public void ADrawnTextureGivesBackBothKindsOfMemory() => GameStage.Play(game =>
    {
        game.Step();
        var before = Gpu.TextureBytes;
        var pixels = DrawOnce();
        // 64 x 64 pixels at 4 bytes each make 16,384 bytes.
        Assert.Equal(before + 64 * 64 * 4, Gpu.TextureBytes);
        game.Pass(2.2);
        GC.Collect();
        Assert.Equal((before, false), (Gpu.TextureBytes, pixels.IsAlive));

        // Inlined, the texture could stay reachable from the caller's frame, and the collection
        // above would not free its pixels.
        [MethodImpl(MethodImplOptions.NoInlining)]
        static WeakReference DrawOnce()
        {
            var texture = Released("fox", PicTextureType.NoPaint_Low);
            Gpu.DrawQuad(Rect.Unit, texture);
            return new WeakReference(texture.Bytes);
        }
    });

    [Fact]
    public void ReplacingAPictureFileHarmsNeitherTheOldUsersNorTheNewEntry() => GameStage.Play(game =>
    {
        var caches = DataCacheMgr.Instance;
        var held = caches.CacheImageData("held", new ImageData(), false)!;
        held.Retain();
        // Replacing the entry must not clear data that an earlier user still retains.
        caches.CacheImageData("held", new ImageData(), true);
        Assert.NotNull(held.GetImageData());

        var (first, second) = (caches.CacheImageData("a", new ImageData(), false)!,
            caches.CacheImageData("b", new ImageData(), false)!);
        first.Release();
        second.Release();
        game.Pass(2);
        Assert.NotNull(first.GetImageData());
        game.Until(() => first.GetImageData() is null, seconds: 1.4);

        // The walk has reached the first entry and comes to the second in the next frame.
        var newer = caches.CacheImageData("b", new ImageData(), true);
        // The old "b" is due for removal; if it were dropped by name alone, the newer entry would
        // go with it.
        game.Pass(4);
        Assert.Same(newer, caches.GetImageDataCache("b"));
    });

    [Fact]
    public void ABundleIsFoundInAnyCaseAndTakesItsAssetsWithIt() => GameStage.Play(game =>
    {
        var bundles = ABCacheMgr.Instance;
        var file = new BundleWriter("Fox.aba").AddImage("tail", new Texture(2, 2)).ToBytes();
        var cache = bundles.CacheBundle("Fox.aba", Bundle.Open(file))!;
        Assert.Same(cache, bundles.GetBundleCache("FOX.aba"));
        Texture? tail = null;
        cache.LoadAssetAsync<Texture>("tail", texture => tail = texture);
        // The countdown starts here: the bundle's texture must live past 1.9 seconds and be gone
        // by 3.1, with no release of its own.
        cache.Release();
        game.Pass(1.9);
        Assert.True(tail.IsAlive());
        game.Until(() => tail.IsDestroyed, seconds: 1.2);
        Assert.Null(bundles.GetBundleCache("fox.aba"));

        var bundle = Bundle.Open(file)!;
        // A bundle that was never cached is refused, but once cached it is destroyed at once, even
        // though it is retained.
        Assert.False(bundles.ReleaseBundleImmediate(bundle));
        bundles.CacheBundle("Fox.aba", bundle)!.Retain();
        Assert.True(bundles.ReleaseBundleImmediate(bundle) && bundle.IsDestroyed);
        Assert.Null(bundles.GetBundleCache("fox.aba"));
    });

    /// <summary>
    /// The Release without an earlier Retain starts the countdown, so the tests count their seconds
    /// from this call.
    /// </summary>
    static Texture Released(string name, PicTextureType kind)
    {
        var texture = new Texture(64, 64);
        DataCacheMgr.Instance.CacheTexture(name, kind, Normal, texture, false)!.Release();
        return texture;
    }
}
