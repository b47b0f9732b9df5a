using System.Runtime.InteropServices;

namespace Pallora.Tests.Engine;

// Each case runs in a process of its own with a host, so that nothing else allocates beside it and the host has set the
// allocator up.
public sealed class NativeHeapTests
{
    const int Megabyte = 1 << 20;
    const long Slack = 2 * Megabyte;

    // Left to itself, the allocator keeps the second block in its heap once a larger one has been freed before it.
    [Fact]
    public void AFreedLargeBlockLeavesTheProcessAtOnce()
    {
        long[] figures = Stage.Ask(_ =>
        {
            Free(Touched(24 * Megabyte));
            var before = ResidentBytes();
            var block = Touched(8 * Megabyte);
            var held = ResidentBytes();
            Free(block);
            return new[] { before, held, ResidentBytes() };
        });
        var (before, held, after) = (figures[0], figures[1], figures[2]);
        if (!OperatingSystem.IsLinux())
            return;
        Assert.True(held - before >= 8 * Megabyte - Slack, $"holding the block: {held - before} bytes more");
        Assert.True(after - before < Slack, $"{after - before} bytes stayed after the block was freed");
    }

    // Small blocks freed below one still held leave a hole that only a trim gives back.
    [Fact]
    public void ATrimGivesBackTheHolesOfTheHeap()
    {
        long[] figures = Stage.Ask(_ =>
        {
            var blocks = Enumerable.Range(0, 512).Select(_ => Touched(64 << 10)).ToList();
            var pin = Touched(64 << 10);
            blocks.ForEach(Free);
            var freed = ResidentBytes();
            NativeHeap.Trim();
            var trimmed = ResidentBytes();
            Free(pin);
            return new[] { freed, trimmed };
        });
        var (freed, trimmed) = (figures[0], figures[1]);
        if (!OperatingSystem.IsLinux())
            return;
        Assert.True(freed - trimmed >= 24 * Megabyte, $"the trim gave back {freed - trimmed} bytes");
    }

    // The software driver held a deleted texture for as long as a sampler slot did, and drawing with one texture rebinds only
    // the first slot.
    [Fact]
    public void ADeletedTextureInASecondSlotLeavesTheDriver()
    {
        long[] figures = Stage.Ask(stage =>
        {
            var target = new RenderTarget(4, 4);
            var two = new Material(new Shader("uniform sampler2D _Second;\nvec4 shade() { return texture(_MainTex, vUv) * texture(_Second, vUv); }"));
            var big = new Texture(2048, 2048);
            two.Set("_Second", big);
            Gpu.Blit(Texture.White, target, two);
            stage.Step();
            var held = ResidentBytes();
            big.Destroy();
            for (var frame = 0; frame < 3; frame++)
            {
                Gpu.Blit(Texture.White, target);
                stage.Step();
            }
            return new[] { held, ResidentBytes() };
        });
        if (!OperatingSystem.IsLinux())
            return;
        Assert.True(figures[0] - figures[1] >= 12 * Megabyte, $"deleting gave back {figures[0] - figures[1]} bytes");
    }

    // Every page written, so that it counts as resident.
    static nint Touched(int bytes)
    {
        var block = Marshal.AllocHGlobal(bytes);
        var page = new byte[4096];
        Array.Fill(page, (byte)1);
        for (var offset = 0; offset < bytes; offset += page.Length)
            Marshal.Copy(page, 0, block + offset, Math.Min(page.Length, bytes - offset));
        return block;
    }

    static void Free(nint block) => Marshal.FreeHGlobal(block);

    static long ResidentBytes()
    {
        if (!OperatingSystem.IsLinux())
            return 0;
        var line = File.ReadLines("/proc/self/status").First(line => line.StartsWith("VmRSS:", StringComparison.Ordinal));
        return long.Parse(line["VmRSS:".Length..].Trim().Split(' ')[0]) * 1024;
    }
}
