/*
 * Compiles and links a vertex and fragment source, then sets the program's uniforms for each draw.
 * The constructor records every active uniform except the two transforms, with its location, type
 * and initial value. Use makes the program current, sends the transforms, and walks that list,
 * taking each value from the material, then from the shader globals, then from a fallback.
 */
using Silk.NET.OpenGL;

namespace Pallora.Engine.Graphics;

/// <summary>One compiled variant of a shader.</summary>
sealed class ShaderProgram
{
    readonly uint handle;
    /// <summary>
    /// Either is -1 when the linked program has no such active uniform; OpenGL ignores values sent
    /// to -1.
    /// </summary>
    readonly int model, view;
    readonly List<Uniform> uniforms = [];

    public ShaderProgram(string name, string vertexSource, string fragmentSource)
    {
        var gl = Gpu.Gl;
        handle = gl.CreateProgram();
        Attach(name, ShaderType.VertexShader, vertexSource);
        Attach(name, ShaderType.FragmentShader, fragmentSource);
        gl.LinkProgram(handle);
        if (gl.GetProgram(handle, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidDataException($"The shader {name} does not link: {gl.GetProgramInfoLog(handle)}");

        (model, view) = (gl.GetUniformLocation(handle, "uModel"), gl.GetUniformLocation(handle, "uView"));
        for (uint i = 0; i < gl.GetProgram(handle, ProgramPropertyARB.ActiveUniforms); i++)
            Learn(gl.GetActiveUniform(handle, i, out _, out var type), type);
    }

    public void Use(Material material, Texture? mainTexture, Matrix3x2 toWorld, Matrix3x2 toClip)
    {
        var gl = Gpu.Gl;
        gl.UseProgram(handle);
        Send(model, toWorld);
        Send(view, toClip);
        // Samplers take consecutive units in list order: with two, the first reads unit 0 and the
        // second unit 1.
        var unit = 0;
        foreach (var uniform in uniforms)
        {
            if (uniform.Type == UniformType.Sampler2D)
                Bind(uniform, unit++, uniform.Name == Material.MainTexture ? mainTexture : null, material);
            else if (uniform.Type == UniformType.FloatMat3x2)
                Send(uniform.Location, Pick(uniform.Name, material.Matrices, Shader.Globals.Matrices, Matrix3x2.Identity));
            else
                Send(uniform, Pick(uniform.Name, material.Numbers, Shader.Globals.Numbers, uniform.Initial));
        }
    }

    /// <summary>
    /// A key that is present wins even if its value is null, so a material's null texture hides a
    /// global one and the sampler reads white.
    /// </summary>
    static T Pick<T>(string name, Dictionary<string, T> own, Dictionary<string, T> global, T fallback) =>
        own.TryGetValue(name, out var value) || global.TryGetValue(name, out value) ? value : fallback;

    static void Bind(Uniform sampler, int unit, Texture? given, Material material)
    {
        var texture = given ?? Pick(sampler.Name, material.Textures, Shader.Globals.Textures, null);
        // The unit must be active before the texture is bound, since OpenGL binds to the active
        // unit.
        Gpu.Gl.ActiveTexture(TextureUnit.Texture0 + unit);
        Gpu.NoteTextureUnit(unit);
        if (texture is RenderTarget target)
            Gpu.NoteRead(target);
        (texture.IsAlive() ? texture : Texture.White).Bind();
        Gpu.Gl.Uniform1(sampler.Location, unit);
    }

    /// <summary>
    /// Matrix3x2 lies in memory as three pairs, M11 M12, M21 M22, M31 M32, which are the three
    /// columns of a GLSL mat3x2, so no transpose is needed.
    /// </summary>
    static unsafe void Send(int location, Matrix3x2 matrix) => Gpu.Gl.UniformMatrix3x2(location, 1, false, (float*)&matrix);

    static void Send(Uniform uniform, Vector4 value)
    {
        var gl = Gpu.Gl;
        // A type without a case here is sent nothing and keeps what the program holds.
        switch (uniform.Type)
        {
            case UniformType.Float:
                gl.Uniform1(uniform.Location, value.X);
                break;
            case UniformType.Int or UniformType.Bool:
                // The cast drops the fraction: 2.9 arrives as 2, and 0.5 makes a bool false.
                gl.Uniform1(uniform.Location, (int)value.X);
                break;
            case UniformType.FloatVec2:
                gl.Uniform2(uniform.Location, value.X, value.Y);
                break;
            case UniformType.FloatVec3:
                gl.Uniform3(uniform.Location, value.X, value.Y, value.Z);
                break;
            case UniformType.FloatVec4:
                gl.Uniform4(uniform.Location, value);
                break;
        }
    }

    void Attach(string name, ShaderType stage, string source)
    {
        var gl = Gpu.Gl;
        var shader = gl.CreateShader(stage);
        gl.ShaderSource(shader, source);
        gl.CompileShader(shader);
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidDataException($"The shader {name} does not compile: {gl.GetShaderInfoLog(shader)}");
        gl.AttachShader(handle, shader);
        // OpenGL only marks an attached shader for deletion, so the program can still link with
        // it.
        gl.DeleteShader(shader);
    }

    // Materials share the program, so one that leaves a uniform unset must get the source's initial value back.
    unsafe void Learn(string name, UniformType type)
    {
        var location = Gpu.Gl.GetUniformLocation(handle, name);
        if (location == model || location == view)
            return;
        // Sixteen floats hold the largest matrix, a mat4, as GetUniform writes every component of
        // the type. Only the first four are kept, enough for a vec4; matrices fall back to the
        // identity instead.
        var initial = stackalloc float[16];
        Gpu.Gl.GetUniform(handle, location, initial);
        uniforms.Add(new Uniform(name, location, type, *(Vector4*)initial));
    }

    readonly record struct Uniform(string Name, int Location, UniformType Type, Vector4 Initial);
}
