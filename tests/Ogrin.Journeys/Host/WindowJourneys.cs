using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ogrin.Desktop;
using Ogrin.Desktop.Rendering;
using Ogrin.Desktop.Window;
using Ogrin.Engine.Tests.Assets;
using Ogrin.Server.State;
using SkiaSharp;

namespace Ogrin.Journeys.Host;

/// <summary>The real window, renderer and input, on a virtual screen.</summary>
public sealed partial class WindowJourneys : Journey
{
    private static readonly Color Sky = Color.Blue;

    [Journey(OwnScreen = true)]
    public void A_real_click_closes_a_dialog_in_front_of_an_animated_figure()
    {
        LaunchEmpty();
        using var window = GameWindow.Open();
        var camera = ShowSignpost();
        var dialog = ShowDialog();
        var (post, armUp, armOut) = (PixelOf(0, 0.3f), PixelOf(0, 3.7f), PixelOf(-1.7f, 2));

        // The dialog's half-black sheet dims what is behind it, and its button hides the middle of the figure.
        AssertPixels(window, (post, Dimmed(Color.Red)), (armUp, Dimmed(Color.Green)), (armOut, Dimmed(Sky)),
            (Screen.Size / 2 + new Vector2(60, 0), Color.White));
        Assert.InRange(CountDarkPixels(window, new SKRectI(600, 340, 680, 380)), 50, 1500);

        // The press and the release both arrive before the next frame.
        var loop = new GameLoop(World.Current, window);
        Run("xdotool", "search", "--sync", "--name", "Ogrin", "mousemove", "--window", "%1", "640", "360", "click", "1");
        RunUntil(loop, () => !dialog.ActiveSelf);

        Wait(1.1);
        AssertPixels(window, (post, Color.Red), (armUp, Sky), (armOut, Color.Green));

        Vector2 PixelOf(float x, float y) => camera.WorldToScreenPoint(new Vector3(x, y, 0)).XY;
    }

    [Journey(OwnScreen = true)]
    public void The_first_real_click_after_a_dialog_reaches_what_was_behind_it()
    {
        LaunchEmpty();
        using var window = GameWindow.Open();
        ShowSignpost();
        var clicks = 0;
        var behind = GameObject.CreateRect("Behind").AddComponent<Canvas>();
        var target = Place(behind, new Image { Color = Color.Green }, new Vector2(200, 100));
        target.RectTransform.AnchoredPosition = new Vector2(0, 250);
        target.GameObject.AddComponent(new Button { Clicked = () => clicks++ });
        var dialog = ShowDialog();
        var loop = new GameLoop(World.Current, window);
        loop.RunFrame();

        Run("xdotool", "search", "--sync", "--name", "Ogrin", "mousemove", "--window", "%1", "640", "360", "click", "1");
        RunUntil(loop, () => !dialog.ActiveSelf);
        for (var attempt = 0; attempt < 3 && clicks == 0; attempt++)
        {
            Run("xdotool", "search", "--sync", "--name", "Ogrin", "mousemove", "--window", "%1", "640", "160", "click", "1");
            for (var frame = 0; frame < 30 && clicks == 0; frame++)
                loop.RunFrame();
            Assert.True(clicks > 0, $"Click {attempt + 1} after the dialog was lost.");
        }
    }

    [Journey(OwnScreen = true)]
    public void A_render_texture_shows_upright_over_what_is_behind_it()
    {
        LaunchEmpty();
        using var window = GameWindow.Open();
        var camera = ShowSignpost();
        (camera.TargetTexture, camera.BackgroundColor) = (new RenderTexture(256, 256), Color.Clear);
        var canvas = GameObject.CreateRect("Canvas").AddComponent<Canvas>();
        Place(canvas, new Image { Color = Color.White }, new Vector2(900));
        var view = Place(canvas, new RawImage { Texture = camera.TargetTexture }, new Vector2(900));
        Vector2 above = new(640, 500), below = new(640, 220), beside = new(400, 360);

        AssertPixels(window, (above, Color.Green), (below, Color.Red), (beside, Color.White));
        view.GreyAmount = 1;
        AssertPixels(window, (above, new Color(0.59f, 0.59f, 0.59f)), (below, new Color(0.3f, 0.3f, 0.3f)));
    }

    /// <summary>
    /// The frame in which a screen opens keeps the last picture, and no camera draws into a picture in it; the picture that a camera
    /// will draw into goes on the card in it all the same, so that the next frame, which draws into it and paints the screen, does not
    /// also set its room aside.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void A_cameras_picture_goes_on_the_card_in_the_frame_that_keeps_the_last_picture()
    {
        LaunchEmpty();
        using var window = GameWindow.Open();
        var camera = ShowSignpost();
        var canvas = GameObject.CreateRect("Canvas").AddComponent<Canvas>();
        var page = Place(canvas, new Image { Color = Color.White }, new Vector2(900));
        Assert.True(PresentFrame(window, page, Color.White, holds: false));

        var target = camera.TargetTexture = new RenderTexture(256, 256);
        camera.BackgroundColor = Color.Clear;
        Place(canvas, new RawImage { Texture = target }, new Vector2(900));
        Assert.False(PresentFrame(window, page, Color.White, holds: true));
        Assert.True(window.HasCopyOnCard(target), "The camera's picture waits for the frame that paints the screen.");
        AssertPixels(window, (new Vector2(640, 500), Color.Green), (new Vector2(640, 220), Color.Red), (new Vector2(400, 360), Color.White));
    }

    /// <summary>
    /// A held picture goes on the card at the next frame, before any camera draws into it or any screen shows it, and stays there
    /// however long nothing draws it, where an unseen copy goes after 600 frames; once let go, it goes as any other.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void A_held_picture_goes_on_the_card_at_the_next_frame_and_stays_there_until_it_is_let_go()
    {
        LaunchEmpty();
        using var window = GameWindow.Open();
        var held = new RenderTexture(256, 256);
        held.Hold();
        Present(window, 1);
        Assert.True(window.HasCopyOnCard(held), "A held picture goes on the card at the next frame.");
        Present(window, 700);
        Assert.True(window.HasCopyOnCard(held), "A held picture stays on the card while nothing draws it.");

        held.LetGo();
        Present(window, 602);
        Assert.False(window.HasCopyOnCard(held), "A picture let go leaves the card once unseen.");
    }

    [Journey(OwnScreen = true)]
    public void A_double_sided_figure_seen_from_behind_is_lit_as_from_the_front()
    {
        LaunchEmpty();
        using var window = GameWindow.Open();
        var camera = ShowSignpost(turn: 0);
        foreach (var renderer in World.Current.Roots.SelectMany(root => root.GetComponentsInChildren<Renderer>()))
            renderer.Materials = [.. renderer.Materials.Select(material => new Material(material.Style with { DoubleSided = true }))];

        // The light comes from the camera, so the side that faces it is in full light, whichever side of the surface that is.
        AssertPixels(window, (camera.WorldToScreenPoint(new Vector3(0, 0.3f, 0)).XY, Color.Red));
    }

    [Journey(OwnScreen = true)]
    public void Ground_that_reaches_into_the_fog_is_lit_alike_throughout_and_hazed_only_beyond_the_fogs_start_without_a_seam()
    {
        LaunchEmpty();
        using var window = GameWindow.Open();
        LookDownOnTheGround(new Color(0.5f, 0.5f, 0.5f), new FogData(Color.Red, 8, 8.5f));
        new GameObject("Ground").AddComponent(new MeshRenderer { Meshes = [Ground()], Materials = [new Material(new MaterialData())] });

        // Under the light from straight above, each corner's normal leans too little to change the light, so that triangles lit at their
        // corners and those lit at each pixel show one grey; and the ground below the camera lies nearer than the fog.
        using var picture = window.Capture();
        var (grey, red) = (Color.FromBytes(128, 128, 128), Color.Red);
        Assert.DoesNotContain(picture.Pixels, pixel => pixel.Blue > 128 && pixel.Red < 64);
        for (var x = 0; x < picture.Width; x += 7)
            AssertPixels(picture, (new Vector2(x, 20), grey), (new Vector2(x, 200), grey), (new Vector2(x, picture.Height - 10), red));

        // The ground is drawn in pieces, and only those wholly nearer than the fog's start go without it: up each column the haze
        // only ever thickens, so that no piece beyond the start shows bare ground among the hazed.
        for (var x = 0; x < picture.Width; x += 7)
        {
            var reds = Enumerable.Range(0, picture.Height).Select(y => (int)picture.GetPixel(x, picture.Height - 1 - y).Red).ToList();
            var thinning = reds.Zip(reds.Skip(1)).Index().FirstOrDefault(step => step.Item.Second < step.Item.First - 2);
            Assert.True(thinning.Item == default, $"The haze thins at ({x}, {thinning.Index + 1}).");
        }
    }

    /// <summary>
    /// Ground in pieces, turned from the view that first drew it, so that the pieces that the view leaves out, and those that it draws with
    /// the fog or without, cut the pieces of each way of drawing into many runs: each way's go in one call, and show the very pixels
    /// that they show in a call each.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void Pieces_of_ground_drawn_alike_go_in_one_call_and_show_the_same_pixels()
    {
        LaunchEmpty();
        using var window = GameWindow.Open();
        var camera = LookDownOnTheGround(new Color(0.5f, 0.5f, 0.5f), new FogData(Color.Red, 8, 20));
        new GameObject("Ground").AddComponent(new MeshRenderer { Meshes = [Ground()], Materials = [new Material(new MaterialData())] });
        window.Capture().Dispose();
        (camera.Transform.Position, camera.Transform.EulerAngles) = (new Vector3(6, 4, 2), new Vector3(35, -40, 0));

        window.JoinsParts = false;
        using var apart = window.Capture();
        var callsApart = window.SolidCalls;
        window.JoinsParts = true;
        using var joined = window.Capture();
        Assert.True(callsApart > 8, $"The turned view drew the ground in {callsApart} calls, too few to join.");
        Assert.InRange(window.SolidCalls, 1, 4);
        Assert.Equal((0, 0), Compare(apart, joined));
    }

    /// <summary>
    /// Quads of two units, every other one with corners whose normals lean apart, each corner following the first bone wholly as the
    /// importer gives a mesh without a skin, so that its copy on the card goes without bones.
    /// </summary>
    private static Mesh Ground()
    {
        var (vertices, indices) = (new List<ModelVertex>(), new List<ushort>());
        for (var x = -20; x < 20; x += 2)
        {
            for (var z = -5; z < 45; z += 2)
            {
                var curved = (((x + z + 1) / 2) & 1) == 0;
                indices.AddRange([.. new[] { 0, 2, 1, 0, 3, 2 }.Select(corner => (ushort)(vertices.Count + corner))]);
                foreach (var (dx, dz) in new[] { (0, 0), (0, 2), (2, 2), (2, 0) })
                {
                    var normal = curved ? Vector3.Normalize(new Vector3(dx - 1, 8, dz - 1)) : Vector3.UnitY;
                    var corner = new Vector3(x + dx, 0, z + dz);
                    vertices.Add(new ModelVertex(corner, normal, Vector2.Zero, Vector4.One, Weights: Vector4.UnitX));
                }
            }
        }

        return new Mesh([.. vertices], [.. indices]);
    }

