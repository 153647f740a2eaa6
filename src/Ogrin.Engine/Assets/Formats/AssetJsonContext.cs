using System.Text.Json.Serialization;

namespace Ogrin.Engine.Assets;

/// <summary>
/// The shapes of the asset records, worked out when the engine is compiled. Without them the first read of each record type looks its
/// shape up by reflection, which made the first opening of a screen that loads a model wait for it.
/// </summary>
[JsonSerializable(typeof(NodeData))]
[JsonSerializable(typeof(SceneData))]
[JsonSerializable(typeof(MaterialData))]
[JsonSerializable(typeof(SpriteData))]
[JsonSerializable(typeof(AtlasData))]
[JsonSerializable(typeof(AssetBundleManifest))]
internal sealed partial class AssetJsonContext : JsonSerializerContext;
