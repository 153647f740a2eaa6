using System.Numerics;
using Ogrin.Desktop.Rendering;
using Ogrin.Engine.Graphics;
using LibraryMaterial = Raylib_cs.Material;
using Raylib = Raylib_cs.Raylib;

namespace Ogrin.Journeys.Figures;

/// <summary>
/// The game's own programs for meshes, compiled from its source for meshes that the library uploads, and what the game tells them of a
/// camera and a material. The library lays a mesh's fields out as position, texture coordinates, normal and colour, so the source's
/// places of the coordinates and the normal are swapped; nothing else of it changes. A baseline that shades the world so draws the
/// look that the game draws, toon shading, rim light, fog and outlines, and what it measures against the game is the drawing itself.
/// </summary>
internal sealed class GameShading : IDisposable
{
    private readonly Dictionary<ShaderFeatures, (LibraryMaterial Material, int Camera, int Uniforms, int Rows)> _programs = [];
    private readonly Vector4[] _camera = new Vector4[9];

    /// <summary>Where the camera's fog begins, or none.</summary>
    public float? FogStart { get; private set; }

    public Vector3 Eye { get; private set; }

    /// <summary>The rim light's colour, which a material's rim scales.</summary>
    public Vector3 RimColor { get; private set; }

    /// <summary>Takes what the game's programs are told of a camera, as the game tells them.</summary>
    public void SetCamera(Camera camera)
    {
        WorldRenderer.WriteCameraUniforms(camera, _camera);
        (RimColor, Eye, FogStart) = (camera.Light.Rim.ToVector().AsVector3(), camera.Transform.Position, WorldRenderer.FogStartOf(camera));
    }

    /// <summary>The program that the game draws a material with, less its bones: the library's meshes are drawn where the game drew them.</summary>
    public ShaderFeatures FeaturesOf(Material material, bool outline) =>
        (outline ? ShaderFeatures.Outline : ShaderFeatures.None) | WorldRenderer.FeaturesOf(material.Style, outline, FogStart is not null, RimColor);

    /// <summary>What the game's program is told of a material: its tint, its flash and coverage, its rim light and outline's width.</summary>
    public (Vector4 Tint, Vector4 Flash, Vector4 Rim) UniformsOf(Material material) => WorldRenderer.MaterialUniforms(material, RimColor);

    /// <summary>Readies the program for its next draw, by the library, of a mesh placed by the rows of a transform.</summary>
    public LibraryMaterial Use(ShaderFeatures features, (Vector4 Tint, Vector4 Flash, Vector4 Rim) material, in Matrix4x4 transform)
    {
        var program = Program(features);
        var rows = Matrix4x4.Transpose(transform);
        Raylib_cs.Rlgl.EnableShader(program.Material.Shader.Id);
        ShaderProgram.Set<Vector4>(program.Camera, _camera);
        ShaderProgram.Set(program.Rows, rows.X, rows.Y, rows.Z);
        ShaderProgram.Set(program.Uniforms, material.Tint, material.Flash, material.Rim);
        return program.Material;
    }

    public void Dispose()
    {
        foreach (var (material, _, _, _) in _programs.Values)
            Raylib.UnloadShader(material.Shader);
    }

    private (LibraryMaterial Material, int Camera, int Uniforms, int Rows) Program(ShaderFeatures features)
    {
        if (_programs.TryGetValue(features, out var known))
            return known;

        var header = $"#version 330\n#define MAX_BONES {MeshRenderer.MaxBones}\n" + string.Concat(
            Enum.GetValues<ShaderFeatures>().Where(feature => (features & feature) != 0).Select(feature => $"#define {feature.ToString().ToUpperInvariant()}\n"));
        var body = (Source("camera") + Source("mesh"))
            .Replace("layout(location = 1) in vec3 normal", "layout(location = 2) in vec3 normal", StringComparison.Ordinal)
            .Replace("layout(location = 2) in vec2 uv", "layout(location = 1) in vec2 uv", StringComparison.Ordinal);
        var shader = Raylib.LoadShaderFromMemory($"{header}#define VERTEX\n#define VARYING out\n{body}", $"{header}#define VARYING in\n{body}");
        if (shader.Id == 0 || shader.Id == Raylib_cs.Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The game's mesh program ({features}) does not compile for the library's meshes.");

        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return _programs[features] = (
            material, Raylib.GetShaderLocation(shader, "camera"), Raylib.GetShaderLocation(shader, "material"), Raylib.GetShaderLocation(shader, "rows"));
    }

    private static string Source(string name)
    {
        using var reader = new StreamReader(typeof(ShaderFamily).Assembly.GetManifestResourceStream($"{name}.glsl")!);
        return reader.ReadToEnd();
    }
}
