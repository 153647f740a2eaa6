namespace Ogrin.Engine.Assets;

/// <summary>A scene in a bundle. A component's fields may name any node of it.</summary>
public sealed record SceneData(IReadOnlyList<NodeData> Roots)
{
    public SkyData? Sky { get; init; }

    public FogData? Fog { get; init; }

    public LightData Light { get; init; } = new();
}

/// <summary>A gradient by the height of the view direction.</summary>
public sealed record SkyData(Color Top, Color Horizon, Color Bottom);

/// <summary>Haze that grows between two distances from the camera, up to its colour's alpha.</summary>
public sealed record FogData(Color Color, float Start, float End);

/// <summary>
/// The one light. A surface's colour is multiplied by <see cref="Color"/> where the light falls, and by <see cref="Shade"/> elsewhere.
/// </summary>
public sealed record LightData
{
    /// <summary>The way the light travels.</summary>
    public Vector3 Direction { get; init; } = new(0.45f, -0.75f, 0.5f);

    public Color Color { get; init; } = new(1.05f, 1, 0.94f, 1);

    public Color Shade { get; init; } = new(0.6f, 0.6f, 0.76f, 1);

    public Color Rim { get; init; } = new(1, 0.88f, 0.72f, 1);
}
