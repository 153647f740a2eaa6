/*
 * Checks that keeping painted vertices between frames never changes what is drawn. Each test
 * builds widgets through the fixture, steps the world so that changes take effect, draws into one
 * reused list and compares its vertices or its room. The first test sets kept painting against
 * painting from nothing, the second watches the list's capacity, and the third counts vertices as
 * components come and go.
 */
using Ogrin.Engine.Graphics;
using Ogrin.Engine.UI;

namespace Ogrin.Engine.Tests.UI;

public sealed class PaintingTests : UIFixture
{
    [Fact]
    public void A_graphic_that_moved_changed_or_was_tinted_is_painted_as_if_for_the_first_time()
    {
        var group = Add<CanvasGroup>(width: 300, height: 200);
        var image = Add<Image>(group, width: 100, height: 50);
        var label = Add<Label>(group, width: 200, height: 40);
        label.Text = "Rising";
        var list = new DrawList();
        var still = Paint();
        Assert.Equal(still, Paint());

        // The changes pile up: each starts from the state that those before it left, so the group
        // is still turned when the image is resized. A new entry must alter the vertices at its
        // place in this order, or the last assertion of the loop fails.
        var changes = new (string Name, Action Change)[]
        {
            ("moved", () => (image.RectTransform.AnchoredPosition, label.RectTransform.AnchoredPosition) = (new(10, 5), new(3.3f, 7.6f))),
            ("moved again", () => group.RectTransform.AnchoredPosition = new Vector2(-41.7f, 12.2f)),
            ("its parent turned", () => group.Transform.LocalEulerAngles = new Vector3(0, 0, 30)),
            ("resized", () => image.RectTransform.SizeDelta = new Vector2(60, 50)),
            ("recoloured", () => image.Color = Color.Red),
            ("tinted", () => image.RendererColor = Color.Green),
            ("faded with its group", () => group.Alpha = 0.5f),
            ("in a larger window", () => Screen.Resize(1600, 900)),
        };
        foreach (var (name, change) in changes)
        {
            var before = Paint();
            change();
            var after = Paint();
            (image.Painted, label.Painted) = (null, null);
            var fresh = Paint();
            // Zip stops at the shorter sequence, so the lengths are compared as well.
            Assert.True(after.Zip(fresh).All(pair => Alike(pair.First, pair.Second)) && after.Length == fresh.Length, $"Painted stale once {name}.");
            Assert.False(after.SequenceEqual(before), $"Nothing changed once {name}.");
        }

        DrawVertex[] Paint()
        {
            Step();
            UISystem.Current.Draw(list);
            // The copy is needed because the next call draws into the same list.
            return list.Vertices.ToArray();
        }

        // A graphic that only moved is shifted, which may differ from painting it anew in the last bits of its pixels.
        static bool Alike(DrawVertex a, DrawVertex b) => Vector2.Distance(a.Position, b.Position) < 1e-3f && (a.Uv, a.Color) == (b.Uv, b.Color);
    }

    [Fact]
    public void A_world_that_reserves_its_draw_room_paints_its_hidden_widgets_into_a_list_that_does_not_grow()
    {
        var labels = Enumerable.Range(0, 60).Select(row => Add<Label>(width: 700, height: 40, y: row)).ToList();
        foreach (var label in labels)
        {
            label.Text = "Every hidden line of a crowded fight's words";
            _ = label.Mesh;
            label.GameObject.SetActive(false);
        }

        // Room is reserved while all the labels are hidden, so it has to count what they would
        // paint once shown.
        World.Current.ReserveDrawRoom();
        var list = new DrawList();
        UISystem.Current.Draw(list);
        var room = list.Room;

        labels.ForEach(label => label.GameObject.SetActive(true));
        Step();
        UISystem.Current.Draw(list);
        // The text has 37 letters besides its spaces, so 30 quads of four vertices for each label
        // is a floor that shows the labels were really painted.
        Assert.True(list.Vertices.Length > 60 * 4 * 30, $"{list.Vertices.Length} vertices");
        Assert.Equal(room, list.Room);
    }

    [Fact]
    public void What_a_canvas_paints_follows_the_components_added_to_its_objects_and_removed_from_them()
    {
        var holder = Add<RectTransformHolder>(width: 300, height: 200);
        var image = Add<Image>(holder, width: 100, height: 50);
        var list = new DrawList();
        Assert.Equal(4, Count());

        var group = holder.GameObject.AddComponent(new CanvasGroup { Alpha = 0 });
        // A group faded to zero leaves no vertices at all, rather than four clear ones.
        Assert.Equal(0, Count());
        holder.GameObject.RemoveComponent(group);
        Assert.Equal(4, Count());

        var label = holder.GameObject.AddComponent<Label>();
        label.Text = "Hold";
        Assert.True(Count() > 4, "A graphic added to an object that held only others is not painted.");
        holder.GameObject.RemoveComponent(label);
        image.GameObject.RemoveComponent(image);
        Assert.Equal(0, Count());

        int Count()
        {
            Step();
            UISystem.Current.Draw(list);
            return list.Vertices.Length;
        }
    }

    /// <summary>A component that the painting passes over, as layouts and behaviours are.</summary>
    private sealed class RectTransformHolder : Component;
}
