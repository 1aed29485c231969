/*
 * Compiles a vertex and fragment shader pair into one GL program and sends uniform values to it by
 * name. Each setter resolves its name through Location, which asks GL once and then answers from a
 * dictionary. Uniforms go to the program currently in use, so Use must come before the setters,
 * and again after anything that unbinds the program.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Desktop.Rendering;

/// <summary>A compiled GLSL program with its uniform locations looked up once.</summary>
internal sealed unsafe class GlShader : IDisposable
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    public GlShader(string vertex, string fragment)
    {
        var vs = Marshal.StringToCoTaskMemUTF8(vertex);
        var fs = Marshal.StringToCoTaskMemUTF8(fragment);
        try
        {
            Id = Rlgl.LoadShaderCode((sbyte*)vs, (sbyte*)fs);
        }
        finally
        {
            Marshal.FreeCoTaskMem(vs);
            Marshal.FreeCoTaskMem(fs);
        }
        // Rlgl can fall back to its default program when compilation fails, so that id counts as
        // failure as well as zero.
        if (Id == 0 || Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("A shader failed to compile; see the log above.");
    }

    public uint Id { get; private set; }

    public int Location(string name)
    {
        if (_locations.TryGetValue(name, out int loc))
            return loc;
        var p = Marshal.StringToCoTaskMemUTF8(name);
        try
        {
            loc = Rlgl.GetLocationUniform(Id, (sbyte*)p);
        }
        finally
        {
            Marshal.FreeCoTaskMem(p);
        }
        // A missing uniform's -1 is cached too, so asking for it again costs no GL call.
        _locations[name] = loc;
        return loc;
    }

    public void Use() => Rlgl.EnableShader(Id);

    public void Set(string name, float v)
    {
        int loc = Location(name);
        // A negative location means the program has no active uniform of that name; the value is
        // skipped silently.
        if (loc >= 0)
            Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);
    }

    public void Set(string name, int v)
    {
        int loc = Location(name);
        if (loc >= 0)
            Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Int, 1);
    }

    public void Set(string name, Vector2 v)
    {
        int loc = Location(name);
        if (loc >= 0)
            Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec2, 1);
    }

    public void Set(string name, Vector3 v)
    {
        int loc = Location(name);
        if (loc >= 0)
            Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);
    }

    public void Set(string name, Vector4 v)
    {
        int loc = Location(name);
        if (loc >= 0)
            Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);
    }

    /// <summary>A System.Numerics matrix as four row vectors (the shaders multiply row by row).</summary>
    public void SetRows(string name, in Matrix4x4 m)
    {
        int loc = Location(name);
        if (loc < 0)
            return;
        // The local copy gives a stack address to pass on, which an in parameter does not offer
        // without pinning.
        Matrix4x4 copy = m;
        // Four Vec4 elements cover the 16 floats in memory order: element 0 is M11 to M14, element
        // 3 is M41 to M44.
        Rlgl.SetUniform(loc, &copy, (int)ShaderUniformDataType.Vec4, 4);
    }

    public void Dispose()
    {
        if (Id != 0)
            Rlgl.UnloadShaderProgram(Id);
        // Clearing the id makes a second Dispose do nothing.
        Id = 0;
    }
}
