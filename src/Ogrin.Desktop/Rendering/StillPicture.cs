using System.Runtime.InteropServices;
using Ogrin.Engine.UI;
using Raylib_cs;

namespace Ogrin.Desktop.Rendering;

/// <summary>How a frame's interface is drawn, as <see cref="StillPicture.Compare"/> settles it.</summary>
internal enum StillDrawing
{
    /// <summary>Every batch straight into the window; the picture stands for nothing.</summary>
    Direct,

    /// <summary>Every batch into the picture, which is then copied over the window.</summary>
    Whole,

    /// <summary>Only the batches that reach into a changed part, each cut to that part, into the picture, which is then copied.</summary>
    Changes,

    /// <summary>
    /// The picture copied over the window around the changed parts, and the batches that reach into each part, cut to it, straight into
    /// the window: the picture then lacks those parts, which a later frame draws into it where they no longer change.
    /// </summary>
    ChangesInWindow,
}

/// <summary>
/// The interface of the last frame, kept drawn in a picture of the window's size, so that a screen at rest costs a copy of it and the
/// drawing of what moves. Each frame the batches are compared with the last frame's, quad by quad, and the parts of the window that a
/// changed quad covered or covers (a glow that pulses, a timer's text, a camera's picture) are drawn anew into the picture, every batch
/// that reaches into them in its order and cut to them. Every pixel outside those parts is covered by the very same quads in the same
/// order as before, and so keeps its colour. It stands only for frames whose first batch covers the whole window, so that what was
/// drawn below them never shows through; a frame that changes too much of the window to be worth the copy is drawn straight into it.
/// </summary>
internal sealed class StillPicture
{
    /// <summary>Frames that the interface must change little in before it is worth drawing into the picture.</summary>
    private const int SteadyFrames = 8;

    /// <summary>
    /// Frames that the picture may stand for nothing before it is let go. A software driver keeps it, the window's size, in the process's
    /// memory, and a fight, with no screen over it, would otherwise hold it from its start to its end.
    /// </summary>
    private const int UnusedFrames = 60;

    /// <summary>Room from the start for a crowded screen, so that no frame grows anything.</summary>
    private const int RoomForBatches = 1024;

    private const int RoomForVertices = 16384;

    /// <summary>The most parts drawn anew in one frame; more are joined, the nearest first.</summary>
    private const int MostChanges = 16;

    /// <summary>
    /// The pixels that joining two parts may add and still cost less than drawing them apart: each part costs every batch that reaches
    /// into it a call, and a software driver spends about as much on a call as on blending a few thousand pixels.
    /// </summary>
    private const long PixelsOfACall = 4096;

    /// <summary>
    /// Frames in a row that a fading batch may keep its alpha, as at the turn of a pulse, and still be drawn from the pictures of the fade;
    /// after them its part is drawn into the picture, which then shows it, and a frame copies it alone.
    /// </summary>
    public const int RestingFadeFrames = SteadyFrames;

    /// <summary>
    /// The most pixels of what the picture lacks that a frame draws into the window with its changes, rather than into the picture: each
    /// frame that draws into the picture turns the driver to it and back, and under load that cost as much as half the window's copy.
    /// </summary>
    private const long MostPutOff = 4 * PixelsOfACall;

    /// <summary>Frames in a row that what the picture lacks may be drawn into the window, before it is drawn into the picture.</summary>
    private const int MostPutOffFrames = 30;

    /// <summary>Room from the start for the opaque rectangles of a frame.</summary>
    private const int RoomForCovers = 32;

    /// <summary>Changed quads of one batch beyond which the batch counts as changed where it lay and lies, whole.</summary>
    private const int MostChangedQuads = 32;

    private readonly List<DrawBatch> _lastBatches = new(RoomForBatches);
    private readonly List<DrawVertex> _lastVertices = new(RoomForVertices);
    private readonly List<int> _lastVersions = new(RoomForBatches);
    private readonly List<Rect> _lastRegions = new(RoomForBatches);

    /// <summary>The parts of the window, on whole pixels from the top left, that changed since the last frame.</summary>
    private readonly List<PixelRect> _changes = new(RoomForBatches);

    /// <summary>The parts that the last frame drew straight into the window, and so the picture does not hold as they are.</summary>
    private readonly List<PixelRect> _stale = new(MostChanges);

    /// <summary>
    /// The parts that the picture lacks, as the last frame drew them straight into the window, and that this frame does not draw there:
    /// drawn into the picture before it is copied.
    /// </summary>
    private readonly List<PixelRect> _settling = new(4 * MostChanges);

    /// <summary>The parts of one that the picture lacks that this frame draws anyway.</summary>
    private readonly List<PixelRect> _drawnAnyway = new(MostChanges + 1);

    /// <summary>The window less the changed parts, when the frame draws them straight into it: where the picture is copied.</summary>
    private readonly List<PixelRect> _around = new(4 * (MostChanges + 1));

    /// <summary>This frame's changed batches, other than the one that fades, and those of the frame before.</summary>
    private readonly List<int> _moving = new(RoomForBatches), _lastMoving = new(RoomForBatches);

    /// <summary>The batches that the pictures of the fade leave out, which each frame draws anew where they lie.</summary>
    private readonly List<int> _omitted = new(RoomForBatches);

    /// <summary>The quads left out of the fade's pictures that are drawn straight over the fade: each batch's index and first corner.</summary>
    private readonly List<(int Batch, int Corner)> _over = new(RoomForBatches);

    /// <summary>This frame's opaque rectangles, each with its batch: whatever an earlier batch draws within one does not show.</summary>
    private readonly List<(Rect Area, int Batch)> _covers = new(RoomForCovers);

    /// <summary>The fade's part less what a later opaque rectangle hides there, where the share that the fade adds is drawn.</summary>
    private readonly List<PixelRect> _fadeShown = new(4 * (RoomForCovers + 1));

    /// <summary>The hidden pixels of the covers that lie in the fade's part, cut to it.</summary>
    private readonly List<PixelRect> _hiddenInFade = new(RoomForCovers);

    /// <summary>
    /// Where the picture of what the fading batch adds holds anything, once it is drawn and read back; elsewhere it holds nothing, and no
    /// share of it changes a pixel.
    /// </summary>
    private readonly List<PixelRect> _fadeAdds = new(RoomForBatches);

    private bool _knowsFadeAdds;

    private int _steadyFrames;
    private PictureTarget _picture, _below, _difference;

    /// <summary>This frame's batch that only fades, with its alpha, or -1; and the batch and part of the frame before, with for how long.</summary>
    private (int Batch, byte Alpha) _fadeNow;
    private (int Batch, PixelRect Part, int Frames) _steadyFade = (-1, default, 0);

