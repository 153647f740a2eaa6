/*
 * Checks the camera's projections against each other, and the draw list that WorldDrawList
 * collects for it. The fixture's world holds one camera with a 90 degree field of view, made
 * afresh for each test. The list tests fill the world, call Collect and read the calls back; the
 * last also measures that repeated frames allocate nothing.
 */
using Ogrin.Engine.Assets;
using Ogrin.Engine.Graphics;
using Ogrin.Engine.Tests.Assets;

namespace Ogrin.Engine.Tests.Graphics;

public sealed class CameraTests : WorldFixture
{
    private readonly Camera _camera;

    public CameraTests() => _camera = new GameObject("Camera").AddComponent(new Camera { FieldOfView = 90 });

    [Theory]
    [InlineData(false, 0.75f, 0.75f)]
    [InlineData(true, 1f, 1f)]
    public void Points_rays_and_the_drawing_matrix_agree(bool orthographic, float x, float y)
    {
        // Looking along +x from (0, 1, 0), the right of the picture is -z.
        Screen.Resize(200, 100);
        (_camera.Orthographic, _camera.Transform.Position, _camera.Transform.EulerAngles) =
            (orthographic, Vector3.UnitY, new Vector3(0, 90, 0));
        // From the camera this point is 10 ahead, 10 to the right and 5 up. In perspective, half
        // the picture at that depth is 20 wide and 10 high, so x and y are both 0.5 + 0.5 / 2 =
        // 0.75. The orthographic picture reaches 10 and 5 from its middle, which puts the point in
        // the corner at (1, 1).
        var point = new Vector3(10, 6, -10);

        Near(new Vector3(x * 200, y * 100, 10), _camera.WorldToScreenPoint(point));
        var ray = _camera.ScreenPointToRay(new Vector2(x * 200, y * 100));
        Near(point, ray.PointAt(Vector3.Distance(ray.Origin, point)));
        // Dividing by W gives -1 to 1 across the picture, and the shift and halving bring that to
        // the 0 to 1 of x and y.
        var clip = Vector4.Transform(point, _camera.ViewProjection);
        Near(new Vector3(x, y, 0), new Vector3((clip.AsVector2() / clip.W + Vector2.One) / 2, 0));
    }

    [Fact]
    public void The_draw_list_holds_what_is_seen_with_solids_first_and_the_rest_from_far_to_near()
    {
        // Two opposite corners and no triangles are enough to give the mesh an extent from -1 to
        // 1.
        var mesh = new Mesh([new() { Position = -Vector3.One }, new() { Position = Vector3.One }], []);
        Add("near glass", z: 5, alpha: 0.5f);
        Add("far glass", z: 20, alpha: 0.5f);
        Add("far solid", z: 30);
        Add("near solid", z: 8);
        Add("its twin", z: 8);
        Add("far glass's twin", z: 20, alpha: 0.5f);
        Add("behind", z: -9);
        Add("invisible", z: 8, alpha: 0);
        Add("disabled", z: 8).Enabled = false;
        Add("masked", z: 8).GameObject.Layer = Layers.UI;
        // Clears only the UI layer's bit, so "masked" drops out and the rest stay visible.
        _camera.CullingMask = ~(1 << Layers.UI);

        var list = new WorldDrawList();
        list.Collect();
        // Those at one depth keep the order in which they came.
        Assert.Equal(
            ["near solid", "its twin", "far solid", "far glass", "far glass's twin", "near glass"],
            list.Calls.ToArray().Select(call => call.Material.Name));
        // Solids run from near to far, at 8, 8 and 30, and fill the first three places; the glass
        // follows at 20, 20 and 5.
        Assert.Equal(3, list.Passes[0].OpaqueCount);

        // The name goes on the material as well, since the test tells the calls apart by it. An
        // alpha below 1 is what puts a renderer among the glass.
        MeshRenderer Add(string name, float z, float alpha = 1)
        {
            var material = new Material(new MaterialData()) { Name = name, Color = Color.White.WithAlpha(alpha) };
            var renderer = new GameObject(name).AddComponent(new MeshRenderer { Meshes = [mesh], Material = material });
            renderer.Transform.Position = new Vector3(0, 0, z);
            return renderer;
        }
    }

    [Fact]
    public void A_steady_frame_with_a_figure_and_particles_allocates_nothing()
    {
        // Clip and emitter both loop, so animation and births go on through the measured frames.
        var node = Signpost.Node with
        {
            Position = new(0, 0, 9),
            Animator = new([new("Point") { Loop = true }]),
            Particles = new() { Loop = true, Rate = 16 },
        };
        AssetBundle.FromMemory(AssetBundle.Write(Signpost.Files(node)))!.Load<Template>(Signpost.Name)!.InstantiateObject();
        var list = new WorldDrawList();
        // A first run of 30 frames lets buffers grow and one-time work finish; only the second run
        // is measured.
        Run();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Run();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One call for the figure and one for the particles show that the run really drew both.
        Assert.Equal(2, list.Calls.Length);

        void Run()
        {
            for (var frame = 0; frame < 30; frame++)
            {
                Step();
                list.Collect();
            }
        }
    }
}
