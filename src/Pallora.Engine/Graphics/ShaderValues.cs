using Pallora.Engine.Resources;
using System.Runtime.InteropServices;
using Pallora.Engine.Hosting;

namespace Pallora.Engine.Graphics;

/// <summary>Values for a shader's uniforms, by name. A name that the shader lacks is ignored.</summary>
public class ShaderValues : Asset
{
    internal Dictionary<string, Vector4> Numbers { get; } = [];
    internal Dictionary<string, Matrix3x2> Matrices { get; } = [];
    internal Dictionary<string, Texture?> Textures { get; } = [];

    /// <summary>Grows with every change of a value, a texture bound or, in a material, a keyword.</summary>
    public long Version { get; private protected set; }

    /// <summary>The textures bound here, in an order that stays while <see cref="Version"/> does.</summary>
    public Dictionary<string, Texture?>.ValueCollection BoundTextures => Textures.Values;

    /// <summary>Grows with <see cref="Version"/> and with every change of the pixels of a texture bound here.</summary>
    public long ContentVersion
    {
        get
        {
            var sum = Version;
            foreach (var texture in Textures.Values)
                sum += texture?.Version ?? 0;
            return sum;
        }
    }

    /// <summary>Sets a float, an int or a bool.</summary>
    public void Set(string name, float value) => Store(Numbers, name, new Vector4(value, 0, 0, 0));

    public void Set(string name, Vector2 value) => Store(Numbers, name, new Vector4(value, 0, 0));

    public void Set(string name, Vector4 value) => Store(Numbers, name, value);

    public void Set(string name, Color value) => Store(Numbers, name, value.ToVector());

    /// <summary>Sets a mat3x2.</summary>
    public void Set(string name, Matrix3x2 value) => Store(Matrices, name, value);

    /// <summary>Binds a sampler; one without a texture reads white.</summary>
    public void Set(string name, Texture? value) => Store(Textures, name, value);

    public float GetFloat(string name) => GetVector(name).X;

    public Vector4 GetVector(string name) => Numbers.GetValueOrDefault(name);

    public Color GetColor(string name) => Color.From(GetVector(name));

    public Texture? GetTexture(string name) => Textures.GetValueOrDefault(name);

    void Store<T>(Dictionary<string, T> values, string name, T value)
    {
        ref var stored = ref CollectionsMarshal.GetValueRefOrAddDefault(values, name, out var existed);
        if (existed && EqualityComparer<T>.Default.Equals(stored, value))
            return;
        stored = value;
        Version++;
        Frames.NoteChange();
    }
}