    /// <summary>
    /// Ridges across the ground, their near slopes white and their far ones red, which the first view sees from behind: the far slopes
    /// are not sent while the view culls them, and every view shows the very pixels that it shows with them sent, as the eye shakes,
    /// moves within their allowance and past it, and turns, and as the ground is mirrored or seen without perspective.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void Ground_seen_from_behind_is_left_out_only_while_the_view_culls_it()
    {
        LaunchEmpty();
        using var window = GameWindow.Open();
        var camera = LookDownOnTheGround(Color.White, new FogData(new Color(0.5f, 0.5f, 0.5f), 12, 40));
        var ground = new GameObject("Ridges").AddComponent(
            new MeshRenderer { Meshes = [Ridges()], Materials = [new Material(new MaterialData())] });
        var (start, level) = (new Vector3(0, 8, -4), new Vector3(40, 0, 0));
        (camera.Transform.Position, camera.Transform.EulerAngles) = (start, level);

        var (sent, all, reds) = Draw();
        Assert.True(sent < all * 0.8, $"The first view sent {sent} of the ridges' {all} corners.");
        Assert.Equal(0, reds);

        // A shake of a few hundredths of a unit, then a step aside within the nearest far slope's allowance, and the view turned.
        foreach (var shake in new[] { new Vector3(0.04f, -0.03f, 0.02f), new Vector3(-0.05f, 0.02f, -0.04f), new Vector3(0.3f, 0, 0) })
        {
            camera.Transform.Position = start + shake;
            Assert.True(Draw().Sent < all * 0.8, $"The eye moved by {shake} sent every far slope.");
        }

        camera.Transform.EulerAngles = level + new Vector3(10, 35, 0);
        Draw();

        // Straight above the ridges, and at their far end looking back, the far slopes face the eye, and show.
        (Vector3 At, Vector3 Turned)[] facing = [(new(0, 14, 20), new(90, 0, 0)), (new(0, 3, 48), new(30, 180, 0))];
        foreach (var (at, turned) in facing)
        {
            (camera.Transform.Position, camera.Transform.EulerAngles) = (at, turned);
            Assert.True(Draw().Reds > 1000, $"The far slopes seen from {at} do not show.");
        }

        // Mirrored, the ground's triangles turn their corners round, and the far slopes face the first view.
        (camera.Transform.Position, camera.Transform.EulerAngles) = (start, level);
        ground.Transform.LocalScale = new Vector3(-1, 1, 1);
        Assert.True(Draw().Reds > 1000, "The mirrored ground hides its far slopes.");
        ground.Transform.LocalScale = Vector3.One;
        camera.Orthographic = true;
        Draw();

        // The frame with the far slopes left out where they may be, and then with them sent: the very same pixels.
        (int Sent, int All, int Reds) Draw()
        {
            window.LeavesOutFacingAway = true;
            using var left = window.Capture();
            var sent = window.SolidCorners;
            window.LeavesOutFacingAway = false;
            using var whole = window.Capture();
            Assert.Equal((0, 0), Compare(whole, left));
            return (sent, window.SolidCorners, left.Pixels.Count(pixel => pixel.Red > 2 * pixel.Green + 40));
        }

        // Ridges two units deep and a unit high, a unit of flat ground apart, cut into lengths of two units across.
        static Mesh Ridges()
        {
            var (vertices, indices) = (new List<ModelVertex>(), new List<ushort>());
            for (var z = 2; z < 46; z += 3)
            {
                for (var x = -24; x < 24; x += 2)
                {
                    Quad(new(x, 0, z - 1), new(x + 2, 0, z - 1), new(x + 2, 0, z), new(x, 0, z), Color.Green);
                    Quad(new(x, 0, z), new(x + 2, 0, z), new(x + 2, 1, z + 1), new(x, 1, z + 1), Color.White);
                    Quad(new(x, 1, z + 1), new(x + 2, 1, z + 1), new(x + 2, 0, z + 2), new(x, 0, z + 2), Color.Red);
                }
            }

            return new Mesh([.. vertices], [.. indices]);

            // Corners that run anticlockwise seen from the side that the quad faces.
            void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
            {
                var normal = Vector3.Normalize(Vector3.Cross(d - a, b - a));
                indices.AddRange([.. new[] { 0, 1, 2, 0, 2, 3 }.Select(corner => (ushort)(vertices.Count + corner))]);
                foreach (var corner in new[] { a, b, c, d })
                    vertices.Add(new ModelVertex(corner, normal, Vector2.Zero, color.ToVector(), Weights: Vector4.UnitX));
            }
        }
    }

    /// <summary>
    /// Half-clear quads of two pictures, listed one of each in turn, in a far row where none meets another and a near row where each
    /// meets the next, with a fading mesh between the rows: the far row's pictures go in a call each, the near row's keep their order,
    /// the mesh keeps its place, and the frame shows the very pixels that it does with each call drawn in its turn.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void See_through_quads_of_one_picture_go_in_fewer_calls_and_show_the_same_pixels()
    {
        LaunchEmpty();
        using var window = GameWindow.Open();
        LookDownOnTheGround(Color.White);
        Texture[] pictures = [Quartered(32, [Color.Red, Color.Green, Color.Blue, Color.White], painted: false),
            Quartered(32, [Color.Yellow, Color.Black, Color.Green, Color.Red], painted: false)];
        for (var index = 0; index < 4; index++)
            Show(new Vector3(-1.5f + index, 1, 9), pictures[index % 2]);
        for (var index = 0; index < 3; index++)
            Show(new Vector3(-0.3f + (index * 0.3f), 1, 5), pictures[index % 2]);
        var fading = new GameObject("Fading").AddComponent(new MeshRenderer
        {
            Meshes = [Plate()],
            Materials = [new Material(new MaterialData { Lit = false }) { Color = new Color(0, 1, 1, 0.5f) }],
        });
        fading.Transform.Position = new Vector3(2.5f, 1, 7);

        window.JoinsSeeThrough = false;
        using var listed = window.Capture();
        var listedCalls = window.SeeThroughCalls;
        window.JoinsSeeThrough = true;
        using var joined = window.Capture();
        Assert.Equal((8, 6), (listedCalls, window.SeeThroughCalls));
        Assert.Equal((0, 0), Compare(listed, joined));

        static void Show(Vector3 position, Texture picture)
        {
            var quad = new GameObject("Quad").AddComponent(new QuadRenderer
            {
                Size = new Vector2(0.6f),
                Material = new Material(new MaterialData { Blend = BlendMode.Alpha }, picture) { Color = new Color(1, 1, 1, 0.5f) },
            });
            quad.Transform.Position = position;
        }

        // A square of one unit, upright and facing the camera.
        static Mesh Plate() => new(
            [.. new[] { (-0.5f, -0.5f), (0.5f, -0.5f), (0.5f, 0.5f), (-0.5f, 0.5f) }
                .Select(corner => new ModelVertex(new Vector3(corner.Item1, corner.Item2, 0), -Vector3.UnitZ, Vector2.Zero, Vector4.One))],
            [0, 1, 2, 0, 2, 3]);
    }

    [Journey(OwnScreen = true)]
    public void A_lit_see_through_mesh_blends_its_triangles_in_their_order()
    {
        LaunchEmpty();
        using var window = GameWindow.Open();
        LookDownOnTheGround(Color.White);

        // Two half-clear sheets in one place: a red one whose corners lean apart, and after it a green one that is flat. The light from
        // straight above gives both full light, so that only the order of their blending shows.
        var (vertices, indices) = (new List<ModelVertex>(), new List<ushort>());
        foreach (var (color, curved) in new[] { (new Vector4(1, 0, 0, 0.5f), true), (new Vector4(0, 1, 0, 0.5f), false) })
        {
            indices.AddRange([.. new[] { 0, 2, 1, 0, 3, 2 }.Select(corner => (ushort)(vertices.Count + corner))]);
            foreach (var (x, z) in new[] { (-1, -1), (-1, 1), (1, 1), (1, -1) })
            {
                var normal = curved ? Vector3.Normalize(new Vector3(x, 8, z)) : Vector3.UnitY;
                vertices.Add(new ModelVertex(new Vector3(40 * x, 0, 30 + (35 * z)), normal, Vector2.Zero, color));
            }
        }

        var sheets = new Material(new MaterialData { Blend = BlendMode.Alpha, Fog = false });
        new GameObject("Sheets").AddComponent(new MeshRenderer { Meshes = [new Mesh([.. vertices], [.. indices])], Materials = [sheets] });

        // Green over red over the sky, and not red over green.
        AssertPixels(window, (new Vector2(640, 200), new Color(0.25f, 0.5f, 0.25f)));
    }

    [Journey(OwnScreen = true)]
    public void A_screen_that_opens_shows_from_the_next_frame_while_its_frame_keeps_the_last_picture_but_never_two_in_a_row()
    {
        LaunchEmpty();
        using var window = GameWindow.Open();
        var canvas = GameObject.CreateRect("Screen").AddComponent<Canvas>();
        var page = Place(canvas, new Image { Color = Color.Green }, Canvas.ReferenceSize);
        DrawFrame(window, page, Color.Green, holds: false);

        DrawFrame(window, page, Color.Red, holds: true, shows: Color.Green);
        DrawFrame(window, page, Color.Red, holds: false);
        DrawFrame(window, page, Color.White, holds: true, shows: Color.Red);
        DrawFrame(window, page, Color.Blue, holds: true);

        // A window that draws only now and then, as for shots, has no last picture to keep.
        World.Current.Step(1 / 60f);
        DrawFrame(window, page, Color.Green, holds: true);
    }

    /// <summary>
    /// The frame that keeps the interface's last picture draws nothing new when no camera draws into the window, and so is not drawn at
    /// all; the next one shows what it painted.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void A_frame_that_keeps_the_last_picture_is_drawn_only_where_a_camera_draws_into_the_window()
    {
        LaunchEmpty();
        using var window = GameWindow.Open();
        var canvas = GameObject.CreateRect("Screen").AddComponent<Canvas>();
        var page = Place(canvas, new Image { Color = Color.Green }, new Vector2(400));
        Assert.True(PresentFrame(window, page, Color.Green, holds: false));
        Assert.False(PresentFrame(window, page, Color.Red, holds: true));
        Assert.True(PresentFrame(window, page, Color.White, holds: false));
        AssertPixels(window, (Screen.Size / 2, Color.White));

        // The signpost stands behind the page, whose frame shows the world as it is now.
        ShowSignpost();
        Assert.True(PresentFrame(window, page, Color.White, holds: false));
        Assert.True(PresentFrame(window, page, Color.Red, holds: true));
    }

    /// <summary>
    /// Where edges are multisampled, as on a graphics card, a screen that stands still shows the very pixels that it showed as it was
    /// drawn batch by batch: boxes and pictures at places between pixels keep their smoothed edges.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void A_still_screen_keeps_its_smoothed_edges_where_they_are_multisampled()
    {
        LaunchEmpty();
        using var window = GameWindow.Open(smoothEdges: true);
        var canvas = GameObject.CreateRect("Screen").AddComponent<Canvas>();
        Place(canvas, new RawImage { Texture = Solid(Color.Yellow) }, Canvas.ReferenceSize);
        for (var turn = 0; turn < 4; turn++)
        {
            var box = Place(canvas, new Image { Color = Color.Blue }, new Vector2(101.3f + turn, 57.7f));
            box.RectTransform.AnchoredPosition = new Vector2(-500.37f + (turn * 270.21f), 100.61f - (turn * 3.3f));
            var picture = Place(canvas, new RawImage { Texture = Solid(Color.Red) }, new Vector2(77.7f, 33.3f));
            picture.RectTransform.AnchoredPosition = new Vector2(-500.37f + (turn * 270.21f), -200.61f - (turn * 3.7f));
        }

        Present(window, 1);
        using var drawn = window.Capture();
        Present(window, 20);
        using var still = window.Capture();
        Assert.Equal((0, 0), Compare(drawn, still));
    }

    /// <summary>
    /// A screen that has stood still is drawn from a picture of it. Once the picture has stood for nothing for a second, as through a
    /// fight, it goes, and the next screen that stands still gets one anew, showing its own pixels.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void The_picture_of_a_still_screen_goes_once_unused_for_a_second_and_is_made_anew_for_the_next()
    {
        LaunchEmpty();
        using var window = GameWindow.Open();
        var canvas = GameObject.CreateRect("Screen").AddComponent<Canvas>();
        var page = Place(canvas, new Image { Color = Color.Green }, Canvas.ReferenceSize);
        Present(window, 20);
        Assert.True(window.HoldsStillPicture);

        canvas.SetActive(false);
        Present(window, 30);
        Assert.True(window.HoldsStillPicture);
        Present(window, 40);
        Assert.False(window.HoldsStillPicture);

        page.Color = Color.Blue;
        canvas.SetActive(true);
        Present(window, 20);
        Assert.True(window.HoldsStillPicture);
        AssertPixels(window, (Screen.Size / 2, Color.Blue));
    }