    /// <summary>What the pictures of the fade hold, while they hold it: the batch, its part, the batches and its alpha, and what lay below.</summary>
    private (bool IsHeld, int Batch, PixelRect Part, int Batches, byte Alpha, int Below) _composed;

    /// <summary>
    /// The brightest alpha that the fading batch has had at its part, at which the picture of what it adds is drawn: drawn at the alpha
    /// of the moment, it was drawn again every frame that the glow grew brighter, half of each pulse.
    /// </summary>
    private (int Batch, PixelRect Part, byte Alpha) _brightest = (-1, default, 0);
    private int _fadeUnusedFrames;

    /// <summary>
    /// Where the light that the fading batch adds was clipped at full brightness as the picture of what it adds was drawn, as the
    /// renderer found it then, each square with the shares between which a share of that picture is less than what the batch drawn at
    /// that share of its alpha shows, by more than rounding: there a frame whose share lies between them draws the part anew.
    /// </summary>
    private readonly List<ClippedSquare> _clipped = new(RoomForBatches);

    /// <summary>Where this frame's share of the fade misses the light that it stands for, drawn anew.</summary>
    private readonly List<PixelRect> _missed = new(RoomForBatches);

    /// <summary>For how many frames in a row the fading batch has kept its alpha.</summary>
    private int _restingFade;

    /// <summary>The least index of a batch that changed this frame, or the batches' count when none did.</summary>
    private int _firstChanged;

    /// <summary>The first changed batch of the frame before, and for how many frames in a row it has been the same.</summary>
    private (int Batch, int Frames) _steadyFirst;

    /// <summary>How many leading batches the picture below the changes shows, as they are; 0 while it shows none.</summary>
    private int _belowShows;

    /// <summary>Whether the picture shows the interface of the last frame, as it was drawn.</summary>
    private bool _showsLast;

    private int _unusedFrames;

    /// <summary>For how many frames in a row what the picture lacks has been drawn into the window with the changes.</summary>
    private int _putOffFrames;

    /// <summary>Whether the picture may stand for the interface, as it does in the game; off, every frame is drawn straight into the window.</summary>
    public bool IsUsed
    {
        get;
        set
        {
            field = value;
            Forget();
        }
    } = true;

    /// <summary>Has the next frame that stands for the interface draw the whole picture anew, as though it had held nothing.</summary>
    public void Forget() => _showsLast = false;

    /// <summary>The parts of the window that this frame draws anew, into the picture or the window, when it draws only its changes.</summary>
    public ReadOnlySpan<PixelRect> Changes => CollectionsMarshal.AsSpan(_changes);

    /// <summary>The parts that this frame draws into the picture before it is copied, when it draws its changes straight into the window.</summary>
    public ReadOnlySpan<PixelRect> Settling => CollectionsMarshal.AsSpan(_settling);

    /// <summary>The rest of the window, where the picture is copied, when this frame draws its changes straight into the window.</summary>
    public ReadOnlySpan<PixelRect> Around => CollectionsMarshal.AsSpan(_around);

    /// <summary>The pixels that the last frame drew anew into the picture, or all of the window's when it drew straight into it.</summary>
    public long DrawnPixels { get; private set; }

    public uint Texture => _picture.Texture;

    /// <summary>
    /// How many leading batches the second picture holds this frame, drawn as they are (<see cref="DrawsBelow"/>) or as they were: the
    /// batches before the first that changes. A changed part then copies them from it and draws only the later batches that reach into
    /// it, where the backdrop and layers under a glow would cost a draw each. None when it holds none.
    /// </summary>
    public int BelowCount { get; private set; }

    /// <summary>Whether the leading batches that <see cref="BelowCount"/> names are to be drawn into the second picture this frame.</summary>
    public bool DrawsBelow { get; private set; }

    public uint BelowTexture => _below.Texture;

    /// <summary>Whether the picture is on the card.</summary>
    public bool IsHeld => _picture.IsHeld;

    /// <summary>How this frame draws the part of a batch that only fades, when it does so.</summary>
    public FadeDrawing Fade { get; private set; }

    /// <summary>This frame's batches that changed, other than the one that fades, which <see cref="Fading"/> gives.</summary>
    public ReadOnlySpan<int> Moving => CollectionsMarshal.AsSpan(_moving);

    /// <summary>This frame's added batch that only fades, or -1.</summary>
    public int Fading => _fadeNow.Batch;

    /// <summary>The batches that the pictures of the fade leave out, when this frame draws them anew.</summary>
    public ReadOnlySpan<int> LeftOutOfFade => CollectionsMarshal.AsSpan(_omitted);

    /// <summary>The quads of those batches that this frame draws straight over the fade, each as its batch's index and first corner.</summary>
    public ReadOnlySpan<(int Batch, int Corner)> OverFade => CollectionsMarshal.AsSpan(_over);

    /// <summary>
    /// The fade's part less the pixels that an opaque rectangle drawn after the fading batch hides, where what it adds is nothing: the
    /// rectangles over which its share is added, in one call.
    /// </summary>
    public ReadOnlySpan<PixelRect> FadeShown => CollectionsMarshal.AsSpan(_fadeShown);

    /// <summary>
    /// The picture of what the fading batch adds to its part at the alpha that <see cref="FadeDrawing.Share"/> is measured by: the part
    /// drawn with it, less the part drawn without it, which the picture of the interface holds there while the fade is drawn so.
    /// </summary>
    public uint DifferenceTexture => _difference.Texture;

    /// <summary>Whether the last frame was copied from the picture.</summary>
    public bool StandsForInterface { get; private set; }

    /// <summary>
    /// How many times the last frame made one of the pictures the target of drawing: a software driver finishes what it was given for
    /// the target before it turns to another, which under load cost as much as half the window's copy each time.
    /// </summary>
    public int Turns { get; private set; }

    /// <summary>Whether the last frame drew its changed parts straight into the window, around which it copied the picture.</summary>
    public bool DrewChangesInWindow { get; private set; }

