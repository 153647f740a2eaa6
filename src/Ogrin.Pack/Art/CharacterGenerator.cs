/*
 * Drives the making of characters from recipes and tables, asking the cache for each result before
 * making it. Generate first goes through the character recipes, adding their bundles and body
 * pictures to the output while it gathers faces and the names of effects in two shared
 * dictionaries. Only when that loop is over are the faces packed into an atlas and the gathered
 * effects into their bundle, as both need the complete set. Last, the rows of the character table
 * are checked against the recipes.
 */
using System.Collections.Concurrent;
using System.Text;
using Ogrin.Engine.Assets;
using Ogrin.Pack.Pipeline;
using Ogrin.Pack.Sources;
using Ogrin.Shared.Game;

namespace Ogrin.Pack.Art;

/// <summary>Makes each character's bundle and portraits, and one bundle of every effect that a fighter or a table names.</summary>
public sealed class CharacterGenerator : IGenerator
{
    private const string FacePrefix = "face_";
    private const string FaceAtlas = "Faces";
    private const string EffectPrefix = "Eff_";

    private static readonly string[] Code = ["Art/Recipes", "Art/Shapes", "Art/Characters", "Art/Pictures", "Engine/Assets"];
    /// <summary>
    /// Adds Art/Battle, where effect templates are built, to the folders that the cache is given
    /// for characters.
    /// </summary>
    private static readonly string[] EffectCode =
        ["Art/Recipes", "Art/Shapes", "Art/Battle", "Art/Characters", "Art/Pictures", "Engine/Assets"];
    /// <summary>
    /// A model without one of these gets no bundle. "Turret" is not among them, as only towers need
    /// it and CheckRows sees to that.
    /// </summary>
    private static readonly string[] NeededBones = ["Master", Pose.Hips, "Chest", "Head", "Muzzle"];
    private static readonly string[] BuffEffectColumns =
        ["StartEffect1", "StartEffect2", "LoopEffect1", "LoopEffect2", "EndEffect1", "EndEffect2"];

    public void Generate(PackContext pack)
    {
        var art = pack.Art;
        ConcurrentDictionary<string, byte[]> faces = [];
        // The constructor throws on a repeated key, hence DistinctBy, which keeps the first place
        // that names an effect. The loop below adds to both dictionaries, whose type allows that
        // from several threads at once.
        ConcurrentDictionary<string, Place> effects = new(NamedEffects(pack, art).DistinctBy(effect => effect.Key));
        pack.ForEach(Character.Recipes(art), recipe =>
        {
            // Only what the cache lacks is made, so a build that changes nothing poses no character.
            var skills = SkillsOf(pack, art, recipe);
            string[] ingredients = [.. art.Ingredients(recipe)];
            // The skills count for the bundle and the list of assets, but not for the portraits,
            // so a change to a skill alone leaves the keys of the portraits as they were.
            string[] fights = [.. ingredients, .. skills.Select(skill => $"{skill}")];
            var character = new Lazy<Character>(() => new Character(art, recipe));
            // Shared by the makers below, so that however many of them run, the character is built
            // and its skills are posed at most once.
            var fighter = new Lazy<Fighter>(() => new Fighter(character.Value, skills));
            foreach (string asset in AssetsOf(pack, fights, fighter))
            {
                // Effects are only noted here, to be made after the loop. A sound is looked up for
                // the check alone, and its value is dropped.
                if (asset.StartsWith(EffectPrefix, StringComparison.Ordinal))
                    effects.TryAdd(asset, recipe.Place);
                else
                    art.Sounds.Get(asset, recipe.Place);
            }

            byte[] bundle = pack.Cache.GetOrMake(Code, fights, () => Bundle(character.Value, fighter.Value));
            pack.Output.AddBundle(new BundleFile(recipe.Name.ToLowerInvariant(), bundle, [recipe.Name]), recipe.Place);
            string face = FacePrefix + Character.Shorten(recipe.Name);
            // The leading word keeps apart results that are made from the same ingredients;
            // "body", "assets" and "turret" do the same elsewhere.
            faces[face] = pack.Cache.GetOrMake(Code, ["face", .. ingredients], () => character.Value.Face());
            byte[] body = pack.Cache.GetOrMake(Code, ["body", .. ingredients], () => character.Value.Body());
            pack.Output.AddRawImage($"character/body_{Character.Shorten(recipe.Name)}.png", body, recipe.Place);
        });

        pack.Output.AddBundle(Bundles.Atlas("faces", FaceAtlas, faces) with { FaceAtlases = [FaceAtlas] }, new Place("art/characters"));
        pack.Problems.Guard(() => AddEffects(pack, art, effects));
        CheckRows(pack, art);
    }

