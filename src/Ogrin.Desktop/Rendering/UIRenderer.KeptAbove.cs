using System.Runtime.InteropServices;
using Ogrin.Engine.UI;

namespace Ogrin.Desktop.Rendering;

/// <summary>
/// The still batches drawn over the last batch that changes in a piece of the changed parts, kept as one picture: the treasure card's
/// frame, chest and its shadow over the rays that turn behind it on the lobby's board, some 65,000 pixels in three calls a frame over a
/// piece of some 32,000. Each is blended over what lies below it, so together, drawn over a clear picture, they make one picture of
/// premultiplied colour that blends as they blend one after another, but for the rounding of each step; the piece then draws what lies
/// up to that batch, and that picture over it in one call.
/// </summary>
internal sealed partial class UIRenderer
{
    /// <summary>The fewest pixels of a piece for which the batches over what changes in it are kept apart.</summary>
    private const long LeastKeptAbove = 4096;

    /// <summary>The fewest batches over what changes in a piece that are worth a picture's call in their place.</summary>
    private const int FewestKeptAbove = 2;

    /// <summary>Frames that the picture of the batches over what changes may stand for nothing before it is let go.</summary>
    private const int AboveUnusedFrames = 60;

    private PictureTarget _above;

    /// <summary>What the picture of the batches over what changes holds, while it holds it: its piece, the frame's batches, and those batches.</summary>
    private (bool IsHeld, PixelRect Piece, int Batches) _aboveHeld;

    private readonly List<(int FirstVertex, int VertexCount, Texture? Texture)> _aboveHeldBatches = new(16), _aboveBatches = new(16);

    /// <summary>The first vertices of this frame's batches that change, the fading one among them.</summary>
    private readonly List<int> _changing = new(64);

    /// <summary>The piece whose batches over what changes this frame draws from their picture, and whether it draws that picture anew.</summary>
    private (bool IsOn, PixelRect Piece, bool Composes) _aboveNow;

    /// <summary>The calls that draw the batches over what changes into their picture, where this frame draws it anew.</summary>
    private (int First, int End) _aboveCalls;

    private int _aboveUnused;

    /// <summary>
    /// Settles which piece of the changed parts, if any, draws the still batches over the last one that changes in it from their picture:
    /// the largest piece with at least two such batches, each blended over what lies below it and none a camera's picture.
    /// </summary>
    private void FindKeptAbove(ReadOnlySpan<DrawBatch> batches, ReadOnlySpan<DrawBatch> shown, ReadOnlySpan<PixelRect> pieces, int after)
    {
        _aboveNow = default;
        _changing.Clear();
        foreach (var index in _still.Moving)
            _changing.Add(batches[index].FirstVertex);
        if (_still.Fading >= 0)
            _changing.Add(batches[_still.Fading].FirstVertex);

        if (_aboveHeld.IsHeld && (batches.Length != _aboveHeld.Batches || _above.Size != (Screen.Width, Screen.Height) || ChangesAny(_aboveHeldBatches)))
            _aboveHeld.IsHeld = false;

        var best = default(PixelRect);
        foreach (var piece in pieces)
        {
            if (piece.Area < LeastKeptAbove || piece.Area <= best.Area || !IsKeptAbove(Reaching(shown, piece.Region, after)))
                continue;

            best = piece;
            _aboveBatches.Clear();
            var reaching = Reaching(shown, piece.Region, after);
            for (var index = LastChanging(reaching) + 1; index < reaching.Length; index++)
                _aboveBatches.Add((reaching[index].FirstVertex, reaching[index].VertexCount, reaching[index].Texture));
        }

        if (best.IsEmpty)
            return;

        var holds = _aboveHeld.IsHeld && _aboveHeld.Piece == best &&
            CollectionsMarshal.AsSpan(_aboveHeldBatches).SequenceEqual(CollectionsMarshal.AsSpan(_aboveBatches));
        _aboveNow = (true, best, !holds);
        if (!holds)
        {
            _aboveHeld = (true, best, batches.Length);
            _aboveHeldBatches.Clear();
            _aboveHeldBatches.AddRange(_aboveBatches);
        }
    }

