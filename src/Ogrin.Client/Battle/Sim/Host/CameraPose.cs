namespace Ogrin.Client.Battle;

/// <summary>Where a camera stands, and which way it faces.</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation);
