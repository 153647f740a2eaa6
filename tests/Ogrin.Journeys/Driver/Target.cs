using System.Text.RegularExpressions;

namespace Ogrin.Journeys.Driver;

/// <summary>Something on the screen. A text, an object's name, a text's id, a component and an object all convert to it.</summary>
public sealed class Target
{
    private readonly Func<string> _describe;
    private readonly Func<World, IEnumerable<Transform>> _find;

    private Target(Func<string> describe, Func<World, IEnumerable<Transform>> find) => (_describe, _find) = (describe, find);

    /// <summary>Labels that read so, then objects named so, then labels that contain it.</summary>
    public static implicit operator Target(string text) => new(() => $"\"{text}\"", world => FindText(world, text));

    public static implicit operator Target(UITextEnum id) =>
        new(() => $"{id} (\"{Wording(id)}\")", world => Wording(id) is { Length: > 0 } text ? FindText(world, text) : []);

    public static implicit operator Target(GameObject gameObject) => new(gameObject.ToString, _ => [gameObject.Transform]);

    public static implicit operator Target(Component component) => component.GameObject;

    /// <summary>Every component of a type, or those that pass a test.</summary>
    public static Target Any<T>(Func<T, bool>? where = null) where T : Component =>
        new(() => $"A {typeof(T).Name}", world => world.FindAll<T>().Where(where ?? (_ => true)).Select(component => component.Transform));

    /// <summary>Something inside a component's object: <c>Target.In(row, "Claim")</c>.</summary>
    public static Target In(Component owner, Target inner) =>
        new(() => $"{inner} in {owner.GameObject}", world => inner._find(world).Where(found => found.IsChildOf(owner.Transform)));

    public override string ToString() => _describe();

    /// <summary>The matches that can be seen, best first.</summary>
    internal IEnumerable<Transform> Find(World world) => _find(world).Distinct().Where(found => !ScreenReader.VisibleArea(found).IsEmpty);

    /// <summary>The longest stretch of a text that has no argument or markup in it.</summary>
    private static string Wording(UITextEnum id) =>
        Regex.Split(Datatable.Inst.dtUIText.GetValueOrDefault((int)id)?.Text ?? "", @"\{[^}]*\}|<[^>]*>|\n")
            .MaxBy(part => part.Length)!.Trim();

    private static IEnumerable<Transform> FindText(World world, string text)
    {
        var labels = world.FindAll<Label>().Select(label => (label.Transform, Text: ScreenReader.TextOf(label))).ToList();
        return labels.Where(label => label.Text == text).Select(label => label.Transform)
            .Concat(world.FindAll<RectTransform>().Where(rect => rect.GameObject.Name == text))
            .Concat(labels.Where(label => label.Text.Contains(text, StringComparison.Ordinal)).Select(label => label.Transform));
    }
}