    /// <summary>
    /// Compares a frame's batches with the last frame's, and settles how the frame is drawn: then <see cref="Changes"/> names the parts
    /// that are to be drawn anew into the picture.
    /// </summary>
    /// <param name="batches">The frame's batches.</param>
    /// <param name="vertices">The frame's vertices.</param>
    /// <param name="regions">The part of the window that each batch may draw, clip and all; empty when the frame does not start covered.</param>
    /// <param name="startsCovered">Whether the first batch covers the whole window, opaque.</param>
    /// <param name="covers">
    /// Rectangles that batches of the frame cover fully, each with its batch's index: what an earlier batch changes within one, a pixel
    /// in from its edges, does not show.
    /// </param>
    /// <param name="reaches">
    /// For each batch, how far from the middle of its picture, in texels, the texels that are not wholly clear lie, or without end: a
    /// quad that turns changes only where its picture can show.
    /// </param>
    public StillDrawing Compare(
        ReadOnlySpan<DrawBatch> batches, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<Rect> regions, bool startsCovered,
        ReadOnlySpan<(Rect Area, int Batch)> covers = default, ReadOnlySpan<float> reaches = default)
    {
        Turns = 0;
        _changes.Clear();
        _over.Clear();
        _fadeShown.Clear();
        _covers.Clear();
        _covers.AddRange(covers);
        Fade = default;
        var covered = startsCovered && IsUsed;
        var changedPixels = long.MaxValue;
        if (covered && FindChanges(batches, vertices, regions, reaches))
        {
            _missed.Clear();
            var movesAlike = IsSame(_moving, _lastMoving);
            _lastMoving.Clear();
            _lastMoving.AddRange(_moving);
            SettleFade(batches, vertices, regions, reaches, movesAlike, mayBlend: _showsLast);
            JoinChanges(_changes);

            // Joined with the rest, the small squares where the light is clipped grew into strips some three times their size.
            JoinChanges(_missed);
            _changes.AddRange(_missed);
            changedPixels = Area(_changes) + Fade.Part.Area;
        }

        Remember(batches, vertices, covered ? regions : []);

        // The picture itself is kept for the next still screen, as long as the window keeps its size and not long unused.
        if (_picture.IsHeld && (Screen.Width, Screen.Height) != _picture.Size)
            Free();

        // Drawing the changes into the picture and copying it costs about as much as drawing everything once half the window changes.
        var window = (long)Screen.Width * Screen.Height;
        var isSmall = changedPixels <= window / 2;
        _steadyFrames = isSmall ? _steadyFrames + 1 : 0;
        var drawing = !covered || !isSmall ? StillDrawing.Direct
            : _showsLast ? StillDrawing.Changes
            : _steadyFrames >= SteadyFrames ? StillDrawing.Whole
            : StillDrawing.Direct;
        _showsLast = drawing != StillDrawing.Direct;
        StandsForInterface = _showsLast;
        if (drawing == StillDrawing.Changes)
            (drawing, changedPixels) = SettleStale();
        else
        {
            _changes.Clear();
            _stale.Clear();
            _settling.Clear();
        }

        if (drawing != StillDrawing.ChangesInWindow)
            EndFade();
        DrawnPixels = drawing is StillDrawing.Changes or StillDrawing.ChangesInWindow ? changedPixels : window;
        DrewChangesInWindow = drawing == StillDrawing.ChangesInWindow;
        SettleBelow(drawing);
        ComposeAgainIfBelowChanged();

        _unusedFrames = _showsLast || !IsHeld ? 0 : _unusedFrames + 1;
        if (_unusedFrames > UnusedFrames)
            Free();
        _fadeUnusedFrames = Fade.IsOn || !_difference.IsHeld ? 0 : _fadeUnusedFrames + 1;
        if (_fadeUnusedFrames > UnusedFrames)
            FreeFade();
        return drawing;
    }

    /// <summary>
    /// Settles where the changed parts are drawn, and gives the pixels that they then hold. Drawn into the picture, each part is drawn
    /// there and then copied again with the rest of the picture: straight into the window, over the picture copied around them, it is
    /// drawn once. The picture then lacks those parts, so the next frame draws what of them it does not draw anyway into the picture,
    /// before it is copied: the picture then holds them again, and what it lacks is never more than the last frame's changes. A part
    /// that was drawn into the window once, as one over the glow and the rays beside it while the glow did not fade yet, was otherwise
    /// drawn again with each frame's changes, every frame after. A frame that changes nothing draws what the picture lacks into it.
    /// </summary>
    private (StillDrawing, long) SettleStale()
    {
        var fade = Fade;
        _settling.Clear();
        _around.Clear();
        if (_changes.Count == 0 && !fade.IsOn)
        {
            _changes.AddRange(_stale);
            _stale.Clear();
            JoinChanges(_changes);
            return (StillDrawing.Changes, Area(_changes));
        }

        // What the picture lacks, less what this frame draws anyway: its changes, and the fade's part, which the pictures of the fade
        // stand for every frame.
        foreach (var stale in CollectionsMarshal.AsSpan(_stale))
        {
            _drawnAnyway.Clear();
            foreach (var change in CollectionsMarshal.AsSpan(_changes))
            {
                if (change.Overlaps(stale))
                    _drawnAnyway.Add(change.Intersect(stale));
            }

            if (fade.IsOn && fade.Part.Overlaps(stale))
                _drawnAnyway.Add(fade.Part.Intersect(stale));
            PixelRect.AddAround(CollectionsMarshal.AsSpan(_drawnAnyway), stale, _settling);
        }

        JoinChanges(_settling);
        if (fade.IsOn)
            CutAround(_settling, fade.Part);
        PutOffSettling();
        _stale.Clear();
        _stale.AddRange(_changes);

        // The picture holds the fade's part without the fading batch, which is copied with the rest and added to.
        if (fade.IsOn)
            _stale.Add(fade.Part);
        PixelRect.AddAround(CollectionsMarshal.AsSpan(_changes), new PixelRect(0, 0, Screen.Width, Screen.Height), _around);
        return (StillDrawing.ChangesInWindow, Area(_fadeShown) + Area(_changes) + Area(_settling));
    }

    /// <summary>
    /// Draws a little of what the picture lacks into the window with the changes, for a while, rather than into the picture: a mote that
    /// drifts or a pointer that bobs leaves a sliver behind it nearly every frame, and each sliver drawn into the picture turned the
    /// driver to it and back. The picture goes on lacking those parts, and gets them at a frame that lacks more or after a while.
    /// </summary>
    private void PutOffSettling()
    {
        if (_settling.Count == 0 || Area(_settling) > MostPutOff || _putOffFrames >= MostPutOffFrames)
        {
            _putOffFrames = 0;
            return;
        }

        _putOffFrames++;
        _changes.AddRange(_settling);
        _settling.Clear();
        JoinChanges(_changes);
    }

