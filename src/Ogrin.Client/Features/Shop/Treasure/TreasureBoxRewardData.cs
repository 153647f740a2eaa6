using Ogrin.Client.Model;

namespace Ogrin.Client.Features;

/// <summary>An opened chest: its grade from 1 to 4, its place in the world, and what came out of it.</summary>
public readonly record struct TreasureBoxRewardData(int boxGrade, Vector3 boxPosition, IReadOnlyList<OgrinRewardData> rewards);
