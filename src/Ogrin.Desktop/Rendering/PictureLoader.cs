using System.Collections.Concurrent;
using System.Diagnostics;

namespace Ogrin.Desktop.Rendering;

/// <summary>
/// Makes the card's copies of the interface's pictures from files without stalling a frame. Small pictures are made at once while the
/// frame has time for them; a large one, or one past that time, is decoded on a worker and drawn from the first frame after, so that
/// a screen full of new pictures shows at once and its pictures fill in over the next frames.
/// </summary>
internal sealed class PictureLoader(GpuCache<Texture, GpuTexture> textures)
{
    private const int Workers = 2;

    // Pictures decoded but not yet taken in are held as bytes, so only a few are handed out at a time.
    private const int MostInFlight = 4;
    private const int LargestAtOnce = 256 * 256;
    private const double FrameShareMilliseconds = 4;

    // The workers serve every window of the process, and wait for work for as long as it runs.
    private static readonly BlockingCollection<(Texture Picture, ConcurrentQueue<Decoded> Done)> s_wanted = [];
    private static readonly Lock s_starting = new();
    private static bool s_hasWorkers;

    private readonly HashSet<Texture> _pending = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentQueue<Decoded> _decoded = new();
    private readonly Queue<Texture> _waiting = new();
    private int _inFlight;
    private double _spent;

    /// <summary>Takes in what the workers have decoded, as much as fits in the frame's share of time.</summary>
    public void BeginFrame()
    {
        var start = Stopwatch.GetTimestamp();
        _spent = 0;
        while (_spent < FrameShareMilliseconds && _decoded.TryDequeue(out var done))
        {
            _inFlight--;
            _pending.Remove(done.Picture);
            if (!textures.Has(done.Picture))
                textures.Add(done.Picture, new GpuTexture(done.Picture, done.Levels));
            _spent = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        while (_inFlight < MostInFlight && _waiting.TryDequeue(out var next))
            Send(next);
    }

    /// <summary>The card's copy of a picture, or null while it is being decoded.</summary>
    /// <param name="picture">The picture.</param>
    /// <param name="isComplete">Whether the frame must show every picture, as a saved picture of the screen must.</param>
    public GpuTexture? Get(Texture picture, bool isComplete)
    {
        if (textures.TryGet(picture, out var copy))
            return copy;
        if (isComplete || !picture.IsFromFile)
            return textures[picture];
        if (_pending.Contains(picture))
            return null;

        if (picture.Width * picture.Height <= LargestAtOnce && _spent < FrameShareMilliseconds)
        {
            var start = Stopwatch.GetTimestamp();
            copy = textures[picture];
            _spent += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            return copy;
        }

        _pending.Add(picture);
        if (_inFlight < MostInFlight)
            Send(picture);
        else
            _waiting.Enqueue(picture);
        return null;
    }

    private void Send(Texture picture)
    {
        _inFlight++;
        StartWorkers();
        s_wanted.Add((picture, _decoded));
    }

    private static void StartWorkers()
    {
        lock (s_starting)
        {
            if (s_hasWorkers)
                return;

            s_hasWorkers = true;
            for (var worker = 0; worker < Workers; worker++)
                new Thread(Decode) { IsBackground = true, Name = "Pictures" }.Start();
        }
    }

    private static void Decode()
    {
        foreach (var (picture, done) in s_wanted.GetConsumingEnumerable())
        {
            byte[]? levels = null;
            try
            {
                levels = GpuTexture.LevelsOf(picture);
            }
            catch (Exception failure)
            {
                // Made again where it is drawn, where the failure is reported as any other.
                EngineLog.Warning($"The picture '{picture.Name}' could not be decoded ahead: {failure.Message}");
            }

            done.Enqueue(new(picture, levels));
        }
    }

    /// <summary>A picture's bytes to upload, or null when it is to be decoded where it is drawn.</summary>
    private readonly record struct Decoded(Texture Picture, byte[]? Levels);
}