    /// <summary>
    /// Cuts the parts that reach into a rectangle down to what lies around it there. Parts that lay on either side of the fade's part,
    /// joined, may span it, and drawn into the picture they would put the fading batch where the picture holds the part without it.
    /// </summary>
    private static void CutAround(List<PixelRect> parts, PixelRect hole)
    {
        for (var index = parts.Count - 1; index >= 0; index--)
        {
            var part = parts[index];
            if (!part.Overlaps(hole))
                continue;

            parts.RemoveAt(index);
            PixelRect.AddAround([part.Intersect(hole)], part, parts);
        }
    }

    /// <summary>
    /// Settles whether the changed parts copy what lies below them from the second picture: while every change lies in the batches
    /// after those that it holds. Once the first changed batch has been the same for a while, the batches before it are drawn into it.
    /// </summary>
    private void SettleBelow(StillDrawing drawing)
    {
        (DrawsBelow, BelowCount) = (false, 0);
        if (drawing is not (StillDrawing.Changes or StillDrawing.ChangesInWindow))
        {
            (_belowShows, _steadyFirst) = (0, default);
            return;
        }

        // A frame that changes nothing leaves the batches that the picture below holds as they were.
        if (_changes.Count == 0 && !Fade.IsOn)
            return;

        _steadyFirst = _firstChanged == _steadyFirst.Batch ? (_firstChanged, _steadyFirst.Frames + 1) : (_firstChanged, 0);
        if (_firstChanged < _belowShows)
            _belowShows = 0;
        if (_belowShows == 0 && _firstChanged > 0 && _steadyFirst.Frames >= SteadyFrames)
            (_belowShows, DrawsBelow) = (_firstChanged, true);
        BelowCount = _belowShows;
    }

    /// <summary>
    /// Holds where the light of the fading batch was clipped in the pictures of the fade just drawn, which the frames after draw anew
    /// while those pictures stand for the fade.
    /// </summary>
    public void HoldClipped(List<ClippedSquare> clipped)
    {
        _clipped.Clear();
        _clipped.AddRange(clipped);
    }

    /// <summary>How many times the picture has been made the target of drawing, which may change what it holds.</summary>
    public long Writes { get; private set; }

    /// <summary>Whether the picture is on the card at the window's size.</summary>
    public bool HoldsWindowSize => _picture.IsHeld && _picture.Size == (Screen.Width, Screen.Height);

    /// <summary>Makes the picture the target of drawing.</summary>
    public void Begin()
    {
        Writes++;
        Turn(ref _picture);
    }

    /// <summary>Makes the picture below the changes the target of drawing.</summary>
    public void BeginBelow() => Turn(ref _below);

    /// <summary>Makes the picture of what the fading batch adds the target of drawing.</summary>
    public void BeginDifference() => Turn(ref _difference);

    public static void End() => Rlgl.DisableFramebuffer();

    private void Turn(ref PictureTarget picture)
    {
        Turns++;
        picture.Begin();
    }

    /// <summary>
    /// Finds the parts of the window that changed since the last frame, and gives whether the batches could be compared. A batch at the
    /// same place among the batches with the same picture at the same version and the same states is compared quad by quad; where it
    /// lies in the list of vertices does not matter. A picture that a camera draws into changes where the renderer says that the
    /// camera's drawing may have changed it. The first added batch that only fades is kept apart, for <see cref="SettleFade"/>.
    /// </summary>
    private bool FindChanges(ReadOnlySpan<DrawBatch> batches, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<Rect> regions, ReadOnlySpan<float> reaches)
    {
        _firstChanged = 0;
        _fadeNow = (-1, 0);
        _moving.Clear();
        if (_lastRegions.Count != _lastBatches.Count)
            return false;

        _firstChanged = batches.Length;

        var last = CollectionsMarshal.AsSpan(_lastVertices);
        var lastRegions = CollectionsMarshal.AsSpan(_lastRegions);
        for (var index = 0; index < Math.Max(batches.Length, _lastBatches.Count); index++)
        {
            if (index >= batches.Length || index >= _lastBatches.Count)
            {
                // A batch gone from the end leaves every batch of the frame as it was: the picture below may hold them all.
                _firstChanged = Math.Min(_firstChanged, Math.Min(index, batches.Length));
                Change(index < batches.Length ? regions[index] : lastRegions[index]);
                continue;
            }

            var (batch, before) = (batches[index], _lastBatches[index]);
            var isAlike = batch with { FirstVertex = before.FirstVertex, VertexCount = before.VertexCount } == before &&
                (batch.Texture?.DrawnVersion ?? 0) == _lastVersions[index];
            var now = vertices.Slice(batch.FirstVertex, batch.VertexCount);
            var then = last.Slice(before.FirstVertex, before.VertexCount);
            var isSame = isAlike && MemoryMarshal.AsBytes(now).SequenceEqual(MemoryMarshal.AsBytes(then));

            // What a camera draws into a picture changes where the renderer says that it may have.
            if (isSame && batch.Texture is RenderTexture { Changed: var changed })
            {
                if (!changed.IsEmpty)
                {
                    _firstChanged = Math.Min(_firstChanged, index);
                    _moving.Add(index);
                    ChangeWithin(now, changed, batch.Texture, batch.Clip);
                }

                continue;
            }

            // A fading batch whose alpha stands for a frame, as at the turn of a pulse, goes on being drawn from the pictures of the fade.
            if (isSame)
            {
                if (_composed.IsHeld && index == _composed.Batch && _fadeNow.Batch < 0 && now.Length > 0 && ++_restingFade < RestingFadeFrames)
                    (_fadeNow, _firstChanged) = ((index, now[0].Color.A), Math.Min(_firstChanged, index));
                continue;
            }

            _firstChanged = Math.Min(_firstChanged, index);

            // The first batch that only fades is settled once every change is known.
            if (_fadeNow.Batch < 0 && isAlike && batch.Additive && FadesOnly(now, then) is { } alpha)
            {
                (_fadeNow, _restingFade) = ((index, alpha), 0);
                continue;
            }

            _moving.Add(index);

            if (!isAlike || now.Length != then.Length || !ChangeQuads(now, then, batch.Clip, before.Clip, index, ReachOf(batch, index, reaches)))
            {
                Change(regions[index]);
                Change(lastRegions[index]);
            }
        }

        return true;
    }

    /// <summary>
    /// The alpha of a batch that differs from the last frame's only in its alpha, the same at every corner then and now; none otherwise.
    /// An added batch adds to each pixel in step with its alpha, and what is drawn over it blends what lies below alike at any alpha: so
    /// each pixel that it reaches is its colour with the batch left out and a share, the batch's alpha's, of what the batch adds at full.
    /// </summary>
    private static byte? FadesOnly(ReadOnlySpan<DrawVertex> now, ReadOnlySpan<DrawVertex> then)
    {
        if (now.Length == 0 || now.Length != then.Length)
            return null;

        var (alpha, alphaThen) = (now[0].Color.A, then[0].Color.A);
        for (var corner = 0; corner < now.Length; corner++)
        {
            var (point, before) = (now[corner], then[corner]);
            if (point.Position != before.Position || point.Uv != before.Uv || point.Color.A != alpha || before.Color.A != alphaThen ||
                point.Color with { A = 0 } != before.Color with { A = 0 })
            {
                return null;
            }
        }

        return alpha;
    }

