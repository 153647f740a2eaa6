using System.Runtime.InteropServices;

namespace Ogrin.Desktop.Rendering;

/// <summary>
/// Pictures on the card that hold the interface's small pictures side by side, so that batches of different icons, portraits and
/// frames are drawn in one call. A picture is placed from its own copy on the card, read back once a frame that drew it is drawn, a
/// few a frame, and its own copy is then freed: a screen's first frame draws its new pictures from their own copies, and no frame
/// places all of a screen's pictures at once. There is one page for the pictures from files, read with their smaller copies, and one
/// for those that code paints, which are only ever read at their size. A batch reads its picture here only where that gives
/// the very pixels that its own copy would: each picture keeps a border of its own edge at every level that it has here, as its own
/// copy's clamped edge reads, wide enough for what a multisampled edge reads past the picture, and its smaller copies are its own,
/// each at the place of the one before halved. A picture that would be read at a smaller copy than it has here, past its edges, or
/// so much smaller that an edge's pixel reads beyond its border, is drawn from its own copy, as is a tiled or changing one. The pages
/// fill until they are emptied as the game gives its memory back; a picture that finds no room is drawn from its own copy, and a
/// page that is full is emptied after a while, for what is drawn then to find its place again.
/// </summary>
internal sealed unsafe class PictureAtlas : IDisposable
{
    /// <summary>The largest side of a picture that is placed here: a portrait, and nothing as large as a backdrop.</summary>
    public const int LargestSide = 256;

    /// <summary>
    /// A page's width; its height grows by steps to hold what is placed, up to the most. The driver keeps every texel of a page, written
    /// or not, so a page is only as high as what it holds. Each is a whole number of the coarsest level's texels, so that every level
    /// of a picture lies at its place on the finest halved.
    /// </summary>
    private const int Width = 1024;

    private const int HeightStep = 128;

    private const int MostHeight = 2048;

    /// <summary>The frames that a full page keeps what it holds, at least: as long as the card keeps a picture that is not drawn.</summary>
    private const int FullFrames = 600;

    /// <summary>
    /// The levels of the page of pictures from files: the finest, and two smaller copies, down to a quarter. A picture with as many
    /// levels here has a border of twice that many texels at its coarsest.
    /// </summary>
    private const int ShrinkingLevels = 3;

    /// <summary>Places are cut on this many texels: the widest border, which keeps every level of a picture on whole texels.</summary>
    private const int Alignment = 1 << ShrinkingLevels;

    /// <summary>The border of a picture on the page of those that are read only at their size.</summary>
    private const int FinestBorder = 4;

    /// <summary>How far a texel read for a point reaches: to the nearest texels on each side of it.</summary>
    private const float FilterReach = 0.5f;

    /// <summary>How far below the next level a batch's finest texels must lie, by their logarithm, against rounding.</summary>
    private const float LevelMargin = 0.05f;

    /// <summary>The shader reads a level 0.4 finer than the driver's measure, and takes the nearest level.</summary>
    private const float ReadLevelOffset = -0.4f + 0.5f;

    private const int TextureMaxLevel = 0x813D;

    /// <summary>
    /// The most pictures placed in a frame: a battle's interface moves here within its first dozen frames, and no frame spends more
    /// than a millisecond or so on it.
    /// </summary>
    private const int PlacesPerFrame = 4;

    /// <summary>The most finest levels that a picture leaves out here: one, so that it may still be shown at up to half its size.</summary>
    private const int MostSkipped = 1;

    private readonly Dictionary<Texture, Place> _places = new(ReferenceEqualityComparer.Instance);
    private readonly Page _shrinking = new(ShrinkingLevels);
    private readonly Page _finest = new(1);
    private readonly List<Texture> _moved = new(PlacesPerFrame);
    private readonly Dictionary<Texture, Wanted> _wanted = new(64, ReferenceEqualityComparer.Instance);
    private byte* _scratch;
    private long _frame;

    /// <summary>Where a picture lies, in texels of its page's finest level, and what it has there.</summary>
    /// <param name="Levels">The picture's levels here: only those are drawn from the atlas.</param>
    /// <param name="Skipped">How many of the picture's finest levels it lacks here, since its batch read only smaller copies.</param>
    public readonly record struct Place(Page Page, int X, int Y, int Width, int Height, int Levels, int Skipped, bool IsOpaque)
    {
        /// <summary>
        /// Maps a texture coordinate of the picture to its page as the page is now, rounded once from its exact value. A page grows only
        /// while a frame is planned, so its frame maps once all is planned.
        /// </summary>
        public Vector2 Map(Vector2 uv) =>
            new((float)((X + ((double)uv.X * Width)) / PictureAtlas.Width), (float)((Y + ((double)uv.Y * Height)) / Page.Height));
    }

