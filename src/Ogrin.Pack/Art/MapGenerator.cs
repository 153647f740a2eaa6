/*
 * Builds one asset bundle for each battle map and checks the table rows that refer to maps.
 * Generate hands each map recipe to Bundle through the cache; Bundle sculpts the model, gathers
 * the weather effects and puts the scene together, and Stage adds the camera, ground and battle
 * nodes from the shared field recipe. The layouts listed by the field are numbered by their order,
 * and the tables choose one by that number. Reordering them therefore changes what existing rows
 * mean.
 */
using System.Numerics;
using Ogrin.Engine.Assets;
using Ogrin.Engine.Maths;
using Ogrin.Pack.Pipeline;

namespace Ogrin.Pack.Art;

/// <summary>
/// Makes a battle map of each recipe named "Game" and four digits: a shape, with steps for its sky, fog, light and weather.
/// All maps share the field and the stage layouts of the recipe "field".
/// </summary>
public sealed class MapGenerator : IGenerator
{
    private const string Prefix = "Game";
    private const string Characters = "Characters";
    private const string StageHelper = "StageHelper";

    private static readonly string[] Code = ["Art", "Engine/Assets"];
    /// <summary>
    /// These steps describe the scene and are held back from the sculptor. A new verb of this kind
    /// must be added here, or it will be taken for part of the shape.
    /// </summary>
    private static readonly string[] Atmosphere = ["sky", "fog", "light", "weather"];
    /// <summary>
    /// A table added here needs both a Scene and a StageHelperIndex column, as both are read from
    /// each row.
    /// </summary>
    private static readonly string[] TablesWithMaps = ["StageData", "BattleSceneData"];

    public void Generate(PackContext pack)
    {
        var art = pack.Art;
        var field = art.Maps.Get("field", new("art/maps"));
        pack.ForEach(art.Maps.All.Where(map => map.Name.StartsWith(Prefix, StringComparison.Ordinal)), map =>
        {
            // The bundle is made from the map and from the shared field, so the ingredients of
            // both go to the cache.
            byte[] bundle = pack.Cache.GetOrMake(Code, [.. art.Ingredients(map), .. art.Ingredients(field)], () =>
                Bundle(new Studio(art, pack.Cache), art.Maps.Expand(map), field));
            // The bundle's name is in lower case while the asset inside keeps the recipe's
            // spelling: Game0101 is found in game0101.
            pack.Output.AddBundle(new BundleFile(map.Name.ToLowerInvariant(), bundle, [map.Name]), map.Place);
        });

        int layouts = field.Require("layouts").Words.Count;
        pack.ForEach(TablesWithMaps.SelectMany(table => pack.Tables[table]), row =>
        {
            // The result is dropped, as only the lookup matters here. The number is padded to four
            // digits, so scene 12 looks for Game0012.
            art.Maps.Get($"{Prefix}{row.Int("Scene"):D4}", row.At("Scene"));
            // With three layouts the index may be 0, 1 or 2. The pattern matches any value and
            // serves to name it.
            if (row.Int("StageHelperIndex") is var layout && (layout < 0 || layout >= layouts))
                pack.Problems.Add(row.At("StageHelperIndex"), $"the maps have the layouts 0 to {layouts - 1}");
        });
    }