    /// <summary>
    /// Settles whether the part of the added batch that only fades, if any, is drawn from the pictures of the fade: while that batch and
    /// the others that change have been the same for a while, the picture of the interface holds the part with every batch but those
    /// that change and the fading one, and a picture of what the fading batch adds holds the part with it at its alpha then, less that.
    /// Every frame after that, until another batch changes, copies the part with the rest of the picture and adds the share of what the
    /// batch adds that its alpha now gives, and then draws the batches left out where they lie: each of their quads that lies within
    /// the part with no later batch there but others left out straight over it, in their order, and the rest as changes. Otherwise the
    /// fading batch changes where it lies, as any other.
    /// </summary>
    private void SettleFade(
        ReadOnlySpan<DrawBatch> batches, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<Rect> regions, ReadOnlySpan<float> reaches,
        bool movesAlike, bool mayBlend)
    {
        var (fade, alpha) = _fadeNow;
        var part = fade >= 0 ? PixelsOf(regions[fade]) : default;
        _steadyFade = fade >= 0 && (fade, part) == (_steadyFade.Batch, _steadyFade.Part) ? (fade, part, _steadyFade.Frames + 1) : (fade, part, 0);
        _brightest = fade >= 0 && (fade, part) == (_brightest.Batch, _brightest.Part)
            ? (fade, part, Math.Max(_brightest.Alpha, alpha))
            : (fade, part, alpha);
        var isSteady = _steadyFade.Frames >= SteadyFrames && movesAlike;

        var holds = _composed.IsHeld && (fade, part, batches.Length) == (_composed.Batch, _composed.Part, _composed.Batches) &&
            IsWithin(_moving, _omitted);
        if (!holds)
            _composed.IsHeld = false;
        if (fade < 0 || part.IsEmpty || alpha == 0 || !mayBlend || (!holds && !isSteady))
        {
            // Only its alpha changed, so it lies where it lay.
            if (fade >= 0)
                Change(regions[fade]);
            return;
        }

        // The pictures are drawn anew whole when they hold nothing, and the one with the fading batch when it is brighter than they hold it.
        var (composesUnfaded, composesFaded) = (!holds, !holds || alpha > _composed.Alpha);
        if (!holds)
        {
            _omitted.Clear();
            _omitted.AddRange(_moving);
        }

        if (composesFaded)
        {
            _composed = (true, fade, part, batches.Length, _brightest.Alpha, _composed.Below);
            _clipped.Clear();
            _knowsFadeAdds = false;
        }

        // Within the part, the pictures stand for every batch but those left out, wherever they lay, but where the light is clipped.
        // Where it is, a share of what it adds is less than the batch adds at a lower alpha: the picture of what it adds holds what
        // passed the clip. As those pictures are drawn anew, where that is is not known yet, and the part is drawn straight at once.
        if (composesFaded && alpha < _composed.Alpha)
            _changes.Add(part);
        else
        {
            var kept = 0;
            foreach (var change in CollectionsMarshal.AsSpan(_changes))
            {
                if (!part.Contains(change))
                    _changes[kept++] = change;
            }

            CollectionsMarshal.SetCount(_changes, kept);
            FadeClipping.AddMissing(_clipped, (float)alpha / _composed.Alpha, _missed);
        }

        foreach (var omitted in CollectionsMarshal.AsSpan(_omitted))
            PlaceLeftOut(batches, vertices, regions, omitted, part, ReachOf(batches[omitted], omitted, reaches));
        Fade = new FadeDrawing(true, fade, part, composesUnfaded, composesFaded, (float)alpha / _composed.Alpha, _composed.Alpha);
        FindFadeShown(fade, part);
    }

    /// <summary>
    /// Finds where the share of the fade is drawn: its part less the pixels that an opaque rectangle of a later batch, one that the
    /// pictures of the fade hold, hides. Both pictures hold the very same colour there, so what the fade adds there is nothing.
    /// </summary>
    private void FindFadeShown(int fade, PixelRect part)
    {
        _hiddenInFade.Clear();
        foreach (var (area, batch) in CollectionsMarshal.AsSpan(_covers))
        {
            if (batch <= fade || _omitted.Contains(batch))
                continue;

            // The pixels whose every point lies a pixel within the rectangle.
            var hidden = new PixelRect(
                Math.Max((int)MathF.Ceiling(area.X) + 1, part.Left), Math.Max((int)MathF.Ceiling(area.Y) + 1, part.Top),
                Math.Min((int)MathF.Floor(area.XMax) - 1, part.Right), Math.Min((int)MathF.Floor(area.YMax) - 1, part.Bottom));
            if (!hidden.IsEmpty)
                _hiddenInFade.Add(hidden);
        }

        PixelRect.AddAround(CollectionsMarshal.AsSpan(_hiddenInFade), part, _fadeShown);
        if (!_knowsFadeAdds || !AddsFadeWhereItAdds)
            return;

        // Where the picture of what it adds holds nothing, its share adds nothing either: on the lobby's board, half of what the cards leave.
        var shown = _fadeShown.Count;
        foreach (var adds in CollectionsMarshal.AsSpan(_fadeAdds))
        {
            for (var index = 0; index < shown; index++)
            {
                if (_fadeShown[index].Overlaps(adds))
                    _fadeShown.Add(_fadeShown[index].Intersect(adds));
            }
        }

        _fadeShown.RemoveRange(0, shown);
    }

    /// <summary>
    /// Holds where the picture of what the fading batch adds, just drawn, holds anything: the frames after add its share there alone, until
    /// it is drawn anew.
    /// </summary>
    public void HoldFadeAdds(List<PixelRect> adds)
    {
        _fadeAdds.Clear();
        _fadeAdds.AddRange(adds);
        _knowsFadeAdds = true;
    }

    /// <summary>Whether the share of the fade is added only where the picture of what it adds holds anything; else over all its part.</summary>
    public bool AddsFadeWhereItAdds { get; set; } = true;

