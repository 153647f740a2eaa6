using System.Text;
using Raylib_cs;

namespace Ogrin.Desktop.Rendering;

/// <summary>The optional parts of a shader. Each is a preprocessor symbol, so a program pays only for what it uses.</summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,
    Textured = 1,
    Skinned = 2,
    Outline = 4,
    Mipmapped = 8,
    Grey = 16,

    /// <summary>Skinned, with every vertex following its first bone alone.</summary>
    Rigid = 32,

    /// <summary>Toon-shaded by the camera's light.</summary>
    Lit = 64,

    /// <summary>Lit along the silhouette too.</summary>
    Rim = 128,

    /// <summary>Hazed with distance by the camera's fog.</summary>
    Fogged = 256,

    /// <summary>Drawn from behind as well, and lit there as seen.</summary>
    DoubleSided = 512,

    /// <summary>Lit at the corners of triangles whose corners share one normal, which shades each pixel as lighting it would.</summary>
    Flat = 1024,
}

/// <summary>A linked program, and where its uniform arrays are.</summary>
internal sealed record ShaderProgram(uint Id, int Camera, int Material, int Rows)
{
    /// <summary>Sets an array of four-number vectors on the program in use.</summary>
    public static unsafe void Set<T>(int location, params ReadOnlySpan<T> values) where T : unmanaged
    {
        fixed (T* first = values)
            Rlgl.SetUniform(location, first, (int)ShaderUniformDataType.Vec4, values.Length * sizeof(T) / sizeof(Vector4));
    }
}

/// <summary>The programs of one source file, which holds both stages. Each is compiled at first use.</summary>
internal sealed class ShaderFamily(string name)
{
    private readonly Dictionary<ShaderFeatures, ShaderProgram> _programs = [];

    public ShaderProgram this[ShaderFeatures features] =>
        _programs.TryGetValue(features, out var program) ? program : _programs[features] = Compile(features);

    private ShaderProgram Compile(ShaderFeatures features)
    {
        var header = new StringBuilder($"#version 330\n#define MAX_BONES {MeshRenderer.MaxBones}\n");
        foreach (var feature in Enum.GetValues<ShaderFeatures>().Where(feature => (features & feature) != 0))
            header.Append($"#define {feature.ToString().ToUpperInvariant()}\n");

        var body = ReadSource("camera") + ReadSource(name);
        var shader =
            Raylib.LoadShaderFromMemory($"{header}#define VERTEX\n#define VARYING out\n{body}", $"{header}#define VARYING in\n{body}");
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            EngineLog.Error($"The shader '{name}' ({features}) does not compile on this graphics driver.");

        return new ShaderProgram(
            shader.Id,
            Raylib.GetShaderLocation(shader, "camera"),
            Raylib.GetShaderLocation(shader, "material"),
            Raylib.GetShaderLocation(shader, "rows"));
    }

    private static string ReadSource(string name)
    {
        using var reader = new StreamReader(typeof(ShaderFamily).Assembly.GetManifestResourceStream($"{name}.glsl")!);
        return reader.ReadToEnd();
    }
}