    private static byte[] Bundle(Studio studio, Recipe map, Recipe field)
    {
        var art = studio.Art;
        // The map's own inks colour the sky, fog, light and weather, and each weather step adds
        // its own for its effect.
        var inks = art.Inks.With(map);
        var effects = new Effects(studio);
        var (sky, fog, light) = (map.Require("sky"), map.Require("fog"), map.Require("light"));
        var scenery = new NodeData("Scenery")
        {
            Model = new ModelData(map.Name),
            Children =
            [
                .. map.Steps.Where(step => step.Verb == "weather")
                    .Select(weather => effects.Node(weather[0], art.Effects.Get(weather[0], weather.Place), inks.With(weather))),
            ],
        };
        // The scenery refers to its model by the map's name, so the model file added below must
        // use that same name.
        var scene = new SceneData([scenery, .. Stage(art.Maps, field)])
        {
            Sky = new SkyData(Colour(sky, 0), Colour(sky, 1), Colour(sky, 2)),
            Fog = new FogData(Colour(fog, 0), fog.Number(1), fog.Number(2)),
            Light = new LightData { Color = Colour(light, 0), Shade = Colour(light, 1) },
        };

        var model = Sculptor.Build(art.Shapes, map.Steps.Where(step => !Atmosphere.Contains(step.Verb)), art.Inks);
        // The model and the scene join the files held by the effects, and the bundle is written
        // from them all, so this has to come after the weather nodes are made.
        effects.Files[map.Name + AssetFiles.Model] = GltfWriter.Write(model);
        effects.Files[map.Name + AssetFiles.Scene] = AssetJson.Write(scene);
        return AssetBundle.Write(effects.Files);

        // The word at this position names an ink, and the step's place goes along so that a fault
        // can point to it.
        Color Colour(Step step, int word) => Color.FromVector(inks.Get(step[word], step.Place));
    }

    /// <summary>What the battle needs of a map: the camera, the ground, and the handler with the places where fighters start.</summary>
    private static IEnumerable<NodeData> Stage(RecipeBook maps, Recipe field)
    {
        var names = field.Require("layouts");
        Recipe[] layouts = [.. names.Words.Select(name => maps.Expand(maps.Get(name, names.Place)))];
        // The scene starts with the camera of the first layout, so the field must list at least
        // one. The words of a camera step are its position, its angles, its field of view and its
        // zoom limit.
        var camera = layouts[0].Require("camera");
        yield return new NodeData("Main Camera")
        {
            Tag = "MainCamera",
            Position = camera.Triple(camera[0]),
            EulerAngles = camera.Triple(camera[1]),
            Camera = new CameraData(camera.Number(2)),
        };

        // The ground reaches far past the island, so that every ray from the camera finds it.
        var walk = field.Require("walk");
        // The box is 1 high and centred at -0.5, so its top lies at height 0, where the fighters'
        // places are. It reaches 200 each way along x and z.
        yield return new NodeData("Ground")
        {
            Layer = "Ground",
            Collider = new ColliderData(ColliderShape.Box) { Center = new Vector3(0, -0.5f, 0), Size = new Vector3(400, 1, 400) },
            WalkableArea = [.. walk.Words.Select(walk.Pair)],
        };

        // The handler refers to its two helpers by node name, so these values and the names of the
        // nodes below must stay the same; the shared constants see to that.
        var handler = ComponentData.Of("GameHandler", new { m_CharacterParent = Characters, m_StageHelperHandler = StageHelper });
        yield return new NodeData("Battle")
        {
            Children =
            [
                new NodeData(Characters),
                new NodeData(StageHelper) { Components = [ComponentData.Of("StageHelperHandler", new { m_Datas = layouts.Select(Layout) })] },
                new NodeData("GameHandler") { Components = [handler] },
            ],
        };
    }

    /// <summary>
    /// The id is the layout's position in the field's list, the same count that bounds
    /// StageHelperIndex in the table check.
    /// </summary>
    private static object Layout(Recipe layout, int id)
    {
        var camera = layout.Require("camera");
        return new
        {
            id,
            cameraPos = camera.Triple(camera[0]),
            cameraRot = camera.Triple(camera[1]),
            cameraFOV = camera.Number(2),
            cameraZoomLimit = camera.Number(3),
            charsPos = Points("heroes"),
            enemiesPos = Points("enemies"),
            towersPos = Points("towers"),
            mySummonsPos = Array.Empty<Vector3>(),
            enemySummonsPos = Array.Empty<Vector3>(),
        };

        // A point is written as two numbers, across and along the ground: 3 and -2 become (3, 0,
        // -2).
        IEnumerable<Vector3> Points(string verb)
        {
            var step = layout.Require(verb);
            return step.Words.Select(step.Pair).Select(point => new Vector3(point.X, 0, point.Y));
        }
    }
}
