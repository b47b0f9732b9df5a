using System.Text.RegularExpressions;
using Pallora.Engine.Resources;

namespace Pallora.Engine.Graphics;

public enum BlendMode { Alpha, Premultiplied, Add, None }

/// <summary>A GLSL source from the packaged folder "Shaders", in the form that docs/engine.md describes.</summary>
public sealed partial class Shader : Asset, IPackaged<Shader>
{
    const string FragmentMarker = "#pragma fragment";

    readonly string vertexSource, fragmentSource;
    readonly Dictionary<string, ShaderProgram> programs = [];

    public Shader(string source)
    {
        source = Expand(source);
        if (BlendPragma().Match(source) is { Success: true } blend)
            Blend = Enum.Parse<BlendMode>(blend.Groups[1].Value, ignoreCase: true);
        // A source without the marker is all fragment stage and gets the plain placement by
        // uModel.
        var parts = source.Split(FragmentMarker);
        var placement = parts.Length > 1 ? parts[0] : "vec2 place() { return uModel * vec3(aPosition, 1.0); }";
        vertexSource = Read("Stages/Vertex") + placement;
        fragmentSource = Read("Stages/Fragment") + parts[^1];
    }

    /// <summary>Values for every material that does not set them itself.</summary>
    public static ShaderValues Globals { get; } = new();

    public BlendMode Blend { get; }

    /// <summary>Whether the shader declares a uniform of that name.</summary>
    public bool HasProperty(string name) =>
        Regex.IsMatch(vertexSource + fragmentSource, $@"\buniform\s+\w+\s+{Regex.Escape(name)}\b");

    static Shader? IPackaged<Shader>.Load(string path) =>
        Assets.Locate($"Shaders/{path}", ".glsl") is null ? null : new Shader(Read(path)) { Name = path };

    internal ShaderProgram ProgramFor(IEnumerable<string> keywords)
    {
        // GLSL wants the version line first, so the defines follow it. The header is also the
        // cache key: the same keywords in another order compile another program.
        var header = "#version 330 core\n" + string.Concat(keywords.Select(keyword => $"#define {keyword} 1\n"));
        if (!programs.TryGetValue(header, out var program))
            programs[header] = program = new ShaderProgram(Name, header + vertexSource, header + fragmentSource);
        return program;
    }

    static string Read(string name) => Assets.Require<DataAsset>($"Shaders/{name}.glsl").Text;

    /// <summary>
    /// Included text is expanded in turn, so includes must not form a cycle.
    /// </summary>
    static string Expand(string source) => Include().Replace(source, match => Expand(Read(match.Groups[1].Value)));

    [GeneratedRegex("""^#include "(.+)"$""", RegexOptions.Multiline)]
    private static partial Regex Include();

    [GeneratedRegex(@"^#pragma blend (\w+)", RegexOptions.Multiline)]
    private static partial Regex BlendPragma();
}
