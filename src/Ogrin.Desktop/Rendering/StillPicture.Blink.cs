using System.Runtime.InteropServices;
using Ogrin.Engine.UI;

namespace Ogrin.Desktop.Rendering;

/// <summary>
/// A batch blended over what lies below it that only fades, as the edge that blinks about the card picked on the lobby's board. It
/// blends each pixel towards what it shows at its full alpha in step with its alpha, and whatever is drawn over it blends what lies
/// below alike at any alpha: so each pixel that it reaches is the pixel without it, moved towards the pixel with it at full alpha by
/// the share that its alpha is of full. While it and the batches that change have been the same for a while, the picture of the
/// interface holds its parts without it, and a picture of their own holds them with it at full alpha, both drawn with every batch but
/// those that change; each frame after that copies its parts with the rest of the picture and blends the second over them at its
/// alpha, in one call, where it drew each part anew with every batch that reaches into it. The fade's part, which has pictures of its
/// own, is left to them, and the quads of the batches that change that reach into its parts are drawn anew as changes.
/// </summary>
internal sealed partial class StillPicture
{
    /// <summary>The parts where the blinking batch lies, outside the fade's part, that share no pixel: where its pictures stand for it.</summary>
    private readonly List<PixelRect> _blinkParts = new(2 * MostChangedQuads);

    /// <summary>The pixels of each quad of the blinking batch, outside the fade's part, as they are cut into parts.</summary>
    private readonly List<PixelRect> _blinkQuads = new(2 * MostChangedQuads);

    private readonly List<PixelRect> _blinkOverlapped = new(2 * MostChangedQuads);

    /// <summary>The batches that the pictures of the blink leave out, which each frame draws anew where they reach into its parts.</summary>
    private readonly List<int> _blinkOmitted = new(RoomForBatches);

    private PictureTarget _blinkPicture;

    /// <summary>This frame's batch, blended over what lies below it, that only fades, with its alpha; or -1.</summary>
    private (int Batch, byte Alpha) _blinkNow = (-1, 0);

    /// <summary>The blinking batch of the frames before, and for how many frames in a row it has been the same one.</summary>
    private (int Batch, int Frames) _steadyBlink = (-1, 0);

    /// <summary>What the pictures of the blink hold, while they hold it: the batch, the batches, the fade's part cut from it, and what lay below.</summary>
    private (bool IsHeld, int Batch, int Batches, PixelRect FadePart, int Below) _blinkComposed;

    /// <summary>For how many frames in a row the blinking batch has kept its alpha.</summary>
    private int _restingBlink;

    private int _blinkUnusedFrames;

    /// <summary>How this frame draws the parts of a batch blended over what lies below it that only fades, when it does so.</summary>
    public BlinkDrawing Blink { get; private set; }

    /// <summary>The parts, sharing no pixel, where the pictures of the blink stand for the blinking batch this frame.</summary>
    public ReadOnlySpan<PixelRect> BlinkParts => CollectionsMarshal.AsSpan(_blinkParts);

    /// <summary>The batches that the pictures of the blink leave out, the blinking one among them.</summary>
    public ReadOnlySpan<int> LeftOutOfBlink => CollectionsMarshal.AsSpan(_blinkOmitted);

    /// <summary>This frame's batch blended over what lies below it that only fades, or -1.</summary>
    public int Blinking => _blinkNow.Batch;

    /// <summary>The picture of the blinking batch's parts with it at its full alpha.</summary>
    public uint BlinkTexture => _blinkPicture.Texture;

    /// <summary>Makes the picture of the blinking batch's parts with it the target of drawing.</summary>
    public void BeginBlink() => Turn(ref _blinkPicture);

    /// <summary>
    /// Settles whether the blinking batch, if any, is drawn from the pictures of the blink: while it and the batches that change have
    /// been the same for a while, or the pictures hold it already. Otherwise each of its quads changes where it lies, as any other.
    /// </summary>
    private void SettleBlink(
        ReadOnlySpan<DrawBatch> batches, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<Rect> regions, ReadOnlySpan<float> reaches,
        bool movesAlike, bool mayBlend)
    {
        Blink = default;
        _blinkParts.Clear();
        var (blink, alpha) = _blinkNow;
        _steadyBlink = blink >= 0 && blink == _steadyBlink.Batch ? (blink, _steadyBlink.Frames + 1) : (blink, 0);
        if (blink < 0)
        {
            _blinkComposed.IsHeld = false;
            return;
        }

        var batch = batches[blink];
        var reach = ReachOf(batch, blink, reaches);
        var quads = vertices.Slice(batch.FirstVertex, batch.VertexCount);
        var fadePart = _fadeNow.Batch >= 0 ? PixelsOf(regions[_fadeNow.Batch]) : default;
        var holds = _blinkComposed.IsHeld && (blink, batches.Length, fadePart) == (_blinkComposed.Batch, _blinkComposed.Batches, _blinkComposed.FadePart) &&
            IsWithin(_moving, _blinkOmitted);
        if (!holds)
            _blinkComposed.IsHeld = false;

        var isSteady = _steadyBlink.Frames >= SteadyFrames && movesAlike;
        if (!mayBlend || (!holds && !isSteady) || quads.Length / 4 > MostChangedQuads || !FindBlinkParts(quads, batch, blink, reach, fadePart))
        {
            _blinkParts.Clear();
            ChangeBlinking(quads, batch, blink, regions, reach);
            return;
        }

        if (!holds)
        {
            _blinkOmitted.Clear();
            _blinkOmitted.AddRange(_moving);
            _blinkComposed = (true, blink, batches.Length, fadePart, _blinkComposed.Below);
        }

        ChangeLeftOutOfBlink(batches, vertices, reaches, blink);
        Blink = new BlinkDrawing(true, blink, Composes: !holds, alpha);
    }

