using System.Numerics;

namespace Ogrin.Pack.Art;

/// <summary>
/// A character recipe: a shape, with steps that say how it moves, what its skills look like and how its portrait is framed.
/// </summary>
internal sealed class Character
{
    /// <summary>The bones that the game looks for, by the shorter names that recipes give them.</summary>
    public static readonly IReadOnlyDictionary<string, string> GameBones = new Dictionary<string, string>
    {
        ["Master"] = "Master",
        ["Chest"] = "Ref_Bip01 Spine2",
        ["Head"] = "Ref_Bip01 Head",
        ["Muzzle"] = "ProjectileBone0",
        ["Turret"] = "TowerMove",
    };

    private static readonly string[] Traits = ["inks", "style", "element", "missile", "finish", "size", "capsule", "portrait"];

    private readonly Recipe _whole;
    private readonly Vector3 _scale;
    private readonly Lazy<Model> _model;

    public Character(ArtLibrary art, Recipe recipe)
    {
        Recipe = recipe;
        _whole = art.Characters.Expand(recipe);
        _scale = _whole.Find("size") is { } size ? size.Triple(size[0]) : Vector3.One;
        var style = _whole.Require("style");
        Style = new Style(art.Motions, art.Motions.Expand(art.Motions.Get(style[0], style.Place)));

        // Inks hold for the whole figure wherever they are written, so that "like Hero_Wren; inks main=rose" repaints her.
        var inks = art.Inks.With("magic", art.Inks.Get(Element, _whole.Require("element").Place)).With(_whole);

        // A costume keeps its hero's traits, but only the shape that follows "redress".
        var outfit = _whole.Steps.Reverse().TakeWhile(step => step.Verb != "redress").Reverse();
        _model = new(() => Sculptor.Build(art.Shapes, outfit.Where(step => !Traits.Contains(step.Verb)), inks).Scaled(_scale));
    }

    public Recipe Recipe { get; }

    /// <summary>The prefab's name.</summary>
    public string Name => Recipe.Name;

    public Style Style { get; }

    public Model Model => _model.Value;

    public float Size => _scale.Y;

    public float Radius => _whole.Require("capsule").Number(0) * _scale.X;

    public float Height => _whole.Require("capsule").Number(1) * _scale.Y;

    /// <summary>The palette of its effects and of the glowing parts of its gear.</summary>
    public string Element => _whole.Require("element")[0];

    /// <summary>The effect that it shoots.</summary>
    public string Missile => _whole.Require("missile")[0];

    /// <summary>The effect on those whom its fatal skill hits.</summary>
    public string Finish => _whole.Require("finish")[0];

    /// <summary>Only recipes named like "Hero_Aldric" are characters. The others are what they are <c>like</c>.</summary>
    public static IEnumerable<Recipe> Recipes(ArtLibrary art) => art.Characters.All.Where(recipe => char.IsUpper(recipe.Name[0]));

    /// <summary>What a character's face and body pictures are named after: "aldric" for "Hero_Aldric".</summary>
    public static string Shorten(string name) => name.Split('_', 2)[^1].ToLowerInvariant();

    public byte[] Face()
    {
        var portrait = _whole.Require("portrait");
        var posed = Style.Stance.Apply(Model, Size);
        var centre = posed.Bones[Math.Max(posed.FindBone("Head"), 0)].Position + portrait.Triple(portrait[0]) * _scale;
        var view = new View(portrait.Number("yaw", 16), 6, 2.2f) { CloseUp = (centre, portrait.Number(1) * Size) };
        return ModelRenderer.Png(posed, view, 256, 256);
    }

    public byte[] Body() => ModelRenderer.Png(Style.Stance.Apply(Model, Size), new View(18, 8, 2.4f), 512, 640);
}
