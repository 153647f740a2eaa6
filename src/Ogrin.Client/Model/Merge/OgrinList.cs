namespace Ogrin.Client.Model;

/// <summary>
/// A list that merges a set of ids, sent as a JSON object whose keys are the ids, and tells its subscribers. As the field of a record it
/// is replaced from a JSON list instead, and tells nobody.
/// </summary>
public class OgrinList<T> : List<T>, IOgrinList
    where T : notnull
{
    /// <summary>Raised when a merge appends an element.</summary>
    public event Action<T>? newDelegate;

    /// <summary>Raised when an element was appended or confirmed (false) or removed (true).</summary>
    public event Action<T, bool>? updateDelegate;

    public bool UpdateValues(JsonMap value, bool isClear)
    {
        ArgumentNullException.ThrowIfNull(value);
        T[] dropped = isClear ? [.. this.Distinct().Where(element => !value.ContainsKey(Numbers.ToText(element)))] : [];
        foreach ((string text, object? entry) in value)
        {
            var element = (T)QF.Util.CastValue(typeof(T), text)!;
            if (!UpdateValue(element, isRemoveValue: entry is null))
            {
                AddValue(element);
            }
        }

        foreach (T element in dropped)
        {
            UpdateValue(element, isRemoveValue: true);
        }

        return value.Count > 0 || dropped.Length > 0;
    }

    /// <summary>Confirms or removes an element. False when the element is missing and has yet to be appended.</summary>
    public bool UpdateValue(T value, bool isRemoveValue)
    {
        if (!(isRemoveValue ? Remove(value) : Contains(value)))
        {
            return isRemoveValue;
        }

        InvokeUpdateDelegate(value, isRemoveValue);
        return true;
    }

    public void AddValue(T value)
    {
        Add(value);
        InvokeNewDelegate(value);
        InvokeUpdateDelegate(value, false);
    }

    public void InvokeNewDelegate(T value) => newDelegate?.Invoke(value);

    public void InvokeUpdateDelegate(T value, bool isRemoveValue) => updateDelegate?.Invoke(value, isRemoveValue);

    public override string ToString() => QF.Util.JsonEncode2(this);
}
