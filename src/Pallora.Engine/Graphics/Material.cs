using System.Runtime.InteropServices;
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

    // Kept in ordinal order, as the programs of the shader are told apart by them.
    readonly List<string> keywords = [];
    // PERF: a view that switches keywords within a frame finds its programs again without building their key.
    readonly List<(string[] Keywords, ShaderProgram Program)> programs = [];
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

    internal ShaderProgram Program => program ??= KnownProgram() ?? NewProgram();

    public bool HasKeyword(string keyword) => keywords.BinarySearch(keyword, StringComparer.Ordinal) >= 0;

    /// <summary>Defines or undefines a preprocessor symbol of the shader.</summary>
    public void SetKeyword(string keyword, bool isOn)
    {
        var at = keywords.BinarySearch(keyword, StringComparer.Ordinal);
        if (isOn == at >= 0)
            return;
        if (isOn)
            keywords.Insert(~at, keyword);
        else
            keywords.RemoveAt(at);
        program = null;
        Version++;
    }

    ShaderProgram? KnownProgram()
    {
        foreach (var (set, known) in programs)
        {
            if (set.AsSpan().SequenceEqual(CollectionsMarshal.AsSpan(keywords)))
                return known;
        }
        return null;
    }

    ShaderProgram NewProgram()
    {
        var made = shader.ProgramFor(keywords);
        programs.Add(([.. keywords], made));
        return made;
    }
}
