using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ogrin.Engine.Graphics;
using Ogrin.Engine.UI;

namespace Ogrin.Desktop.Rendering;

/// <summary>
/// Over a world that a camera draws anew each frame, as in a battle, the interface's batches that have stood still for some frames are
/// composed once into pictures of the window's size, clear elsewhere, and each blended over the world in one call where they lie: the
/// bar of a battle's hero cards, its shade and plates, blends as one layer where it blended as several, and the portraits and frames
/// over the cards' charging rims as another. Each batch is given a place in the order of drawing: the first picture, the batches drawn
/// straight after it, the second picture, and so on. A batch comes no earlier than any earlier batch that may share a pixel with it, a
/// still one in the next picture and one that changes in the next run drawn straight, so that every two batches that meet are drawn
/// in their order. It is the quads of the batches that are compared, so a batch may be cut into pieces, some kept and some not. A
/// picture is composed anew, in the boxes of the quads that came or went, whenever the quads that it holds are not those that it was
/// composed of.
/// </summary>
internal sealed class KeptLayers
{
    /// <summary>
    /// Frames in a row that a quad must be the same in before it is kept. Each quad that comes into a picture or leaves it has its part
    /// of the picture composed anew, so a quad that changes every few frames, as a card's health bar in a crowded fight, is better
    /// drawn straight: kept after 8 frames, a battle's pictures were composed anew in some part in two frames of five.
    /// </summary>
    public const int SteadyFrames = 30;

    /// <summary>The most pictures kept; a still batch that would need another is drawn straight after the last.</summary>
    public const int MostPictures = 3;

    /// <summary>The places in the order of drawing: each picture, then the batches drawn straight after it.</summary>
    public const int Places = 2 * MostPictures;

    /// <summary>The most parts of a picture composed anew in a frame; more are joined, the nearest first.</summary>
    public const int MostParts = 4;

    /// <summary>The side, in pixels, of the squares that a picture is drawn in: each where one of its quads reaches into it.</summary>
    private const int Cell = 8;

    /// <summary>
    /// The side, in pixels, of the squares in which the pieces that may meet are found: two pieces that reach into one square are taken to
    /// meet. Coarser squares put some pieces later than they need be, never earlier.
    /// </summary>
    private const int ReachCell = 16;

    /// <summary>Frames that a picture may hold nothing in before it leaves the card.</summary>
    private const int UnusedFrames = 60;

    /// <summary>
    /// How many times its squares' pixels a picture's batches must blend for it to be drawn: composing it costs those batches and a clear
    /// of the window, and a picture that saves little would cost more than it saves each time it is composed anew.
    /// </summary>
    private const double LeastSaving = 1.25;

    private const int RoomForBatches = 1024;

    private const int RoomForQuads = 8192;

    /// <summary>Room for a picture's quads from the start; a crowded battle's pictures grow theirs in its first frames, and keep it.</summary>
    private const int RoomForKeptQuads = 2048;

    private Dictionary<ulong, int> _ages = new(RoomForQuads), _lastAges = new(RoomForQuads);
    private readonly List<int> _places = new(RoomForBatches);
    private readonly HashSet<ulong> _heldSet = new(RoomForQuads), _keepingSet = new(RoomForQuads);
    private readonly List<DrawBatch> _pieces = new(RoomForBatches);
    /// <summary>For each square of the window, the latest place of the pieces so far that reach into it.</summary>
    private int[] _reached = [];
    private int _columns;
    /// <summary>This frame's quads' numbers, in their order.</summary>
    private readonly List<ulong> _hashes = new(RoomForQuads);
    private readonly Layer[] _layers = [.. Enumerable.Range(0, MostPictures).Select(_ => new Layer())];
    private bool[] _cells = [];

    /// <summary>Whether still batches may be kept, as in the game; off, every batch is drawn straight.</summary>
    public bool IsUsed { get; set; } = true;