    /// <summary>The pictures placed once this frame was drawn, whose own copies are to go now.</summary>
    public ReadOnlySpan<Texture> Moved => CollectionsMarshal.AsSpan(_moved);

    /// <summary>Whether the picture has a place here.</summary>
    public bool Contains(Texture texture) => _places.ContainsKey(texture);

    /// <summary>
    /// The place of a picture for a batch that reads it at most this many texels to a pixel, within its edges but for what a
    /// multisampled edge's pixels read past them; or null where the batch is to draw from the picture's own copy, which reads its edge
    /// again where the atlas would read beyond the border. A picture not yet here whose own copy is on the card is to be placed once
    /// the frame is drawn (<see cref="PlaceWanted"/>), with the levels that the batch of the frame that reads it finest needs.
    /// </summary>
    public Place? Find(Texture texture, float texelsPerPixel, float reachPastEdge, GpuTexture? own)
    {
        if (_places.TryGetValue(texture, out var place))
            return IsRead(place.Page, place.Skipped, place.Levels, texelsPerPixel, reachPastEdge) ? place : null;

        if (own is { IsOnCard: true } && CanHold(texture))
        {
            _wanted[texture] = _wanted.TryGetValue(texture, out var wanted)
                ? wanted with { Finest = MathF.Min(wanted.Finest, texelsPerPixel), Reach = MathF.Min(wanted.Reach, reachPastEdge) }
                : new Wanted(own, texelsPerPixel, reachPastEdge);
        }

        return null;
    }

    /// <summary>
    /// Places a few of the pictures that this frame's batches would have read here, each from its own copy, with the levels that the
    /// batch that read it finest reads, where a batch would read it here as from that copy. Their batches read them here from the next
    /// frame on, and any that reads it otherwise, from its own copy.
    /// </summary>
    public void PlaceWanted()
    {
        _moved.Clear();
        foreach (var (texture, wanted) in _wanted)
        {
            if (_moved.Count == PlacesPerFrame)
                break;
            var (page, skipped, levels, border) = Layout(texture, wanted.Finest);
            if (IsRead(page, skipped, levels, wanted.Finest, wanted.Reach))
                TryPlace(texture, page, skipped, levels, border, wanted.Own);
        }

        _wanted.Clear();
    }

    /// <summary>Whether a picture may be placed: one from a file or painted, small, not tiled, that does not change.</summary>
    public static bool CanHold(Texture texture) =>
        texture is { CanBeReleased: true, Repeats: false, Width: <= LargestSide, Height: <= LargestSide } and not RenderTexture;

    /// <summary>Empties the pages, and gives their room on the card back.</summary>
    public void Clear()
    {
        _wanted.Clear();
        _shrinking.Clear(_frame);
        _finest.Clear(_frame);
        _places.Clear();
    }

    /// <summary>Ends a frame: a page that has been full for a while is emptied, between frames, so that no planned place moves.</summary>
    public void EndFrame()
    {
        _frame++;
        foreach (var page in (ReadOnlySpan<Page>)[_shrinking, _finest])
        {
            if (!page.IsFull || _frame - page.EmptiedAt < FullFrames)
                continue;
            page.Clear(_frame);
            foreach (var (texture, place) in _places)
            {
                if (place.Page == page)
                    _places.Remove(texture);
            }
        }
    }

    public void Dispose()
    {
        Clear();
        NativeMemory.Free(_scratch);
        _scratch = null;
    }

    /// <summary>
    /// Whether a batch reads a picture with these levels on this page as from its own copy: where the picture lacks its finest levels
    /// here, the batch must read none of them, and its texels to a pixel are those of the finest level that it has.
    /// </summary>
    private static bool IsRead(Page page, int skipped, int levels, float texelsPerPixel, float reachPastEdge) =>
        page.ReadsSmallerCopies
            ? IsReadWithin(texelsPerPixel / (1 << skipped), levels) && (skipped == 0 || LevelRead(texelsPerPixel) >= skipped + LevelMargin)
            : reachPastEdge + FilterReach <= FinestBorder;

    /// <summary>The level, with its fraction, that the driver reads for a batch of these texels to a pixel, rounded to the nearest.</summary>
    private static float LevelRead(float texelsPerPixel) => MathF.Log2(MathF.Max(texelsPerPixel, 1)) + ReadLevelOffset;

    /// <summary>
    /// Whether the level that a batch reads lies among the levels that a picture has here: the driver reads the level nearest to the
    /// logarithm of the texels to a pixel less 0.4, so that at the level read, or the one finer where it might round so, a pixel
    /// crosses less than two texels and an edge's pixel reads less than one and a half past it, within the border of twice the
    /// levels' texels.
    /// </summary>
    private static bool IsReadWithin(float texelsPerPixel, int levels) =>
        texelsPerPixel <= 1 || MathF.Log2(texelsPerPixel) + ReadLevelOffset < levels - LevelMargin;

