namespace Ogrin.Desktop.Rendering;

/// <summary>
/// Decodes the pictures that a frame shows for the first time all at once, on every core, so that a panel full of new pictures does
/// not wait for them one after another. The card's copies are still made on the main thread, from the bytes made here.
/// </summary>
internal sealed class PictureDecoder
{
    // A few, so that the software renderer's own threads and the rest of the machine keep their share.
    private static readonly ParallelOptions Workers = new() { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 4) };

    private readonly List<Texture> _wanted = [];
    private readonly Dictionary<Texture, byte[]> _ready = new(ReferenceEqualityComparer.Instance);

    /// <summary>Asks for a picture that has no copy on the card yet.</summary>
    public void Want(Texture texture)
    {
        if (texture is not RenderTexture && !_ready.ContainsKey(texture) && !_wanted.Contains(texture))
            _wanted.Add(texture);
    }

    /// <summary>Decodes every picture asked for since the last time; one alone is left to be decoded where it is used.</summary>
    public void DecodeWanted()
    {
        if (_wanted.Count > 1)
            Decode(_wanted);
        _wanted.Clear();
    }

    // Apart, so that a frame with nothing new does not make the closure.
    private void Decode(List<Texture> pictures)
    {
        var decoded = new byte[pictures.Count][];
        Parallel.For(0, pictures.Count, Workers, index => decoded[index] = GpuTexture.Levels(pictures[index]));
        for (var index = 0; index < pictures.Count; index++)
            _ready[pictures[index]] = decoded[index];
    }

    /// <summary>The bytes decoded for a picture, which are then forgotten here.</summary>
    public byte[]? Take(Texture texture) => _ready.Remove(texture, out var data) ? data : null;
}