    /// <summary>Whether this frame draws any batches from a picture, and so in the places that <see cref="PlaceOf"/> gives.</summary>
    public bool IsOn { get; private set; }

    /// <summary>This frame's batches cut into pieces, each all still or all not, when <see cref="IsOn"/>.</summary>
    public ReadOnlySpan<DrawBatch> Pieces => CollectionsMarshal.AsSpan(_pieces);

    /// <summary>For each piece, its place: 2k for the picture k, 2k + 1 for the pieces drawn straight after it.</summary>
    public ReadOnlySpan<int> PlaceOf => CollectionsMarshal.AsSpan(_places);

    /// <summary>The pixels that this frame's kept batches blend, drawn straight, and those that their pictures blend in their place.</summary>
    public (long Straight, long Drawn) Pixels { get; private set; }

    /// <summary>The bytes of room that the pictures' lists of the quads that each holds have set aside.</summary>
    public long PictureListsRoom
    {
        get
        {
            var room = 0L;
            foreach (var layer in _layers)
            {
                room += (long)(layer.Keeping.Capacity + layer.Held.Capacity) * sizeof(ulong);
                room += (long)(layer.KeepingBoxes.Capacity + layer.HeldBoxes.Capacity) * Unsafe.SizeOf<PixelRect>();
            }

            return room;
        }
    }

    /// <summary>Whether this frame draws the batches of a picture from it, and not straight.</summary>
    public bool Draws(int picture) => _layers[picture].IsOn;

    /// <summary>Whether this frame composes a picture anew before it draws it.</summary>
    public bool Composes(int picture) => _layers[picture].Composes;

    /// <summary>Where a picture is drawn: the squares that its quads reach into, joined into rectangles.</summary>
    public ReadOnlySpan<PixelRect> TilesOf(int picture) => CollectionsMarshal.AsSpan(_layers[picture].Tiles);

    public uint TextureOf(int picture) => _layers[picture].Picture.Texture;

    /// <summary>
    /// Settles the place of each of this frame's batches, and which pictures are drawn and composed anew, by how long each batch has been
    /// the same and by the regions that each may draw. Nothing is kept unless a world lies under the interface.
    /// </summary>
    public void Settle(ReadOnlySpan<DrawBatch> batches, ReadOnlySpan<DrawVertex> vertices, bool overWorld)
    {
        (_ages, _lastAges) = (_lastAges, _ages);
        _ages.Clear();
        _places.Clear();
        _pieces.Clear();
        IsOn = false;
        Pixels = default;
        foreach (var layer in _layers)
        {
            (layer.IsOn, layer.Composes) = (false, false);
            layer.Keeping.Clear();
            layer.KeepingBoxes.Clear();
            if (layer.Picture.IsHeld && (Screen.Width, Screen.Height) != layer.Picture.Size)
                layer.Free();
        }

        if (overWorld)
            Place(batches, vertices);

        // Off, the batches are still compared, so that the pictures hold what they would as soon as it is on again.
        for (var picture = 0; picture < MostPictures && IsUsed; picture++)
        {
            var layer = _layers[picture];
            if (layer.Keeping.Count == 0)
            {
                layer.ForgetUnused();
                continue;
            }

            layer.UnusedFrames = 0;
            layer.Parts.Clear();
            if (!CollectionsMarshal.AsSpan(layer.Keeping).SequenceEqual(CollectionsMarshal.AsSpan(layer.Held)))
            {
                var isPart = layer.Picture.IsHeld && layer.IsWorthIt && FindParts(layer);
                if (!isPart)
                    layer.Parts.Clear();
                layer.Held.Clear();
                layer.Held.AddRange(layer.Keeping);
                layer.HeldBoxes.Clear();
                layer.HeldBoxes.AddRange(layer.KeepingBoxes);
                layer.IsWorthIt = FindTiles(vertices, picture);
                layer.Composes = layer.IsWorthIt;
                if (!layer.IsWorthIt)
                    layer.Picture.Free();
            }
            else
            {
                layer.Composes = layer.IsWorthIt && !layer.Picture.IsHeld;
            }

            layer.IsOn = layer.IsWorthIt;
            IsOn |= layer.IsOn;
            if (layer.IsOn)
                Pixels = (Pixels.Straight + layer.Pixels.Straight, Pixels.Drawn + layer.Pixels.Drawn);
        }
    }