    /// <summary>
    /// The page that a picture goes on, the finest levels that it leaves out there, its levels there, and its border, as wide as its
    /// coarsest level needs. A picture from a file is given as many levels as halve both its sides evenly, so that each is the
    /// picture's own smaller copy and lies at the place of its finest level halved, up to the page's levels; it leaves out its full
    /// size where the batch that places it reads only its smaller copies, as a hero's portrait in a battle does, a quarter of its room.
    /// </summary>
    private (Page Page, int Skipped, int Levels, int Border) Layout(Texture texture, float texelsPerPixel)
    {
        if (!GpuTexture.HasSmallerCopies(texture))
            return (_finest, 0, 1, FinestBorder);

        var halvings = Math.Min(BitOperations.TrailingZeroCount(texture.Width), BitOperations.TrailingZeroCount(texture.Height));
        var skipped = Math.Min(Math.Min(halvings, MostSkipped), (int)MathF.Floor(LevelRead(texelsPerPixel) - LevelMargin));
        var levels = Math.Min(ShrinkingLevels, 1 + halvings - skipped);
        return (_shrinking, skipped, levels, 1 << levels);
    }

    /// <summary>Finds room for a picture and puts it there.</summary>
    private void TryPlace(Texture texture, Page page, int skipped, int levels, int border, GpuTexture own)
    {
        var (width, height) = (AlignUp((texture.Width >> skipped) + (2 * border)), AlignUp((texture.Height >> skipped) + (2 * border)));
        if (page.FindRoom(width, height) is not var (x, y))
            return;

        if (_scratch is null)
            _scratch = (byte*)NativeMemory.Alloc((nuint)(Texture.BytesPerPixel * Square(LargestSide + (2 * Alignment))));
        _places[texture] = Upload(texture, page, x + border, y + border, skipped, levels, border, own);
        _moved.Add(texture);
    }

    /// <summary>
    /// Reads a picture back from its own copy, and sends each of its levels from the first not left out to its page, bordered by its
    /// own edge.
    /// </summary>
    private Place Upload(Texture texture, Page page, int x, int y, int skipped, int levels, int border, GpuTexture own)
    {
        var (width, height) = (texture.Width, texture.Height);
        var length = MipmapChain.Length(width, height, skipped + levels);
        var chain = PixelMemory.Alloc((nuint)length);
        try
        {
            var finest = new Span<byte>(chain, width * height * Texture.BytesPerPixel);
            own.ReadFinest(chain);
            MipmapChain.Fill(new Span<byte>(chain, length), width, height, skipped + levels);
            var isOpaque = GpuTexture.IsEveryPixelOpaque(finest);
            page.Bind();
            var level = chain + MipmapChain.Length(width, height, skipped);
            for (var (step, edge) = (0, border); step < levels; step++, edge /= 2)
            {
                var (levelWidth, levelHeight) = (width >> (skipped + step), height >> (skipped + step));
                Border(level, levelWidth, levelHeight, edge);
                var (side, tall) = (levelWidth + (2 * edge), levelHeight + (2 * edge));
                OpenGL.Write(step, (x >> step) - edge, (y >> step) - edge, side, tall, _scratch);
                level += levelWidth * levelHeight * Texture.BytesPerPixel;
            }

            return new Place(page, x, y, width >> skipped, height >> skipped, levels, skipped, isOpaque);
        }
        finally
        {
            PixelMemory.Free(chain);
        }
    }

    /// <summary>Copies one level into the scratch room with a border of its own edge texels around it, as a clamped read sees them.</summary>
    private void Border(byte* level, int width, int height, int border)
    {
        var side = width + (2 * border);
        var pixels = new ReadOnlySpan<uint>(level, width * height);
        var target = new Span<uint>(_scratch, side * (height + (2 * border)));
        for (var row = 0; row < height + (2 * border); row++)
        {
            var source = pixels.Slice(Math.Clamp(row - border, 0, height - 1) * width, width);
            var line = target.Slice(row * side, side);
            line[..border].Fill(source[0]);
            source.CopyTo(line[border..]);
            line[(border + width)..].Fill(source[^1]);
        }
    }

    private static int AlignUp(int texels) => (texels + Alignment - 1) / Alignment * Alignment;

    private static int Square(int side) => side * side;

    /// <summary>A picture to be placed from its own copy, the finest that this frame's batches read it, and the least past its edge.</summary>
    private readonly record struct Wanted(GpuTexture Own, float Finest, float Reach);

    /// <summary>One picture on the card, and the outline of the places cut in it so far.</summary>
    /// <param name="levels">Its levels: 1 for a page read only at its size.</param>
    public sealed class Page(int levels)
    {
        /// <summary>The top of what is placed, as pieces from left to right across the page.</summary>
        private readonly List<(int X, int Width, int Y)> _skyline = [(0, PictureAtlas.Width, 0)];
        private uint _id;