    /// <summary>
    /// The lobby's picture of the treasure card's frame and chest over its turning rays goes once it has stood for nothing for a second,
    /// as through a fight, where nothing is drawn from the still screen's picture.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void The_lobbys_picture_of_what_lies_over_its_changes_goes_once_a_fight_leaves_it_unused_for_a_second()
    {
        EnterLobby();
        using var window = GameWindow.Open();
        PresentUntilAtRest(window, "the lobby", blendsFade: true);
        Assert.True(window.KeepsAbove && window.HoldsKeptAbove, "The lobby draws the batches over what changes from no picture.");

        EnterStage(107, StartingParty);
        Present(window, 30);
        Assert.True(window.HoldsKeptAbove);
        Present(window, 40);
        Assert.False(window.HoldsKeptAbove, "A fight keeps the lobby's picture of the batches over what changes on the card.");
    }

    /// <summary>
    /// A glow that pulses under a card is drawn anew each frame only where it lies, straight into the window around which the picture of
    /// the still screen is copied, over the backdrop copied from a picture of what lies below the glow, and with the part of the card
    /// that lies there; the first frame in which it rests draws that part into the picture. The window shows the very pixels that it
    /// shows drawn straight, batch by batch; a change to a card apart shows at once, and a frame that changes nothing after that draws
    /// nothing anew.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void A_pulsing_glow_is_drawn_anew_only_where_it_lies_and_the_pixels_stay_the_same()
    {
        LaunchEmpty();
        using var window = GameWindow.Open();
        var (canvas, glow) = GlowScreen();
        var red = Place(canvas, new RawImage { Texture = Solid(Color.Red) }, new Vector2(200));
        red.RectTransform.AnchoredPosition = new Vector2(-300, 0);
        var apart = Place(canvas, new RawImage { Texture = Solid(Color.White), Color = Color.Green }, new Vector2(200));
        apart.RectTransform.AnchoredPosition = new Vector2(300, 0);

        window.KeepsStillPicture = true;
        Pulse(20);
        // A canvas unit is 0.8 of a pixel here: the glow is 240 pixels a side, and its part a pixel larger on every side, on whole pixels.
        // What it adds is drawn around the red card over it, whose 160 pixels a side, less a pixel at each edge, hide it.
        Assert.True(window.CopiedStillPicture);
        Assert.True(window.DrewChangesInWindow);
        Assert.InRange(window.RedrawnPixels, (240 * 240) - (160 * 160), (244 * 244) - (156 * 156));
        Assert.Equal(1, window.BatchesBelowChanges);
        // The glow's part goes straight into the window while it pulses, and while it rests for a few frames, as at the turn of a pulse,
        // drawn from two pictures of it, one without the glow and one of what it adds; and into the picture once it has rested longer.
        glow.Color = Color.White.WithAlpha(0.8f);
        ClearBackBuffer();
        using var inWindow = window.Capture();
        Assert.True(window.DrewChangesInWindow);
        Assert.True(window.BlendsFade);
        for (var frame = 1; frame < StillPicture.RestingFadeFrames; frame++)
        {
            Present(window, 1);
            Assert.True(window.BlendsFade);
        }

        using var copied = window.Capture();
        Assert.False(window.DrewChangesInWindow);
        Assert.InRange(window.RedrawnPixels, 240 * 240, 244 * 244);
        window.KeepsStillPicture = false;
        Pulse(20);
        glow.Color = Color.White.WithAlpha(0.8f);
        Assert.False(window.CopiedStillPicture);
        using var straight = window.Capture();
        Assert.Equal((0, 0), Compare(straight, inWindow));
        Assert.Equal((0, 0), Compare(straight, copied));

        window.KeepsStillPicture = true;
        Pulse(20);
        apart.Color = Color.Blue;
        Pulse(1);
        // The card apart lies about 240 pixels right of the middle.
        AssertPixels(window, (new Vector2(880, 360), Color.Blue));
        Present(window, 1);
        Assert.True(window.CopiedStillPicture);
        Assert.Equal(0, window.RedrawnPixels);

        // Everything over the backdrop, which the picture below the glow holds, goes at once.
        Pulse(20);
        foreach (var shown in (Graphic[])[glow, red, apart])
            shown.SetActive(false);
        Present(window, 1);
        Assert.True(window.CopiedStillPicture);
        AssertPixels(window, (new Vector2(400, 360), Color.Yellow), (new Vector2(880, 360), Color.Yellow));

        void Pulse(int frames) => PulseGlow(window, glow, frames);
    }

    /// <summary>
    /// On a still screen whose glow pulses, so that its changes are drawn into the picture over the copy of what lies below the glow, a
    /// change of each kind that a screen makes shows through the picture the very pixels that it shows drawn straight: a text that grows
    /// or changes its digits inside its box, a card that takes another colour, a list scrolled within its mask, a picture whose pixels are
    /// written anew, a panel that opens over the glow and closes, and a card drawn before the glow, which the copy below it holds.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void Every_kind_of_change_on_a_still_screen_shows_through_its_picture_as_drawn_straight()
    {
        LaunchEmpty();
        using var window = GameWindow.Open();
        var canvas = GameObject.CreateRect("Screen").AddComponent<Canvas>();
        Place(canvas, new Image { Color = Color.Yellow }, Canvas.ReferenceSize);
        var under = Place(canvas, new RawImage { Texture = Solid(Color.White), Color = Color.Black }, new Vector2(100));
        under.RectTransform.AnchoredPosition = new Vector2(-500, -250);
        var glow = Place(canvas, new RawImage { Texture = Solid(Color.White) }, new Vector2(300));
        glow.RectTransform.AnchoredPosition = new Vector2(-300, 0);
        var box = Place(canvas, new Image { Color = Color.Blue }, new Vector2(300, 100));
        box.RectTransform.AnchoredPosition = new Vector2(0, 200);
        var label = Place(box, new Label { Text = "12", FontSize = 40, Color = Color.White, Alignment = Alignment.Center }, new Vector2(300, 100));
        var card = Place(canvas, new Image { Color = Color.Green }, new Vector2(150));
        card.RectTransform.AnchoredPosition = new Vector2(300, 200);
        var area = Place(canvas, new HitArea(), new Vector2(200));
        (area.RectTransform.AnchoredPosition, area.TakesPointer) = (new Vector2(300, -150), false);
        area.GameObject.AddComponent(new RectMask());
        var rows = Place(area, new Image { Color = Color.Red }, new Vector2(160, 600));
        var written = new Texture(2, 2);
        WritePixels((Color32)Color.Green);
        Place(canvas, new RawImage { Texture = written }, new Vector2(120)).RectTransform.AnchoredPosition = new Vector2(0, -200);
        // The panel covers half the glow: one that hid all of it would leave nothing to draw anew while it pulsed.
        var panel = Place(canvas, new Image { Color = Color.Black }, new Vector2(500, 400));
        panel.RectTransform.AnchoredPosition = new Vector2(-450, 0);
        panel.SetActive(false);

        AssertAsDrawnStraight("the text changes its digits", () => label.Text = "98");
        AssertAsDrawnStraight("the text grows", () => label.Text = "1234");
        AssertAsDrawnStraight("the card takes another colour", () => card.Color = Color.Red.WithAlpha(0.6f));
        AssertAsDrawnStraight("the list scrolls", () => rows.RectTransform.AnchoredPosition = new Vector2(0, 90));
        AssertAsDrawnStraight("the picture's pixels are written", () => WritePixels((Color32)Color.Blue));
        AssertAsDrawnStraight("a panel opens over the glow", () => panel.SetActive(true));
        AssertAsDrawnStraight("the panel closes", () => panel.SetActive(false));
        AssertAsDrawnStraight("a card under the glow changes", () => under.Color = Color.Cyan);

        // Each change comes once the picture and the picture below the glow stand for the screen, and is drawn anew into them.
        void AssertAsDrawnStraight(string change, Action make)
        {
            window.KeepsStillPicture = true;
            Pulse(20);
            Assert.True(window.BatchesBelowChanges > 0, $"Nothing is copied below the glow before {change}.");
            make();
            Pulse(1);
            Assert.True(window.CopiedStillPicture, $"The screen is not copied from its picture when {change}.");
            // The frame after the change, with the glow still pulsing, and the one after that, in which nothing changes.
            glow.Color = Color.White.WithAlpha(0.8f);
            ClearBackBuffer();
            using var pulsing = window.Capture();
            using var copied = window.Capture();
            window.KeepsStillPicture = false;
            Pulse(1);
            glow.Color = Color.White.WithAlpha(0.8f);
            using var straight = window.Capture();
            AssertSamePixels(straight, pulsing, $"when {change}, the frame after it");
            AssertSamePixels(straight, copied, $"when {change}");
        }

        void WritePixels(Color32 color)
        {
            for (var pixel = 0; pixel < 4; pixel++)
                ((byte[])[color.R, color.G, color.B, color.A]).CopyTo(written.Pixels, pixel * Texture.BytesPerPixel);
            written.Apply();
        }

        void Pulse(int frames) => PulseGlow(window, glow, frames);
    }

    /// <summary>
    /// A card over a pulsing glow hides what lies under its opaque middle: a mote that drifts there changes nothing that shows, and the
    /// share that the glow adds is drawn only around the card, so that the frame draws anew little more than the glow's part less the
    /// card. The window shows the very pixels that it shows drawn straight.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void What_an_opaque_card_hides_over_a_pulsing_glow_is_not_drawn_anew()
    {
        LaunchEmpty();
        using var window = GameWindow.Open();
        var (canvas, glow) = GlowScreen();
        var mote = Place(canvas, new RawImage { Texture = Solid(Color.White), Additive = true }, new Vector2(20));
        var card = Place(canvas, new RawImage { Texture = Solid(Color.Red) }, new Vector2(200));
        card.RectTransform.AnchoredPosition = new Vector2(-300, 0);

        window.KeepsStillPicture = true;
        Drift(24);
        Assert.True(window.CopiedStillPicture);
        Assert.True(window.BlendsFade);
        // The glow's part is 242 pixels a side, of which the card's 160 less a pixel on each side are hidden.
        Assert.InRange(window.RedrawnPixels, 1, (242 * 242) - (158 * 158));
        ClearBackBuffer();
        using var copied = window.Capture();
        window.KeepsStillPicture = false;
        Drift(1);
        using var straight = window.Capture();
        Assert.Equal((0, 0), Compare(straight, copied));

        // The mote drifts under the card's middle, pulsing with the glow, and stops a frame before the capture.
        void Drift(int frames)
        {
            for (var frame = frames; frame > 0; frame--)
            {
                mote.RectTransform.AnchoredPosition = new Vector2(-300 + (frame % 5 * 10), frame % 3 * 10);
                glow.Color = Color.White.WithAlpha(frame % 2 == 0 ? 0.8f : 0.4f);
                World.Current.Step(1 / 60f);
                window.Present();
            }

            mote.RectTransform.AnchoredPosition = new Vector2(-300, 0);
            glow.Color = Color.White.WithAlpha(0.8f);
        }
    }