    /// <summary>
    /// The parts of a picture that this frame composes anew, where it composes only some: those that the quads that joined it or left it
    /// cover. None when it composes the whole.
    /// </summary>
    public ReadOnlySpan<PixelRect> PartsOf(int picture) => CollectionsMarshal.AsSpan(_layers[picture].Parts);

    /// <summary>Makes a picture the target of drawing, cleared, unless only parts of it are composed anew, which are cleared each in turn.</summary>
    public void Begin(int picture)
    {
        _layers[picture].Picture.Begin();
        Rlgl.ClearColor(0, 0, 0, 0);
        if (_layers[picture].Parts.Count > 0)
            return;

        Rlgl.DisableScissorTest();
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableScissorTest();
    }

    /// <summary>Clears a part of the picture being drawn, the scissor set to it.</summary>
    public static void ClearPart() => Rlgl.ClearScreenBuffers();

    /// <summary>
    /// Finds the parts of a picture to compose anew, when the quads that it holds now are those that it was composed of less some and with
    /// others, in the same order: the boxes of those that went and came, joined into a few. Gives false where the whole must be composed,
    /// as when two quads change places or the parts would cover much of it.
    /// </summary>
    private bool FindParts(Layer layer)
    {
        _heldSet.Clear();
        _keepingSet.Clear();
        foreach (var hash in layer.Held)
            _heldSet.Add(hash);
        foreach (var hash in layer.Keeping)
            _keepingSet.Add(hash);
        if (_heldSet.Count != layer.Held.Count || _keepingSet.Count != layer.Keeping.Count)
            return false;

        var held = CollectionsMarshal.AsSpan(layer.Held);
        var keeping = CollectionsMarshal.AsSpan(layer.Keeping);
        var (old, now) = (0, 0);
        while (true)
        {
            while (old < held.Length && !_keepingSet.Contains(held[old]))
                AddPart(layer.Parts, layer.HeldBoxes[old++]);
            while (now < keeping.Length && !_heldSet.Contains(keeping[now]))
                AddPart(layer.Parts, layer.KeepingBoxes[now++]);
            if (old == held.Length || now == keeping.Length)
                break;
            if (held[old++] != keeping[now++])
                return false;
        }

        if (old != held.Length || now != keeping.Length)
            return false;

        var area = 0L;
        foreach (var part in layer.Parts)
            area += part.Area;
        return area * 2 < (long)Screen.Width * Screen.Height;
    }

    /// <summary>Adds the box of a quad that went or came to the parts, joined with one that it touches, or the nearest once there are enough.</summary>
    private static void AddPart(List<PixelRect> parts, PixelRect box)
    {
        if (box.IsEmpty)
            return;

        var (nearest, growth) = (-1, long.MaxValue);
        for (var index = 0; index < parts.Count; index++)
        {
            var joined = parts[index].Union(box);
            var grows = joined.Area - parts[index].Area - box.Area;
            if (parts[index].Touches(box) || parts.Count >= MostParts)
            {
                if (grows < growth)
                    (nearest, growth) = (index, grows);
            }
        }

        if (nearest < 0)
            parts.Add(box);
        else
            parts[nearest] = parts[nearest].Union(box);
    }

    /// <summary>Lets every picture go, and what each held with it, so that the next batches kept are settled and composed anew.</summary>
    public void Free()
    {
        foreach (var layer in _layers)
            layer.Free();
    }

