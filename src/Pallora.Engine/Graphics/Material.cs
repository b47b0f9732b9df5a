using Pallora.Engine.Resources;

namespace Pallora.Engine.Graphics;

/// <summary>The channels of the target that a drawing writes.</summary>
[Flags]
public enum ColorChannels { None = 0, Red = 1, Green = 2, Blue = 4, Alpha = 8, All = Red | Green | Blue | Alpha }

/// <summary>A shader with values for its uniforms and a choice of its keywords.</summary>
public sealed class Material(Shader shader) : ShaderValues
{
    /// <summary>The sampler that a graphic's, a sprite's or a blit's own texture is bound to.</summary>
    public const string MainTexture = "_MainTex";

    readonly SortedSet<string> keywords = new(StringComparer.Ordinal);
    ShaderProgram? program;

    /// <summary>Makes a material of a packaged shader.</summary>
    public Material(string shaderName) : this(Assets.Require<Shader>(shaderName)) { }

    /// <summary>The texture times the vertex colour, blended by alpha. Shared: set nothing on it.</summary>
    public static Material Default => field ??= new Material("Default");

    /// <summary>The texture as it is, replacing what was there. Shared: set nothing on it.</summary>
    public static Material Copy => field ??= new Material("Default") { Blend = BlendMode.None };

    public Shader Shader => shader;
    public BlendMode Blend { get; set; } = shader.Blend;

    /// <summary>The others keep what the target holds, whatever the shader gives them.</summary>
    public ColorChannels Writes { get; set; } = ColorChannels.All;

    internal ShaderProgram Program => program ??= shader.ProgramFor(keywords);

    public bool HasKeyword(string keyword) => keywords.Contains(keyword);

    /// <summary>Defines or undefines a preprocessor symbol of the shader.</summary>
    public void SetKeyword(string keyword, bool isOn)
    {
        if (isOn ? keywords.Add(keyword) : keywords.Remove(keyword))
            program = null;
    }
}