    /// <summary>
    /// A mote under a card that reaches a single pixel past any of its edges shows there, and the still screen draws it anew, as the
    /// mote comes out so far and as it goes back under the card: the window shows the very pixels that it shows drawn straight.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void A_mote_a_pixel_out_from_under_an_opaque_card_is_drawn_anew()
    {
        LaunchEmpty();
        using var window = GameWindow.Open();
        var canvas = GameObject.CreateRect("Screen").AddComponent<Canvas>();
        Place(canvas, new RawImage { Texture = Solid(Color.Yellow) }, Canvas.ReferenceSize);
        var mote = Place(canvas, new RawImage { Texture = Solid(Color.Green) }, new Vector2(20));
        var card = Place(canvas, new RawImage { Texture = Solid(Color.Red) }, new Vector2(200));
        card.RectTransform.AnchoredPosition = new Vector2(-300, 0);

        // A canvas unit is 0.8 of a pixel here: the card's edges lie on whole pixels, 100 units from its middle, and the mote is 20
        // units a side, so that a middle 91.25 units from the card's puts a column or a row of its pixels outside the card.
        var hidden = new Vector2(-300, 0);
        mote.RectTransform.AnchoredPosition = hidden;
        foreach (var (x, y) in ((float, float)[])[(-1, 0), (1, 0), (0, -1), (0, 1)])
        {
            AssertAsDrawnStraight(hidden + (new Vector2(x, y) * 91.25f), $"out past the card's edge at ({x}, {y})");
            AssertAsDrawnStraight(hidden, $"back under the card from ({x}, {y})");
        }

        // Each move comes once the picture stands for the screen, and the frame that it makes is compared.
        void AssertAsDrawnStraight(Vector2 at, string moment)
        {
            window.KeepsStillPicture = true;
            for (var frame = 0; frame < 20; frame++)
            {
                World.Current.Step(1 / 60f);
                window.Present();
            }

            mote.RectTransform.AnchoredPosition = at;
            World.Current.Step(1 / 60f);
            ClearBackBuffer();
            using var copied = window.Capture();
            Assert.True(window.CopiedStillPicture, $"The screen is not copied from its picture with the mote {moment}.");
            window.KeepsStillPicture = false;
            using var straight = window.Capture();
            var (differ, most) = Compare(straight, copied);
            Assert.True(differ == 0, $"With the mote {moment}, {differ} pixels differ from those drawn straight, by up to {most}.");
        }
    }

    /// <summary>
    /// A band beside a pulsing glow that changes every frame is drawn with the glow's part while the glow does not yet fade steadily
    /// again after it rested, as at the turn of its pulse, the two as one part; once the glow is drawn from its pictures again, the frames
    /// draw anew only the band and the glow's share, and not the part that the window was given before, again and again. The window shows
    /// the very pixels that it shows drawn straight.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void A_part_drawn_into_the_window_before_a_glow_fades_steadily_is_not_drawn_again_every_frame()
    {
        LaunchEmpty();
        using var window = GameWindow.Open();
        var (canvas, glow) = GlowScreen();
        var band = Place(canvas, new RawImage { Texture = Solid(Color.White) }, new Vector2(100, 300));
        band.RectTransform.AnchoredPosition = new Vector2(-500, 0);

        window.KeepsStillPicture = true;
        Flicker(40);
        Flicker(2 * StillPicture.RestingFadeFrames, rests: true);
        Flicker(40);
        Assert.True(window.BlendsFade);
        // The glow's part is 242 pixels a side, and the band's 82 by 242.
        Assert.InRange(window.RedrawnPixels, 1, (242 * 242) + (84 * 244));
        ClearBackBuffer();
        using var copied = window.Capture();
        window.KeepsStillPicture = false;
        Flicker(1);
        using var straight = window.Capture();
        Assert.Equal((0, 0), Compare(straight, copied));

        // The glow pulses, or rests, and the band takes another colour every frame, ending as the frame before the capture leaves them.
        void Flicker(int frames, bool rests = false)
        {
            for (var frame = frames; frame > 0; frame--)
            {
                band.Color = frame % 2 == 0 ? Color.Green : Color.Cyan;
                glow.Color = Color.White.WithAlpha(frame % 2 == 0 || rests ? 0.8f : 0.4f);
                World.Current.Step(1 / 60f);
                window.Present();
            }

            (band.Color, glow.Color) = (Color.Green, Color.White.WithAlpha(0.8f));
        }
    }

    /// <summary>
    /// Two motes that drift past a small pulsing glow, one on either side, are drawn anew as one part across it; the next frame, what
    /// the picture lacks of that part beside the glow is drawn into the picture, and never the glow's part, which the picture holds
    /// without the glow while the glow's share is added over it. The window shows the very pixels that it shows drawn straight.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void What_the_picture_lacks_on_either_side_of_a_glow_is_drawn_into_it_without_the_glow()
    {
        LaunchEmpty();
        using var window = GameWindow.Open();
        var (canvas, glow) = GlowScreen(50);
        var motes = ((Graphic[])[Mote(), Mote()]);

        window.KeepsStillPicture = true;
        Drift(30);
        Assert.True(window.BlendsFade);
        ClearBackBuffer();
        using var copied = window.Capture();
        window.KeepsStillPicture = false;
        Drift(1);
        using var straight = window.Capture();
        Assert.Equal((0, 0), Compare(straight, copied));

        Graphic Mote() => Place(canvas, new RawImage { Texture = Solid(Color.White), Color = Color.Green }, new Vector2(20));

        // The motes rise past the glow a few pixels from its sides, while it pulses, ending as the frame before the capture leaves them.
        void Drift(int frames)
        {
            for (var frame = frames; frame > 0; frame--)
            {
                Move(frame);
                glow.Color = Color.White.WithAlpha(frame % 2 == 0 ? 0.8f : 0.4f);
                World.Current.Step(1 / 60f);
                window.Present();
            }

            Move(1);
            glow.Color = Color.White.WithAlpha(0.8f);
        }

        void Move(int frame)
        {
            motes[0].RectTransform.AnchoredPosition = new Vector2(-340, 60 - (4 * frame));
            motes[1].RectTransform.AnchoredPosition = new Vector2(-260, 60 - (4 * frame));
        }
    }

    /// <summary>
    /// A pointer that bobs beside a pulsing glow, a pixel or two a frame, leaves a sliver behind it every frame: the still screen draws
    /// both into the window, copying what lies below them there, and draws into its pictures only now and then, where turning the driver
    /// to them each frame cost more than the sliver. The window shows the very pixels that it shows drawn straight, at every height.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void A_pointer_that_bobs_beside_a_glow_is_drawn_into_the_window_and_seldom_into_the_pictures()
    {
        LaunchEmpty();
        using var window = GameWindow.Open();
        var (canvas, glow) = GlowScreen();
        var pointer = Place(canvas, new RawImage { Texture = Solid(Color.Red) }, new Vector2(60, 40));

        window.KeepsStillPicture = true;
        Bob(40);
        var turning = 0;
        for (var frame = 40; frame < 160; frame++)
        {
            Bob(1, frame);
            turning += window.TurnsToStillPictures > 0 ? 1 : 0;
        }

        Assert.True(turning <= 12, $"The still screen draws into its pictures in {turning} of 120 frames.");
        for (var frame = 160; frame < 260; frame += 20)
        {
            Bob(20, frame);
            Assert.True(window.CopiedStillPicture && window.DrewChangesInWindow && window.BlendsFade, $"The screen is not drawn so at frame {frame}.");
            ClearBackBuffer();
            using var copied = window.Capture();
            window.KeepsStillPicture = false;
            using var straight = window.Capture();
            window.KeepsStillPicture = true;
            AssertSamePixels(straight, copied, $"with the pointer bobbed {frame + 20} frames");
        }

        // The pointer rises and falls three canvas units a frame, right of the glow, as the glow pulses.
        void Bob(int frames, int from = 0)
        {
            for (var frame = from; frame < from + frames; frame++)
            {
                pointer.RectTransform.AnchoredPosition = new Vector2(300, 3 * Math.Abs((frame % 20) - 10));
                glow.Color = Color.White.WithAlpha(frame % 2 == 0 ? 0.8f : 0.4f);
                World.Current.Step(1 / 60f);
                window.Present();
            }
        }
    }

    /// <summary>A still screen of a yellow backdrop, and a blue glow added over it left of the middle, a number of canvas units a side.</summary>
    private static (Canvas Canvas, Graphic Glow) GlowScreen(float side = 300)
    {
        var canvas = GameObject.CreateRect("Screen").AddComponent<Canvas>();
        Place(canvas, new RawImage { Texture = Solid(Color.Yellow) }, Canvas.ReferenceSize);
        var glow = Place(canvas, new RawImage { Texture = Solid(Color.Blue), Additive = true }, new Vector2(side));
        glow.RectTransform.AnchoredPosition = new Vector2(-300, 0);
        return (canvas, glow);
    }