    /// <summary>
    /// Cuts the batches into pieces, runs of quads that are all still or all not, and gives each piece the first place after those of
    /// the earlier pieces that it may share a pixel with, each region taken a pixel wider all round: a still one the next picture's,
    /// and one that changes the next run drawn straight. A batch holds all the quads in a row drawn alike, as a card's plates under its
    /// charging rim, so it is its quads that are compared, not the batch.
    /// </summary>
    private void Place(ReadOnlySpan<DrawBatch> batches, ReadOnlySpan<DrawVertex> vertices)
    {
        _hashes.Clear();
        _columns = (Screen.Width + ReachCell - 1) / ReachCell;
        var cells = _columns * ((Screen.Height + ReachCell - 1) / ReachCell);
        if (_reached.Length != cells)
            _reached = new int[cells];
        Array.Clear(_reached);
        foreach (var batch in batches)
        {
            var (state, keepable) = (HashOf(batch), IsKeepable(batch));
            var (first, wasStill) = (batch.FirstVertex, false);
            var end = batch.FirstVertex + batch.VertexCount;
            for (var corner = batch.FirstVertex; corner + 3 < end; corner += 4)
            {
                var hash = HashOf(state, vertices.Slice(corner, 4));
                ref var age = ref CollectionsMarshal.GetValueRefOrAddDefault(_ages, hash, out _);
                age = Math.Max(age, _lastAges.GetValueOrDefault(hash) + 1);
                var isStill = keepable && age >= SteadyFrames;
                if (corner > first && isStill != wasStill)
                {
                    AddPiece(batch with { FirstVertex = first, VertexCount = corner - first }, wasStill, vertices);
                    first = corner;
                }

                wasStill = isStill;
                _hashes.Add(hash);
            }

            if (end > first)
                AddPiece(batch with { FirstVertex = first, VertexCount = end - first }, wasStill, vertices);
        }
    }

    /// <summary>Adds a piece in its place, after those of the earlier pieces that it may share a pixel with, and its quads to its picture's.</summary>
    private void AddPiece(DrawBatch piece, bool isStill, ReadOnlySpan<DrawVertex> vertices)
    {
        var region = RegionOf(piece, vertices);
        var (left, top, right, bottom) = CellsOf(region);
        var place = 0;
        for (var row = top; row <= bottom; row++)
        {
            foreach (var placed in _reached.AsSpan((row * _columns) + left, right - left + 1))
                place = Math.Max(place, placed);
        }

        if (isStill == (place % 2 == 1))
            place++;
        place = Math.Min(place, Places - 1);
        for (var row = top; row <= bottom; row++)
        {
            foreach (ref var placed in _reached.AsSpan((row * _columns) + left, right - left + 1))
                placed = Math.Max(placed, place);
        }

        _pieces.Add(piece);
        _places.Add(place);
        if (place % 2 == 0)
        {
            var layer = _layers[place / 2];
            layer.Keeping.AddRange(CollectionsMarshal.AsSpan(_hashes)[^(piece.VertexCount / 4)..]);
            var clip = ClipOf(piece);
            for (var corner = piece.FirstVertex; corner < piece.FirstVertex + piece.VertexCount; corner += 4)
                layer.KeepingBoxes.Add(PixelsOf(BoxOf(vertices.Slice(corner, 4)).Intersect(clip)));
        }
    }

    /// <summary>The squares of <see cref="_reached"/> that a region taken a pixel wider all round reaches into.</summary>
    private (int Left, int Top, int Right, int Bottom) CellsOf(Rect region)
    {
        var rows = _reached.Length / _columns;
        return (Math.Clamp((int)MathF.Floor(region.X - 1) / ReachCell, 0, _columns - 1), Math.Clamp((int)MathF.Floor(region.Y - 1) / ReachCell, 0, rows - 1),
            Math.Clamp((int)MathF.Floor(region.XMax + 1) / ReachCell, 0, _columns - 1), Math.Clamp((int)MathF.Floor(region.YMax + 1) / ReachCell, 0, rows - 1));
    }

