using System.Runtime.InteropServices;
using Ogrin.Engine.Timing;
using Ogrin.Engine.UI;

namespace Ogrin.Desktop.Rendering;

/// <summary>
/// Draws the interface over whatever the cameras drew. In software every pixel counts, so each batch is drawn by the least that gives
/// its pixels: not at all when none of it shows, without blending when it covers fully, and without the smaller copies of a picture
/// or the grey step when they would change nothing. Still batches behind a screen are copied from a <see cref="StillPicture"/>, and
/// still layers over a world blended from the pictures of <see cref="KeptLayers"/>.
/// A software driver also spends a good deal on each call, so batches drawn alike go in one call. Only batches that may share a pixel
/// must keep their order, so the batches are first put in an order that keeps theirs and brings those drawn alike together
/// (<see cref="BatchOrder"/>); then those that come in a row go in one call, and a later one too when nothing drawn between them
/// covers any of its pixels. A batch cut by its clip needs a scissor, a state of its own, unless its quads can be cut here. Batches
/// of different small pictures read them from one <see cref="PictureAtlas"/> where that shows the same pixels, so that they too go
/// in one call.
/// </summary>
internal sealed partial class UIRenderer(
    GpuCache<Texture, GpuTexture> textures, PictureDecoder decoder, PictureAtlas atlas, Func<Texture, bool> isDrawnByWorld)
{
    /// <summary>
    /// Up to this many texels to a pixel, the finest level is the one read even with the shader's sharpening: the level is the
    /// nearest to log2 of it, less 0.4, and log2(1.5) - 0.4 is well below a half.
    /// </summary>
    private const float FullSizeScale = 1.5f;

    private const byte Opaque = byte.MaxValue;

    /// <summary>How many batches ahead a batch looks for others drawn alike.</summary>
    private const int Lookahead = 64;

    /// <summary>How far a texture coordinate may lie past a picture's edge for a batch to read it from the atlas.</summary>
    private const float EdgeTolerance = 1e-4f;

    /// <summary>How many of the largest opaque rectangles of a frame are looked behind.</summary>
    private const int MostCovers = 4;

    /// <summary>The least area, in pixels, of an opaque rectangle worth looking behind.</summary>
    private const float LeastCover = 128 * 128;

    /// <summary>
    /// How many opaque rectangles of a frame the still picture is told of, and the least area of one: a change that one hides, as a mote
    /// under a card, is no change, and the share that a fade adds is not drawn where one hides it.
    /// </summary>
    private const int MostStillCovers = 32;

    private const float LeastStillCover = 24 * 24;

    /// <summary>The fewest pixels of a piece of the changed parts that an opaque batch must hide for what lies under it to be drawn around them.</summary>
    private const long LeastHiddenInPiece = 32 * 32;

    /// <summary>The most texels to a pixel of a picture read from its smaller copies for a part of it to be found to cover.</summary>
    private const float MostTexelsOfCover = 8;

    /// <summary>A batch's quads, as they are in the list, not cut.</summary>
    private static readonly (int First, int Count) NotCut = (-1, -1);

    private const int RoomForVertices = 16384;

    private readonly DrawList _list = new();
    private readonly QuadBuffer<DrawVertex> _quads = new(new(2), new(2), new(4, IsBytes: true));
    private readonly QuadBuffer<DrawVertex> _stillQuad = new(new(2), new(2), new(4, IsBytes: true));

    /// <summary>
    /// The quads of each copy of a picture that a frame draws, a buffer for each in turn: a software driver that is given new corners for
    /// a buffer that a call of the frame has read already finishes drawing everything given so far before it takes them. Each has room
    /// from the start for <see cref="CopyQuads"/>: the copies take the buffers in the order in which they are drawn, which a frame may
    /// change (a piece newly held in the picture copies first), and a buffer that a copy of more rectangles than it had held took
    /// grew, and allocated, while the screen rested.
    /// </summary>
    private readonly List<QuadBuffer<DrawVertex>> _copyQuads = [];

    /// <summary>The rectangles that one copy of a picture is drawn in without growing anything: the glow's share on the lobby's board takes up to some 50.</summary>
    private const int CopyQuads = 64;

    /// <summary>How many of <see cref="_copyQuads"/> this frame has drawn.</summary>
    private int _copiesDrawn;

    /// <summary>What <see cref="StillPicture.Writes"/> read when this frame copied the picture over the window ahead of the rest; else -1.</summary>
    private long _copiedAheadAt = -1;

    /// <summary>The quads of the parts that one copy of a picture covers, as the share of a fade about the cards over it.</summary>
    private readonly List<DrawVertex> _stillMesh = new(4 * CopyQuads);
    private readonly ShaderFamily _shaders = new("ui");
    private readonly StillPicture _still = new();
    private readonly KeptLayers _layers = new();
    private readonly QuadBuffer<DrawVertex>[] _layerQuads =
        [.. Enumerable.Range(0, KeptLayers.MostPictures).Select(_ => new QuadBuffer<DrawVertex>(new(2), new(2), new(4, IsBytes: true)))];
    private readonly List<DrawVertex> _layerCorners = new(1024);
    /// <summary>This frame's batches of one place in the order of drawing over a world, and the end of each place's calls.</summary>
    private readonly List<DrawBatch> _placeBatches = new(1024);
    private readonly int[] _placeCalls = new int[KeptLayers.Places];
    /// <summary>The first call of each part of a picture of kept layers composed anew this frame.</summary>
    private readonly int[] _layerPartCalls = new int[KeptLayers.MostPictures * KeptLayers.MostParts];

    /// <summary>
    /// Whether still batches may be copied from a picture: not where the window is multisampled, as on a graphics card, since the
    /// picture keeps one sample a pixel and what it holds would lose its smoothed edges. It is the software driver that it spares, and
    /// a card draws the batches at little cost. Asked of the window as this renderer is made, while the window is the target.
    /// </summary>
    private readonly bool _copiesStill = OpenGL.Samples() <= 1;
    /// <summary>Room for a crowded screen from the start, so that drawing one grows nothing.</summary>
    private List<Planned> _planned = new(1024);
    private List<Planned> _sorted = new(1024);
    private readonly List<Planned> _kinds = new(256);
    private readonly List<Rect> _regions = new(1024);
    private readonly List<int> _states = new(1024);
    private readonly BatchOrder _order = new();
    private readonly List<Call> _calls = new(1024);
    private readonly List<DrawVertex> _ordered = new(RoomForVertices);
    /// <summary>The quads of this frame's batches that were cut to their clips.</summary>
    private readonly List<DrawVertex> _cut = new(1024);
    private readonly List<Rect> _between = new(Lookahead);
    /// <summary>The part of the window that each of this frame's batches may draw, when the still picture asks.</summary>
    private readonly List<Rect> _batchRegions = new(1024);
    /// <summary>This frame's batches that reach into a part of the window drawn anew into the still picture.</summary>
    private readonly List<DrawBatch> _reaching = new(1024);
    /// <summary>This frame's parts drawn anew into the still picture, each with the first of its calls.</summary>
    /// <summary>
    /// The changed parts of this frame cut into pieces that share no pixel, and the calls that draw them all, cut to them: each batch
    /// that reaches into several goes in one call, its quads cut to each.
    /// </summary>
    private readonly Parts _parts = new();

    /// <summary>The parts that the picture lacks and that this frame draws into it, in pieces, and their calls, after those of the changes.</summary>
    private readonly Parts _settlingParts = new();

    /// <summary>
    /// The pieces of the changed parts in which the picture of the interface holds what the picture below the changes holds, as the last
    /// frame left them, with how many leading batches that was; and this frame's, as they are settled.
    /// </summary>
    private List<PixelRect> _heldBelow = new(64), _holdingBelow = new(64);
    private int _heldBelowCount;

    /// <summary>This frame's pieces of the changed parts that the picture of the interface does not hold so, and those that it is to.</summary>
    private readonly List<PixelRect> _unheld = new(64), _toHold = new(64);

    /// <summary>The pieces of the last frame's changed parts, of which one that comes again is held below in the picture.</summary>
    private readonly List<PixelRect> _lastPieces = new(64);

    /// <summary>
    /// Where this frame adds the share of the fade: where it shows, less the pieces that are then copied over from the picture below,
    /// and the pieces of those within each rectangle of it, as it is cut about them.
    /// </summary>
    private readonly List<PixelRect> _fadeShared = new(64), _copiedInShare = new(64);

    /// <summary>A piece of the changed parts less what an opaque batch drawn in it hides, and where what lies below some pieces is copied.</summary>
    private readonly List<PixelRect> _aroundHidden = new(4), _belowIn = new(64);

    /// <summary>The regions of the batches that show this frame, once worked out; emptied as each frame is drawn.</summary>
    private readonly List<Rect> _shownRegions = new(1024);

    /// <summary>The parts of a change that earlier changes hold too, which its pieces leave out.</summary>
    private readonly List<PixelRect> _overlapped = new(16);

    /// <summary>
    /// Whether a quad of a picture across the edge of the part that it is drawn in is cut to it, its texture coordinates with it, rather
    /// than the batch scissored: so the batches of many parts go in one call. The coordinates at the cut are worked out afresh, which may
    /// round a pixel's filtering a step otherwise, and so only the parts of a still screen are drawn so.
    /// </summary>
    private bool _cutsPictures;
    /// <summary>The first vertices of the batches that a picture of the fade leaves out, as this frame plans it.</summary>
    private readonly List<int> _leftOut = new(64);
    /// <summary>This frame's runs of calls that draw the pictures of the fade, with its fading batch and without, when they are drawn anew.</summary>
    private (int First, int End) _fadedCalls, _dimmerCalls, _unfadedCalls, _overFadeCalls;

    /// <summary>The pixels of the fade's part in its pictures, as they are read back to find where its light is clipped.</summary>
    private byte[] _fadePixels = [];

    /// <summary>The squares of the window where the light of the fading batch is clipped in the pictures of the fade last drawn.</summary>
    private readonly List<ClippedSquare> _clipped = new(256);

    /// <summary>Where the picture of what the fading batch adds, as last drawn, holds anything.</summary>
    private readonly List<PixelRect> _fadeAdds = new(256);
    /// <summary>
    /// The fading batch, by its first vertex, and the alpha at which the picture of what it adds is drawn, while its calls are planned:
    /// the brightest that it has had, so that a glow that grows brighter is not drawn into it anew every frame.
    /// </summary>
    private (int FirstVertex, byte Alpha) _brightened;
    /// <summary>This frame's quads drawn straight over the fade, each as a batch of its own.</summary>
    private readonly List<DrawBatch> _overFade = new(64);
    /// <summary>This frame's batches less those hidden behind an opaque rectangle, when any is.</summary>
    private readonly List<DrawBatch> _shown = new(1024);
    /// <summary>This frame's largest opaque rectangles, each with the index of its batch.</summary>
    private readonly List<(Rect Area, int Batch)> _covers = new(MostCovers);
    private readonly List<(Rect Area, int Batch)> _stillCovers = new(MostStillCovers);

    /// <summary>For each of this frame's batches, how far from the middle of its picture its texels that are not wholly clear lie.</summary>
    private readonly List<float> _reaches = new(1024);
    /// <summary>The runs of this frame's vertices that read the atlas, to be mapped to their places once the frame is planned.</summary>
    private readonly List<(int First, int Count, PictureAtlas.Place Place)> _placed = new(256);
    private bool[] _taken = new bool[1024];
    private ShaderProgram? _program;
    private (int Frame, Vector2 Size) _painted;
    private bool _keepsLastPicture;

    /// <summary>Whether the next frame lets go of the pages of quads that it does not fill.</summary>
    private bool _shrinks;
    private int _coveredBatches;
    private bool _startsCovered;
    private (Vector4 Window, Vector4 Look) _material;
    private (int X, int Y, int Width, int Height) _scissor;
    private bool _blends;
    private bool _readsAtlas;
    private bool _intoPicture;

    /// <summary>
    /// Whether the target is a picture of kept layers, which is drawn with the window's rows, its bottom row first, and read upside down
    /// where it is blended. Its bars and words stand wherever the fight puts them, so now and then a quad's top or bottom edge passes
    /// exactly through a row of pixel centres, and a driver gives such a pixel to the quad on one side of the edge as its own rows go:
    /// drawn with its rows the other way, the picture put such an edge a row off from the window's.
    /// </summary>
    private bool _intoKeptLayer;

    /// <summary>Whether this frame's drawing has been planned ahead of the world's, and which of its kept pictures have been composed.</summary>
    private bool _isPlanned;
    private readonly bool[] _composedAhead = new bool[KeptLayers.MostPictures];
    private FramePlan _plan;
    private (int Composed, int Ahead) _composing;

    /// <summary>
    /// Whether batches read their pictures from the atlas where they can; off, each from its own copy. Unset, as in the game, they do
    /// while a camera draws the world into the window, as in a battle, where the interface is drawn anew over the world every frame;
    /// over the lobby, the frames of popups hide what lies behind them only where their pictures have their own copies, whose opaque
    /// middles are found as they go to the card, and that saves more there (docs/rendering.md).
    /// </summary>
    public bool? UsesAtlas { get; set; }

    /// <summary>Whether batches that a later opaque rectangle hides wholly are left undrawn, as they are in the game.</summary>
    public bool LeavesHidden { get; set; } = true;

    /// <summary>
    /// Whether batches drawn alike are put together into calls, as in the game; off, each batch is a call of its own, in the order
    /// listed, which draws the same pixels.
    /// </summary>
    public bool JoinsBatches { get; set; } = true;

    /// <summary>How many calls drew the interface in the last frame, the copy of its still batches included.</summary>
    public int Calls { get; private set; }

    /// <summary>Whether a picture of the still batches is on the card, whether it stands for any now or not.</summary>
    public bool HoldsStillPicture => _still.IsHeld;

    /// <summary>Whether the last frame was copied from the picture of the still interface.</summary>
    public bool CopiedStillPicture => _still.StandsForInterface;

    /// <summary>The pixels that the last frame drew anew into the picture of the still interface, or the window's when it drew into the window.</summary>
    public long RedrawnPixels => _still.DrawnPixels;

    /// <summary>Whether the last frame drew the parts that changed straight into the window, copying the picture around them.</summary>
    public bool DrewChangesInWindow => _still.DrewChangesInWindow;

    /// <summary>How many times the last frame drew into one of the pictures of the still interface, each time turning the driver to it.</summary>
    public int TurnsToStillPictures => _still.Turns;

    /// <summary>The pixels that the last frame copied into the window from the picture of what lies below its changes.</summary>
    public long PixelsCopiedBelow { get; private set; }

    /// <summary>
    /// The pixels over which the last frame added the share of its fade and then copied the picture below its changes: added for nothing.
    /// The picture of the interface is copied under those pieces too, in the one quad over the window that costs less than those around them.
    /// </summary>
    public long PixelsCopiedOver { get; private set; }

    /// <summary>
    /// How many quads the last frame, drawing its changes straight into the window, copied the picture of the interface over it in once
    /// the rest was planned: none where it copied it ahead.
    /// </summary>
    public int StillCopyQuads { get; private set; }

    /// <summary>Whether the last frame drew the part of an added batch that only fades from the pictures of that part, with and without it.</summary>
    public bool BlendsFade => _still.Fade.IsOn;

    /// <summary>Whether the last frame drew the picture of what the fading batch adds anew.</summary>
    public bool ComposedFade => _still.Fade.ComposesFaded;

    /// <summary>
    /// Whether, in a piece of the changed parts, what lies wholly under an opaque batch drawn later there is drawn only around it, as it is
    /// by default; else over the whole piece: the same pixels.
    /// </summary>
    public bool HidesInParts { get; set; } = true;

    /// <summary>The pixels over which the last frame added the share of what the fading batch adds.</summary>
    public long FadePixels { get; private set; }

    /// <summary>How many rectangles the last frame added that share over.</summary>
    public int FadeRectangles => _fadeShared.Count;

    /// <summary>Whether that share is added only where the picture of what the batch adds holds anything; else over its whole part.</summary>
    public bool AddsFadeWhereItAdds { get => _still.AddsFadeWhereItAdds; set => _still.AddsFadeWhereItAdds = value; }

    /// <summary>Whether the last frame drew the still batches over what changes in a piece of its changed parts from their picture.</summary>
    public bool KeepsAbove => _aboveNow.IsOn;

    /// <summary>Whether the picture of the batches over what changes is on the card.</summary>
    public bool HoldsKeptAbove => _above.IsHeld;

    /// <summary>How many leading batches the last frame copied, under the parts that it drew anew, from the picture of what lies below them.</summary>
    public int BatchesBelowChanges => _still.BelowCount;

    /// <summary>Whether the still layers of an interface over a world may be kept in a picture and blended from it, as in the game.</summary>
    public bool KeepsLayers { get => _layers.IsUsed; set => _layers.IsUsed = value; }

    /// <summary>The pixels that the kept layers of the last frame would have blended straight, and those that their picture blended.</summary>
    public (long Straight, long Drawn) KeptLayerPixels => _layers.IsOn ? _layers.Pixels : default;

    /// <summary>How many pictures of kept layers the last frame composed anew, and how many of those before the world was drawn.</summary>
    public (int Composed, int Ahead) KeptPicturesComposed { get; private set; }

    public long KeptLayerListsRoom => _layers.PictureListsRoom;

    /// <summary>Whether the interface may be kept in a picture and copied from it, as in the game.</summary>
    public bool KeepsStillPicture { get => _still.IsUsed; set => _still.IsUsed = value; }

    /// <summary>
    /// Whether the parts of a still screen that change are drawn, as in the game. Off, a frame copies the pictures of the still interface
    /// and draws nothing anew in them, so that the bench can weigh what those parts cost; turned on again, the picture is drawn anew whole.
    /// </summary>
    public bool DrawsChanges
    {
        get;
        set
        {
            field = value;
            _still.Forget();
        }
    } = true;

    /// <summary>
    /// Whether this frame keeps the interface's last picture: the interface holds it, and this renderer's list is that picture, painted
    /// in the frame before at this size of window. Asked once a frame, before the frame's drawing.
    /// </summary>
    public bool KeepsLastPicture()
    {
        var painted = _painted;
        _painted = (Time.FrameCount, Screen.Size);
        _keepsLastPicture = UISystem.Current.IsPictureHeld && painted == (Time.FrameCount - 1, Screen.Size);
        return _keepsLastPicture;
    }

    /// <summary>
    /// Paints the frame's interface into its list, unless the frame keeps the last picture, which is drawn again from the last list.
    /// Gives whether the interface covers the whole window with an opaque quad, drawn over what is behind without blending, so that
    /// nothing drawn before it shows.
    /// </summary>
    public bool Paint()
    {
        if (!_keepsLastPicture)
            UISystem.Current.Draw(_list);
        _ordered.EnsureCapacity(_list.Room.Vertices);
        _still.Reserve(_list.Room);

        var batches = _list.Batches;
        _coveredBatches = CoveredBatches(batches);
        _startsCovered = _copiesStill && (_coveredBatches > 0 || (batches.Length > 0 && CoversWindow(batches[0])));
        return _startsCovered;
    }

    /// <summary>How many pages of quads the interface keeps on the card.</summary>
    public int QuadPages => _quads.Pages;

    /// <summary>Whether the last frame let go of pages of quads that a busier frame before grew.</summary>
    public bool DroppedPages { get; private set; }

    /// <summary>
    /// Lets go of the room that the lists of a busier frame before grew to, as the game gives its memory back: at once of the lists'
    /// own, before the collection, and of the pages of quads on the card that the next frame does not fill, once it has filled its own.
    /// The room for the pixels of a glow's part read back, some 2.4 MB for the lobby's, goes too: a battle draws no fade from pictures.
    /// </summary>
    public void Shrink()
    {
        _list.Shrink();
        _ordered.Fit(RoomForVertices);
        _fadePixels = [];
        _still.Shrink();
        _shrinks = true;
    }

    /// <summary>
    /// Plans the drawing of the interface that <see cref="Paint"/> painted, and composes anew the pictures of its kept layers that are
    /// to be, before a camera draws the world into the window, which is left as the target. A software driver draws a picture once the
    /// drawing turns to another target: composed after the world, the picture was drawn after it, and a battle's frame that composed
    /// one took 3 to 4 ms longer than one that composed it first, in frames taken in turn, for the same work of the game's thread.
    /// Composed first, it is drawn while the world is sent.
    /// </summary>
    public void ComposeAhead()
    {
        BeginDrawing();
        PlanFrame();
        _isPlanned = true;
        var calls = CollectionsMarshal.AsSpan(_calls);
        for (var picture = 0; picture < KeptLayers.MostPictures && _plan.Drawing == StillDrawing.Direct && _layers.IsOn; picture++)
        {
            if (_layers.Draws(picture) && _layers.Composes(picture))
            {
                var place = 2 * picture;
                ComposeKeptLayer(picture, calls, place == 0 ? 0 : _placeCalls[place - 1], _placeCalls[place]);
                _composedAhead[picture] = true;
                _composing.Ahead++;
            }
        }

        Rlgl.EnableColorBlend();
        Rlgl.DisableScissorTest();
    }

    /// <summary>Draws the interface that <see cref="Paint"/> painted, its planned calls uploaded anew.</summary>
    public void Draw()
    {
        BeginDrawing();
        if (!_isPlanned)
            PlanFrame();
        _isPlanned = false;
        DrawPlanned();
        CopiedStillAhead &= _copiedAheadAt >= 0 && _plan.Drawing == StillDrawing.ChangesInWindow;
        _copiedAheadAt = -1;
        Array.Clear(_composedAhead);
        KeptPicturesComposed = _composing;
        _composing = default;
    }

    /// <summary>
    /// Copies the picture of the interface over the whole window ahead of the frame's other drawing, where the last frame drew its
    /// changes straight into the window over it, as this one most likely will: a camera that draws into a picture next turns the driver
    /// to it, and so hands the copy over to be drawn on the driver's workers while the game's thread sends that camera's corners and
    /// paints and plans the interface, which a software driver otherwise left idle until the copy was sent after them. A frame that then
    /// draws into the picture before its copy would be sent copies it again; one drawn otherwise covers the window anyway.
    /// </summary>
    public void CopyStillAhead()
    {
        (_copiedAheadAt, CopiedStillAhead) = (-1, false);
        if (_plan.Drawing != StillDrawing.ChangesInWindow || !_still.HoldsWindowSize)
            return;

        Rlgl.DisableFramebuffer();
        BeginDrawing();
        CopyPicture(_still.Texture, new PixelRect(0, 0, Screen.Width, Screen.Height));
        _copiedAheadAt = _still.Writes;
        CopiedStillAhead = true;

        // The cameras draw next, in the states that the interface leaves after its drawing.
        Rlgl.EnableColorBlend();
        Rlgl.DisableScissorTest();
    }

    /// <summary>Whether the last frame copied the picture of the interface over the window ahead of the rest, and not again after.</summary>
    public bool CopiedStillAhead { get; private set; }

    private void BeginDrawing()
    {
        // The copies of a frame each have corners of their own, the one made ahead of the rest too.
        if (_copiedAheadAt < 0)
            _copiesDrawn = 0;
        Rlgl.Viewport(0, 0, Screen.Width, Screen.Height);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.EnableScissorTest();
        (_program, _scissor, _blends) = (null, (-1, -1, -1, -1), true);
    }

    /// <summary>Works out how this frame draws the interface, plans its calls and uploads their quads.</summary>
    private void PlanFrame()
    {
        _readsAtlas = UsesAtlas ?? Camera.AnyDrawsIntoWindow;
        var batches = _list.Batches[_coveredBatches..];
        var startsCovered = _startsCovered;
        _stillCovers.Clear();
        if (startsCovered && LeavesHidden)
            FindCovers(batches, _stillCovers, MostStillCovers, LeastStillCover, withinQuads: true);
        var drawing = _still.Compare(
            batches, _list.Vertices, RegionsOf(batches, startsCovered), startsCovered, CollectionsMarshal.AsSpan(_stillCovers), ReachesOf(batches));

        // Of the batches, those hidden are left out; into the picture, only those that reach into a part that changed, cut to it, and of
        // those only the ones after the batches that the picture below holds, which are copied from it. That picture holds its batches
        // as they are drawn alone, hidden by none that come after them, which may move.
        _ordered.Clear();
        _calls.Clear();
        _cut.Clear();
        _placed.Clear();
        _parts.Clear();
        _settlingParts.Clear();
        (PixelsCopiedBelow, PixelsCopiedOver, StillCopyQuads) = (0, 0, 0);
        var below = _still.BelowCount;
        if (_still.DrawsBelow)
        {
            var leading = Unhidden(batches[..below]);
            DecodeNewPictures(leading);
            Plan(leading, null);
        }

        var belowCalls = _calls.Count;
        var shown = Unhidden(batches);
        _shownRegions.Clear();
        DecodeNewPictures(shown);
        var after = below == 0 ? 0 : below < batches.Length ? batches[below].FirstVertex : int.MaxValue;
        var fade = DrawsChanges && drawing == StillDrawing.ChangesInWindow ? _still.Fade : default;
        PlanFade(batches, shown, fade, after);
        var keepsAbove = DrawsChanges && drawing == StillDrawing.ChangesInWindow;
        _aboveNow = default;
        if (!keepsAbove)
            _aboveHeld.IsHeld = false;
        if (drawing is StillDrawing.Changes or StillDrawing.ChangesInWindow)
        {
            PlanParts(_still.Changes, _parts, shown, after, keepsAbove ? batches : []);
            PlanParts(_still.Settling, _settlingParts, shown, after);
        }
        else
        {
            PlanOverWorld(shown, drawing == StillDrawing.Direct);
        }

        MapToAtlas();
        _quads.Upload(CollectionsMarshal.AsSpan(_ordered));
        DroppedPages = _shrinks && _quads.DropUnfilled();
        _shrinks = false;
        _plan = new FramePlan(drawing, below, belowCalls, fade);
    }

    /// <summary>Draws the calls that <see cref="PlanFrame"/> planned.</summary>
    private void DrawPlanned()
    {
        var (drawing, below, belowCalls, fade) = _plan;
        var batches = _list.Batches[_coveredBatches..];
        var calls = CollectionsMarshal.AsSpan(_calls);
        CountKeptAbove(drawing == StillDrawing.ChangesInWindow && DrawsChanges && _aboveNow.IsOn);
        if (drawing == StillDrawing.Direct)
        {
            _heldBelow.Clear();
            if (_layers.IsOn)
                DrawOverWorld(calls);
            else
            {
                foreach (ref readonly var call in calls)
                    Draw(call);
            }
        }
        else if (drawing == StillDrawing.ChangesInWindow)
        {
            DrawBelow(calls[..belowCalls]);
            PartTimer.Mark("the interface's picture below");
            DrawFadePictures(calls, fade, below);
            DrawKeptAbovePicture(calls);
            PartTimer.Mark("the interface's pictures of its fade");
            if (DrawsChanges && _settlingParts.Pieces.Count > 0)
            {
                _intoPicture = true;
                _still.Begin();
                DrawParts(calls, below, _settlingParts);
                StillPicture.End();
                _intoPicture = false;
                PartTimer.Mark("the interface's parts that its picture lacked");
            }

            HoldBelowInParts(fade, below);
            FindFadeShared(fade);
            PartTimer.Mark("the interface's parts' copies below, into its picture");
            CopiedStillAhead = _copiedAheadAt == _still.Writes;
            CopyStill(isCopied: CopiedStillAhead);
            PartTimer.Mark("the interface's copy");
            if (fade.IsOn)
            {
                DrawFade(fade);
                foreach (ref readonly var call in calls[_overFadeCalls.First.._overFadeCalls.End])
                    Draw(call);
            }

            PartTimer.Mark("the interface's fade");
            if (DrawsChanges)
            {
                DrawParts(calls, below, _parts, BelowIn(_unheld, _parts));
                DrawKeptAbove();
                PartTimer.Mark("the interface's batches over its changes");
            }
            KeepPictures(batches);
        }
        else
        {
            _heldBelow.Clear();
            if (DrawsChanges || drawing == StillDrawing.Whole)
                DrawIntoPictures(calls, belowCalls, below);
            KeepPictures(batches);
            PartTimer.Mark("the interface's drawing into its pictures");
            CopyPicture(_still.Texture, new PixelRect(0, 0, Screen.Width, Screen.Height));
            PartTimer.Mark("the interface's copy");
        }

        Rlgl.EnableColorBlend();
        Rlgl.DisableScissorTest();
        Calls = _calls.Count + drawing switch
        {
            StillDrawing.Direct => KeptPicturesDrawn,
            StillDrawing.ChangesInWindow => 1,
            _ => 1,
        };

        ShowsPictureAlone = StraightPlace() is not null;

        // A picture placed in the atlas now is drawn from there from the next frame on: its own copy was needed only until this one,
        // unless the world reads it too, as the ring under a battle's fighters, which would otherwise be made again next frame.
        atlas.PlaceWanted();
        foreach (var texture in atlas.Moved)
        {
            if (!isDrawnByWorld(texture))
                textures.Remove(texture);
        }
    }

    /// <summary>
    /// Plans the batches of a frame drawn straight: all of them in one run, or over a world place by place, as the kept layers settle
    /// them, each picture's only when it is composed anew or not drawn from its picture.
    /// </summary>
    private void PlanOverWorld(ReadOnlySpan<DrawBatch> shown, bool isDirect)
    {
        _layers.Settle(shown, _list.Vertices, isDirect && _copiesStill && Camera.AnyDrawsIntoWindow);
        if (!_layers.IsOn)
        {
            Plan(shown, null);
            return;
        }

        var pieces = _layers.Pieces;
        var places = _layers.PlaceOf;
        for (var place = 0; place < KeptLayers.Places; place++)
        {
            _placeBatches.Clear();
            for (var index = 0; index < pieces.Length; index++)
            {
                if (places[index] == place)
                    _placeBatches.Add(pieces[index]);
            }

            var batches = CollectionsMarshal.AsSpan(_placeBatches);
            var picture = place / 2;
            if (place % 2 == 0 && _layers.Draws(picture) && !_layers.Composes(picture))
                KeepPictures(batches);
            else if (place % 2 == 0 && _layers.Draws(picture) && _layers.PartsOf(picture).Length > 0)
                PlanLayerParts(picture, batches);
            else
                Plan(batches, null);
            _placeCalls[place] = _calls.Count;
        }
    }

    /// <summary>Plans the calls that compose the parts of a picture of kept layers anew: its batches that reach into each, cut to it.</summary>
    private void PlanLayerParts(int picture, ReadOnlySpan<DrawBatch> batches)
    {
        // The regions that the search for the batches reaching into a part reads are kept for the batches that it was last given, by
        // their number alone: these are the picture's own, and another picture's, as many, would lend it theirs.
        _shownRegions.Clear();
        var parts = _layers.PartsOf(picture);
        for (var part = 0; part < parts.Length; part++)
        {
            _layerPartCalls[(picture * KeptLayers.MostParts) + part] = _calls.Count;
            Plan(Reaching(batches, parts[part].Region, 0), parts[part].Region);
        }

        _shownRegions.Clear();
        KeepPictures(batches);
    }

    /// <summary>Draws the calls of a frame over a world place by place: each picture drawn from, composed anew first when it is to be, or its batches straight.</summary>
    private void DrawOverWorld(ReadOnlySpan<Call> calls)
    {
        for (var (place, first) = (0, 0); place < KeptLayers.Places; first = _placeCalls[place++])
        {
            var run = calls[first.._placeCalls[place]];
            if (place % 2 == 0 && _layers.Draws(place / 2))
            {
                DrawKeptLayer(place / 2, calls, first, _placeCalls[place]);
                continue;
            }

            foreach (ref readonly var call in run)
                Draw(call);
        }
    }

    /// <summary>
    /// Composes a picture of kept layers anew when it is to be, and blends it over the window where its quads lie, texel for pixel, as
    /// their batches would blend one after another but for the rounding of each step.
    /// </summary>
    private void DrawKeptLayer(int picture, ReadOnlySpan<Call> calls, int first, int end)
    {
        if (_layers.Composes(picture) && !_composedAhead[picture])
            ComposeKeptLayer(picture, calls, first, end);

        PartTimer.Mark("the interface's kept layers composed");
        _layerCorners.Clear();
        var (size, white) = (Screen.Size, new Color32(Opaque, Opaque, Opaque, Opaque));
        foreach (var tile in _layers.TilesOf(picture))
        {
            var (low, high) = (new Vector2(tile.Left, tile.Top), new Vector2(tile.Right, tile.Bottom));
            var (right, left) = (new Vector2(high.X, low.Y), new Vector2(low.X, high.Y));
            _layerCorners.Add(new DrawVertex(low, low / size, white));
            _layerCorners.Add(new DrawVertex(right, right / size, white));
            _layerCorners.Add(new DrawVertex(high, high / size, white));
            _layerCorners.Add(new DrawVertex(left, left / size, white));
        }

        var quads = _layerQuads[picture];
        quads.Upload(CollectionsMarshal.AsSpan(_layerCorners));
        Rlgl.EnableTexture(_layers.TextureOf(picture));
        Use(_shaders[ShaderFeatures.Textured], Target, new Vector4(0, 1, 1, 0));
        SetBlending(true);
        SetScissor((0, 0, Screen.Width, Screen.Height));
        quads.Draw(0, _layerCorners.Count);
        PartTimer.Mark("the interface's kept layers");
    }

    /// <summary>Composes a picture of kept layers anew from its calls, whole or in the parts that changed, and turns back to the window.</summary>
    private void ComposeKeptLayer(int picture, ReadOnlySpan<Call> calls, int first, int end)
    {
        _composing.Composed++;
        (_intoPicture, _intoKeptLayer) = (true, true);
        _layers.Begin(picture);
        _scissor = (-1, -1, -1, -1);
        var parts = _layers.PartsOf(picture);
        if (parts.Length == 0)
        {
            foreach (ref readonly var call in calls[first..end])
                Draw(call);
        }

        // Each part is cleared and drawn anew, its scissor set for the clear; its calls then set their own, within it.
        for (var part = 0; part < parts.Length; part++)
        {
            var region = parts[part];
            SetScissor((region.Left, Screen.Height - region.Bottom, region.Right - region.Left, region.Bottom - region.Top));
            KeptLayers.ClearPart();
            var at = (picture * KeptLayers.MostParts) + part;
            var last = part + 1 < parts.Length ? _layerPartCalls[at + 1] : end;
            foreach (ref readonly var call in calls[_layerPartCalls[at]..last])
                Draw(call);
        }

        StillPicture.End();
        (_intoPicture, _intoKeptLayer) = (false, false);
        _scissor = (-1, -1, -1, -1);
    }

    private int KeptPicturesDrawn
    {
        get
        {
            var drawn = 0;
            for (var picture = 0; picture < KeptLayers.MostPictures; picture++)
                drawn += _layers.IsOn && _layers.Draws(picture) ? 1 : 0;
            return drawn;
        }
    }

    /// <summary>Moves the texture coordinates of the vertices that read the atlas to their pictures' places.</summary>
    private void MapToAtlas()
    {
        var vertices = CollectionsMarshal.AsSpan(_ordered);
        foreach (var (first, count, place) in _placed)
        {
            foreach (ref var vertex in vertices.Slice(first, count))
                vertex = vertex with { Uv = place.Map(vertex.Uv) };
        }
    }

    /// <summary>The part of the window that each batch may draw, or none when they are not asked for.</summary>
    private ReadOnlySpan<Rect> RegionsOf(ReadOnlySpan<DrawBatch> batches, bool asked)
    {
        _batchRegions.Clear();
        if (!asked)
            return [];

        foreach (var batch in batches)
            _batchRegions.Add(Survey(_list.Vertices.Slice(batch.FirstVertex, batch.VertexCount), null, false).Bounds.Intersect(ClipOf(batch)));
        return CollectionsMarshal.AsSpan(_batchRegions);
    }

    /// <summary>
    /// How far from the middle of each batch's picture, in texels, its texels that are not wholly clear lie, or without end: for a picture
    /// that is not on the card as its own copy, one that repeats or one that a camera draws into.
    /// </summary>
    private ReadOnlySpan<float> ReachesOf(ReadOnlySpan<DrawBatch> batches)
    {
        _reaches.Clear();
        foreach (var batch in batches)
        {
            _reaches.Add(batch.Texture is { Repeats: false } texture and not RenderTexture && textures.Contains(texture)
                ? textures[texture].Reach
                : float.PositiveInfinity);
        }

        return CollectionsMarshal.AsSpan(_reaches);
    }

    /// <summary>
    /// Plans the calls that draw the pictures of the fade anew, where this frame draws them: the batches from a vertex on that reach into
    /// its part, cut to it, less those that change, and less the fading batch too in the picture without it.
    /// </summary>
    private void PlanFade(ReadOnlySpan<DrawBatch> batches, ReadOnlySpan<DrawBatch> shown, FadeDrawing fade, int after)
    {
        (_fadedCalls, _dimmerCalls, _unfadedCalls, _overFadeCalls) = (default, default, default, default);
        if (!fade.IsOn)
            return;

        _leftOut.Clear();
        foreach (var index in _still.LeftOutOfFade)
            _leftOut.Add(batches[index].FirstVertex);
        var part = fade.Part.Region;
        if (fade.ComposesFaded)
        {
            var first = _calls.Count;
            _brightened = (batches[fade.Batch].FirstVertex, fade.ComposedAlpha);
            Plan(Reaching(shown, part, after, _leftOut), part);
            _fadedCalls = (first, _calls.Count);

            // The same at half that alpha, from which the light's clipping is found.
            first = _calls.Count;
            _brightened = (_brightened.FirstVertex, (byte)Math.Max(fade.ComposedAlpha / 2, 1));
            Plan(Reaching(shown, part, after, _leftOut), part);
            _brightened = default;
            _dimmerCalls = (first, _calls.Count);
        }

        if (fade.ComposesUnfaded)
        {
            _leftOut.Add(batches[fade.Batch].FirstVertex);
            var first = _calls.Count;
            Plan(Reaching(shown, part, after, _leftOut), part);
            _unfadedCalls = (first, _calls.Count);
        }

        _overFade.Clear();
        foreach (var (index, corner) in _still.OverFade)
            _overFade.Add(batches[index] with { FirstVertex = batches[index].FirstVertex + corner, VertexCount = 4 });
        var over = _calls.Count;
        Plan(CollectionsMarshal.AsSpan(_overFade), part);
        _overFadeCalls = (over, _calls.Count);
    }

    /// <summary>The batches whose quads reach into a part of the window, in their order, of those from a vertex on, less some left out.</summary>
    private ReadOnlySpan<DrawBatch> Reaching(ReadOnlySpan<DrawBatch> batches, Rect part, int fromVertex, List<int>? leftOut = null)
    {
        _reaching.Clear();
        var regions = RegionsOfShown(batches);
        for (var index = 0; index < batches.Length; index++)
        {
            var batch = batches[index];
            if (leftOut?.Contains(batch.FirstVertex) == true)
                continue;

            if (batch.FirstVertex >= fromVertex && regions[index].Overlaps(part))
                _reaching.Add(batch);
        }

        return CollectionsMarshal.AsSpan(_reaching);
    }

    /// <summary>
    /// The part of the window that each of the frame's batches that show may draw, worked out once a frame: each part that changed
    /// asks it of every batch.
    /// </summary>
    private ReadOnlySpan<Rect> RegionsOfShown(ReadOnlySpan<DrawBatch> shown)
    {
        if (_shownRegions.Count != shown.Length)
        {
            _shownRegions.Clear();
            foreach (var batch in shown)
                _shownRegions.Add(Survey(_list.Vertices.Slice(batch.FirstVertex, batch.VertexCount), null, false).Bounds.Intersect(ClipOf(batch)));
        }

        return CollectionsMarshal.AsSpan(_shownRegions);
    }

    /// <summary>
    /// Starts decoding at once every picture that the frame may draw and that is not on the card, each on a worker; not those of batches
    /// that lie wholly outside their clips, as the pieces of a map beyond the window do, which are never drawn.
    /// </summary>
    private void DecodeNewPictures(ReadOnlySpan<DrawBatch> batches)
    {
        foreach (var batch in batches)
        {
            if (batch.Texture is { CanBeReleased: true } texture && !textures.Contains(texture) && !atlas.Contains(texture) &&
                Survey(_list.Vertices.Slice(batch.FirstVertex, batch.VertexCount), null, false).Bounds.Overlaps(ClipOf(batch)))
            {
                decoder.Start(texture, isDrawn: true);
            }
        }
    }

    /// <summary>
    /// Works out how each batch that shows is to be drawn, and adds its vertices and calls, a call for each run of batches drawn alike
    /// that may be drawn together, each cut to a part of the window when one is given.
    /// </summary>
    private void Plan(ReadOnlySpan<DrawBatch> batches, Rect? part)
    {
        _planned.Clear();
        foreach (var batch in batches)
        {
            if (PlanOf(batch, part) is { } shown)
                _planned.Add(shown);
        }

        PlanPlanned();
    }

    /// <summary>Orders the batches planned, and adds their vertices and calls, a call for each run of them that may be drawn together.</summary>
    private void PlanPlanned()
    {
        if (JoinsBatches)
            Reorder();

        if (_taken.Length < _planned.Count)
            _taken = new bool[_planned.Count * 2];
        Array.Clear(_taken, 0, _planned.Count);

        var planned = CollectionsMarshal.AsSpan(_planned);
        for (var first = 0; first < planned.Length; first++)
        {
            if (_taken[first])
                continue;

            var start = _ordered.Count;
            Take(first);
            _between.Clear();
            for (var later = first + 1; JoinsBatches && later < planned.Length && later <= first + Lookahead; later++)
            {
                if (_taken[later])
                    continue;
                if (planned[later].IsDrawnAs(planned[first]) && !Touches(planned[later].Region))
                    Take(later);
                else
                    _between.Add(planned[later].Region);
            }

            _calls.Add(new Call(planned[first], start, _ordered.Count - start));
        }

        void Take(int index)
        {
            _taken[index] = true;
            var (batch, cut) = (_planned[index].Batch, _planned[index].Cut);
            var start = _ordered.Count;
            _ordered.AddRange(cut == NotCut
                ? _list.Vertices.Slice(batch.FirstVertex, batch.VertexCount)
                : CollectionsMarshal.AsSpan(_cut).Slice(cut.First, cut.Count));
            if (_brightened.Alpha != 0 && batch.FirstVertex == _brightened.FirstVertex)
            {
                foreach (ref var vertex in CollectionsMarshal.AsSpan(_ordered)[start..])
                    vertex = vertex with { Color = vertex.Color with { A = _brightened.Alpha } };
            }
            if (_planned[index].Place is { } place)
                _placed.Add((start, _ordered.Count - start, place));
        }
    }

    /// <summary>Puts the planned batches in the order that <see cref="BatchOrder"/> gives, by their regions and states.</summary>
    private void Reorder()
    {
        _regions.Clear();
        _states.Clear();
        _kinds.Clear();
        var planned = CollectionsMarshal.AsSpan(_planned);
        foreach (ref readonly var batch in planned)
        {
            _regions.Add(batch.Region);
            _states.Add(StateOf(batch));
        }

        _sorted.Clear();
        foreach (var index in _order.Order(CollectionsMarshal.AsSpan(_regions), CollectionsMarshal.AsSpan(_states), _kinds.Count))
            _sorted.Add(planned[index]);
        (_planned, _sorted) = (_sorted, _planned);
    }

    /// <summary>A number for the way that a batch is drawn, the same for batches drawn alike: its place among this frame's ways.</summary>
    private int StateOf(in Planned batch)
    {
        var kinds = CollectionsMarshal.AsSpan(_kinds);
        for (var kind = 0; kind < kinds.Length; kind++)
        {
            if (batch.IsDrawnAs(kinds[kind]))
                return kind;
        }

        _kinds.Add(batch);
        return kinds.Length;
    }

    /// <summary>Whether a region shares a pixel, or may, with one that a batch drawn between covers.</summary>
    private bool Touches(Rect region)
    {
        foreach (var other in _between)
        {
            if (other.X <= region.XMax && region.X <= other.XMax && other.Y <= region.YMax && region.Y <= other.YMax)
                return true;
        }

        return false;
    }

    private void Draw(in Call call)
    {
        var planned = call.Planned;
        if (planned.Place is { } place)
            place.Page.Bind();
        else
            planned.Texture?.Bind(planned.IsShownSmaller);
        var batch = planned.Batch;
        Use(_shaders[ProgramOf(planned.Features)], Target, new Vector4(batch.Grey, batch.Additive ? 0 : 1, batch.Texture is RenderTexture ? 1 : 0, 0));
        SetBlending(planned.Blends);
        SetScissor(planned.Scissor);
        _quads.Draw(call.FirstVertex, call.VertexCount);
        if (PartTimer.IsOn)
            PartTimer.Count(PixelsOf(call));
    }

    /// <summary>
    /// Whether the last frame's changes over the picture of the still interface were a camera's picture alone, which the next frame may
    /// so have its camera draw straight into the window (<see cref="PlanStraight"/>).
    /// </summary>
    public bool ShowsPictureAlone { get; private set; }

    /// <summary>The camera's picture that this frame draws straight into the window, once the interface is drawn, in place of its quad.</summary>
    public RenderTexture? DrawnStraight { get; set; }

    /// <summary>
    /// Plans the drawing of the interface that <see cref="Paint"/> painted, and gives where its one change over the copied picture of the
    /// still interface shows a camera's picture, if it is that alone: the camera may then draw straight into the window there, once the
    /// interface is drawn, and the interface leaves that quad out (<see cref="DrawnStraight"/>).
    /// </summary>
    public StraightPicture? PlanStraight()
    {
        BeginDrawing();
        PlanFrame();
        _isPlanned = true;
        return CopiedStillAhead ? StraightPlace() : null;
    }

    /// <summary>
    /// Where the planned frame's changes show a camera's picture, when they are that one quad alone, opaque and untinted, over the copied
    /// picture of the still interface, with nothing over it that changes or that a picture of its own holds, nothing fading under it and
    /// nothing that the picture lacks: a camera that draws straight into the window there draws what that quad would show.
    /// </summary>
    private StraightPicture? StraightPlace()
    {
        if (_plan.Drawing != StillDrawing.ChangesInWindow || !DrawsChanges || _plan.Fade.IsOn || _aboveNow.IsOn || _settlingParts.Pieces.Count > 0)
            return null;

        var changes = CollectionsMarshal.AsSpan(_calls)[_parts.Calls.First.._parts.Calls.End];
        return changes.Length == 1 ? PlaceOf(changes[0]) : null;
    }

    /// <summary>Where a call shows a camera's picture at a texel to a pixel, on whole pixels; none where it shows it otherwise, or tinted.</summary>
    private StraightPicture? PlaceOf(in Call call)
    {
        var batch = call.Planned.Batch;
        if (batch.Texture is not RenderTexture texture || call.VertexCount != 4 || batch.Grey != 0 || batch.Additive)
            return null;

        var corners = CollectionsMarshal.AsSpan(_ordered).Slice(call.FirstVertex, 4);
        var (least, most, uvLeast, uvMost) = (new Vector2(float.MaxValue), new Vector2(float.MinValue), new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (ref readonly var corner in corners)
        {
            if (corner.Color != new Color32(Opaque, Opaque, Opaque, Opaque))
                return null;
            (least, most) = (Vector2.Min(least, corner.Position), Vector2.Max(most, corner.Position));
            (uvLeast, uvMost) = (Vector2.Min(uvLeast, corner.Uv), Vector2.Max(uvMost, corner.Uv));
        }

        const float Tolerance = 0.01f;
        var texels = new Vector2(texture.Width, texture.Height);
        var origin = least - (uvLeast * texels);
        var whole = Vector2.Round(origin);
        if (Vector2.Distance(most - least, (uvMost - uvLeast) * texels) > Tolerance || Vector2.Distance(origin, whole) > Tolerance)
            return null;

        // Within the quad, which may show only a part of what the camera draws, and its clip, as a frame buffer's rows go.
        var (x, y, width, height) = call.Planned.Scissor;
        var (left, right) = ((int)MathF.Round(least.X), (int)MathF.Round(most.X));
        var (bottom, top) = (Screen.Height - (int)MathF.Round(most.Y), Screen.Height - (int)MathF.Round(least.Y));
        var clip = new PixelRect(Math.Max(x, left), Math.Max(y, bottom), Math.Min(x + width, right), Math.Min(y + height, top));
        return new StraightPicture(texture, (int)whole.X, (int)whole.Y, clip);
    }

    /// <summary>The pixels that a call's quads cover within its scissor, each as often as it is covered, for the bench's count of them.</summary>
    private long PixelsOf(in Call call)
    {
        var (x, y, width, height) = call.Planned.Scissor;
        var scissor = new Rect(x, Screen.Height - y - height, width, height);
        long pixels = 0;
        var vertices = CollectionsMarshal.AsSpan(_ordered).Slice(call.FirstVertex, call.VertexCount);
        for (var corner = 0; corner + 3 < vertices.Length; corner += 4)
        {
            var bounds = Survey(vertices.Slice(corner, 4), null, false).Bounds.Intersect(scissor);
            if (!bounds.IsEmpty)
                pixels += (long)(MathF.Round(bounds.XMax) - MathF.Round(bounds.X)) * (long)(MathF.Round(bounds.YMax) - MathF.Round(bounds.Y));
        }

        return pixels;
    }

    /// <summary>
    /// The program that draws a way of drawing. A picture read with its smaller copies and a greyed one share one: the finer reading
    /// changes nothing where a picture is read without smaller copies, and a greyness of 0 leaves a colour as it is. A software
    /// driver holds about a megabyte for each program as long as the game runs; the plain picture, the most drawn, keeps its own,
    /// which does the least for each pixel.
    /// </summary>
    private static ShaderFeatures ProgramOf(ShaderFeatures features) =>
        (features & ShaderFeatures.Textured) != 0 && (features & (ShaderFeatures.Mipmapped | ShaderFeatures.Grey)) != 0
            ? ShaderFeatures.Textured | ShaderFeatures.Mipmapped | ShaderFeatures.Grey
            : features;

    /// <summary>
    /// How a batch that shows is drawn, and the part of the window that its pixels may cover; cut to a part of the window, on whole
    /// pixels, when one is given, as though its clip were that much smaller.
    /// </summary>
    private Planned? PlanOf(DrawBatch batch, Rect? part)
    {
        var min = Vector2.Round(batch.Clip.Min);
        var size = Vector2.Max(Vector2.Round(batch.Clip.Max) - min, Vector2.Zero);
        if (part is { } within)
        {
            var bounded = new Rect(min, size).Intersect(within);
            (min, size) = (bounded.Min, Vector2.Max(bounded.Size, Vector2.Zero));
        }

        var hasSmallerCopies = batch.Texture is { } picture && GpuTexture.HasSmallerCopies(picture);
        var fitsAtlas = _readsAtlas && batch.Texture is { } small && PictureAtlas.CanHold(small);
        var quads = Survey(_list.Vertices.Slice(batch.FirstVertex, batch.VertexCount), batch.Texture, hasSmallerCopies, fitsAtlas);
        var clip = new Rect(min, size);
        if (!quads.Bounds.Overlaps(clip))
            return null;

        // A batch that lies wholly within its clip needs no scissor: no pixel of it lies beyond, since a pixel is drawn only where its
        // centre lies in a quad. Nor does one whose quads can be cut to the clip here.
        var isWithin = Contains(clip, quads.Bounds);
        var cut = isWithin ? NotCut : Cut(_list.Vertices.Slice(batch.FirstVertex, batch.VertexCount), clip, batch.Texture is not null, batch.Texture is not RenderTexture);
        if (cut.Count == 0)
            return null;

        var scissor = isWithin || cut.First != NotCut.First
            ? (0, 0, Screen.Width, Screen.Height)
            : ((int)min.X, Screen.Height - (int)(min.Y + size.Y), (int)size.X, (int)size.Y);
        var region = quads.Bounds.Intersect(clip);
        var grey = batch.Grey != 0 ? ShaderFeatures.Grey : ShaderFeatures.None;

        // A picture from a file is read from the atlas with the smaller copies' program: up to the texels to a pixel at which its own
        // copy is read without them, that program reads the finest level too. It is placed there from its own copy, once that is on
        // the card.
        var own = fitsAtlas && !atlas.Contains(batch.Texture!) && textures.Contains(batch.Texture!) ? textures[batch.Texture!] : null;
        if (fitsAtlas && quads.IsWithinPicture && atlas.Find(batch.Texture!, quads.TexelsPerPixel, quads.ReachPastEdge, own) is { } place)
        {
            var blendsOver = batch.Additive || quads.MinAlpha < Opaque || !place.IsOpaque;
            var smaller = place.Page.ReadsSmallerCopies;
            var read = ShaderFeatures.Textured | grey | (smaller ? ShaderFeatures.Mipmapped : ShaderFeatures.None);
            return new Planned(batch, null, read, smaller, blendsOver, scissor, region, cut, place);
        }

        // Made only once some of it shows.
        var gpu = batch.Texture is { } texture ? textures[texture] : null;

        // On the card before its opacity is asked, so that a new picture goes there once, with the smaller copies that it is drawn
        // with: asked first, it would go without them and then be decoded again, on this thread, to go with them. It is bound only
        // to be drawn: a bind of each batch's picture here cost the game's thread about 0.2 ms a battle frame.
        gpu?.Prepare(quads.IsShownSmaller);
        var features = (gpu is null ? ShaderFeatures.None : ShaderFeatures.Textured) | grey;
        if (quads.IsShownSmaller)
            features |= ShaderFeatures.Mipmapped;

        // Drawn over fully, what is behind needs no reading.
        var blends = batch.Additive || quads.MinAlpha < Opaque || gpu is { IsOpaque: false };
        return new Planned(batch, gpu, features, quads.IsShownSmaller, blends, scissor, region, cut, null);
    }

    /// <summary>
    /// Cuts a batch's quads to its clip, which lies on whole pixels: a quad within it stays as it is, one beyond it goes, and one across
    /// its edge is cut to it where that changes no pixel, being a rectangle along the axes in one colour with no picture or one texel
    /// of it; or, while the parts of a still screen are planned, one of a picture other than a camera's whose coordinates run along its
    /// sides, which are cut with it. Gives where the cut quads lie among <see cref="_cut"/>, or <see cref="NotCut"/> if a quad cannot be
    /// cut so.
    /// </summary>
    private (int First, int Count) Cut(ReadOnlySpan<DrawVertex> vertices, Rect clip, bool isTextured, bool mayCutPicture)
    {
        var cutsPicture = isTextured && _cutsPictures && mayCutPicture;
        var first = _cut.Count;
        for (var corner = 0; corner + 3 < vertices.Length; corner += 4)
        {
            var quad = vertices.Slice(corner, 4);
            var bounds = Survey(quad, null, false).Bounds;
            if (!bounds.Overlaps(clip))
                continue;

            if (Contains(clip, bounds))
            {
                _cut.AddRange(quad);
                continue;
            }

            if (!IsRectangle(quad) || !IsOneColour(quad, isTextured && !cutsPicture) || (cutsPicture && !RunsAlongSides(quad, bounds)))
            {
                CollectionsMarshal.SetCount(_cut, first);
                return NotCut;
            }

            // The coordinates at a cut corner are those that the quad had there.
            var (atMin, atMax) = (UvAt(quad, bounds.Min), UvAt(quad, bounds.Max));
            foreach (var point in quad)
            {
                var position = Vector2.Clamp(point.Position, clip.Min, clip.Max);
                var uv = cutsPicture ? atMin + ((position - bounds.Min) / bounds.Size * (atMax - atMin)) : point.Uv;
                _cut.Add(point with { Position = position, Uv = uv });
            }
        }

        return (first, _cut.Count - first);
    }

    /// <summary>Whether a rectangle's texture coordinates run along its sides: each corner reads across and down from the least corner's.</summary>
    private static bool RunsAlongSides(ReadOnlySpan<DrawVertex> quad, Rect bounds)
    {
        var (atMin, atMax) = (UvAt(quad, bounds.Min), UvAt(quad, bounds.Max));
        foreach (ref readonly var point in quad)
        {
            var expected = new Vector2(point.Position.X == bounds.Min.X ? atMin.X : atMax.X, point.Position.Y == bounds.Min.Y ? atMin.Y : atMax.Y);
            if (point.Uv != expected)
                return false;
        }

        return bounds.Width > 0 && bounds.Height > 0;
    }

    /// <summary>The texture coordinates of a quad's corner at a place, or those of its first corner when none lies there.</summary>
    private static Vector2 UvAt(ReadOnlySpan<DrawVertex> quad, Vector2 place)
    {
        foreach (ref readonly var point in quad)
        {
            if (point.Position == place)
                return point.Uv;
        }

        return quad[0].Uv;
    }

    /// <summary>Whether every corner of a quad has the same colour and, if it shows a picture, reads the same texel.</summary>
    private static bool IsOneColour(ReadOnlySpan<DrawVertex> quad, bool isTextured)
    {
        foreach (ref readonly var point in quad[1..])
        {
            if (point.Color != quad[0].Color || (isTextured && point.Uv != quad[0].Uv))
                return false;
        }

        return true;
    }

    /// <summary>Whether a quad's edges run along the axes, one way and then the other, so that it is a rectangle and not a folded shape.</summary>
    private static bool IsRectangle(ReadOnlySpan<DrawVertex> quad)
    {
        var startsAcross = quad[0].Position.X != quad[1].Position.X;
        for (var edge = 0; edge < 4; edge++)
        {
            var (from, to) = (quad[edge].Position, quad[(edge + 1) % 4].Position);
            var across = from.X != to.X;
            if (across == (from.Y != to.Y) || across != (startsAcross == (edge % 2 == 0)))
                return false;
        }

        return true;
    }

    private static bool Contains(Rect outer, Rect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    /// <summary>
    /// Draws the frame's calls into the pictures of the interface: the first into the picture below the changes, when it is drawn anew,
    /// and then the others into the picture of the whole, each part that changed over its copy of what lies below it, when there is one.
    /// </summary>
    private void DrawIntoPictures(ReadOnlySpan<Call> calls, int belowCalls, int below)
    {
        DrawBelow(calls[..belowCalls]);
        _intoPicture = true;
        _still.Begin();
        if (_parts.Pieces.Count == 0)
        {
            foreach (ref readonly var call in calls[belowCalls..])
                Draw(call);
        }

        DrawParts(calls, below, _parts);
        StillPicture.End();
        _intoPicture = false;
    }

    /// <summary>Draws the leading batches into the picture below the changes, when it is drawn anew.</summary>
    private void DrawBelow(ReadOnlySpan<Call> calls)
    {
        if (!_still.DrawsBelow)
            return;

        _intoPicture = true;
        _still.BeginBelow();
        foreach (ref readonly var call in calls)
            Draw(call);
        StillPicture.End();
        _intoPicture = false;
    }

    /// <summary>
    /// Draws the pictures of the fade anew where they are to be: its part without the fading batch into the picture of the interface, and
    /// with it into the picture of what it adds, from which the part without it is then taken away.
    /// </summary>
    private void DrawFadePictures(ReadOnlySpan<Call> calls, FadeDrawing fade, int below)
    {
        if (fade.ComposesUnfaded)
        {
            _still.Begin();
            DrawFadePicture(calls[_unfadedCalls.First.._unfadedCalls.End], fade.Part, below);
        }

        if (fade.ComposesFaded)
        {
            var area = (int)fade.Part.Area * 4;
            if (_fadePixels.Length < 3 * area)
                _fadePixels = GC.AllocateUninitializedArray<byte>(3 * area);
            var unfaded = _fadePixels.AsSpan(0, area);
            var dimmer = _fadePixels.AsSpan(area, area);
            var faded = _fadePixels.AsSpan(2 * area, area);
            _still.Begin();
            ReadPart(fade.Part, unfaded);
            _still.BeginDifference();
            DrawFadePicture(calls[_dimmerCalls.First.._dimmerCalls.End], fade.Part, below);
            ReadPart(fade.Part, dimmer);
            DrawFadePicture(calls[_fadedCalls.First.._fadedCalls.End], fade.Part, below);
            ReadPart(fade.Part, faded);
            _intoPicture = true;
            OpenGL.BlendTakingAway(true);
            CopyPicture(_still.Texture, fade.Part, blends: true);
            OpenGL.BlendTakingAway(false);
            _intoPicture = false;
            StillPicture.End();
            FadeClipping.Find(fade.Part, unfaded, dimmer, faded, _clipped);
            _still.HoldClipped(_clipped);
            FadeClipping.FindAdding(fade.Part, unfaded, faded, _fadeAdds);
            _still.HoldFadeAdds(_fadeAdds);
        }
    }

    /// <summary>Reads the pixels of a part of the target back, row by row from its top, as the pictures of the interface hold them.</summary>
    private static unsafe void ReadPart(PixelRect part, Span<byte> pixels)
    {
        fixed (byte* at = pixels)
            OpenGL.ReadPixels(part.Left, part.Top, part.Right - part.Left, part.Bottom - part.Top, at);
    }

    /// <summary>Draws a part of one of the pictures of the fade, the target, anew, over the copy of what lies below it when there is one.</summary>
    private void DrawFadePicture(ReadOnlySpan<Call> calls, PixelRect part, int below)
    {
        _intoPicture = true;
        if (below > 0)
            CopyPicture(_still.BelowTexture, part);
        foreach (ref readonly var call in calls)
            Draw(call);
        _intoPicture = false;
    }

    /// <summary>
    /// Adds what the fading batch adds to its part, at its alpha now, over the part without it, which the picture of the interface holds
    /// and which is copied with the rest of the window: what is drawn over an added batch adds an amount to each pixel that grows with the
    /// batch's alpha in step, so the part at any alpha is the part without it and that share of what it adds at the alpha of its picture.
    /// </summary>
    private void DrawFade(FadeDrawing fade)
    {
        var share = (byte)MathF.Round(fade.Share * Opaque);
        CopyPicture(_still.DifferenceTexture, CollectionsMarshal.AsSpan(_fadeShared), blends: true, new Color32(Opaque, Opaque, Opaque, share), added: true);
    }

    /// <summary>The pixels of some rectangles that share no pixel that lie within another.</summary>
    private static long AreaWithin(List<PixelRect> rectangles, PixelRect other)
    {
        long pixels = 0;
        foreach (var rectangle in CollectionsMarshal.AsSpan(rectangles))
            pixels += rectangle.Overlaps(other) ? rectangle.Intersect(other).Area : 0;
        return pixels;
    }

    /// <summary>
    /// Copies the picture of the interface over the whole window in one quad, unless the frame copied it ahead and drew nothing into it
    /// since. The pieces of the changed parts that the picture below is then copied over are copied with the rest: a software driver
    /// copies one quad over the window for less than the rectangles around them, some 27 on the lobby's board, though it copies those
    /// pieces' pixels twice (docs/rendering.md).
    /// </summary>
    /// <param name="isCopied">Whether the window holds the picture already, as the frame copied it ahead and drew nothing into it since.</param>
    private void CopyStill(bool isCopied)
    {
        StillCopyQuads = 0;
        if (isCopied)
            return;

        CopyPicture(_still.Texture, new PixelRect(0, 0, Screen.Width, Screen.Height));
        StillCopyQuads = 1;
    }

    /// <summary>
    /// Finds where this frame adds the share of the fade: where it shows, less the pieces of the changed parts that the picture below is
    /// then copied over, without blending, before the batches over it are drawn there, the fading one among them. Blended there, the
    /// share was drawn over for nothing: on the lobby's board those pieces, the rays under the treasure card's frame and chest and the
    /// motes under the cards, lie within the glow.
    /// </summary>
    private void FindFadeShared(FadeDrawing fade)
    {
        _fadeShared.Clear();
        FadePixels = 0;
        if (!fade.IsOn)
            return;

        foreach (var shown in _still.FadeShown)
            AddLess(shown, CollectionsMarshal.AsSpan(_unheld), _fadeShared, _copiedInShare);
        foreach (var shared in CollectionsMarshal.AsSpan(_fadeShared))
            FadePixels += shared.Area;
    }

    /// <summary>Adds the rectangles that cover a part less some pieces that share no pixel, with a list to hold where they meet it.</summary>
    private static void AddLess(PixelRect part, ReadOnlySpan<PixelRect> pieces, List<PixelRect> into, List<PixelRect> met)
    {
        met.Clear();
        foreach (var piece in pieces)
        {
            if (piece.Overlaps(part))
                met.Add(piece.Intersect(part));
        }

        PixelRect.AddAround(CollectionsMarshal.AsSpan(met), part, into);
    }

    /// <summary>
    /// Draws some parts into the target, over their copy of what lies below them when there is one, in one call, and then the calls that
    /// draw the batches that reach into them, cut to them.
    /// </summary>
    private void DrawParts(ReadOnlySpan<Call> calls, int below, Parts parts) => DrawParts(calls, below, parts, CollectionsMarshal.AsSpan(parts.Below));

    /// <summary>Where what lies below some of the pieces of some parts is copied: each less what an opaque batch drawn in it hides.</summary>
    private ReadOnlySpan<PixelRect> BelowIn(List<PixelRect> pieces, Parts parts)
    {
        _belowIn.Clear();
        foreach (var below in CollectionsMarshal.AsSpan(parts.Below))
        {
            foreach (var piece in CollectionsMarshal.AsSpan(pieces))
            {
                if (piece.Contains(below))
                {
                    _belowIn.Add(below);
                    break;
                }
            }
        }

        return CollectionsMarshal.AsSpan(_belowIn);
    }

    /// <summary>
    /// Draws some parts into the target as <see cref="DrawParts(ReadOnlySpan{Call}, int, Parts)"/> does, where the target holds what
    /// lies below them already but in some pieces, into which alone that is copied.
    /// </summary>
    private void DrawParts(ReadOnlySpan<Call> calls, int below, Parts parts, ReadOnlySpan<PixelRect> copiedBelow)
    {
        if (parts.Pieces.Count == 0)
            return;

        if (below > 0)
        {
            CopyPicture(_still.BelowTexture, copiedBelow, blends: false, new Color32(Opaque, Opaque, Opaque, Opaque), added: false);
            if (!_intoPicture)
            {
                foreach (var piece in copiedBelow)
                {
                    PixelsCopiedBelow += piece.Area;
                    PixelsCopiedOver += AreaWithin(_fadeShared, piece);
                }
            }
        }

        PartTimer.Mark("the interface's parts' copies below");
        foreach (ref readonly var call in calls[parts.Calls.First..parts.Calls.End])
        {
            if (parts != _parts || _intoPicture || DrawnStraight is null || call.Planned.Batch.Texture != DrawnStraight)
                Draw(call);
        }
        PartTimer.Mark(parts == _parts ? "the interface's changed parts" : "the interface's parts that its picture lacked");
    }

    /// <summary>
    /// Has the picture of the interface hold, in each piece of this frame's changed parts, what the picture below the changes holds there,
    /// so that one copy of it over the whole window lays their leading batches under the batches that are drawn over them: copied from
    /// the picture below into it only where a piece is new to it, since a copy into the window of each piece, every frame, cost about as
    /// much as a layer of the changed parts (the lobby's picked card's edge and the motes beside the cards are thin strips). A piece that
    /// was none of the last frame's is copied below in the window, as it moves on with what changes in it, and is held once it stays. A piece that
    /// reaches into the fade's part, where the picture holds that part without the fading batch, is copied below in the window as
    /// before; one that this frame's parts that the picture lacked reached into, as they were drawn into it whole, is copied into it
    /// again. Where no picture below holds leading batches, the first batch, over the whole window, covers each piece anyway.
    /// </summary>
    private void HoldBelowInParts(FadeDrawing fade, int below)
    {
        _unheld.Clear();
        _toHold.Clear();
        _holdingBelow.Clear();
        if (!DrawsChanges || below == 0)
        {
            _heldBelow.Clear();
            _lastPieces.Clear();
            return;
        }

        if (_still.DrawsBelow || below != _heldBelowCount)
            _heldBelow.Clear();
        foreach (var piece in CollectionsMarshal.AsSpan(_parts.Pieces))
        {
            if (fade.IsOn && piece.Overlaps(fade.Part))
            {
                _unheld.Add(piece);
                continue;
            }

            // A piece that moves with what changes in it, as a pointer's that bobs, is new every frame: each copy into the picture turned
            // the driver to it and back, which under load cost more than the piece's copy in the window.
            var isHeld = IsWithinAny(piece, _heldBelow) && !Overlaps(piece, CollectionsMarshal.AsSpan(_settlingParts.Pieces));
            if (!isHeld && !IsWithinAny(piece, _lastPieces))
            {
                _unheld.Add(piece);
                continue;
            }

            if (!isHeld)
                _toHold.Add(piece);
            _holdingBelow.Add(piece);
        }

        _lastPieces.Clear();
        _lastPieces.AddRange(_parts.Pieces);

        if (_toHold.Count > 0)
        {
            _still.Begin();
            _intoPicture = true;
            CopyPicture(_still.BelowTexture, CollectionsMarshal.AsSpan(_toHold), blends: false, new Color32(Opaque, Opaque, Opaque, Opaque), added: false);
            _intoPicture = false;
            StillPicture.End();
        }

        (_heldBelow, _holdingBelow) = (_holdingBelow, _heldBelow);
        _heldBelowCount = below;

        static bool IsWithinAny(PixelRect piece, List<PixelRect> pieces)
        {
            foreach (var held in CollectionsMarshal.AsSpan(pieces))
            {
                if (held.Contains(piece))
                    return true;
            }

            return false;
        }

        static bool Overlaps(PixelRect piece, ReadOnlySpan<PixelRect> pieces)
        {
            foreach (var other in pieces)
            {
                if (other.Overlaps(piece))
                    return true;
            }

            return false;
        }
    }

    /// <summary>
    /// Cuts some parts of the window into pieces that share no pixel, and plans the calls that draw every batch from a vertex on that
    /// reaches into a piece, cut to it, all together: the batches of several pieces drawn alike go in one call. A piece that overlapped
    /// another was drawn twice, and each part took a call of every batch that reached into it, which a software driver spends about as
    /// much on as on blending a few thousand pixels.
    /// </summary>
    /// <param name="keepsAbove">The frame's batches, where the largest piece may draw the still batches over what changes in it from their picture.</param>
    private void PlanParts(ReadOnlySpan<PixelRect> changes, Parts parts, ReadOnlySpan<DrawBatch> shown, int after, ReadOnlySpan<DrawBatch> keepsAbove = default)
    {
        parts.Pieces.Clear();
        for (var index = 0; index < changes.Length; index++)
        {
            _overlapped.Clear();
            foreach (var earlier in changes[..index])
            {
                if (earlier.Overlaps(changes[index]))
                    _overlapped.Add(earlier.Intersect(changes[index]));
            }

            PixelRect.AddAround(CollectionsMarshal.AsSpan(_overlapped), changes[index], parts.Pieces);
        }

        if (!keepsAbove.IsEmpty)
            FindKeptAbove(keepsAbove, shown, CollectionsMarshal.AsSpan(parts.Pieces), after);
        var first = _calls.Count;
        PlanCutTo(CollectionsMarshal.AsSpan(parts.Pieces), shown, after, skipsKeptAbove: !keepsAbove.IsEmpty, parts);
        parts.Calls = (first, _calls.Count);
        if (!keepsAbove.IsEmpty)
            PlanKeptAbove(shown, after);
    }

    /// <summary>
    /// Plans the calls that draw every batch from a vertex on that reaches into one of some pieces that share no pixel, cut to it, less
    /// the batches over what changes that the piece of this frame draws from their picture, when asked.
    /// </summary>
    private void PlanCutTo(ReadOnlySpan<PixelRect> pieces, ReadOnlySpan<DrawBatch> shown, int after, bool skipsKeptAbove, Parts? parts = null)
    {
        _planned.Clear();
        _cutsPictures = true;
        parts?.Below.Clear();
        foreach (var piece in pieces)
        {
            var reaching = Reaching(shown, piece.Region, after);
            var (cover, hidden) = HiddenIn(piece, reaching, skipsKeptAbove);
            _aroundHidden.Clear();
            if (cover >= 0)
                PixelRect.AddAround([hidden], piece, _aroundHidden);
            else
                _aroundHidden.Add(piece);
            parts?.Below.AddRange(_aroundHidden);
            foreach (var batch in reaching)
            {
                if (skipsKeptAbove && IsKeptAbove(batch, piece))
                    continue;

                // What lies wholly under an opaque batch drawn later in the piece is drawn only around it.
                if (batch.FirstVertex < cover)
                {
                    foreach (var around in CollectionsMarshal.AsSpan(_aroundHidden))
                    {
                        if (PlanOf(batch, around.Region) is { } cut)
                            _planned.Add(cut);
                    }
                }
                else if (PlanOf(batch, piece.Region) is { } planned)
                    _planned.Add(planned);
            }
        }

        _cutsPictures = false;
        PlanPlanned();
    }

    /// <summary>
    /// The first vertex of the latest batch drawn in a piece whose opaque middle hides the most of it, of at least a few rows, and the
    /// pixels that it hides there, every point of each a pixel within it; or -1.
    /// </summary>
    private (int Cover, PixelRect Hidden) HiddenIn(PixelRect piece, ReadOnlySpan<DrawBatch> reaching, bool skipsKeptAbove)
    {
        if (!HidesInParts)
            return (-1, default);

        var (cover, hidden) = (-1, default(PixelRect));
        var batches = _list.Batches[_coveredBatches..];
        foreach (var (area, index) in CollectionsMarshal.AsSpan(_stillCovers))
        {
            var batch = batches[index];
            var within = new PixelRect(
                Math.Max((int)MathF.Ceiling(area.X) + 1, piece.Left), Math.Max((int)MathF.Ceiling(area.Y) + 1, piece.Top),
                Math.Min((int)MathF.Floor(area.XMax) - 1, piece.Right), Math.Min((int)MathF.Floor(area.YMax) - 1, piece.Bottom));
            if (within.Area < LeastHiddenInPiece || within.Area <= hidden.Area || (skipsKeptAbove && IsKeptAbove(batch, piece)) ||
                !IsAmong(batch, reaching))
            {
                continue;
            }

            (cover, hidden) = (batch.FirstVertex, within);
        }

        return (cover, hidden);
    }

    private static bool IsAmong(DrawBatch batch, ReadOnlySpan<DrawBatch> batches)
    {
        foreach (var other in batches)
        {
            if (other.FirstVertex == batch.FirstVertex)
                return true;
        }

        return false;
    }


    /// <summary>Keeps on the card the pictures of the batches that the picture of the interface holds, to be at hand the moment they change.</summary>
    private void KeepPictures(ReadOnlySpan<DrawBatch> batches)
    {
        foreach (var batch in batches)
        {
            if (batch.Texture is { } texture)
                textures.Keep(texture);
        }
    }

    /// <summary>
    /// Copies a picture of the window's size over a part of the target, texel for pixel: without blending, or blended as it is set, in a
    /// colour, and added to what is there.
    /// </summary>
    private void CopyPicture(uint picture, PixelRect part, bool blends = false, Color32? color = null, bool added = false) =>
        CopyPicture(picture, [part], blends, color ?? new Color32(Opaque, Opaque, Opaque, Opaque), added);

    /// <summary>
    /// Copies a picture of the window's size over some parts of the target, texel for pixel, in one call of a quad for each part: blended
    /// as it is set, in a colour, and added to what is there or not.
    /// </summary>
    private void CopyPicture(uint picture, ReadOnlySpan<PixelRect> parts, bool blends, Color32 tint, bool added)
    {
        if (parts.IsEmpty)
            return;

        Rlgl.EnableTexture(picture);
        Use(_shaders[ShaderFeatures.Textured], Target, new Vector4(0, added ? 0 : 1, 0, 0));
        SetBlending(blends);
        SetScissor((0, 0, Screen.Width, Screen.Height));
        var size = Screen.Size;
        _stillMesh.Clear();
        foreach (var part in parts)
        {
            var (min, max) = (new Vector2(part.Left, part.Top), new Vector2(part.Right, part.Bottom));
            _stillMesh.Add(new DrawVertex(min, min / size, tint));
            _stillMesh.Add(new DrawVertex(max with { Y = min.Y }, (max with { Y = min.Y }) / size, tint));
            _stillMesh.Add(new DrawVertex(max, max / size, tint));
            _stillMesh.Add(new DrawVertex(min with { Y = max.Y }, (min with { Y = max.Y }) / size, tint));
            PartTimer.Count(part.Area);
        }

        if (_copiesDrawn == _copyQuads.Count)
        {
            _copyQuads.Add(new(new(2), new(2), new(4, IsBytes: true)));
            _copyQuads[^1].Reserve(4 * CopyQuads);
        }
        var quads = _copyQuads[_copiesDrawn++];
        quads.Upload(CollectionsMarshal.AsSpan(_stillMesh));
        quads.Draw(0, _stillMesh.Count);
    }

    /// <summary>
    /// How many leading batches a later one hides, by covering the whole window: a screen over the lobby's map need not draw the map.
    /// Their pictures stay on the card, as those of the still batches do.
    /// </summary>
    private int CoveredBatches(ReadOnlySpan<DrawBatch> batches)
    {
        var last = batches.Length - 1;
        while (last > 0 && !CoversWindow(batches[last]))
            last--;

        foreach (var batch in batches[..Math.Max(last, 0)])
        {
            if (batch.Texture is { } texture)
                textures.Keep(texture);
        }

        return Math.Max(last, 0);
    }

    /// <summary>
    /// The batches less those that a later opaque rectangle hides wholly, as the middle of a popup's frame hides most of the lobby behind
    /// it: drawn, they would change no pixel that shows. Their pictures stay on the card, as those of covered batches do.
    /// </summary>
    private ReadOnlySpan<DrawBatch> Unhidden(ReadOnlySpan<DrawBatch> batches)
    {
        _covers.Clear();
        if (LeavesHidden)
            FindCovers(batches, _covers, MostCovers, LeastCover);
        if (_covers.Count == 0)
            return batches;

        _shown.Clear();
        for (var index = 0; index < batches.Length; index++)
        {
            var batch = batches[index];
            if (!IsHidden(batch, index))
                _shown.Add(batch);
            else if (batch.Texture is { } texture)
                textures.Keep(texture);
        }

        return CollectionsMarshal.AsSpan(_shown);
    }

    /// <summary>
    /// Finds the largest rectangles that batches cover fully, up to a number of them and of at least an area: quads straight along the
    /// axes, opaque at every corner, not added to what is behind nor greyed, of one colour or reading only the opaque middle of a picture
    /// that is on the card, at its full size.
    /// </summary>
    /// <param name="withinQuads">
    /// Whether the part of a quad that reads only opaque texels covers, as the middle of a card whose corners are round; else only
    /// quads that are opaque whole do.
    /// </param>
    private void FindCovers(ReadOnlySpan<DrawBatch> batches, List<(Rect Area, int Batch)> covers, int most, float least, bool withinQuads = false)
    {
        for (var index = 1; index < batches.Length; index++)
        {
            var batch = batches[index];
            if (batch.Additive || batch.Grey != 0 || !CanCover(batch.Texture, out var gpu) || (withinQuads && batch.Texture is not null && _readsAtlas))
                continue;

            var clip = ClipOf(batch);
            var vertices = _list.Vertices.Slice(batch.FirstVertex, batch.VertexCount);
            for (var corner = 0; corner + 3 < vertices.Length; corner += 4)
            {
                var quad = vertices.Slice(corner, 4);
                var opaque = withinQuads ? OpaquePart(quad, batch.Texture, gpu)
                    : IsOpaque(quad, batch.Texture, gpu) ? Survey(quad, null, false).Bounds : default;
                if (opaque.Intersect(clip) is { IsEmpty: false } area && area.Width * area.Height >= least)
                    AddCover(covers, most, area, index);
            }
        }
    }

    /// <summary>
    /// The part of a quad that covers fully what lies behind it, or none: of a quad straight along the axes, opaque at every corner, whose
    /// texture coordinates run along its sides, the pixels that read only texels of its picture's opaque middle, with those that filtering
    /// reads beside them, at whatever smaller copy the quad is read from.
    /// </summary>
    private static Rect OpaquePart(ReadOnlySpan<DrawVertex> quad, Texture? texture, GpuTexture? gpu)
    {
        foreach (ref readonly var corner in quad)
        {
            if (corner.Color.A != Opaque)
                return default;
        }

        var bounds = Survey(quad, null, false).Bounds;
        if (!IsRectangle(quad))
            return default;
        if (texture is null || gpu is null || gpu.IsOpaque)
            return bounds;

        // A smaller copy's texel stands for a block of the picture's: the pixels keep clear of the middle's edge by two such blocks.
        var size = new Vector2(texture.Width, texture.Height);
        var margin = 2f;
        if (GpuTexture.HasSmallerCopies(texture))
        {
            var texels = TexelsPerPixel(quad, size);
            if (texels > MostTexelsOfCover)
                return default;
            margin = MathF.Pow(2, MathF.Max(MathF.Ceiling(MathF.Log2(texels)), 0) + 2);
        }

        var (x, y, width, height) = gpu.OpaqueMiddle;
        var (from, to) = ((new Vector2(x, y) + new Vector2(margin)) / size, (new Vector2(x + width, y + height) - new Vector2(margin)) / size);
        return from.X < to.X && from.Y < to.Y && StillPicture.ShownPart(quad, bounds, from, to) is { } part ? part : default;
    }

    /// <summary>Whether a batch's picture, if it has one, may have parts that cover fully; the picture must be on the card to tell.</summary>
    private bool CanCover(Texture? texture, out GpuTexture? gpu)
    {
        gpu = null;
        if (texture is null)
            return true;
        if (texture is RenderTexture || texture.Repeats || !textures.Contains(texture))
            return false;

        gpu = textures[texture];
        return gpu.OpaqueMiddle.Width > 0;
    }

    /// <summary>
    /// Whether a quad covers fully what lies behind it: straight, opaque at every corner, and of one colour or reading, at the picture's
    /// full size, only texels of its opaque middle, those that its edges' pixels read beside them included.
    /// </summary>
    private static bool IsOpaque(ReadOnlySpan<DrawVertex> quad, Texture? texture, GpuTexture? gpu)
    {
        foreach (ref readonly var corner in quad)
        {
            if (corner.Color.A != Opaque)
                return false;
        }

        if (!IsRectangle(quad))
            return false;
        if (texture is null || gpu is null)
            return true;

        if (GpuTexture.HasSmallerCopies(texture) && TexelsPerPixel(quad, new Vector2(texture.Width, texture.Height)) > FullSizeScale)
            return false;

        var (uvMin, uvMax) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (ref readonly var corner in quad)
            (uvMin, uvMax) = (Vector2.Min(uvMin, corner.Uv), Vector2.Max(uvMax, corner.Uv));

        // Filtering reads the texel beside a pixel's point too, and a point past the edge reads the edge's texel.
        var middle = gpu.OpaqueMiddle;
        return Reads(uvMin.X, uvMax.X, texture.Width) is var (left, right) && left >= middle.X && right < middle.X + middle.Width &&
            Reads(uvMin.Y, uvMax.Y, texture.Height) is var (top, bottom) && top >= middle.Y && bottom < middle.Y + middle.Height;

        static (int First, int Last) Reads(float from, float to, int texels) =>
            (Math.Clamp((int)MathF.Floor((from * texels) - 0.5f), 0, texels - 1),
                Math.Clamp((int)MathF.Floor((to * texels) - 0.5f) + 1, 0, texels - 1));
    }

    /// <summary>Keeps a rectangle among the largest of the frame.</summary>
    private static void AddCover(List<(Rect Area, int Batch)> covers, int most, Rect area, int batch)
    {
        if (covers.Count < most)
        {
            covers.Add((area, batch));
            return;
        }

        var smallest = 0;
        for (var index = 1; index < covers.Count; index++)
        {
            if (Area(covers[index].Area) < Area(covers[smallest].Area))
                smallest = index;
        }

        if (Area(area) > Area(covers[smallest].Area))
            covers[smallest] = (area, batch);

        static float Area(Rect rect) => rect.Width * rect.Height;
    }

    /// <summary>
    /// Whether a later rectangle hides all of a batch: every pixel that the batch may touch lies within half a pixel of its region, and
    /// so wholly within a rectangle that reaches a pixel further on every side, samples and all.
    /// </summary>
    private bool IsHidden(DrawBatch batch, int index)
    {
        Rect? region = null;
        foreach (var (area, cover) in _covers)
        {
            if (cover <= index)
                continue;

            region ??= Survey(_list.Vertices.Slice(batch.FirstVertex, batch.VertexCount), null, false).Bounds.Intersect(ClipOf(batch));
            var shown = region.Value;
            if (shown.X >= area.X + 1 && shown.Y >= area.Y + 1 && shown.XMax <= area.XMax - 1 && shown.YMax <= area.YMax - 1)
                return true;
        }

        return false;
    }

    /// <summary>A batch's clip, on whole pixels, as it is drawn.</summary>
    private static Rect ClipOf(DrawBatch batch)
    {
        var min = Vector2.Round(batch.Clip.Min);
        return new Rect(min, Vector2.Max(Vector2.Round(batch.Clip.Max) - min, Vector2.Zero));
    }

    /// <summary>Whether a batch is one quad, straight and opaque, over the whole window.</summary>
    private bool CoversWindow(DrawBatch batch)
    {
        var window = Screen.Size;
        if (batch.VertexCount != 4 || batch.Additive ||
            batch.Clip.X > 0 || batch.Clip.Y > 0 || batch.Clip.XMax < window.X || batch.Clip.YMax < window.Y)
        {
            return false;
        }

        var quad = _list.Vertices.Slice(batch.FirstVertex, 4);
        if (!IsRectangle(quad))
            return false;

        // The picture is asked last: asking makes its copy on the card.
        var survey = Survey(quad, null, false);
        return survey.MinAlpha == Opaque && survey.Bounds.X <= 0 && survey.Bounds.Y <= 0 && survey.Bounds.XMax >= window.X &&
            survey.Bounds.YMax >= window.Y && (batch.Texture is not { } texture || textures[texture].IsOpaque);
    }

    /// <summary>
    /// Draws a quad over the bound target's first pixel with one of the programs, reading a picture (0 for none), blended or not, as
    /// <see cref="DrawingAhead"/> asks: with the rest of the state as this renderer draws.
    /// </summary>
    public void DrawAhead(ShaderFeatures features, uint picture, bool blends)
    {
        var program = _shaders[features];
        Rlgl.EnableShader(program.Id);
        ShaderProgram.Set(program.Material, new Vector4(1, 1, 0, 0), new Vector4(0, 1, 0, 0));
        if (blends)
            Rlgl.EnableColorBlend();
        else
            Rlgl.DisableColorBlend();
        if (picture != 0)
            Rlgl.EnableTexture(picture);
        else
            Rlgl.DisableTexture();

        var white = new Color32(255, 255, 255, 255);
        _stillQuad.Upload(
        [
            new DrawVertex(Vector2.Zero, Vector2.Zero, white), new DrawVertex(Vector2.UnitX, Vector2.UnitX, white),
            new DrawVertex(Vector2.One, Vector2.One, white), new DrawVertex(Vector2.UnitY, Vector2.UnitY, white),
        ]);
        _stillQuad.Draw(0, 4);
        _program = null;
    }

    private void Use(ShaderProgram program, Vector4 window, Vector4 look)
    {
        if (ReferenceEquals(program, _program) && _material == (window, look))
            return;

        if (!ReferenceEquals(program, _program))
            Rlgl.EnableShader(program.Id);
        (_program, _material) = (program, (window, look));
        ShaderProgram.Set(program.Material, window, look);
    }

    private void SetBlending(bool blends)
    {
        if (blends == _blends)
            return;

        _blends = blends;
        if (blends)
            Rlgl.EnableColorBlend();
        else
            Rlgl.DisableColorBlend();
    }

    /// <summary>
    /// The window's size, and whether the target is one of the pictures of the interface that are drawn with their rows from the top
    /// down, as the window's are kept in memory: drawn from the bottom up, a software driver's sums for a pixel differ from the window's
    /// in their last bits, and some 20 of a lobby's 921,600 pixels came out one step apart. A picture of kept layers is drawn from the
    /// bottom up all the same (<see cref="_intoKeptLayer"/>): blending it rounds by a step or two anyway, where an edge a row off is a
    /// whole row of pixels wrong.
    /// </summary>
    private Vector4 Target => new(Screen.Size, TopDown ? 1 : 0, 0);

    private bool TopDown => _intoPicture && !_intoKeptLayer;

    /// <summary>Sets the scissor, given as the window takes it, from its bottom row up.</summary>
    private void SetScissor((int X, int Y, int Width, int Height) scissor)
    {
        if (TopDown)
            scissor.Y = Screen.Height - scissor.Y - scissor.Height;
        if (scissor == _scissor)
            return;

        _scissor = scissor;
        Rlgl.Scissor(scissor.X, scissor.Y, scissor.Width, scissor.Height);
    }

    /// <summary>
    /// Where a batch's quads lie, their least opacity, and whether any shows its picture smaller than the finest level would; and, when
    /// asked for the atlas, the most texels that a pixel steps across, the most that one reads past the picture's edge, and whether
    /// every corner reads within the picture.
    /// </summary>
    private static QuadSurvey Survey(ReadOnlySpan<DrawVertex> vertices, Texture? texture, bool hasSmallerCopies, bool forAtlas = false)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var (uvMin, uvMax) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var (minAlpha, mostTexels, mostReach) = (Opaque, 0f, 0f);
        var texels = texture is null ? Vector2.Zero : new Vector2(texture.Width, texture.Height);
        for (var first = 0; first + 3 < vertices.Length; first += 4)
        {
            var quad = vertices.Slice(first, 4);
            foreach (ref readonly var corner in quad)
            {
                (min, max) = (Vector2.Min(min, corner.Position), Vector2.Max(max, corner.Position));
                minAlpha = Math.Min(minAlpha, corner.Color.A);
                if (forAtlas)
                    (uvMin, uvMax) = (Vector2.Min(uvMin, corner.Uv), Vector2.Max(uvMax, corner.Uv));
            }

            if (hasSmallerCopies || forAtlas)
                mostTexels = MathF.Max(mostTexels, TexelsPerPixel(quad, texels));
            if (forAtlas)
                mostReach = MathF.Max(mostReach, ReachPastEdge(quad, texels));
        }

        var isWithin = forAtlas && uvMin.X >= -EdgeTolerance && uvMin.Y >= -EdgeTolerance &&
            uvMax.X <= 1 + EdgeTolerance && uvMax.Y <= 1 + EdgeTolerance;
        return new QuadSurvey(
            new Rect(min, Vector2.Max(max - min, Vector2.Zero)), minAlpha, hasSmallerCopies && mostTexels > FullSizeScale, mostTexels, mostReach, isWithin);
    }

    /// <summary>
    /// How many texels a step of one pixel along either axis of the window crosses, at most: the driver's own measure for choosing a
    /// level. The quad's two edges from its first corner give the map from pixels to texels.
    /// </summary>
    private static float TexelsPerPixel(ReadOnlySpan<DrawVertex> quad, Vector2 texels)
    {
        var (perX, perY) = TexelSteps(quad, texels);
        return MathF.Max(perX.Length(), perY.Length());
    }

    /// <summary>The texels that a step of one pixel right and one pixel down crosses, or none for a quad without area.</summary>
    private static (Vector2 PerX, Vector2 PerY) TexelSteps(ReadOnlySpan<DrawVertex> quad, Vector2 texels)
    {
        var (along, across) = (quad[1].Position - quad[0].Position, quad[3].Position - quad[0].Position);
        var (alongTexels, acrossTexels) = ((quad[1].Uv - quad[0].Uv) * texels, (quad[3].Uv - quad[0].Uv) * texels);
        var determinant = (along.X * across.Y) - (across.X * along.Y);
        if (MathF.Abs(determinant) < 1e-6f)
            return default;

        var perX = ((alongTexels * across.Y) - (acrossTexels * along.Y)) / determinant;
        var perY = ((acrossTexels * along.X) - (alongTexels * across.X)) / determinant;
        return (perX, perY);
    }

    /// <summary>
    /// How many texels past the picture's edge a pixel of a quad may read where edges are multisampled: the pixel's centre lies up to
    /// half a pixel across and half down from the point of it that the quad covers. Only a quad on the picture's edge reads past it,
    /// across that edge.
    /// </summary>
    private static float ReachPastEdge(ReadOnlySpan<DrawVertex> quad, Vector2 texels)
    {
        var (uvMin, uvMax) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (ref readonly var corner in quad)
            (uvMin, uvMax) = (Vector2.Min(uvMin, corner.Uv), Vector2.Max(uvMax, corner.Uv));
        var (perX, perY) = TexelSteps(quad, texels);
        var reach = (Vector2.Abs(perX) + Vector2.Abs(perY)) / 2;
        var acrossU = uvMin.X <= EdgeTolerance || uvMax.X >= 1 - EdgeTolerance ? reach.X : 0;
        var acrossV = uvMin.Y <= EdgeTolerance || uvMax.Y >= 1 - EdgeTolerance ? reach.Y : 0;
        return MathF.Max(acrossU, acrossV);
    }

    private readonly record struct QuadSurvey(
        Rect Bounds, byte MinAlpha, bool IsShownSmaller, float TexelsPerPixel, float ReachPastEdge, bool IsWithinPicture);

    /// <summary>A batch that shows, with all that decides how it is drawn.</summary>
    private readonly record struct Planned(
        DrawBatch Batch,
        GpuTexture? Texture,
        ShaderFeatures Features,
        bool IsShownSmaller,
        bool Blends,
        (int X, int Y, int Width, int Height) Scissor,
        Rect Region,
        (int First, int Count) Cut,
        PictureAtlas.Place? Place)
    {
        /// <summary>Whether one call may draw both: the same picture or the atlas, read alike, by the same program and states.</summary>
        public bool IsDrawnAs(in Planned other) =>
            ReferenceEquals(Place?.Page, other.Place?.Page) && (Place is not null || Batch.Texture == other.Batch.Texture) &&
            Batch.Grey == other.Batch.Grey && Batch.Additive == other.Batch.Additive &&
            Features == other.Features && IsShownSmaller == other.IsShownSmaller && Blends == other.Blends && Scissor == other.Scissor;
    }

    /// <summary>How a frame draws the interface, as it was planned: the way, the leading batches copied from below and their calls, and the fade.</summary>
    private readonly record struct FramePlan(StillDrawing Drawing, int Below, int BelowCalls, FadeDrawing Fade);

    /// <summary>One call: a run of the reordered vertices, drawn as its first batch is.</summary>
    private readonly record struct Call(Planned Planned, int FirstVertex, int VertexCount);

    /// <summary>Parts of the window cut into pieces that share no pixel, and the calls that draw what reaches into them.</summary>
    private sealed class Parts
    {
        public List<PixelRect> Pieces { get; } = new(64);

        /// <summary>Each piece, in their order, less what an opaque batch drawn in it hides: where what lies below it is copied.</summary>
        public List<PixelRect> Below { get; } = new(64);

        public (int First, int End) Calls { get; set; }

        public void Clear()
        {
            Pieces.Clear();
            Below.Clear();
            Calls = default;
        }
    }
}
