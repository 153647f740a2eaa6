using System.Text.Json.Nodes;

namespace Ogrin.Engine.Assets;

/// <summary>
/// An object and its children: a character, an effect, or a part of a map. In engine space: x right, y up, z forward, degrees.
/// </summary>
public sealed record NodeData(string Name)
{
    public Vector3 Position { get; init; }

    public Vector3 EulerAngles { get; init; }

    public Vector3 Scale { get; init; } = Vector3.One;

    public bool Active { get; init; } = true;

    public string? Tag { get; init; }

    /// <summary>The layer's name. Without one, the node is on its parent's layer.</summary>
    public string? Layer { get; init; }

    /// <summary>The name of a node of the parent's model to hang under, such as a hand, instead of the parent itself.</summary>
    public string? Bone { get; init; }

    public ModelData? Model { get; init; }

    public AnimatorData? Animator { get; init; }

    /// <summary>
    /// A node draws one of <see cref="Particles"/>, <see cref="Trail"/> and <see cref="Quad"/>; layers of an effect are children.
    /// </summary>
    public ParticleData? Particles { get; init; }

    public TrailData? Trail { get; init; }

    public QuadData? Quad { get; init; }

    public CameraData? Camera { get; init; }

    public ColliderData? Collider { get; init; }

    public AgentData? Agent { get; init; }

    /// <summary>The corners (world x and z) of the convex area that agents may walk on, at the node's height.</summary>
    public IReadOnlyList<Vector2>? WalkableArea { get; init; }

    public IReadOnlyList<ComponentData> Components { get; init; } = [];

    public IReadOnlyList<NodeData> Children { get; init; } = [];
}

/// <summary>
/// A component of the game, by the name that it was registered under. Each field sets the field or property of that exact name, private or
/// not. One that holds an object, a transform or a component is given as a node's name or "a/b" path; one that holds an asset, as the
/// asset's name. Lists and nested records may hold the same.
/// </summary>
public sealed record ComponentData(string Type, JsonObject? Fields = null)
{
    /// <summary>Takes the fields from an anonymous object: <c>ComponentData.Of("Spinner", new { speed = 90 })</c>.</summary>
    public static ComponentData Of(string type, object fields) => new(type, AssetJson.ToObject(fields));
}

/// <summary>A perspective camera. The one whose node has the tag "MainCamera" is the main camera.</summary>
public sealed record CameraData(float FieldOfView = 40, float Near = 0.3f, float Far = 400);

public enum ColliderShape
{
    Box,
    Capsule,
}

/// <summary>What rays hit: a box of a size, or an upright capsule of a radius and a height.</summary>
public sealed record ColliderData(ColliderShape Shape)
{
    public Vector3 Center { get; init; }

    public Vector3 Size { get; init; } = Vector3.One;

    public float Radius { get; init; } = 0.5f;

    public float Height { get; init; } = 2;
}

/// <summary>A navigation agent. Speeds are in units and degrees a second.</summary>
public sealed record AgentData(float Radius = 0.5f, float Speed = 3.5f, float AngularSpeed = 720);