    /// <summary>
    /// Finds the blinking batch's parts outside the fade's part, cut into pieces that share no pixel, and gives whether there are any. Its
    /// quads that a later opaque rectangle hides show nothing.
    /// </summary>
    private bool FindBlinkParts(ReadOnlySpan<DrawVertex> quads, DrawBatch batch, int index, (Texture? Picture, float Texels) reach, PixelRect fadePart)
    {
        _blinkQuads.Clear();
        for (var corner = 0; corner + 3 < quads.Length; corner += 4)
        {
            var bounds = ShownBounds(quads.Slice(corner, 4), reach).Intersect(batch.Clip);
            if (bounds.IsEmpty || IsHiddenAfter(bounds, index) || PixelsOf(bounds) is not { IsEmpty: false } pixels)
                continue;

            if (pixels.Overlaps(fadePart))
                PixelRect.AddAround([pixels.Intersect(fadePart)], pixels, _blinkQuads);
            else
                _blinkQuads.Add(pixels);
        }

        var parts = CollectionsMarshal.AsSpan(_blinkQuads);
        for (var part = 0; part < parts.Length; part++)
        {
            _blinkOverlapped.Clear();
            foreach (var earlier in parts[..part])
            {
                if (earlier.Overlaps(parts[part]))
                    _blinkOverlapped.Add(earlier.Intersect(parts[part]));
            }

            PixelRect.AddAround(CollectionsMarshal.AsSpan(_blinkOverlapped), parts[part], _blinkParts);
        }

        return _blinkParts.Count > 0;
    }

    /// <summary>Has each quad of the blinking batch change where it lies, unless hidden; a batch of too many changes where it lies, whole.</summary>
    private void ChangeBlinking(ReadOnlySpan<DrawVertex> quads, DrawBatch batch, int index, ReadOnlySpan<Rect> regions, (Texture? Picture, float Texels) reach)
    {
        if (quads.Length / 4 > MostChangedQuads)
        {
            Change(regions[index]);
            return;
        }

        for (var corner = 0; corner + 3 < quads.Length; corner += 4)
            ChangeUnlessHidden(ShownBounds(quads.Slice(corner, 4), reach).Intersect(batch.Clip), index);
    }

    /// <summary>
    /// Has each quad of the batches that the pictures of the blink leave out, other than the blinking one, drawn anew where it reaches
    /// into the blink's parts: those pictures lack it, wherever it lay as they were drawn.
    /// </summary>
    private void ChangeLeftOutOfBlink(ReadOnlySpan<DrawBatch> batches, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<float> reaches, int blink)
    {
        foreach (var index in CollectionsMarshal.AsSpan(_blinkOmitted))
        {
            if (index == blink)
                continue;

            var batch = batches[index];
            var reach = ReachOf(batch, index, reaches);
            var quads = vertices.Slice(batch.FirstVertex, batch.VertexCount);
            for (var corner = 0; corner + 3 < quads.Length; corner += 4)
            {
                var bounds = ShownBounds(quads.Slice(corner, 4), reach).Intersect(batch.Clip);
                if (!bounds.IsEmpty && ReachesBlink(PixelsOf(bounds)))
                    ChangeUnlessHidden(bounds, index);
            }
        }
    }

    private bool ReachesBlink(PixelRect pixels)
    {
        foreach (var part in CollectionsMarshal.AsSpan(_blinkParts))
        {
            if (part.Overlaps(pixels))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Has the blinking batch's quads drawn where they lie within the fade's part, whose pictures leave it out: straight over the fade
    /// where no later batch reaches there but others left out, else as a change; outside that part its own pictures stand for it.
    /// </summary>
    private void PlaceBlinkInFade(
        ReadOnlySpan<DrawVertex> quads, DrawBatch batch, ReadOnlySpan<Rect> regions, int index, PixelRect part, (Texture? Picture, float Texels) reach)
    {
        for (var corner = 0; corner + 3 < quads.Length; corner += 4)
        {
            var quad = quads.Slice(corner, 4);
            var bounds = BoundsOf(quad).Intersect(batch.Clip).Intersect(part.Region);
            if (bounds.IsEmpty || IsHiddenAfter(bounds, index))
                continue;

            if (!IsReachedAfter(regions, index, bounds))
                _over.Add((index, corner));
            else
                Change(ShownBounds(quad, reach).Intersect(batch.Clip).Intersect(part.Region));
        }
    }

    /// <summary>Has the pictures of the blink drawn anew when the picture below the changes, over which they are drawn, is drawn anew.</summary>
    private void ComposeBlinkAgainIfBelowChanged()
    {
        if (!Blink.IsOn)
            return;

        if (DrawsBelow || BelowCount != _blinkComposed.Below)
            Blink = Blink with { Composes = true };
        _blinkComposed.Below = BelowCount;
    }

    /// <summary>Ends drawing the blink from its pictures, in a frame that does not draw its changes into the window.</summary>
    private void EndBlink()
    {
        Blink = default;
        _blinkComposed.IsHeld = false;
        _blinkParts.Clear();
    }
}

/// <summary>
/// How a frame draws the parts of a batch blended over what lies below it that only fades: the parts without it, which the picture of the
/// interface holds, and the picture of them with it at full alpha blended over them at its alpha; both drawn anew first when they are to be.
/// </summary>
internal readonly record struct BlinkDrawing(bool IsOn, int Batch, bool Composes, byte Alpha);
