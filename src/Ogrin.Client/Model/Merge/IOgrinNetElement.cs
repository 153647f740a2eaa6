namespace Ogrin.Client.Model;

/// <summary>Anything that a decoded JSON object can be merged into.</summary>
public interface IOgrinNetElement
{
    /// <summary>Merges <paramref name="value"/> and tells whether anything was applied. A key that holds null resets or removes.</summary>
    /// <param name="value">The server's object.</param>
    /// <param name="isClear">The object is complete, so whatever it lacks is reset or removed too.</param>
    bool UpdateValues(JsonMap value, bool isClear);
}

/// <summary>An observable dictionary. A merge never replaces one, so that its subscribers stay.</summary>
public interface IOgrinDictionary : IOgrinNetElement, IDictionary;

/// <summary>An observable list.</summary>
public interface IOgrinList : IOgrinNetElement, IList;