    /// <summary>
    /// Clears the window's back buffer to a colour that no screen shows. A software driver keeps the last frame there, so a frame that
    /// left pixels undrawn would otherwise show the last frame's, which a still screen's frames hardly change.
    /// </summary>
    private static void ClearBackBuffer() => Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(255, 0, 255, 255));

    /// <summary>Presents frames with a glow dimmer and brighter in turn, ending dimmer.</summary>
    private static void PulseGlow(GameWindow window, Graphic glow, int frames)
    {
        for (var frame = frames; frame > 0; frame--)
        {
            glow.Color = Color.White.WithAlpha(frame % 2 == 0 ? 0.8f : 0.4f);
            World.Current.Step(1 / 60f);
            window.Present();
        }
    }

    private static void Present(GameWindow window, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            World.Current.Step(1 / 60f);
            window.Present();
        }
    }

    /// <summary>
    /// Presents frames until a still screen has rested for twice the frames that its pictures take to stand for it again after a change:
    /// copied from its picture, its changes drawn straight into the window over what the picture below them holds, and its fade drawn
    /// from the pictures of the fade or not. Anything that reaches the screen late on a loaded machine, a text that changes in the
    /// frames that the window is given, draws what it changed and what lies over it anew, and then what the picture lacks of them,
    /// until its parts have stood still again: the first 40 frames alone ended in such a frame about one run in three under load. A
    /// screen that never rests so within 20 seconds of frames fails.
    /// </summary>
    private static void PresentUntilAtRest(GameWindow window, string screen, bool blendsFade)
    {
        const int LeastFrames = 40, MostFrames = 1200, RestingFrames = 2 * StillPicture.RestingFadeFrames;
        Present(window, LeastFrames);
        for (var (frame, resting) = (LeastFrames, 0); resting < RestingFrames; frame++)
        {
            Assert.True(frame < MostFrames, $"{screen} does not come to rest in {MostFrames} frames.");
            Present(window, 1);
            var rests = window.CopiedStillPicture && window.DrewChangesInWindow && window.BatchesBelowChanges > 0 &&
                window.BlendsFade == blendsFade;
            resting = rests ? resting + 1 : 0;
        }
    }

    private static bool PresentFrame(GameWindow window, Image page, Color color, bool holds)
    {
        World.Current.Step(1 / 60f);
        page.Color = color;
        if (holds)
            UISystem.Current.HoldPicture();
        return window.Present();
    }

    /// <summary>Steps a frame, paints the page within it, holding the picture or not, and checks what the window then shows.</summary>
    private static void DrawFrame(GameWindow window, Image page, Color color, bool holds, Color? shows = null)
    {
        World.Current.Step(1 / 60f);
        page.Color = color;
        if (holds)
            UISystem.Current.HoldPicture();
        AssertPixels(window, (Screen.Size / 2, shows ?? color));
    }

    /// <summary>
    /// The glyphs keep one byte a pixel, which the card must read as coverage in all four channels: read as opaque grey, the hole of the
    /// O and the edges of its ring would darken the backdrop instead of letting it through.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void A_glyph_covers_its_backdrop_only_as_much_as_its_stroke_does()
    {
        using var window = OpenOverRed(out var canvas);
        Place(canvas, new Label { Text = "O", FontSize = 300, Color = Color.Blue, Alignment = Alignment.Center }, new Vector2(400));

        using var picture = window.Capture();
        var middle = picture.Height / 2;
        var row = Enumerable.Range(0, picture.Width).Select(x => picture.GetPixel(x, middle)).ToList();
        Assert.Equal(SKColors.Red, row[picture.Width / 2]);
        Assert.Contains(SKColors.Blue, row);
        Assert.All(row, pixel => Assert.InRange(pixel.Red + pixel.Blue + pixel.Green, 253, 257));
    }

    /// <summary>
    /// The ways of drawing that are readied ahead go into pixels that never show: while a share of them is drawn at each frame, a screen
    /// that stands still, with text and a camera's picture on it, shows the very pixels that it showed before they were asked for, in
    /// the frames that are shown and in those that follow a frame that keeps the last picture and is not.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void The_drawing_ahead_changes_no_pixel_that_the_window_shows()
    {
        // A software driver keeps its forms of the programs on the disk: found there, the drawing stops after its first state, so it
        // is given a folder of its own, as on a player's first run.
        Assert.Equal(0, SetEnvironment("MESA_SHADER_CACHE_DIR", Path.Combine(Stage.Folder, "driver-forms"), 1));
        LaunchEmpty();
        using var window = GameWindow.Open();
        var camera = ShowSignpost(isStill: true);
        (camera.TargetTexture, camera.BackgroundColor) = (new RenderTexture(256, 256), Color.Clear);
        var canvas = GameObject.CreateRect("Screen").AddComponent<Canvas>();
        Place(canvas, new Image { Color = Color.Green }, Canvas.ReferenceSize);
        Place(canvas, new RawImage { Texture = camera.TargetTexture }, new Vector2(600));
        var label = new Label { Text = "Ogrin", FontSize = 56, Color = Color.White, Alignment = Alignment.Center };
        Place(canvas, label, new Vector2(400, 100)).RectTransform.AnchoredPosition = new Vector2(0, -360);
        Present(window, 20);
        Assert.True(window.HoldsStillPicture);
        using var before = window.Capture();

        Screen.ReadyDrawing();
        Assert.Equal(!GraphicsDriver.IsAccelerated, window.IsDrawingAhead);
        for (var frame = 1; window.IsDrawingAhead; frame++)
        {
            World.Current.Step(1 / 60f);
            if (frame % 3 == 0)
            {
                UISystem.Current.HoldPicture();
                Assert.False(window.Present());
                continue;
            }

            using var now = window.Capture();
            AssertSamePixels(before, now, $"in frame {frame} of the drawing ahead");
        }
    }

    /// <summary>
    /// With the driver's forms made by a run before, as on every run after a player's first, the drawing ahead stops after its first
    /// states until the game rests, and then draws the rest, rather than leaving each to the first frame of a screen that draws in it.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void The_drawing_ahead_draws_the_states_that_the_driver_finds_made_once_the_game_rests()
    {
        Assert.Equal(0, SetEnvironment("MESA_SHADER_CACHE_DIR", Path.Combine(Stage.Folder, "driver-forms"), 1));
        LaunchEmpty();
        using var window = GameWindow.Open();
        Screen.ReadyDrawing();
        do
            Present(window, 1);
        while (window.IsDrawingAhead);
        var all = window.StatesDrawnAhead;

        Screen.ReadyDrawing();
        Present(window, 5);
        Assert.False(window.IsDrawingAhead, "Found made, the states wait for the game to rest.");
        var found = window.StatesDrawnAhead - all;
        Assert.InRange(found, 1, all / 4);

        Screen.ReadyDrawingAtRest();
        do
            Present(window, 1);
        while (window.IsDrawingAhead);
        Assert.Equal(2 * all, window.StatesDrawnAhead);
    }

    /// <summary>
    /// Glyphs added after the atlas went to the card show from the frame that first draws them: after the atlas has rested, in the
    /// frame after it changed, and with the next change after that.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void New_glyphs_show_from_the_frame_that_adds_them_whether_the_atlas_rested_or_changed_just_before()
    {
        using var window = OpenOverRed(out var canvas);
        var labels = new[] { -400f, 0, 400 }.Select(x =>
        {
            var label = Place(canvas, new Label { FontSize = 200, Color = Color.Blue, Alignment = Alignment.Center }, new Vector2(300));
            label.RectTransform.AnchoredPosition = new Vector2(x, 0);
            return label;
        }).ToArray();
        labels[0].Text = "O";
        Present(window, 70);

        // A canvas unit is 0.8 of a pixel here: each label covers 240 pixels a side around its middle.
        foreach (var (label, text, restsAfter) in new[] { (1, "X", 0), (2, "W", 70), (1, "K", 0) })
        {
            labels[label].Text = text;
            World.Current.Step(1 / 60f);
            var middle = 640 + ((label - 1) * 320);
            Assert.True(CountDarkPixels(window, new SKRectI(middle - 120, 240, middle + 120, 480)) > 1000, $"{text} does not show.");
            Present(window, restsAfter);
        }
    }

    /// <summary>
    /// An icon and a backdrop, each first shown smaller than its size, go to the card once with their smaller copies: the icon's made
    /// on the worker that decodes it, the backdrop's, which a worker does not make, at its upload.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void A_new_picture_first_shown_smaller_than_its_size_is_decoded_once()
    {
        LaunchEmpty();
        using var window = GameWindow.Open();
        var canvas = GameObject.CreateRect("Screen").AddComponent<Canvas>();
        var reads = 0;
        Show(256, SKColors.Lime, -200);
        Show(1024, SKColors.Magenta, 200);

        // A canvas unit is 0.8 of a pixel here.
        AssertPixels(window, ((Screen.Size / 2) - new Vector2(160, 0), Color.FromBytes(0, 255, 0)),
            ((Screen.Size / 2) + new Vector2(160, 0), Color.FromBytes(255, 0, 255)));
        Assert.Equal(0, reads);

        void Show(int side, SKColor color, float x)
        {
            using var bitmap = new SKBitmap(side, side);
            bitmap.Erase(color);
            var file = bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray();
            var picture = Texture.Decode(file, $"Shrunk{side}", () =>
            {
                reads++;
                return file;
            })!;
            Place(canvas, new RawImage { Texture = picture }, new Vector2(64, 64)).RectTransform.AnchoredPosition = new Vector2(x, 0);
        }
    }

    /// <summary>
    /// A picture with its smaller copies reads its first level alone while it is shown at its size, and its smaller copies again once
    /// it is shown smaller: columns a texel wide, black and white, show as grey at a third of the size, and as columns at the size.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void A_picture_shown_at_its_size_between_two_smaller_draws_reads_its_smaller_copies_again()
    {
        LaunchEmpty();
        using var window = GameWindow.Open();
        var canvas = GameObject.CreateRect("Screen").AddComponent<Canvas>();

        // Wider than the atlas takes, so that it is drawn from its own copy.
        const int Side = Ogrin.Desktop.Rendering.PictureAtlas.LargestSide * 3;
        using var bitmap = new SKBitmap(Side, Side);
        for (var x = 0; x < Side; x++)
        {
            for (var y = 0; y < Side; y++)
                bitmap.SetPixel(x, y, x % 2 == 0 ? SKColors.Black : SKColors.White);
        }

        var file = bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray();
        var image = Place(canvas, new RawImage { Texture = Texture.Decode(file, "Columns", () => file)! }, new Vector2(320));

        // A canvas unit is 0.8 of a pixel here: 320 units are 256 pixels, a third of the picture's side, and 960 the whole of it.
        foreach (var (units, isGrey) in new[] { (320f, true), (960f, false), (320f, true) })
        {
            image.RectTransform.Size = new Vector2(units);
            Present(window, 3);
            using var picture = window.Capture();
            var row = Enumerable.Range((Screen.Width / 2) - 100, 200).Select(x => picture.GetPixel(x, picture.Height / 2).Red).ToList();
            if (isGrey)
                Assert.All(row, red => Assert.InRange(red, 96, 160));
            else
                Assert.True(row.Count(red => red < 32) > 60 && row.Count(red => red > 224) > 60, $"No columns: {string.Join(' ', row)}");
        }
    }

    /// <summary>
    /// Four cards, each a picture of its own under a see-through shade, with a white line that sticks out of its clipped area: the
    /// pictures take a call each, and the shades and the lines one for all four, with the lines cut to their clips.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void Cards_with_pictures_of_their_own_draw_their_shades_and_clipped_lines_in_one_call_each()
    {
        LaunchEmpty();
        using var window = GameWindow.Open();
        var canvas = GameObject.CreateRect("Screen").AddComponent<Canvas>();
        Color[] colors = [Color.Red, Color.Green, Color.Blue, Color.Yellow];
        foreach (var (card, color) in colors.Index())
        {
            var (own, bytes) = (new Texture(2, 2), (Color32)color);
            for (var pixel = 0; pixel < 4; pixel++)
                ((byte[])[bytes.R, bytes.G, bytes.B, bytes.A]).CopyTo(own.Pixels, pixel * Texture.BytesPerPixel);
            own.Apply();
            var x = -450 + (300 * card);
            Place(canvas, new RawImage { Texture = own }, new Vector2(200)).RectTransform.AnchoredPosition = new Vector2(x, 0);
            Place(canvas, new Image { Color = Color.Black.WithAlpha(0.5f) }, new Vector2(200, 100)).RectTransform.AnchoredPosition =
                new Vector2(x, -50);
            var area = Place(canvas, new HitArea(), new Vector2(200));
            (area.RectTransform.AnchoredPosition, area.TakesPointer) = (new Vector2(x, 0), false);
            area.GameObject.AddComponent(new RectMask());
            Place(area, new Image(), new Vector2(20, 600)).RectTransform.AnchoredPosition = new Vector2(60, 0);
        }

        // A canvas unit is 0.8 of a pixel here, and window pixels count up from the bottom.
        using var picture = window.Capture();
        foreach (var (card, color) in colors.Index())
        {
            var x = 280 + (240 * card);
            AssertPixels(picture, (new(x, 400), color), (new(x, 320), Dimmed(color)), (new(x + 48, 400), Color.White),
                (new(x + 48, 500), Color.Black));
        }

        Assert.Equal(colors.Length + 2, window.InterfaceCalls);
    }

    /// <summary>
    /// Pictures from files with hard edges, side by side in the atlas, drawn at their size and smaller, and painted ones: those that the
    /// atlas can give as their own copies would go in a call for each of its pages, and the frame shows the same pixels as with every
    /// picture drawn from its own copy. One drawn finer than the atlas's smallest copy, one that reads past its edge and one of an odd
    /// size shown smaller each keep their own, as does a painted one shown so small that its edge would read past its border.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void Small_pictures_drawn_from_the_atlas_show_as_from_their_own_copies_in_fewer_calls()
    {
        LaunchEmpty();
        // Multisampled where the driver offers it, as on a graphics card, so that the pixels on the pictures' edges read past them.
        using var window = GameWindow.Open(smoothEdges: true);
        var canvas = GameObject.CreateRect("Screen").AddComponent<Canvas>();
        Color[] colors = [Color.Red, Color.Green, Color.Blue, Color.White, Color.Yellow, Color.Black];
        var files = Enumerable.Range(0, 6).Select(turn => Quartered(64, [.. colors.Skip(turn), .. colors.Take(turn)], painted: false)).ToArray();
        var painted = Enumerable.Range(0, 2).Select(turn => Quartered(48, [.. colors.Skip(turn + 2), .. colors], painted: true)).ToArray();
        var odd = Quartered(45, colors, painted: false);
        var x = -700f;
        foreach (var size in (float[])[80, 50, 25, 12.5f])
        {
            foreach (var file in files)
                Show(file, size);
        }

        foreach (var picture in painted)
        {
            Show(picture, 100);
            Show(picture, 20);
        }

        Show(painted[0], 6);

        Show(files[0], 5);
        Show(odd, 20);
        Show(files[1], 60).UvRect = new Rect(-0.5f, 0, 1.5f, 1);
        Show(files[1], 40).GreyAmount = 1;

        using var own = CaptureWith(atlas: false);
        var ownCalls = window.InterfaceCalls;

        // A frame draws the pictures from their own copies, and then moves them into the atlas, four a frame.
        CaptureWith(atlas: true).Dispose();
        var firstCalls = window.InterfaceCalls;
        CaptureWith(atlas: true).Dispose();
        var secondCalls = window.InterfaceCalls;
        using var atlased = CaptureWith(atlas: true);
        Assert.Equal((18, 18, 7), (ownCalls, firstCalls, window.InterfaceCalls));
        Assert.InRange(secondCalls, 8, ownCalls - 1);
        var (differ, most) = Compare(own, atlased);
        Assert.True(most <= 1 && differ < 40, $"{differ} pixels differ from those of the pictures' own copies, by up to {most}.");

        RawImage Show(Texture picture, float size)
        {
            var image = Place(canvas, new RawImage { Texture = picture }, new Vector2(size));
            image.RectTransform.AnchoredPosition = new Vector2(x + (size / 2), 150.3f - (size / 3));
            x += size + 9.7f;
            if (x > 600)
                x = -700;
            return image;
        }

        SKBitmap CaptureWith(bool atlas)
        {
            window.UsesAtlas = atlas;
            return window.Capture();
        }
    }

    /// <summary>
    /// The most that a channel of the lobby's pixels, where its glow is drawn from its pictures, differs from the same frame drawn straight:
    /// each of the two pictures is rounded to whole steps, layer by layer, where the frame drawn straight rounds the glow at its alpha. Some
    /// 32,000 of the glow's 203,000 pixels came out up to two steps apart.
    /// </summary>
    private const int FadeRounding = 2;

    /// <summary>
    /// The most that a channel of a still screen's pixels differs where its changed parts lie otherwise: a picture's quad across a part's
    /// edge is cut to it, its texture coordinates worked out afresh at the cut, which may round a pixel's filtering a step otherwise. Of
    /// the hero screen's, with the part about its model boxed or whole, 3 pixels came out one step apart.
    /// </summary>
    private const int CutRounding = 1;

    /// <summary>
    /// The most that a channel of the hero screen's pixels differs with its studio drawn straight into the window, over the copy of the
    /// still screen, from the same frame that shows the studio's picture: what the studio blends, as its model's shadow, is blended over
    /// the window at once, where the picture rounds it to whole steps first and is blended over the window then. Some 4 pixels came
    /// out a step apart.
    /// </summary>
    private const int StudioRounding = 1;

    /// <summary>
    /// The most pixels of the hero screen that its studio drawn straight into the window may give to the other side of an edge than its
    /// picture does. The window's pixel lies at another offset from the camera's view, where the driver works a corner's place out
    /// otherwise by the last bit and may round it to another of its subpixel steps; an edge passing all but through a pixel's centre
    /// then takes it, or leaves it to the triangle beside it. In a wide window 9 pixels inside the model came out so, each as a pixel
    /// beside it shows in the picture; with the model moved a pixel aside some 55,000 differ.
    /// </summary>
    private const int StudioEdgeTies = 24;

    /// <summary>
    /// The lobby and the hero screen at rest are copied from the picture of their last frames, the parts that change (the board's glows,
    /// the hero's model) drawn anew straight into the window over the picture, which holds what lies below them there, frame after
    /// frame: the window shows the pixels that it shows with every batch drawn straight into it. The board's glow, which only fades, is
    /// drawn from two pictures of its part, one without it and one of what it adds, whose pixels differ from those drawn straight by the
    /// rounding of blending alone at every point of its pulse, where its light is clipped at white too, the share of what it adds going
    /// only where that picture holds anything and showing the very pixels of that share added over the whole part, and what lies under a
    /// card's opaque middle drawn only around it; and so are the treasure card's
    /// frame and chest over its turning rays, from one picture of them; the hero screen shows the very pixels. The hero's studio draws only about
    /// its model, and shows what it shows drawn whole.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void The_lobby_and_the_hero_screen_at_rest_show_through_their_pictures_the_pixels_that_they_show_drawn_straight() =>
        AtRestAsDrawnStraight(Shots.Size);

    /// <summary>
    /// As <see cref="The_lobby_and_the_hero_screen_at_rest_show_through_their_pictures_the_pixels_that_they_show_drawn_straight"/>, in a
    /// wide window, whose canvas scale gives the hero's model another size of picture and of view, which it still shows a texel to a pixel
    /// and so draws straight into the window.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void The_lobby_and_the_hero_screen_at_rest_show_through_their_pictures_the_pixels_that_they_show_drawn_straight_in_a_wide_window() =>
        AtRestAsDrawnStraight((2560, 1080));

    private void AtRestAsDrawnStraight((int Width, int Height) size)
    {
        EnterLobby();
        using var window = GameWindow.Open(size.Width, size.Height);
        window.DrawsPicturesStraight = true;

        // At rest, a frame allocates nothing, in whatever order its copies of pictures come: each copy's buffer has room for its
        // rectangles from the start. A frame whose first copy was a piece newly held in the picture grew the glow's share a buffer.
        PresentUntilAtRest(window, "the lobby", blendsFade: true);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Present(window, 900);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Assert.True(allocated == 0, $"The lobby at rest allocates {allocated} B in 900 frames.");

        // At every point of the glow's pulse: where its light is clipped at white, no share of what it adds at its brightest shows it.
        for (var moment = 0; moment < 12; moment++)
        {
            Present(window, 7);
            AssertAtRestAsDrawnStraight($"the lobby, its glow at moment {moment} of its pulse", FadeRounding, blendsFade: true);
        }

        // The picture of what the glow adds is drawn at the brightest that the glow has been, and so not anew as each pulse brightens.
        var composed = 0;
        for (var frame = 0; frame < 300; frame++)
        {
            Present(window, 1);
            composed += window.ComposedFade ? 1 : 0;
        }

        Assert.True(composed <= 4, $"The lobby draws the picture of what its glow adds anew in {composed} of 300 frames.");
        Tap("Heroes");
        WaitFor<CharacterDetailViewItem>(view => view.Model is not null);
        WaitForInput();
        AssertAtRestAsDrawnStraight("the hero screen", StudioRounding, blendsFade: false);

        // The studio's picture has about a texel for each pixel that it is shown over: a larger one drew each pixel several times over.
        var image = WaitFor<CharacterDetailViewItem>().GetComponentInChildren<VXRawImage>()!;
        var shown = Canvas.Of(image.Transform)!.GetScreenRect(image.RectTransform).Size;
        var studio = Assert.IsType<RenderTexture>(image.Texture);
        Assert.InRange(studio.Width - MathF.Min(shown.X, shown.Y), 0, 64);

        // The studio's camera clears and draws only a box about the model as it turns, and draws the very pixels of the whole picture.
        // At rest it draws straight into the window, over the copy of the still screen, where its picture would show.
        Present(window, 40);
        Assert.True(window.DrewStraight, "The hero screen's studio at rest draws into its picture, which the window then blends.");
        var side = 400 * Screen.Height / 720;
        Assert.True(window.RedrawnPixels < side * side, $"The hero screen draws {window.RedrawnPixels} pixels anew about its model.");
        using var boxed = window.Capture();
        window.BoundsPictures = false;
        using var whole = window.Capture();
        window.BoundsPictures = true;
        AssertAlikeButEdgeTies(whole, boxed, CutRounding, StudioEdgeTies, "in the hero screen with its studio drawn whole");

        // The bench leaves the studio's picture unfinished as it weighs its parts, here as the model steps aside from where the picture
        // holds it; drawn in full again, it shows the whole pixels at once.
        window.PicturesDrawing = PictureDrawing.Nothing;
        WaitFor<CharacterDetailViewItem>().Model!.Transform.LocalPosition += new Vector3(0.6f, 0, 0);
        Present(window, 20);
        window.PicturesDrawing = PictureDrawing.Whole;
        using var again = window.Capture();
        window.BoundsPictures = false;
        using var wholeAgain = window.Capture();
        window.BoundsPictures = true;
        AssertSamePixels(wholeAgain, again, "in the hero screen with its studio drawn in full again");

        // The picture is copied over the window before the studio draws, so that the driver copies it meanwhile; the frame after the
        // model steps aside draws what the picture lacked where it stood into the picture, and so copies the picture again after that.
        PresentUntilAtRest(window, "the hero screen", blendsFade: false);
        WaitFor<CharacterDetailViewItem>().Model!.Transform.LocalPosition -= new Vector3(1.2f, 0, 0);
        Present(window, 1);
        World.Current.Step(1 / 60f);
        ClearBackBuffer();
        using var settled = window.Capture();
        Assert.True(window.TurnsToStillPictures > 0 && !window.CopiedStillAhead, "The hero screen copied its picture ahead of what it drew into it.");
        window.KeepsStillPicture = false;
        using var settledStraight = window.Capture();
        window.KeepsStillPicture = true;
        AssertAlikePixels(settledStraight, settled, CutRounding, "in the hero screen the frame after its model stepped aside");

        void AssertAtRestAsDrawnStraight(string screen, int rounding, bool blendsFade)
        {
            PresentUntilAtRest(window, screen, blendsFade);
            Assert.True(window.CopiedStillPicture, $"{screen} is not copied from its picture.");
            Assert.True(window.RedrawnPixels < Screen.Width * Screen.Height / 2, $"{screen} draws {window.RedrawnPixels} pixels anew.");
            Assert.True(window.BatchesBelowChanges > 0, $"{screen} copies nothing below its changes.");
            World.Current.Step(1 / 60f);
            ClearBackBuffer();
            using var copied = window.Capture();
            Assert.True(window.DrewChangesInWindow, $"{screen} does not draw its changes straight into the window.");
            Assert.True(window.DrewStraight == !blendsFade, $"{screen} draws its studio straight into the window: {window.DrewStraight}.");
            Assert.True(window.CopiedStillAhead == !blendsFade, $"{screen} copies its picture ahead of its studio: {window.CopiedStillAhead}.");
            Assert.True(window.BlendsFade == blendsFade, $"{screen} draws a fade from its pictures: {window.BlendsFade}.");
            Assert.True(window.KeepsAbove == blendsFade, $"{screen} draws the batches over what changes from their picture: {window.KeepsAbove}.");
            if (!blendsFade)
                Assert.True(window.PixelsCopiedBelow == 0, $"{screen} copies {window.PixelsCopiedBelow} pixels below its changes into the window.");
            Assert.True(window.PixelsCopiedOver == 0, $"{screen} adds {window.PixelsCopiedOver} pixels of its fade that it then copies what lies below over.");

            // The picture goes over the whole window in one quad, under the pieces that what lies below is copied over too: a software
            // driver copies it so for less than in the rectangles around them.
            Assert.True(window.StillCopyQuads == (blendsFade ? 1 : 0), $"{screen} copies its picture in {window.StillCopyQuads} quads.");
            if (blendsFade)
            {
                // The share of the glow goes only where the picture of what it adds holds anything, and shows what it shows over all its
                // part: the same state drawn again, each way (a frame drawn again may round the glow otherwise than the first).
                using var again = window.Capture();
                var (shared, rectangles) = (window.FadePixels, window.FadeRectangles);
                window.AddsFadeWhereItAdds = false;
                using var wholly = window.Capture();
                window.AddsFadeWhereItAdds = true;
                Assert.True(shared * 4 < window.FadePixels * 3, $"{screen} adds its glow's share over {shared} of its {window.FadePixels} pixels.");

                // In blocks of 16 pixels a side, some 35 to 49 rectangles (73 to 77 in a wide window); blocks of 8, which a software driver
                // blends over for more, made 56 to 85 (82 and more).
                var most = 54 * Screen.Height / 720;
                Assert.True(rectangles < most, $"{screen} adds its glow's share in {rectangles} rectangles, where fewer than {most} may.");
                AssertSamePixels(wholly, again, $"in {screen} with its glow's share added over all its part");

                // In a piece of the changed parts, what lies wholly under a card's opaque middle drawn over it there is drawn only around
                // that, and what lies below the changes is copied only there: the pixels that all of it drawn over the whole piece shows.
                var copiedBelow = window.PixelsCopiedBelow;
                window.HidesInParts = false;
                using var unhidden = window.Capture();
                window.HidesInParts = true;
                Assert.True(copiedBelow * 4 < window.PixelsCopiedBelow * 3, $"{screen} copies {copiedBelow} pixels below its changes of {window.PixelsCopiedBelow}.");
                AssertAlikePixels(unhidden, again, CutRounding, $"in {screen} with what lies under an opaque batch drawn over its pieces");
            }

            window.KeepsStillPicture = false;
            using var straight = window.Capture();
            window.KeepsStillPicture = true;
            AssertAlikeButEdgeTies(straight, copied, rounding, blendsFade ? 0 : StudioEdgeTies, $"in {screen}");
        }
    }

    /// <summary>
    /// In a battle in a window, the interface's small pictures move from their own copies into the atlas within a few frames, after
    /// which it takes far fewer calls, and the window shows what their own copies show but for a few pixels one step apart.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void A_battles_small_pictures_move_into_the_atlas_within_a_few_frames_and_show_as_from_their_own_copies()
    {
        using var window = OpenOverBattle();

        // The still layers' pictures round otherwise again, once they are kept: this compares the atlas alone.
        window.KeepsLayers = false;
        window.UsesAtlas = false;
        using var own = window.Capture();
        var ownCalls = window.InterfaceCalls;

        // As in the game: a camera draws the battle into the window.
        window.UsesAtlas = null;
        var calls = new List<int>();
        for (var frame = 0; frame < 30; frame++)
        {
            window.Capture().Dispose();
            calls.Add(window.InterfaceCalls);
        }

        using var atlased = window.Capture();
        Assert.True(calls[0] > calls[^1] && calls[^1] * 2 < ownCalls, $"The calls went {ownCalls}, then {string.Join(", ", calls)}.");
        var (differ, most) = Compare(own, atlased);
        Assert.True(most <= 2 && differ < 100, $"{differ} pixels differ from those of the pictures' own copies, by up to {most}.");
    }

    /// <summary>
    /// In a battle in a window, a text's outline and shadow drawn as a layer of its glyphs each show what their moved copies of every
    /// glyph show, but for the rounding of blending them one after another: within a few steps of a channel, and in fewer quads.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void A_battles_outlined_texts_drawn_in_layers_show_as_their_copies_do() => OutlinedTextsShowAsTheirCopies(Shots.Size);

    /// <summary>As <see cref="A_battles_outlined_texts_drawn_in_layers_show_as_their_copies_do"/>, in a wide window, whose texts are larger in pixels.</summary>
    [Journey(OwnScreen = true)]
    public void A_battles_outlined_texts_drawn_in_layers_show_as_their_copies_do_in_a_wide_window() => OutlinedTextsShowAsTheirCopies((2560, 1080));

    private void OutlinedTextsShowAsTheirCopies((int Width, int Height) size)
    {
        // The copies blend one after another, and each of the outline's eight rounds a pixel to a step of the channel, half a step at
        // most: four in all. Of some five thousand pixels that differ at 2560x1080 one comes to four, thirty-odd to three; with the
        // layer moved a pixel aside they differ by 140 and more.
        const int Tolerance = 4;
        using var window = OpenOverBattle(size);
        window.KeepsLayers = false;
        var list = new DrawList();
        for (var moment = 0; moment < 6; moment++)
        {
            Wait(0.3);
            UISystem.Current.DrawsGlyphLayers = false;
            using var copies = window.Capture();
            var copied = GlyphQuads(list);
            UISystem.Current.DrawsGlyphLayers = true;
            using var layers = window.Capture();
            var layered = GlyphQuads(list);
            var (differ, most) = Compare(copies, layers);
            Assert.True(layered * 3 < copied * 2, $"The glyphs took {copied} quads copied and {layered} in layers.");
            Assert.True(most <= Tolerance, $"{differ} pixels differ from the copies' by up to {most}.");
        }

        static int GlyphQuads(DrawList list)
        {
            UISystem.Current.Draw(list);
            var quads = 0;
            foreach (var batch in list.Batches)
                quads += batch.Texture == UISystem.Current.Glyphs.Texture ? batch.VertexCount / 4 : 0;
            return quads;
        }
    }

    /// <summary>
    /// In a battle in a window, frame after frame as the fight goes on, the interface's batches put together into calls, in the order
    /// that puts batches drawn alike side by side, show the very pixels of each batch drawn alone in the order listed, but for 8-bit
    /// rounding, with the pictures read from the atlas as in the game and in far fewer calls. Each frame hands the world's solids to
    /// the driver's workers alone, and the rest of the world with the interface as one part: each part handed over costs them a round
    /// of their own.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void A_battles_interface_joined_into_calls_shows_as_each_batch_drawn_alone_in_its_order()
    {
        using var window = OpenOverBattle();
        window.KeepsLayers = false;
        window.Capture().Dispose();
        Assert.Equal(GraphicsDriver.IsAccelerated ? 0 : 1, window.PartsHandedOver);
        var (checks, joinedCalls, aloneCalls) = (0, 0, 0);
        for (var moment = 0; moment < 24 && Fight.gameState == GameState.Play; moment++)
        {
            Wait(0.5);
            window.JoinsBatches = false;
            using var alone = window.Capture();
            aloneCalls += window.InterfaceCalls;
            window.JoinsBatches = true;
            using var joined = window.Capture();
            joinedCalls += window.InterfaceCalls;
            var (differ, most) = Compare(alone, joined);
            Assert.True(most <= 1, $"At {moment * 0.5 + 0.5:0.0} s, {differ} pixels differ from each batch drawn alone, by up to {most}.");
            checks++;
        }

        Assert.True(checks >= 12, $"The fight ended after {checks} checks.");
        Assert.True(joinedCalls * 2 < aloneCalls, $"The batches took {joinedCalls} calls joined and {aloneCalls} alone.");
    }

    /// <summary>
    /// In a battle in a window, the interface's still layers, composed once into pictures and blended over the world where they lie, show
    /// what every batch drawn straight shows, frame after frame while the fight moves and its pictures are composed anew in parts, but for
    /// the rounding of blending them one after another: within a few steps of a channel, and in far fewer pixels blended. Each is
    /// composed before the world is drawn.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void A_battles_still_layers_kept_in_pictures_show_as_drawn_straight() => KeptLayersShowAsDrawnStraight(Shots.Size);

    /// <summary>
    /// As <see cref="A_battles_still_layers_kept_in_pictures_show_as_drawn_straight"/>, in a wide window, whose hero cards are laid out
    /// so that one picture's parts, composed after another's with as many batches, once took that one's regions and left the cards' faces out.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void A_battles_still_layers_kept_in_pictures_show_as_drawn_straight_in_a_wide_window() => KeptLayersShowAsDrawnStraight((2560, 1080));

    private void KeptLayersShowAsDrawnStraight((int Width, int Height) size)
    {
        const int Tolerance = 3;
        using var window = OpenOverBattle(size);
        var (kept, drawn, worst, composed, ahead) = (0L, 0L, 0, 0, 0);
        for (var frame = 0; frame < 60; frame++)
        {
            Wait(1.0 / 60);
            window.KeepsLayers = false;
            using var straight = window.Capture();
            window.KeepsLayers = true;
            using var layered = window.Capture();
            (kept, drawn) = (kept + window.KeptLayerPixels.Straight, drawn + window.KeptLayerPixels.Drawn);
            (composed, ahead) = (composed + window.KeptPicturesComposed.Composed, ahead + window.KeptPicturesComposed.Ahead);
            var (differ, most) = Compare(straight, layered);
            worst = Math.Max(worst, most);
            Assert.True(most <= Tolerance, $"At frame {frame}, {differ} pixels differ from those drawn straight, by up to {most}.");
        }

        // How much is kept depends on where the fight's fighters stand, and with them their bars and numbers.
        Assert.True(drawn > 0 && drawn * 10 < kept * 7, $"The kept layers blended {drawn} pixels for {kept} drawn straight, up to {worst} steps apart.");

        // Composed once the world is drawn, a picture waited for the driver to draw it out first; before it, the two are drawn at once.
        Assert.True(composed > 0 && ahead == composed, $"Of the {composed} pictures composed anew, {ahead} were composed before the world.");

        // A battle of a few fighters a side keeps a few hundred quads a picture: room set aside for thousands each stays in the heap.
        Assert.True(window.KeptLayerListsRoom < 512 << 10, $"The kept pictures' lists of quads set aside {window.KeptLayerListsRoom / 1e3:0} kB.");
    }

    /// <summary>
    /// A painted picture that a quad of the world shows as the interface shows it too, as the ring under a battle's fighters is: once
    /// it has moved into the atlas, and the interface's other picture after it, so that the two go in one call, the quad still draws
    /// from its own copy, which stays on the card, painted once.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void A_picture_that_a_world_quad_shares_keeps_its_own_copy_once_the_interface_reads_it_from_the_atlas()
    {
        LaunchEmpty();
        using var window = GameWindow.Open();
        LookDownOnTheGround(Color.White);
        var paints = 0;
        var shared = Texture.Painted(48, 48, target =>
        {
            paints++;
            target.Fill(byte.MaxValue);
        }, "Shared");
        var quad = new GameObject("Quad").AddComponent(new QuadRenderer
        {
            Size = new Vector2(2),
            Material = new Material(new MaterialData { Lit = false }, shared),
        });

        // Six units ahead of the camera, in the middle of the window.
        quad.Transform.Position = new Vector3(0, 0, 6 * MathF.Cos(MathF.PI / 6));
        var canvas = GameObject.CreateRect("Screen").AddComponent<Canvas>();
        Place(canvas, new RawImage { Texture = shared }, new Vector2(60)).RectTransform.AnchoredPosition = new Vector2(-300, 0);
        Place(canvas, new RawImage { Texture = Quartered(48, [Color.Red, Color.Green, Color.Blue, Color.Yellow], painted: true) },
            new Vector2(60)).RectTransform.AnchoredPosition = new Vector2(300, 0);

        var calls = new List<int>();
        for (var frame = 0; frame < 4; frame++)
        {
            window.Capture().Dispose();
            calls.Add(window.InterfaceCalls);
        }

        Assert.Equal([2, 2, 1, 1], calls);
        Assert.Equal(1, paints);
        AssertPixels(window, (Screen.Size / 2, Color.White));
    }

    /// <summary>
    /// What lies wholly behind the opaque middle of a popup's frame, or behind a rectangle of one opaque colour, is not drawn, and only
    /// that: a picture across the frame's see-through edge, one beside the frame and one behind a half-clear veil are, and the window
    /// shows the very pixels that it shows with everything drawn.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void What_lies_wholly_behind_an_opaque_rectangle_is_not_drawn_and_the_pixels_stay_the_same()
    {
        LaunchEmpty();
        using var window = GameWindow.Open();
        var canvas = GameObject.CreateRect("Screen").AddComponent<Canvas>();
        (Vector2 At, Color Color)[] behind =
        [
            (new(-60, 0), Color.Red), (new(60, 0), Color.Green), (new(-300, 140), Color.Blue), (new(-650, 0), Color.Yellow),
            (new(560, 0), Color.Cyan), (new(560, -300), Color.White),
        ];
        foreach (var (at, color) in behind)
            Place(canvas, new RawImage { Texture = Solid(color) }, new Vector2(100)).RectTransform.AnchoredPosition = at;

        // The frame's middle hides the first two; its edge lets the third show through.
        var frame = Place(canvas, new Image(), new Vector2(700, 400));
        Surface.Window.ApplyTo(frame);
        Place(canvas, new Image { Color = Color.Black }, new Vector2(200)).RectTransform.AnchoredPosition = new Vector2(560, 0);
        Place(canvas, new Image { Color = Color.Black.WithAlpha(0.5f) }, new Vector2(200)).RectTransform.AnchoredPosition = new Vector2(560, -300);

        using var everything = CaptureWith(leavesHidden: false);
        var allCalls = window.InterfaceCalls;
        CaptureWith(leavesHidden: true).Dispose();
        using var shown = CaptureWith(leavesHidden: true);
        Assert.Equal(allCalls - 3, window.InterfaceCalls);
        Assert.Equal((0, 0), Compare(everything, shown));

        SKBitmap CaptureWith(bool leavesHidden)
        {
            window.LeavesHidden = leavesHidden;
            return window.Capture();
        }
    }

    /// <summary>
    /// A frame of one square, then one of more squares than a page of quads holds: its pages grow from the room of that one square, and
    /// every square shows, the first, the last on the first page and the last of all alike.
    /// </summary>
    [Journey(OwnScreen = true)]
    public void Squares_show_in_every_page_of_quads_as_the_pages_grow()
    {
        LaunchEmpty();
        using var window = GameWindow.Open();
        var canvas = GameObject.CreateRect("Screen").AddComponent<Canvas>();
        var (columns, rows, cell) = (80, 60, new Vector2(20, 15));
        var toPixels = Screen.Size.X / Canvas.ReferenceSize.X;
        Vector2 Centre(int index) => new Vector2(index % columns - (columns / 2) + 0.5f, (rows / 2) - (index / columns) - 0.5f) * cell;
        Vector2 Pixel(int index) => (Screen.Size / 2) + (Centre(index) * toPixels);

        Square(0);
        AssertPixels(window, (Pixel(0), Color.Red), (Pixel(1), Color.Black));

        // A page holds 4,096 quads.
        for (var index = 1; index < columns * rows; index++)
            Square(index);
        AssertPixels(window, (Pixel(0), Color.Red), (Pixel(4095), Color.Red), (Pixel(4096), Color.Red), (Pixel((columns * rows) - 1), Color.Red));

        void Square(int index) =>
            Place(canvas, new Image { Color = Color.Red }, cell / 2).RectTransform.AnchoredPosition = Centre(index);
    }

    /// <summary>A picture of one colour, from a file.</summary>
    private static Texture Solid(Color color) => Quartered(8, [color, color, color, color], painted: false);

    /// <summary>A picture in four quarters of one colour each, from a file or painted by code.</summary>
    private static Texture Quartered(int side, Color[] colors, bool painted)
    {
        using var bitmap = new SKBitmap(side, side, SKColorType.Rgba8888, SKAlphaType.Premul);
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var color = (Color32)colors[(2 * (y * 2 / side)) + (x * 2 / side)];
                bitmap.SetPixel(x, y, new SKColor(color.R, color.G, color.B, color.A));
            }
        }

        if (!painted)
            return Texture.Decode(bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray(), $"Quartered{side}")!;
        var pixels = bitmap.GetPixelSpan().ToArray();
        return Texture.Painted(side, side, target => pixels.CopyTo(target), $"Painted{side}");
    }

    /// <summary>
    /// Enters a battle of the sample game's first party, lets it start, and opens a window over it; given a size, the battle is laid out
    /// for it from its start and the window is of that size, where what is compared is to be drawn as it is played at that size.
    /// </summary>
    private GameWindow OpenOverBattle((int Width, int Height)? size = null)
    {
        const int Stage = 107;
        EnterLobby();
        if (size is var (width, height))
            Screen.Resize(width, height);
        EnterStage(Stage, StartingParty);
        Wait(1);
        return size is var (w, h) ? GameWindow.Open(w, h) : GameWindow.Open();
    }

    /// <summary>How many pixels of two pictures of one size differ, and by how much at most in a channel.</summary>
    private static (int Pixels, int Most) Compare(SKBitmap first, SKBitmap second)
    {
        var (a, b) = (first.GetPixelSpan().ToArray(), second.GetPixelSpan().ToArray());
        var (pixels, most) = (0, 0);
        for (var at = 0; at < a.Length; at += 4)
        {
            var difference = Enumerable.Range(at, 3).Max(channel => Math.Abs(a[channel] - b[channel]));
            (pixels, most) = (pixels + (difference > 0 ? 1 : 0), Math.Max(most, difference));
        }

        return (pixels, most);
    }

    [Journey(OwnScreen = true)]
    public void A_drawn_camera_that_is_then_destroyed_is_not_kept_by_the_renderer()
    {
        LaunchEmpty();
        using var window = GameWindow.Open();
        var camera = DrawACameraAndDestroyIt(window);
        Wait(0.1);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        // No frame is drawn after it, as none is while a loading screen holds still.
        Assert.False(camera.IsAlive, "The renderer keeps the camera that its last frame drew, and with it that camera's scene.");
    }

    [Journey(OwnScreen = true)]
    public void With_no_display_the_game_says_so_in_one_line()
    {
        var start = new ProcessStartInfo(JourneyProcess.DotNet, [typeof(GameLoop).Assembly.Location, "--data", Stage.Folder])
        {
            RedirectStandardError = true,
        };
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var game = Process.Start(start)!;
        var complaint = game.StandardError.ReadToEnd();
        game.WaitForExit();

        Assert.Equal(1, game.ExitCode);
        Assert.Contains("needs a display", Assert.Single(complaint.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    /// <summary>Draws the figure through a camera, destroys everything, and watches the camera without holding it.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference DrawACameraAndDestroyIt(GameWindow window)
    {
        var camera = ShowSignpost();
        window.Capture().Dispose();
        foreach (var root in World.Current.Roots.ToArray())
            root.GameObject.Destroy();
        return new WeakReference(camera);
    }

    /// <summary>The figure, turned to face the camera, or by another angle about y, in the light from the camera.</summary>
    private static Camera ShowSignpost(float turn = 180, bool isStill = false)
    {
        var node = Signpost.Node with { Animator = isStill ? null : new([new ClipData("Point")]) };
        var bundle = AssetBundle.FromMemory(AssetBundle.Write(Signpost.Files(node)))!;
        bundle.Load<Template>(Signpost.Name)!.InstantiateObject().Transform.EulerAngles = new Vector3(0, turn, 0);

        var camera = new GameObject("Camera")
            .AddComponent(new Camera { BackgroundColor = Sky, Light = new() { Color = Color.White, Direction = Vector3.UnitZ } });
        camera.Transform.Position = new Vector3(0, 2, -8);
        return camera;
    }

    private static GameObject ShowDialog()
    {
        var canvas = GameObject.CreateRect("Dialog").AddComponent<Canvas>();
        Place(canvas, new Image { Color = Color.Black.WithAlpha(0.5f) }, Canvas.ReferenceSize);
        var face = Place(canvas, new Image(), new Vector2(200, 100));
        face.GameObject.AddComponent(new Button { Clicked = () => canvas.SetActive(false) });
        Place(face, new Label { Text = "OK", FontSize = 40, Color = Color.Black, Alignment = Alignment.Center }, new Vector2(200, 100));
        return canvas.GameObject;
    }

    /// <summary>Opens the window over an empty game, with a screen that is red all over.</summary>
    private GameWindow OpenOverRed(out Canvas canvas)
    {
        LaunchEmpty();
        var window = GameWindow.Open();
        canvas = GameObject.CreateRect("Screen").AddComponent<Canvas>();
        Place(canvas, new Image { Color = Color.Red }, Canvas.ReferenceSize);
        return window;
    }

    private static T Place<T>(Component parent, T graphic, Vector2 size) where T : Graphic
    {
        GameObject.CreateRect(typeof(T).Name, parent.Transform).AddComponent(graphic).RectTransform.Size = size;
        return graphic;
    }

    /// <summary>A camera three units above the ground, looking ahead and down, under a light from straight above.</summary>
    private static Camera LookDownOnTheGround(Color light, FogData? fog = null)
    {
        var camera = new GameObject("Camera").AddComponent(new Camera
        {
            BackgroundColor = Sky,
            Fog = fog,
            Light = new() { Color = light, Direction = -Vector3.UnitY },
        });
        (camera.Transform.Position, camera.Transform.EulerAngles) = (new Vector3(0, 3, 0), new Vector3(30, 0, 0));
        return camera;
    }

    private static Color Dimmed(Color color) => Color.Lerp(color, Color.Black, 0.5f);

    private static void AssertPixels(GameWindow window, params (Vector2 Pixel, Color Color)[] expected)
    {
        using var picture = window.Capture();
        AssertPixels(picture, expected);
    }

    private static void AssertPixels(SKBitmap picture, params (Vector2 Pixel, Color Color)[] expected)
    {
        foreach (var (pixel, color) in expected)
        {
            var seen = picture.GetPixel((int)pixel.X, picture.Height - (int)pixel.Y);
            var distance = Vector4.Distance(Color.FromBytes(seen.Red, seen.Green, seen.Blue).ToVector(), color.ToVector());
            Assert.True(distance < 0.03f, $"The pixel at {pixel} is {seen}, not #{color.ToHexRgb()}.");
        }
    }

    /// <summary>
    /// Fails where a channel of a pixel differs by more than the rounding of blending may move it: a part left out, or moved by a pixel,
    /// shows the colour to which the back buffer was cleared there.
    /// </summary>
    private static void AssertAlikePixels(SKBitmap expected, SKBitmap seen, int rounding, string when)
    {
        var (pixels, most) = Compare(expected, seen);
        Assert.True(most <= rounding, $"{pixels} pixels differ {when}, by up to {most} steps of 255 where at most {rounding} may.");
    }

    /// <summary>
    /// As <see cref="AssertAlikePixels"/>, but for at most <paramref name="ties"/> pixels further apart, each of which shows what one of
    /// the pixels around it shows in <paramref name="expected"/>: an edge that took a pixel there leaves it to its neighbour here.
    /// </summary>
    private static void AssertAlikeButEdgeTies(SKBitmap expected, SKBitmap seen, int rounding, int ties, string when)
    {
        ReadOnlySpan<byte> a = expected.GetPixelSpan(), b = seen.GetPixelSpan();
        var (width, height, count) = (expected.Width, expected.Height, 0);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var at = ((y * width) + x) * 4;
                if (Differs(a, at, b, at) is var difference && difference <= rounding)
                    continue;
                var beside = false;
                for (var dy = -1; dy <= 1 && !beside; dy++)
                {
                    for (var dx = -1; dx <= 1 && !beside; dx++)
                    {
                        var (nx, ny) = (x + dx, y + dy);
                        beside = (dx, dy) != (0, 0) && nx >= 0 && ny >= 0 && nx < width && ny < height
                            && Differs(a, ((ny * width) + nx) * 4, b, at) <= rounding;
                    }
                }

                Assert.True(beside, $"A pixel at ({x}, {y}) differs {when} by {difference} steps of 255, like none around it.");
                count++;
            }
        }

        Assert.True(count <= ties, $"{count} pixels differ {when} as from the other side of an edge, where at most {ties} may.");

        static int Differs(ReadOnlySpan<byte> first, int at, ReadOnlySpan<byte> second, int to) =>
            Math.Max(Math.Abs(first[at] - second[to]), Math.Max(Math.Abs(first[at + 1] - second[to + 1]), Math.Abs(first[at + 2] - second[to + 2])));
    }

    private static void AssertSamePixels(SKBitmap expected, SKBitmap seen, string when)
    {
        ReadOnlySpan<uint> wanted = MemoryMarshal.Cast<byte, uint>(expected.GetPixelSpan());
        ReadOnlySpan<uint> shown = MemoryMarshal.Cast<byte, uint>(seen.GetPixelSpan());
        var first = wanted.CommonPrefixLength(shown);
        if (first == wanted.Length)
            return;
        var changed = 0;
        for (var index = first; index < wanted.Length; index++)
            changed += wanted[index] != shown[index] ? 1 : 0;
        var (x, y) = (first % expected.Width, first / expected.Width);
        Assert.Fail($"{changed} pixels changed {when}, the first at ({x}, {y}) from the top left.");
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);

    private static int CountDarkPixels(GameWindow window, SKRectI area)
    {
        using var picture = window.Capture();
        return Enumerable.Range(area.Left, area.Width)
            .Sum(x => Enumerable.Range(area.Top, area.Height).Count(y => picture.GetPixel(x, y).Red < 64));
    }

    private static void RunUntil(GameLoop loop, Func<bool> condition) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            loop.RunFrame();
            return condition();
        },
        TimeSpan.FromSeconds(30)));

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(program, arguments);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