    /// <summary>
    /// Has each quad of a batch that the pictures of the fade leave out drawn where it lies now: straight over the fade where it lies
    /// within the fade's part and no later batch reaches there but others left out, which are drawn over it in their order; else as a
    /// change, within its clip. A batch of too many quads changes where it lies, whole.
    /// </summary>
    private void PlaceLeftOut(
        ReadOnlySpan<DrawBatch> batches, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<Rect> regions, int index, PixelRect part,
        (Texture? Picture, float Texels) reach)
    {
        var batch = batches[index];
        if (batch.VertexCount / 4 > MostChangedQuads)
        {
            Change(regions[index]);
            return;
        }

        var quads = vertices.Slice(batch.FirstVertex, batch.VertexCount);
        for (var corner = 0; corner + 3 < quads.Length; corner += 4)
        {
            var bounds = BoundsOf(quads.Slice(corner, 4)).Intersect(batch.Clip);
            if (bounds.IsEmpty || IsHiddenAfter(bounds, index))
                continue;

            if (part.Contains(PixelsOf(bounds)) && !IsReachedAfter(regions, index, bounds))
                _over.Add((index, corner));
            else
                Change(ShownBounds(quads.Slice(corner, 4), reach).Intersect(batch.Clip));
        }
    }

    /// <summary>Whether a batch after the one given, other than those left out of the fade's pictures, may draw within a region.</summary>
    private bool IsReachedAfter(ReadOnlySpan<Rect> regions, int index, Rect region)
    {
        for (var later = index + 1; later < regions.Length; later++)
        {
            if (regions[later].Overlaps(region) && !_omitted.Contains(later))
                return true;
        }

        return false;
    }

    /// <summary>Has the pictures of the fade drawn anew, with what lies below them, when the picture below the changes is drawn anew.</summary>
    private void ComposeAgainIfBelowChanged()
    {
        if (!Fade.IsOn)
            return;

        // The picture with the fading batch is then drawn at its alpha now, so that its whole share is added in this frame, whose changes
        // are settled before the pictures show where its light is clipped.
        if (DrawsBelow || BelowCount != _composed.Below)
        {
            _composed.Alpha = _fadeNow.Alpha;
            Fade = Fade with { ComposesUnfaded = true, ComposesFaded = true, Share = 1, ComposedAlpha = _composed.Alpha };
        }

        _composed.Below = BelowCount;
    }

    /// <summary>
    /// Ends drawing the fade as a blend, in a frame that does not draw its changes into the window: the pictures of the fade are drawn
    /// anew before they stand for it again, since the changes of such a frame are not weighed against what they leave out.
    /// </summary>
    private void EndFade()
    {
        Fade = default;
        _composed.IsHeld = false;
        _clipped.Clear();
    }

    private static bool IsSame(List<int> some, List<int> others) => some.Count == others.Count && IsWithin(some, others);

    private static bool IsWithin(List<int> some, List<int> others)
    {
        foreach (var index in CollectionsMarshal.AsSpan(some))
        {
            if (!others.Contains(index))
                return false;
        }

        return true;
    }

    private static long Area(List<PixelRect> parts)
    {
        long pixels = 0;
        foreach (var part in CollectionsMarshal.AsSpan(parts))
            pixels += part.Area;
        return pixels;
    }

    /// <summary>
    /// Marks where each quad that differs from the last frame's at its place lay and lies, within the batch's clip then and now, unless
    /// too many differ to be worth telling apart. Gives whether it did.
    /// </summary>
    private bool ChangeQuads(
        ReadOnlySpan<DrawVertex> now, ReadOnlySpan<DrawVertex> then, Rect clip, Rect clipThen, int index, (Texture? Picture, float Texels) reach)
    {
        var (first, changed) = (_changes.Count, 0);
        for (var corner = 0; corner + 3 < now.Length; corner += 4)
        {
            var quad = now.Slice(corner, 4);
            var quadThen = then.Slice(corner, 4);
            if (MemoryMarshal.AsBytes(quad).SequenceEqual(MemoryMarshal.AsBytes(quadThen)))
                continue;

            if (++changed > MostChangedQuads)
            {
                CollectionsMarshal.SetCount(_changes, first);
                return false;
            }

            ChangeUnlessHidden(ShownBounds(quad, reach).Intersect(clip), index);
            ChangeUnlessHidden(ShownBounds(quadThen, reach).Intersect(clipThen), index);
        }

        return true;
    }

    /// <summary>
    /// Keeps a part of the window that a batch's quad changed, unless an opaque rectangle of a later batch hides all of it: such a change,
    /// as a mote that drifts under a card, shows nothing. Were the rectangle's batch to change too, its own part would be drawn anew.
    /// </summary>
    private void ChangeUnlessHidden(Rect region, int index)
    {
        if (!IsHiddenAfter(region, index))
            Change(region);
    }

