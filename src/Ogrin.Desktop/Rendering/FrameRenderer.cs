using Ogrin.Desktop.Window;

namespace Ogrin.Desktop.Rendering;

/// <summary>Draws the current world into the window's back buffer: its cameras, then its interface.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly PictureDecoder _decoder = new();
    private readonly GpuCache<Texture, GpuTexture> _textures;
    private readonly WorldRenderer _world;
    private readonly UIRenderer _ui;
    private readonly PictureAtlas _atlas;
    private readonly Action<Texture> _ready;
    private readonly Action<bool> _readyDrawing;
    private readonly Action _shrink;
    private bool _drawsAhead;
    private bool _drawsAtRest;
    private DrawingAhead? _ahead;
    private int _drawnAheadBefore;

    /// <summary>
    /// Whether a frame goes to the driver in parts, each handed over to be drawn as soon as it is sent. A software driver holds every
    /// triangle that it has been sent, with what it needs to shade it, until the frame is drawn out, and then until it is next sent
    /// one: in a battle some 12 MB, of which the solids of the world take two fifths, the rest of the world a quarter and the interface
    /// a third. It draws nothing of a frame before it is shown, unless told to: a part handed over is drawn by its workers while the
    /// game's thread sends the next, and the next part takes the memory that one let go of. Waiting for each part to be drawn out
    /// instead left the workers idle while the thread sent and the thread idle while they drew. A card draws while it is sent anyway.
    /// Over a world drawn into the window, the rest of what the cameras see goes with the interface in one part: each part handed
    /// over costs the driver's workers a round of their own, and a battle's frame took longer handed over in three.
    /// </summary>
    private readonly bool _drawsInParts = !GraphicsDriver.IsAccelerated;
    private int _givenBack = Memory.GivenBack;
    private bool _hasMoved;
    private int _partsHandedOver;

    public FrameRenderer()
    {
        _textures = new(texture => new GpuTexture(texture, _decoder), copy => copy.EndFrame());
        _atlas = new PictureAtlas();
        _world = new WorldRenderer(_textures) { DrawsInParts = _drawsInParts };
        _ui = new UIRenderer(_textures, _decoder, _atlas, _world.Drew);
        Texture.Readying = _ready = Ready;
        Memory.Shrinking = _shrink = _ui.Shrink;
        Screen.ReadyingDrawing = _readyDrawing = atRest =>
        {
            if (atRest)
                _drawsAtRest = true;
            else
                _drawsAhead = true;
        };
        BindReleases();
    }

    /// <summary>
    /// Whether a camera whose picture is the one change of a still screen, as the hero screen's studio is, draws straight into the window
    /// where its picture shows; off, as by default, it draws into its picture, which the interface then shows. Drawn straight, the
    /// frame at rest costs less in blocks of frames, but the first screens that draw so (the formation screen's) made a driver state
    /// that the drawing ahead does not make, some 8 ms of the game thread in their first frame, and the bench read the hero screen no
    /// lower against its floor (docs/rendering.md).
    /// </summary>
    public bool DrawsPicturesStraight { get; set; }

    /// <summary>Whether the last frame drew a camera's picture straight into the window.</summary>
    public bool DrewStraight => _world.DrewStraight;

    /// <summary>How many calls drew the interface in the last frame.</summary>
    public int InterfaceCalls => _ui.Calls;

    /// <summary>How many pages of quads the interface keeps on the card.</summary>
    public int InterfaceQuadPages => _ui.QuadPages;

    /// <summary>Whether the interface keeps a picture of its still batches on the card.</summary>
    public bool HoldsStillPicture => _ui.HoldsStillPicture;

    /// <summary>Whether the last frame was copied from the picture of the still interface.</summary>
    public bool CopiedStillPicture => _ui.CopiedStillPicture;

    /// <summary>Whether the last frame sent what cameras draw into pictures to the driver before it painted the interface.</summary>
    public bool SentPicturesFirst { get; private set; }

    /// <summary>Whether the last frame copied the picture of the still interface over the window ahead of its cameras' pictures, and only then.</summary>
    public bool CopiedStillAhead => _ui.CopiedStillAhead;

    /// <summary>The pixels that the last frame drew anew into the picture of the still interface, or the window's when it drew into the window.</summary>
    public long RedrawnPixels => _ui.RedrawnPixels;

    public int BatchesBelowChanges => _ui.BatchesBelowChanges;

    /// <summary>How many times the last frame drew into one of the pictures of the still interface, each time turning the driver to it.</summary>
    public int TurnsToStillPictures => _ui.TurnsToStillPictures;

    /// <summary>The pixels that the last frame copied into the window from the picture of what lies below the interface's changes.</summary>
    public long PixelsCopiedBelow => _ui.PixelsCopiedBelow;

    /// <summary>The pixels over which the last frame added the share of its fade and then copied the picture below the interface's changes.</summary>
    public long PixelsCopiedOver => _ui.PixelsCopiedOver;

    /// <summary>How many quads the last frame copied the picture of the still interface over the window in.</summary>
    public int StillCopyQuads => _ui.StillCopyQuads;

    /// <summary>Whether the last frame drew the part of an added batch that only fades from the pictures of that part, with and without it.</summary>
    public bool BlendsFade => _ui.BlendsFade;

    /// <summary>Whether the last frame drew the picture of what the interface's fading batch adds anew.</summary>
    public bool ComposedFade => _ui.ComposedFade;

    /// <summary>Whether, in a piece of the changed parts, what lies wholly under an opaque batch drawn later there is drawn only around it.</summary>
    public bool HidesInParts { get => _ui.HidesInParts; set => _ui.HidesInParts = value; }

    /// <summary>The pixels over which the last frame added the share of what the interface's fading batch adds.</summary>
    public long FadePixels => _ui.FadePixels;

    /// <summary>How many rectangles the last frame added that share over.</summary>
    public int FadeRectangles => _ui.FadeRectangles;

    /// <summary>Whether that share is added only where the picture of what the batch adds holds anything; else over its whole part.</summary>
    public bool AddsFadeWhereItAdds { get => _ui.AddsFadeWhereItAdds; set => _ui.AddsFadeWhereItAdds = value; }

    /// <summary>Whether the last frame drew the still batches over what changes in a piece of its changed parts from their picture.</summary>
    public bool KeepsAbove => _ui.KeepsAbove;

    /// <summary>Whether the picture of the batches over what changes is on the card.</summary>
    public bool HoldsKeptAbove => _ui.HoldsKeptAbove;

    /// <summary>Whether the last frame drew the parts that changed straight into the window, copying the picture around them.</summary>
    public bool DrewChangesInWindow => _ui.DrewChangesInWindow;

    public bool KeepsStillPicture { get => _ui.KeepsStillPicture; set => _ui.KeepsStillPicture = value; }

    public bool KeepsLayers { get => _ui.KeepsLayers; set => _ui.KeepsLayers = value; }

    public (long Straight, long Drawn) KeptLayerPixels => _ui.KeptLayerPixels;

    /// <summary>How many pictures of kept layers the last frame composed anew, and how many of those before the world was drawn.</summary>
    public (int Composed, int Ahead) KeptPicturesComposed => _ui.KeptPicturesComposed;

    public long KeptLayerListsRoom => _ui.KeptLayerListsRoom;

    /// <summary>Whether what changes on a still screen is drawn, as in the game: its parts that change, and the cameras that draw into pictures.</summary>
    public bool DrawsChanges { get => _ui.DrawsChanges; set => _ui.DrawsChanges = value; }

    /// <summary>How many calls drew the see-through quads and meshes of the world in the last frame.</summary>
    public int SeeThroughCalls => _world.SeeThroughCalls;

    /// <summary>Whether calls of see-through quads that read one picture go in one call where the order allows.</summary>
    public bool JoinsSeeThrough { get => _world.JoinsSeeThrough; set => _world.JoinsSeeThrough = value; }

    /// <summary>How many calls drew the solids and their outlines in the last frame.</summary>
    public int SolidCalls => _world.SolidCalls;

    /// <summary>How many parts of the last frame were handed over to be drawn before it was shown.</summary>
    public int PartsHandedOver => _world.PartsHandedOver + _partsHandedOver;

    /// <summary>Whether the parts of a call that one program draws go in one call.</summary>
    public bool JoinsParts { get => _world.JoinsParts; set => _world.JoinsParts = value; }

    /// <summary>Whether a still mesh's pieces that face away from the eye are left out, as by default.</summary>
    public bool LeavesOutFacingAway { get => _world.LeavesOutFacingAway; set => _world.LeavesOutFacingAway = value; }

    /// <summary>Whether a camera that draws into a picture draws only the part about what it draws, as by default.</summary>
    public bool BoundsPictures { get => _world.BoundsPictures; set => _world.BoundsPictures = value; }

    /// <summary>What the cameras that draw into pictures draw: all of it, as in the game.</summary>
    public PictureDrawing PicturesDrawing { get => _world.PicturesDrawing; set => _world.PicturesDrawing = value; }

    /// <summary>How many corners of the world's solids and their outlines the last frame sent.</summary>
    public int SolidCorners => _world.SolidCorners;

    /// <summary>Whether the interface reads its small pictures from the atlas where it can; unset, as the game sees fit.</summary>
    public bool? UsesAtlas { get => _ui.UsesAtlas; set => _ui.UsesAtlas = value; }

    /// <summary>Whether the interface puts its batches drawn alike together into calls, as by default.</summary>
    public bool JoinsBatches { get => _ui.JoinsBatches; set => _ui.JoinsBatches = value; }

    /// <summary>Whether the interface leaves undrawn what a later opaque rectangle hides wholly.</summary>
    public bool LeavesHidden { get => _ui.LeavesHidden; set => _ui.LeavesHidden = value; }

    public bool HasCopyOnCard(Texture texture) => _textures.Contains(texture);

    /// <summary>Whether the next frames draw a share of the ways of drawing ahead, as asked.</summary>
    public bool IsDrawingAhead => _drawsAhead ? !GraphicsDriver.IsAccelerated : _ahead is { WaitsForRest: false };

    /// <summary>How many states of drawing this renderer has drawn ahead so far.</summary>
    public int StatesDrawnAhead => _drawnAheadBefore + (_ahead?.Drawn ?? 0);

    public void Dispose()
    {
        if (Texture.Readying == _ready)
            Texture.Readying = null;
        if (Screen.ReadyingDrawing == _readyDrawing)
            Screen.ReadyingDrawing = null;
        if (Memory.Shrinking == _shrink)
            Memory.Shrinking = null;
        _ahead?.Dispose();
        _atlas.Dispose();
        _decoder.Dispose();
    }

    /// <summary>
    /// Draws the frame into the window's back buffer, unless the window shows its very pixels already and <paramref name="mayRepeat"/>
    /// lets it off: the interface keeps its last picture and no camera draws into the window. Gives whether it drew.
    /// </summary>
    public bool Draw(bool mayRepeat = false)
    {
        // Once the game has given its memory back, under a cover, the card's copies of whatever this frame does not draw go too. The
        // scene before would otherwise keep them for many frames more, and a software driver keeps them in the process's memory.
        var keepsOnlyDrawn = _givenBack != Memory.GivenBack;
        _givenBack = Memory.GivenBack;
        var keepsPicture = _ui.KeepsLastPicture();
        if (keepsPicture)
            ReadyCameraTargets();
        KeepHeldTargets();

        // A share at each frame from the one after the ask, shown or not, into the back buffer before a frame clears it (one that is
        // not shown leaves it for the next to clear) and into pictures of their own.
        if (_drawsAhead)
        {
            _drawsAhead = false;
            if (!GraphicsDriver.IsAccelerated)
            {
                EndDrawingAhead();
                _ahead = new DrawingAhead(_ui, _world);
            }
        }

        if (_drawsAtRest)
        {
            _drawsAtRest = false;
            _ahead?.GoOnAtRest();
        }

        if (_ahead is not null && !_ahead.DrawShare())
            EndDrawingAhead();
        if (mayRepeat && keepsPicture && !keepsOnlyDrawn && !Camera.AnyDrawsIntoWindow)
            return false;

        Rlgl.SetBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        _partsHandedOver = 0;

        // A camera that draws into a picture draws for the interface, which shows that picture only from its next painting. Where none
        // draws into the window, the pictures go to the driver before the interface is painted, so that its workers draw them meanwhile:
        // the hero screen's studio was drawn only once its painting was done.
        var intoWindow = Camera.AnyDrawsIntoWindow;
        var drawsIntoPictures = (!keepsPicture || keepsOnlyDrawn) && DrawsChanges;
        SentPicturesFirst = false;
        var mayDrawStraight = false;
        if (!intoWindow)
        {
            var intoPicture = AnyDrawsIntoPicture();
            if (intoPicture && !keepsPicture && DrawsChanges)
                _ui.CopyStillAhead();

            // Where the last frame's changes over the still picture were a camera's picture alone, this one likely draws it straight
            // into the window over the copy, once the interface is drawn, and so learns what may change in it before the interface plans.
            mayDrawStraight = DrawsPicturesStraight && intoPicture && drawsIntoPictures && PicturesDrawing != PictureDrawing.Nothing
                && _ui.CopiedStillAhead && _ui.ShowsPictureAlone;
            _world.Prepare(drawsIntoPictures);
            if (!mayDrawStraight)
            {
                SentPicturesFirst = intoPicture;
                DrawPreparedWorld(keepsOnlyDrawn, flushes: intoPicture);
            }
        }

        // An interface that covers the window where no camera draws into it leaves nothing of a clear to show: a software driver spent
        // some 1.5-2 ms of a still screen's frame on it, a fifth of the copy that shows that screen. Over a world drawn into the window,
        // the interface's kept pictures are composed before it, so that the driver draws them while the world is sent.
        var covers = _ui.Paint();
        if (intoWindow)
            _ui.ComposeAhead();
        if (!covers || intoWindow)
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        PartTimer.Mark("the interface's painting");
        if (intoWindow)
            DrawWorld(keepsOnlyDrawn, drawsIntoPictures, flushes: false);
        if (mayDrawStraight)
            DrawStraight(keepsOnlyDrawn);
        else
            _ui.Draw();
        Rlgl.DisableVertexArray();
        _textures.EndFrame(keepsOnlyDrawn);
        _atlas.EndFrame();
        _decoder.EndFrame();

        // The own copies of the pictures that moved into the atlas go back to the system once a screen's last picture has moved: a
        // software driver keeps a picture in the process's memory, and the C library would keep their room until the next give-back.
        // So do the pages of quads that a busier screen before grew, let go of in the first frame drawn after a give-back, which may
        // come after the frames that a loading screen holds still.
        var hasMoved = _atlas.Moved.Length > 0;
        if (keepsOnlyDrawn || (_hasMoved && !hasMoved) || _ui.DroppedPages)
            Memory.GiveBackNativePages();
        _hasMoved = hasMoved;
        return true;
    }

    private void DrawWorld(bool keepsOnlyDrawn, bool drawsIntoPictures, bool flushes)
    {
        _world.Prepare(drawsIntoPictures);
        DrawPreparedWorld(keepsOnlyDrawn, flushes);
    }

    private void DrawPreparedWorld(bool keepsOnlyDrawn, bool flushes)
    {
        _world.DrawPrepared(keepsOnlyDrawn);
        if (keepsOnlyDrawn)
            _atlas.Clear();
        if (flushes)
        {
            OpenGL.Flush();
            _partsHandedOver++;
        }
    }

    /// <summary>
    /// Draws the interface, and the camera whose picture is its one change over the copy of the still interface straight into the window
    /// after it, where the quad of its picture would have shown it: no picture of its own is cleared, drawn and blended over the copy,
    /// and the driver is not turned to another target and back, each of which hands it a scene of its own. Where the interface's plan
    /// finds more or other changes, the camera draws into its picture first, as in any frame.
    /// </summary>
    private void DrawStraight(bool keepsOnlyDrawn)
    {
        var place = _ui.PlanStraight();
        if (place is null)
        {
            DrawPreparedWorld(keepsOnlyDrawn, flushes: false);
            _ui.Draw();
            return;
        }

        (_ui.DrawnStraight, _world.Straight) = (place.Value.Texture, place);
        _ui.Draw();
        DrawPreparedWorld(keepsOnlyDrawn, flushes: false);
        (_ui.DrawnStraight, _world.Straight) = (null, null);
    }

    private static bool AnyDrawsIntoPicture()
    {
        var cameras = Camera.Active;
        for (var index = 0; index < cameras.Count; index++)
        {
            if (cameras[index].TargetTexture is not null)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Puts on the card the pictures that cameras draw into, in a frame that keeps the interface's last picture: the screen that opened in
    /// it shows them from the next frame, which draws into them and paints the screen. A software driver clears a new picture's room as
    /// it sets it aside, the hero screen's studio 8 MB with its depth, and that frame has the screen's first painting and uploads too.
    /// </summary>
    private void ReadyCameraTargets()
    {
        var cameras = Camera.Active;
        for (var index = 0; index < cameras.Count; index++)
        {
            if (cameras[index].TargetTexture is { } target)
                _ = _textures[target];
        }
    }

    private void EndDrawingAhead()
    {
        _ahead?.Dispose();
        _drawnAheadBefore += _ahead?.Drawn ?? 0;
        _ahead = null;
    }

    /// <summary>Puts on the card the held pictures that are not on it yet, and keeps them there however long nothing draws them.</summary>
    private void KeepHeldTargets()
    {
        var held = RenderTexture.Held;
        for (var index = 0; index < held.Count; index++)
            _ = _textures[held[index]];
    }

    /// <summary>Decodes a picture that a screen is about to show ahead of its draw, unless it is on the card already.</summary>
    private void Ready(Texture texture)
    {
        if (!_textures.Contains(texture) && !_atlas.Contains(texture))
            _decoder.Start(texture);
    }

    /// <summary>
    /// Makes and frees a copy of a mesh, a picture and a frame buffer now. The library binds each of its functions on its first call, and
    /// allocates then, and the first of each to be freed goes in the middle of play, on a frame that may be one at rest: the studio's
    /// frame buffer of the hero screen, for one, goes while the screen after it rests.
    /// </summary>
    private static unsafe void BindReleases()
    {
        VertexArray.Create<float>([0], [0], [new(1)]).Dispose();
        var picture = Rlgl.LoadTexture(null, 1, 1, Raylib_cs.PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.UnloadFramebuffer(Rlgl.LoadFramebuffer());
        Rlgl.UnloadTexture(picture);
    }
}
