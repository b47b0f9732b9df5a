namespace Pallora.Game.Data.Textures;

/// <summary>The frames of an animated thumbnail: the first asset of a picture's line or colour frame bundle.</summary>
public sealed class APFrameAnimData : Asset, IBundled<APFrameAnimData>
{
    const string AssetName = "animation";
    const int DefaultFps = 10;

    public int fps = DefaultFps;
    public AnimType animType = AnimType.PingPong;

    /// <summary>Those that came from a bundle are the bundle's to destroy.</summary>
    public List<Texture> textures = [];

    public enum AnimType { Loop, PingPong }

    /// <summary>Which texture shows after some steps.</summary>
    public int FrameAt(int steps)
    {
        var last = textures.Count - 1;
        if (last <= 0)
            return 0;
        return animType == AnimType.PingPong ? last - Math.Abs(steps % (2 * last) - last) : steps % textures.Count;
    }

    /// <summary>The file of a frame bundle that holds this animation.</summary>
    public byte[] ToBundle(string bundleFileName)
    {
        string[] frames = [.. textures.Select((_, index) => $"frame{index}")];
        var writer = new BundleWriter(bundleFileName).AddJson(AssetName, new Description(frames, fps, animType));
        foreach (var (name, texture) in frames.Zip(textures))
            writer.AddImage(name, texture);
        return writer.ToBytes();
    }

    static APFrameAnimData? IBundled<APFrameAnimData>.Load(Bundle bundle, string name)
    {
        if (bundle.ReadJson<Description>(name) is not { Frames: not null } description)
            return null;
        var animation = new APFrameAnimData { fps = description.Fps, animType = description.AnimType };
        foreach (var frame in description.Frames)
        {
            if (bundle.Load<Texture>(frame) is not { } texture)
                return null;
            texture.DropPixelsAfterUpload();
            animation.textures.Add(texture);
        }
        return animation;
    }

    sealed record Description(string[] Frames, int Fps = DefaultFps, AnimType AnimType = AnimType.PingPong);
}