    /// <summary>The part of the window that a piece may draw: the box of its corners within its clip, on whole pixels as it is drawn.</summary>
    private static Rect RegionOf(in DrawBatch piece, ReadOnlySpan<DrawVertex> vertices) =>
        BoxOf(vertices.Slice(piece.FirstVertex, piece.VertexCount)).Intersect(ClipOf(piece));

    private static Rect BoxOf(ReadOnlySpan<DrawVertex> corners)
    {
        var (low, high) = (corners[0].Position, corners[0].Position);
        foreach (ref readonly var corner in corners[1..])
            (low, high) = (Vector2.Min(low, corner.Position), Vector2.Max(high, corner.Position));
        return new Rect(low, high - low);
    }

    /// <summary>A batch's clip, on whole pixels, as it is drawn.</summary>
    private static Rect ClipOf(in DrawBatch batch)
    {
        var low = Vector2.Round(batch.Clip.Min);
        return new Rect(low, Vector2.Max(Vector2.Round(batch.Clip.Max) - low, Vector2.Zero));
    }

    /// <summary>The whole pixels that a region may touch, within the window.</summary>
    private static PixelRect PixelsOf(Rect region) => region.IsEmpty ? default : new PixelRect(
        Math.Max((int)MathF.Floor(region.X), 0), Math.Max((int)MathF.Floor(region.Y), 0),
        Math.Min((int)MathF.Ceiling(region.XMax), Screen.Width), Math.Min((int)MathF.Ceiling(region.YMax), Screen.Height));

    /// <summary>
    /// Whether a batch may be kept at all: not one that reads a picture that a camera draws into, which changes with nothing in the
    /// batch, nor an added one, whose light saturates against the world below it, which the picture does not hold: a spark added
    /// there came out up to 70 steps brighter under a bar drawn over it.
    /// </summary>
    private static bool IsKeepable(in DrawBatch batch) => !batch.Additive && batch.Texture is not RenderTexture;

