using System.Runtime.InteropServices;
using Ogrin.Engine.Graphics;

namespace Ogrin.Engine.UI;

/// <summary>
/// Knows the active canvases, keeps them the size of the window, and draws them on request. Without a request no mesh is ever built.
/// </summary>
public sealed class UISystem() : EngineSystem(FramePhase.Input)
{
    private const float CameraDistance = 100;

    private readonly List<Canvas> _canvases = [];
    private Camera? _camera;
    private int _heldFrame;
    private (int Vertices, int Batches) _room;

    public static UISystem Current => World.Current.System<UISystem>();

    public EventSystem Events { get; } = new();

    /// <summary>Maps screen canvases to the window and back. It draws nothing itself, but its culling mask hides them.</summary>
    public Camera Camera
    {
        get
        {
            _camera = _camera.OrNull() ?? CreateCamera();
            _camera.OrthographicSize = Canvas.ScreenSize.Y / 2;
            return _camera;
        }
    }

    internal GlyphAtlas Glyphs { get; } = new();

    /// <summary>
    /// Whether a text's outline and shadow are drawn as a layer of its glyphs each where it lands on the pixels exactly, rather than
    /// as a moved copy of its glyphs for each of their offsets. Unset only to compare the two.
    /// </summary>
    internal bool DrawsGlyphLayers { get; set; } = true;

    /// <summary>Whether the window keeps showing the last frame's interface for this frame, rather than painting it anew.</summary>
    public bool IsPictureHeld => _heldFrame == Time.FrameCount;

    /// <summary>
    /// Keeps the last frame's interface on the window for this frame, but never for two frames in a row. A screen that opens builds and
    /// fills itself in the frame of its opening, and is painted and drawn in the next, so that no one frame takes both, and its pictures
    /// decode on workers in between.
    /// </summary>
    public void HoldPicture()
    {
        if (_heldFrame != Time.FrameCount - 1)
            _heldFrame = Time.FrameCount;
    }

    public override void LetGoOfDestroyed() => Events.ForgetDestroyed();

    public override void Update()
    {
        foreach (var canvas in _canvases)
            canvas.FitToScreen();
    }

    /// <summary>Replaces the contents of a list with everything that shows now.</summary>
    public void Draw(DrawList list)
    {
        list.Reserve(_room.Vertices, _room.Batches);
        Layout.Flush();
        Paint(list);

        // First drop the glyphs that are no longer shown. If that is not enough, one screen needs more room.
        for (var grow = false; Glyphs.IsFull && (!grow || Glyphs.CanGrow); grow = true)
        {
            Glyphs.StartOver(grow);
            Paint(list);
        }
    }

    /// <summary>
    /// Counts the vertices that every graphic of the shown canvases, switched off or not, has room for as it was last built, and a batch
    /// for each: the most that the canvases can draw while none grows, which the lists that they are drawn into then have room for.
    /// </summary>
    internal void ReserveRoom()
    {
        var (vertices, batches) = (0, 0);
        foreach (var canvas in _canvases)
        {
            foreach (var graphic in canvas.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
                (vertices, batches) = (vertices + graphic.MeshRoom, batches + 1);
        }

        _room = (vertices, batches);
    }

    internal void Add(Canvas canvas) => _canvases.Add(canvas);

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>An insertion sort: stable, and free on a list that is nearly always in order already.</summary>
    internal ReadOnlySpan<Canvas> BackToFront()
    {
        var canvases = CollectionsMarshal.AsSpan(_canvases);
        for (var i = 1; i < canvases.Length; i++)
        {
            for (var j = i; j > 0 && Depth(canvases[j]).CompareTo(Depth(canvases[j - 1])) < 0; j--)
                (canvases[j], canvases[j - 1]) = (canvases[j - 1], canvases[j]);
        }

        return canvases;

        static (bool, int) Depth(Canvas canvas) => (!canvas.IsWorldSpace, canvas.SortOrder);
    }

    private static Camera CreateCamera()
    {
        var holder = new GameObject("UICamera") { IsPersistent = true };
        holder.Transform.Position = new Vector3(0, 0, -CameraDistance);
        return holder.AddComponent(new Camera { Enabled = false, Orthographic = true });
    }

    private void Paint(DrawList list)
    {
        list.Clear();
        foreach (var canvas in BackToFront())
        {
            if (canvas.IsShown)
                new CanvasPainter(canvas, list).Paint();
        }
    }
}