    /// <summary>Whether an opaque rectangle of a batch after the one given hides a region, a pixel in from its edges.</summary>
    private bool IsHiddenAfter(Rect region, int index)
    {
        foreach (var (area, batch) in CollectionsMarshal.AsSpan(_covers))
        {
            if (batch > index && region.X >= area.X + 1 && region.Y >= area.Y + 1 && region.XMax <= area.XMax - 1 && region.YMax <= area.YMax - 1)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Marks where each quad shows a part of its picture, given in texture coordinates, within the batch's clip: where a quad is a
    /// rectangle along the axes whose coordinates run along its sides, the pixels that read that part (with a texel more on every side,
    /// which filtering reads), and else the whole quad.
    /// </summary>
    private void ChangeWithin(ReadOnlySpan<DrawVertex> quads, Rect part, Texture picture, Rect clip)
    {
        var texel = new Vector2(1.5f / picture.Width, 1.5f / picture.Height);
        var (from, to) = (part.Min - texel, part.Max + texel);
        for (var corner = 0; corner + 3 < quads.Length; corner += 4)
        {
            var quad = quads.Slice(corner, 4);
            var bounds = BoundsOf(quad);
            Change((ShownPart(quad, bounds, from, to) ?? bounds).Intersect(clip));
        }
    }

    /// <summary>
    /// The pixels of a quad that read the texture coordinates between two corners, where the quad is a rectangle along the axes whose
    /// coordinates run along its sides; none where it is not.
    /// </summary>
    internal static Rect? ShownPart(ReadOnlySpan<DrawVertex> quad, Rect bounds, Vector2 from, Vector2 to)
    {
        // The coordinates at the bounds' least and greatest corners, which the quad must have among its own.
        var (atMin, atMax) = (Vector2.Zero, Vector2.Zero);
        var corners = 0;
        foreach (ref readonly var point in quad)
        {
            if (point.Position == bounds.Min)
                (atMin, corners) = (point.Uv, corners | 1);
            else if (point.Position == bounds.Max)
                (atMax, corners) = (point.Uv, corners | 2);
        }

        if (corners != 3 || atMin.X == atMax.X || atMin.Y == atMax.Y)
            return null;

        // The other two corners must read across and down from those, or the coordinates do not run along the sides.
        foreach (ref readonly var point in quad)
        {
            var expected = new Vector2(point.Position.X == bounds.Min.X ? atMin.X : atMax.X, point.Position.Y == bounds.Min.Y ? atMin.Y : atMax.Y);
            if ((point.Position.X != bounds.Min.X && point.Position.X != bounds.Max.X) ||
                (point.Position.Y != bounds.Min.Y && point.Position.Y != bounds.Max.Y) || point.Uv != expected)
            {
                return null;
            }
        }

        var (a, b) = (Across(from), Across(to));
        return Rect.FromMinMax(Vector2.Max(Vector2.Min(a, b), bounds.Min), Vector2.Min(Vector2.Max(a, b), bounds.Max));

        Vector2 Across(Vector2 uv) => bounds.Min + ((uv - atMin) / (atMax - atMin) * bounds.Size);
    }

    private static (Texture? Picture, float Texels) ReachOf(DrawBatch batch, int index, ReadOnlySpan<float> reaches) =>
        index < reaches.Length && batch.Texture is { } picture ? (picture, reaches[index]) : (null, float.PositiveInfinity);

    /// <summary>
    /// The bounds of a quad, cut to where its picture's texels that are not wholly clear can lie: within a reach of its middle, in texels,
    /// widened by what the filtering of the copy that the quad reads may spread them. Where the quad carries its picture across and down
    /// along its sides, however turned, that circle lies within a box about its middle; rays that turn behind a card change no more than
    /// their circle's box, where the bounds of their turned square were up to twice as large.
    /// </summary>
    internal static Rect ShownBounds(ReadOnlySpan<DrawVertex> quad, (Texture? Picture, float Texels) reach)
    {
        var bounds = BoundsOf(quad);
        if (reach.Picture is not { } picture || !float.IsFinite(reach.Texels))
            return bounds;

        // The window's point for a texture coordinate is the first corner's plus a step along each side for each step along the picture.
        var (from, across, down) = (quad[0], quad[1], quad[3]);
        var (alongU, alongV) = (across.Uv - from.Uv, down.Uv - from.Uv);
        var determinant = (alongU.X * alongV.Y) - (alongU.Y * alongV.X);
        var isParallelogram = Vector2.DistanceSquared(quad[2].Position, across.Position + down.Position - from.Position) < 1e-4f &&
            Vector2.DistanceSquared(quad[2].Uv, across.Uv + down.Uv - from.Uv) < 1e-10f;
        if (MathF.Abs(determinant) < 1e-12f || !isParallelogram)
            return bounds;

        var (sideU, sideV) = (across.Position - from.Position, down.Position - from.Position);
        var perU = ((sideU * alongV.Y) - (sideV * alongU.Y)) / determinant;
        var perV = ((sideV * alongU.X) - (sideU * alongV.X)) / determinant;
        var size = new Vector2(picture.Width, picture.Height);
        var (perTexelU, perTexelV) = (perU / size.X, perV / size.Y);

        // A smaller copy's texel stands for a block of the picture's, and filtering reads one beside it.
        var texelsPerPixel = 1 / MathF.Max(MathF.Min(perTexelU.Length(), perTexelV.Length()), 1e-6f);
        var radius = reach.Texels + 2 + (4 * MathF.Max(texelsPerPixel, 1));
        var middle = from.Position + (perU * (0.5f - from.Uv.X)) + (perV * (0.5f - from.Uv.Y));
        var half = radius * new Vector2(
            MathF.Sqrt((perTexelU.X * perTexelU.X) + (perTexelV.X * perTexelV.X)), MathF.Sqrt((perTexelU.Y * perTexelU.Y) + (perTexelV.Y * perTexelV.Y)));
        return bounds.Intersect(Rect.FromMinMax(middle - half, middle + half));
    }

    private static Rect BoundsOf(ReadOnlySpan<DrawVertex> quad)
    {
        var (min, max) = (quad[0].Position, quad[0].Position);
        foreach (ref readonly var corner in quad[1..])
            (min, max) = (Vector2.Min(min, corner.Position), Vector2.Max(max, corner.Position));
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// Keeps a part of the window that changed, on whole pixels and a pixel larger on every side: a pixel is drawn where its centre
    /// lies within a quad, so every pixel that the region may touch lies within it.
    /// </summary>
    private void Change(Rect region)
    {
        if (PixelsOf(region) is { IsEmpty: false } change)
            _changes.Add(change);
    }

    /// <summary>The pixels that a region may touch, on whole pixels and a pixel larger on every side, within the window.</summary>
    private static PixelRect PixelsOf(Rect region) => region.IsEmpty ? default : new PixelRect(
        Math.Max((int)MathF.Floor(region.X) - 1, 0), Math.Max((int)MathF.Floor(region.Y) - 1, 0),
        Math.Min((int)MathF.Ceiling(region.XMax) + 1, Screen.Width), Math.Min((int)MathF.Ceiling(region.YMax) + 1, Screen.Height));

    /// <summary>
    /// Joins the changed parts that overlap or touch where their join adds no pixels to those that they hold, and then the pairs whose
    /// join adds the fewest pixels while that costs less than a part apart, or more are left than a frame draws: each part drawn anew
    /// costs every batch that reaches into it a call. Several motes that drift beside cards, joined down to a few parts, made one of
    /// the whole board.
    /// Parts that overlap are each drawn whole, so joining them changes no pixel, only the cost: two that merely touch at a corner or
    /// along a short edge, as the rays of a card and the frame of the card picked beside it, made a box of many times their pixels.
    /// </summary>
    private static void JoinChanges(List<PixelRect> parts)
    {
        for (var joined = true; joined;)
        {
            joined = false;
            for (var index = 0; index < parts.Count && !joined; index++)
            {
                for (var other = index + 1; other < parts.Count; other++)
                {
                    var (part, next) = (parts[index], parts[other]);
                    if (!part.Touches(next) || part.Union(next).Area > part.Area + next.Area)
                        continue;

                    Join(index, other);
                    joined = true;
                    break;
                }
            }
        }

        while (parts.Count > 1)
        {
            var (best, bestOther, bestCost) = (0, 1, long.MaxValue);
            for (var index = 0; index < parts.Count; index++)
            {
                for (var other = index + 1; other < parts.Count; other++)
                {
                    var cost = parts[index].Union(parts[other]).Area - parts[index].Area - parts[other].Area;
                    if (cost < bestCost)
                        (best, bestOther, bestCost) = (index, other, cost);
                }
            }

            if (parts.Count <= MostChanges && bestCost > PixelsOfACall)
                break;
            Join(best, bestOther);
        }

        void Join(int index, int other)
        {
            parts[index] = parts[index].Union(parts[other]);
            parts.RemoveAt(other);
        }
    }

    /// <summary>Makes room for a frame of so many vertices and batches, which <see cref="Compare"/> remembers.</summary>
    public void Reserve((int Vertices, int Batches) room)
    {
        _lastVertices.EnsureCapacity(room.Vertices);
        _lastBatches.EnsureCapacity(room.Batches);
        _lastVersions.EnsureCapacity(room.Batches);
        _lastRegions.EnsureCapacity(room.Batches);
    }

    /// <summary>Lets go of the room that a busier frame than the last needed.</summary>
    public void Shrink()
    {
        _lastVertices.Fit(RoomForVertices);
        _lastBatches.Fit(RoomForBatches);
        _lastVersions.Fit(RoomForBatches);
        _lastRegions.Fit(RoomForBatches);
    }

    private void Remember(ReadOnlySpan<DrawBatch> batches, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<Rect> regions)
    {
        _lastBatches.Clear();
        _lastBatches.AddRange(batches);
        _lastVertices.Clear();
        _lastVertices.AddRange(vertices);
        _lastVersions.Clear();
        foreach (var batch in batches)
            _lastVersions.Add(batch.Texture?.DrawnVersion ?? 0);
        _lastRegions.Clear();
        _lastRegions.AddRange(regions);
    }

    private void Free()
    {
        (_showsLast, _belowShows) = (false, 0);
        _stale.Clear();
        _picture.Free();
        _below.Free();
        FreeFade();
    }

    private void FreeFade()
    {
        _composed.IsHeld = false;
        _difference.Free();
    }

}

/// <summary>A picture of the window's size on the card, that can be drawn into; none until it is first drawn into.</summary>
internal struct PictureTarget
{
    private uint _frameBuffer;

    public uint Texture { get; private set; }

    public (int Width, int Height) Size { get; private set; }

    /// <summary>Makes the picture the target of drawing, putting it on the card first if it is not.</summary>
    public void Begin()
    {
        if (_frameBuffer == 0)
            Allocate();

        Rlgl.EnableFramebuffer(_frameBuffer);
    }

    public readonly bool IsHeld => _frameBuffer != 0;

    public void Free()
    {
        if (_frameBuffer == 0)
            return;

        Rlgl.UnloadFramebuffer(_frameBuffer);
        Rlgl.UnloadTexture(Texture);
        (_frameBuffer, Texture, Size) = (0, 0, default);
    }

    private unsafe void Allocate()
    {
        var texture = Rlgl.LoadTexture(null, Screen.Width, Screen.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        _frameBuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(_frameBuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        (Texture, Size) = (texture, (Screen.Width, Screen.Height));
    }
}

/// <summary>
/// How a frame draws the part of an added batch that only fades: the part without that batch, which the picture of the interface holds,
/// and the share of what the batch adds at some alpha that its alpha now is of that; each picture drawn anew first when it is to be.
/// </summary>
/// <param name="ComposedAlpha">The alpha at which the fading batch is drawn into the picture of what it adds, when that is drawn anew.</param>
internal readonly record struct FadeDrawing(
    bool IsOn, int Batch, PixelRect Part, bool ComposesUnfaded, bool ComposesFaded, float Share, byte ComposedAlpha = 0);

/// <summary>A rectangle of whole pixels of the window, from the top left, its right and bottom edges not included.</summary>
internal readonly record struct PixelRect(int Left, int Top, int Right, int Bottom)
{
    public bool IsEmpty => Right <= Left || Bottom <= Top;

    /// <summary>Whether every pixel of the other lies within this one.</summary>
    public bool Contains(PixelRect other) => other.Left >= Left && other.Top >= Top && other.Right <= Right && other.Bottom <= Bottom;

    public long Area => IsEmpty ? 0 : (long)(Right - Left) * (Bottom - Top);

    public Rect Region => new(Left, Top, Right - Left, Bottom - Top);

    /// <summary>Whether the two share a pixel or lie side by side.</summary>
    public bool Touches(PixelRect other) => other.Left <= Right && Left <= other.Right && other.Top <= Bottom && Top <= other.Bottom;

    /// <summary>Whether the two share a pixel.</summary>
    public bool Overlaps(PixelRect other) => other.Left < Right && Left < other.Right && other.Top < Bottom && Top < other.Bottom;

    public PixelRect Intersect(PixelRect other) =>
        new(Math.Max(Left, other.Left), Math.Max(Top, other.Top), Math.Min(Right, other.Right), Math.Min(Bottom, other.Bottom));

    public PixelRect Union(PixelRect other) =>
        new(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));

    /// <summary>
    /// Adds the rectangles that cover a whole less some parts of it that share no pixel: a band between each two edges of the parts, from
    /// the top, cut where the parts lie across it, and each joined to the one above where the two span the same columns.
    /// </summary>
    public static void AddAround(ReadOnlySpan<PixelRect> parts, PixelRect whole, List<PixelRect> around)
    {
        var first = around.Count;
        for (var top = whole.Top; top < whole.Bottom;)
        {
            // The band reaches down to the next edge of a part below its top: each part then lies across all of it or none.
            var bottom = whole.Bottom;
            foreach (var part in parts)
            {
                if (part.Top > top && part.Top < bottom)
                    bottom = part.Top;
                if (part.Bottom > top && part.Bottom < bottom)
                    bottom = part.Bottom;
            }

            for (var left = whole.Left; left < whole.Right;)
            {
                // The next part across the band from here, if any, ends the span.
                var (right, next) = (whole.Right, whole.Right);
                foreach (var part in parts)
                {
                    if (part.Top <= top && part.Bottom >= bottom && part.Right > left && part.Left < right)
                        (right, next) = (Math.Max(part.Left, left), part.Right);
                }

                if (right > left)
                    AddJoined(new PixelRect(left, top, right, bottom));
                left = Math.Max(next, right);
            }

            top = bottom;
        }

        void AddJoined(PixelRect span)
        {
            for (var index = first; index < around.Count; index++)
            {
                if (around[index] is var above && above.Bottom == span.Top && above.Left == span.Left && above.Right == span.Right)
                {
                    around[index] = above with { Bottom = span.Bottom };
                    return;
                }
            }

            around.Add(span);
        }
    }
}