    /// <summary>The effects and sounds that a fighter plays, one a line.</summary>
    private static string[] AssetsOf(PackContext pack, string[] fights, Lazy<Fighter> fighter)
    {
        byte[] list = pack.Cache.GetOrMake(
            Code, ["assets", .. fights], () => Encoding.UTF8.GetBytes(string.Join('\n', fighter.Value.Assets)));
        // Dropping empty entries makes an empty list come back as no names rather than as one
        // empty name.
        return Encoding.UTF8.GetString(list).Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    private static byte[] Bundle(Character character, Fighter fighter) =>
        NeededBones.FirstOrDefault(bone => character.Model.FindBone(bone) < 0) is { } missing
            ? throw new SourceException(character.Recipe.Place, $"\"{character.Name}\" has no bone \"{missing}\"")
            : fighter.ToBundle();

    /// <summary>
    /// The skills of the rows that use this prefab. A costume has none of its own, and fights as the character that it is like.
    /// </summary>
    private static SkillPlan[] SkillsOf(PackContext pack, ArtLibrary art, Recipe recipe)
    {
        // Rows whose skills read the same count as one user, and rows without skills as none:
        // three rows, of which two agree and one has no skills, leave a single user.
        var users = pack.Tables.Data.dtCharData.Values
            .Where(row => row.PrefabName == recipe.Name)
            .Select(row => (Row: row, Skills: SkillPlan.Of(pack.Tables, row.ID)))
            .Where(user => user.Skills.Length > 0)
            .DistinctBy(user => string.Join('\n', user.Skills.AsEnumerable()))
            .ToArray();
        // With no user left, the search goes on from recipe to recipe along "like", and ends with
        // no skills where there is no "like". Two users that differ are a fault, because one
        // prefab has one bundle and so one set of clips.
        return users switch
        {
            [] when recipe.Find("like") is { } like => SkillsOf(pack, art, art.Characters.Get(like[0], like.Place)),
            [] => [],
            [var only] => only.Skills,
            [var first, var second, ..] => throw new SourceException(
                pack.Tables.PlaceOf(second.Row, nameof(second.Row.PrefabName)),
                $"character {first.Row.ID} has this prefab with other skills; write a recipe that is \"like {recipe.Name}\""),
        };
    }

    private static IEnumerable<KeyValuePair<string, Place>> NamedEffects(PackContext pack, ArtLibrary art)
    {
        // The cells come before the recipes, so an effect that both name is reported at its cell
        // in the table.
        var cells = pack.Tables["Buff"].SelectMany(_ => BuffEffectColumns, (row, column) => (Row: row, Column: column))
            .Concat(pack.Tables["SummonData"].Select(row => (Row: row, Column: "BirthEffect")));
        return cells.Where(cell => cell.Row.Has(cell.Column))
            .Select(cell => KeyValuePair.Create(cell.Row[cell.Column], cell.Row.At(cell.Column)))
            .Concat(art.Effects.All
                .Where(recipe => recipe.Name.StartsWith(EffectPrefix, StringComparison.Ordinal))
                .Select(recipe => KeyValuePair.Create(recipe.Name, recipe.Place)));
    }

    /// <summary>The effects share one bundle, which is made again only when an effect is added or what one is made of changes.</summary>
    private static void AddEffects(PackContext pack, ArtLibrary art, IReadOnlyDictionary<string, Place> wanted)
    {
        // A concurrent dictionary has no fixed order, so the names are sorted to give the cache
        // the same list in each build.
        string[] names = [.. wanted.Keys.Order(StringComparer.Ordinal)];
        // The name goes in beside the ingredients of its parts, so that a new effect changes the
        // list even if others already use all its parts.
        string[] recipe = [.. names.SelectMany(name => (string[])[name, .. art.Ingredients(name.Split('_'))])];
        byte[] bundle = pack.Cache.GetOrMake(EffectCode, recipe, () => EffectBundle(pack, art, names, wanted));
        pack.Output.AddBundle(new BundleFile("effects", bundle, names), new Place("art/effects"));
    }

    /// <summary>Reports the faults of every effect, and then throws one of them, so that a bundle with faults is never kept.</summary>
    private static byte[] EffectBundle(PackContext pack, ArtLibrary art, string[] names, IReadOnlyDictionary<string, Place> wanted)
    {
        var effects = new Effects(new Studio(art, pack.Cache));
        List<SourceException> faults = [];
        foreach (string name in names)
        {
            try
            {
                effects.AddTemplate(name, wanted[name]);
            }
            catch (SourceException fault)
            {
                faults.Add(fault);
            }
        }

        faults.ForEach(fault => pack.Problems.Add(fault.Place, fault.Message));
        return faults.Count == 0 ? AssetBundle.Write(effects.Files) : throw faults[0];
    }

    private static void CheckRows(PackContext pack, ArtLibrary art)
    {
        // These names must be put together just as Generate names the faces, or the check refuses
        // good rows.
        HashSet<string> faces = [.. Character.Recipes(art).Select(recipe => FacePrefix + Character.Shorten(recipe.Name))];
        pack.ForEach(pack.Tables["CharData"], row =>
        {
            var recipe = art.Characters.Get(row["PrefabName"], row.At("PrefabName"));
            if (!faces.Contains(row["FaceImage"]))
                pack.Problems.Add(row.At("FaceImage"), $"no character has the face \"{row["FaceImage"]}\"");
            // The role is tested first, so that no figure but a tower's is ever posed for this.
            if (row.Enum<ROLE>("Role") == ROLE.TOWER && !HasTurret(pack, art, recipe))
                pack.Problems.Add(row.At("PrefabName"), "a tower needs a bone \"Turret\"");
        });
    }

    /// <summary>
    /// Whether the figure has a turret. The answer is kept in the cache, as a fighter's list of assets is, so that a build that changes
    /// nothing poses no tower.
    /// </summary>
    private static bool HasTurret(PackContext pack, ArtLibrary art, Recipe recipe)
    {
        byte[] answer = pack.Cache.GetOrMake(Code, ["turret", .. art.Ingredients(recipe)], () =>
            [new Character(art, recipe).Model.FindBone("Turret") < 0 ? (byte)0 : (byte)1]);
        return answer is [1];
    }
}