        /// <summary>The page's height now, in texels of its finest level.</summary>
        public int Height { get; private set; } = HeightStep;

        /// <summary>Whether a picture has found no room here since the page was last emptied.</summary>
        public bool IsFull { get; private set; }

        /// <summary>The atlas's frame at which the page was last emptied.</summary>
        public long EmptiedAt { get; private set; }

        /// <summary>Whether the page is read with its smaller copies, by the program that reads them.</summary>
        public bool ReadsSmallerCopies => levels > 1;

        /// <summary>Binds the page, made on the card first if it is not there.</summary>
        public void Bind()
        {
            if (_id == 0)
                Create();
            Rlgl.EnableTexture(_id);
        }

        /// <summary>
        /// The corner of room for a cell: the lowest place on the outline of what is placed, the leftmost of those, growing the page to
        /// hold it; or null where there is none.
        /// </summary>
        public (int X, int Y)? FindRoom(int width, int height)
        {
            var (best, bestY) = (-1, int.MaxValue);
            var skyline = CollectionsMarshal.AsSpan(_skyline);
            for (var first = 0; first < skyline.Length && skyline[first].X + width <= PictureAtlas.Width; first++)
            {
                var y = 0;
                for (var under = first; under < skyline.Length && skyline[under].X < skyline[first].X + width; under++)
                    y = Math.Max(y, skyline[under].Y);
                if (y < bestY)
                    (best, bestY) = (first, y);
            }

            if (best < 0 || bestY + height > MostHeight)
            {
                IsFull = true;
                return null;
            }

            if (bestY + height > Height)
                Grow((bestY + height + HeightStep - 1) / HeightStep * HeightStep);
            var x = skyline[best].X;
            Raise(best, x + width, bestY + height);
            return (x, bestY);
        }

        /// <summary>Puts a cell's top, up to a column, on the outline from one of its pieces on.</summary>
        private void Raise(int first, int end, int top)
        {
            var x = _skyline[first].X;
            var covered = first;
            while (covered < _skyline.Count && _skyline[covered].X + _skyline[covered].Width <= end)
                covered++;
            if (covered < _skyline.Count && _skyline[covered].X < end)
            {
                var rest = _skyline[covered];
                _skyline[covered] = (end, rest.X + rest.Width - end, rest.Y);
            }

            _skyline.RemoveRange(first, covered - first);
            _skyline.Insert(first, (x, end - x, top));
        }

        /// <summary>Empties the page, and gives its room on the card back.</summary>
        public void Clear(long frame = 0)
        {
            (IsFull, EmptiedAt) = (false, frame);
            if (_id != 0)
                Rlgl.UnloadTexture(_id);
            _id = 0;
            _skyline.Clear();
            _skyline.Add((0, PictureAtlas.Width, 0));
            Height = HeightStep;
        }

        /// <summary>
        /// Makes the page higher, keeping what it holds at the same texels: a page on the card is made anew, and each level of the old
        /// one read back into its top.
        /// </summary>
        private void Grow(int height)
        {
            if (_id == 0)
            {
                Height = height;
                return;
            }

            var old = _id;
            var length = MipmapChain.Length(PictureAtlas.Width, Height, levels);
            var pixels = PixelMemory.Alloc((nuint)length);
            try
            {
                Rlgl.EnableTexture(old);
                var level = pixels;
                for (var (step, width, rows) = (0, PictureAtlas.Width, Height); step < levels; step++, width /= 2, rows /= 2)
                {
                    OpenGL.Read(step, level);
                    level += width * rows * Texture.BytesPerPixel;
                }

                var oldHeight = Height;
                Height = height;
                Create();
                level = pixels;
                for (var (step, width, rows) = (0, PictureAtlas.Width, oldHeight); step < levels; step++, width /= 2, rows /= 2)
                {
                    OpenGL.Write(step, 0, 0, width, rows, level);
                    level += width * rows * Texture.BytesPerPixel;
                }
            }
            finally
            {
                PixelMemory.Free(pixels);
            }

            Rlgl.UnloadTexture(old);
        }

        private void Create()
        {
            _id = Rlgl.LoadTexture(null, PictureAtlas.Width, Height, Raylib_cs.PixelFormat.UncompressedR8G8B8A8, levels);
            Rlgl.TextureParameters(_id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
            Rlgl.TextureParameters(_id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
            Rlgl.TextureParameters(_id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
            var minFilter = levels > 1 ? Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST : Rlgl.TEXTURE_FILTER_LINEAR;
            Rlgl.TextureParameters(_id, Rlgl.TEXTURE_MIN_FILTER, minFilter);
            Rlgl.EnableTexture(_id);
            OpenGL.SetParameter(TextureMaxLevel, levels - 1);
        }
    }
}
