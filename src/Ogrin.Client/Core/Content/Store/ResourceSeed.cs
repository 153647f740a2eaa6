namespace QF;

/// <summary>The list of all content files, each with the id and the size of its object. It is itself an object, and never changes.</summary>
public sealed class ResourceSeed
{
    public static readonly ResourceSeed Empty = new();

    private readonly OrderedDictionary<string, string> m_Ids = [];
    private readonly Dictionary<string, long> m_Sizes = [];

    private ResourceSeed()
    {
    }

    /// <summary>The id of the seed's own object.</summary>
    public string Id { get; private init; } = "";

    /// <summary>Object ids by file name.</summary>
    public IReadOnlyDictionary<string, string> resfiles => m_Ids;

    /// <summary>Sizes in bytes by object id.</summary>
    public IReadOnlyDictionary<string, long> ressizes => m_Sizes;

    /// <summary>Reads a decoded list of [object id, file name, size].</summary>
    /// <exception cref="InvalidDataException">The value has another form.</exception>
    public static ResourceSeed Parse(string id, object? decoded)
    {
        var seed = new ResourceSeed { Id = id };
        foreach (var entry in decoded as List<object?> ?? throw new InvalidDataException("The seed is not a list."))
        {
            if (entry is not List<object?> { Count: >= 3 } values || values[0] is not string objectId || !GitBlob.IsId(objectId)
                || values[1] is not string name || !Numbers.TryParseLong(Numbers.ToText(values[2]), out var size))
            {
                throw new InvalidDataException($"{Json.Write(entry)} is not an id, a name and a size.");
            }

            seed.m_Ids[name] = objectId;
            seed.m_Sizes[objectId] = size;
        }

        return seed;
    }
}