    /// <summary>
    /// Marks the squares that a picture's quads reach into and joins them, row by row, into the rectangles that it is drawn in. Gives
    /// whether its quads blend enough pixels more than those rectangles hold for the picture to be worth drawing.
    /// </summary>
    private bool FindTiles(ReadOnlySpan<DrawVertex> vertices, int picture)
    {
        var (columns, rows) = ((Screen.Width + Cell - 1) / Cell, (Screen.Height + Cell - 1) / Cell);
        if (_cells.Length < columns * rows)
            _cells = new bool[columns * rows];
        Array.Clear(_cells, 0, columns * rows);
        var window = new Rect(0, 0, Screen.Width, Screen.Height);
        var straight = 0L;
        for (var index = 0; index < _pieces.Count; index++)
        {
            if (_places[index] != 2 * picture)
                continue;

            var batch = _pieces[index];
            var clip = batch.Clip.Intersect(window);
            var quads = vertices.Slice(batch.FirstVertex, batch.VertexCount);
            for (var corner = 0; corner + 3 < quads.Length; corner += 4)
            {
                var (low, high) = (quads[corner].Position, quads[corner].Position);
                for (var next = corner + 1; next < corner + 4; next++)
                    (low, high) = (Vector2.Min(low, quads[next].Position), Vector2.Max(high, quads[next].Position));
                var box = new Rect(low, high - low).Intersect(clip);
                if (box.IsEmpty)
                    continue;

                straight += (long)MathF.Round(box.Width * box.Height);
                var (left, top) = ((int)MathF.Floor(box.X) / Cell, (int)MathF.Floor(box.Y) / Cell);
                var (right, bottom) = (((int)MathF.Ceiling(box.XMax) - 1) / Cell, ((int)MathF.Ceiling(box.YMax) - 1) / Cell);
                for (var row = top; row <= Math.Min(bottom, rows - 1); row++)
                    Array.Fill(_cells, true, (row * columns) + left, Math.Min(right, columns - 1) - left + 1);
            }
        }

        var tiles = _layers[picture].Tiles;
        tiles.Clear();
        var drawn = 0L;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns;)
            {
                if (!_cells[(row * columns) + column])
                {
                    column++;
                    continue;
                }

                var start = column;
                while (column < columns && _cells[(row * columns) + column])
                    column++;
                var span = new PixelRect(start * Cell, row * Cell, Math.Min(column * Cell, Screen.Width), Math.Min((row + 1) * Cell, Screen.Height));
                drawn += span.Area;
                AddJoined(tiles, span);
            }
        }

        _layers[picture].Pixels = (straight, drawn);
        return straight >= drawn * LeastSaving;
    }

    /// <summary>Adds a span of a row, joined to the rectangle that ends just above it over the same columns, if there is one.</summary>
    private static void AddJoined(List<PixelRect> tiles, PixelRect span)
    {
        for (var index = tiles.Count - 1; index >= 0 && tiles[index].Bottom >= span.Top; index--)
        {
            if (tiles[index] is var above && above.Bottom == span.Top && above.Left == span.Left && above.Right == span.Right)
            {
                tiles[index] = above with { Bottom = span.Bottom };
                return;
            }
        }

        tiles.Add(span);
    }

    /// <summary>A number for the way that a batch draws: its picture and that picture's version, its clip and its states.</summary>
    private static ulong HashOf(in DrawBatch batch)
    {
        var texture = batch.Texture;
        var hash = (((ulong)(uint)(texture is null ? 0 : RuntimeHelpers.GetHashCode(texture)) << 32) | (uint)(texture?.Version ?? 0)) * Prime;
        hash = Mix(hash, ((ulong)BitConverter.SingleToUInt32Bits(batch.Clip.X) << 32) | BitConverter.SingleToUInt32Bits(batch.Clip.Y));
        hash = Mix(hash, ((ulong)BitConverter.SingleToUInt32Bits(batch.Clip.Width) << 32) | BitConverter.SingleToUInt32Bits(batch.Clip.Height));
        return Mix(hash, ((ulong)BitConverter.SingleToUInt32Bits(batch.Grey) << 32) | (batch.Additive ? 1u : 0u));
    }

    /// <summary>A number for all that a quad draws, given the number of its batch's way of drawing.</summary>
    private static ulong HashOf(ulong state, ReadOnlySpan<DrawVertex> quad)
    {
        var hash = state;
        foreach (var word in MemoryMarshal.Cast<DrawVertex, ulong>(quad))
            hash = Mix(hash, word);
        return hash ^ (hash >> 29);
    }

    private const ulong Prime = 0x9E3779B97F4A7C15;

    private static ulong Mix(ulong hash, ulong word) => BitOperations.RotateLeft(hash ^ (word * 0xC2B2AE3D27D4EB4F), 31) * Prime;

    /// <summary>One of the pictures: the batches that it holds, this frame's and those it was composed of, and where it is drawn.</summary>
    private sealed class Layer
    {
        public PictureTarget Picture;

        public List<ulong> Keeping { get; } = new(RoomForKeptQuads);

        public List<ulong> Held { get; } = new(RoomForKeptQuads);

        public List<PixelRect> Tiles { get; } = new(256);

        public List<PixelRect> KeepingBoxes { get; } = new(RoomForKeptQuads);

        public List<PixelRect> HeldBoxes { get; } = new(RoomForKeptQuads);

        /// <summary>The parts composed anew this frame, where only some are.</summary>
        public List<PixelRect> Parts { get; } = new(MostParts);

        public bool IsWorthIt { get; set; }

        public bool IsOn { get; set; }

        public bool Composes { get; set; }

        public (long Straight, long Drawn) Pixels { get; set; }

        public int UnusedFrames { get; set; }

        public void ForgetUnused()
        {
            if (++UnusedFrames > KeptLayers.UnusedFrames && Picture.IsHeld)
                Free();
        }

        public void Free()
        {
            Picture.Free();
            Held.Clear();
            HeldBoxes.Clear();
        }
    }
}