    /// <summary>Whether the batches over the last one that changes among some are still, enough, and each blended over what lies below it.</summary>
    private bool IsKeptAbove(ReadOnlySpan<DrawBatch> reaching)
    {
        var last = LastChanging(reaching);
        if (last < 0 || reaching.Length - last - 1 < FewestKeptAbove)
            return false;

        foreach (var batch in reaching[(last + 1)..])
        {
            if (batch.Additive || batch.Texture is RenderTexture)
                return false;
        }

        return true;
    }

    private int LastChanging(ReadOnlySpan<DrawBatch> reaching)
    {
        for (var index = reaching.Length - 1; index >= 0; index--)
        {
            if (_changing.Contains(reaching[index].FirstVertex))
                return index;
        }

        return -1;
    }

    private bool ChangesAny(List<(int FirstVertex, int VertexCount, Texture? Texture)> kept)
    {
        foreach (var (firstVertex, _, _) in CollectionsMarshal.AsSpan(kept))
        {
            if (_changing.Contains(firstVertex))
                return true;
        }

        return false;
    }

    /// <summary>Whether a batch is one of those over what changes that the piece of this frame draws from their picture.</summary>
    private bool IsKeptAbove(DrawBatch batch, PixelRect piece)
    {
        if (!_aboveNow.IsOn || piece != _aboveNow.Piece)
            return false;

        foreach (var (firstVertex, _, _) in CollectionsMarshal.AsSpan(_aboveBatches))
        {
            if (firstVertex == batch.FirstVertex)
                return true;
        }

        return false;
    }

    /// <summary>Plans the calls that draw the batches over what changes into their picture, cut to their piece, where this frame draws it anew.</summary>
    private void PlanKeptAbove(ReadOnlySpan<DrawBatch> shown, int after)
    {
        _aboveCalls = default;
        if (!_aboveNow.Composes)
            return;

        var first = _calls.Count;
        _planned.Clear();
        _cutsPictures = true;
        foreach (var batch in Reaching(shown, _aboveNow.Piece.Region, after))
        {
            if (IsKeptAbove(batch, _aboveNow.Piece) && PlanOf(batch, _aboveNow.Piece.Region) is { } planned)
                _planned.Add(planned);
        }

        _cutsPictures = false;
        PlanPlanned();
        _aboveCalls = (first, _calls.Count);
    }

    /// <summary>Draws the picture of the batches over what changes anew, over its piece cleared, where this frame draws it anew.</summary>
    private void DrawKeptAbovePicture(ReadOnlySpan<Call> calls)
    {
        if (!_aboveNow.Composes)
            return;

        _intoPicture = true;
        _above.Begin();
        var piece = _aboveNow.Piece;
        SetScissor((piece.Left, Screen.Height - piece.Bottom, piece.Right - piece.Left, piece.Bottom - piece.Top));
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        foreach (ref readonly var call in calls[_aboveCalls.First.._aboveCalls.End])
            Draw(call);
        StillPicture.End();
        _intoPicture = false;
        _scissor = (-1, -1, -1, -1);
    }

    /// <summary>
    /// Counts a frame in which the picture of the batches over what changes stands for nothing, or for something, and lets it go once
    /// it has stood for nothing for <see cref="AboveUnusedFrames"/>. Every frame counts, drawn from the still picture or not: counted
    /// only where the still screen's changes were drawn, it stayed on the card through a whole fight after the lobby.
    /// </summary>
    private void CountKeptAbove(bool isUsed)
    {
        _aboveUnused = isUsed || !_above.IsHeld ? 0 : _aboveUnused + 1;
        if (_aboveUnused <= AboveUnusedFrames)
            return;

        _above.Free();
        (_aboveHeld.IsHeld, _aboveNow) = (false, default);
    }

    /// <summary>Blends the picture of the batches over what changes over its piece, once what lies up to them is drawn there.</summary>
    private void DrawKeptAbove()
    {
        if (_aboveNow.IsOn)
            CopyPicture(_above.Texture, [_aboveNow.Piece], blends: true, new Color32(Opaque, Opaque, Opaque, Opaque), added: false);
    }
}
