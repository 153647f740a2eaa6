namespace Ogrin.Client.Model;

/// <summary>
/// The base of every server record. A record's public fields bear the names of the server's JSON keys and are all that a merge touches,
/// so derived values are properties. Times are milliseconds of server time.
/// </summary>
public class OgrinNetElement : QF.MemberToString, IOgrinNetElement
{
    /// <summary>Runs once, after the first merge into a record that a merge created.</summary>
    public virtual void OnNew()
    {
    }

    /// <summary>Runs after every merge, whether or not anything changed.</summary>
    public virtual void OnUpdate()
    {
    }

    /// <summary>Gives a new dictionary value its key, before its fields are merged.</summary>
    public virtual void OnSetKey(object key)
    {
        if (!SetKey(key))
        {
            Debug.LogError(QF.Util.LogFormat("Error OgrinNetElement.SetKey ", key, GetType().Name));
        }
    }

    public virtual bool UpdateValues(JsonMap value, bool isClear)
    {
        ArgumentNullException.ThrowIfNull(value);
        bool applied = false;
        foreach (NetField field in NetCollectionsUtil.GetFieldInfos(GetType()))
        {
            if (value.TryGetValue(field.Name, out object? fieldValue) || isClear)
            {
                applied |= NetCollectionsUtil.SetField(field, this, fieldValue, isClear);
            }
        }

        OnUpdate();
        return applied;
    }

    /// <summary>Overridden by the records that take their id from their key; false refuses the key.</summary>
    public virtual bool SetKey(object key) => true;

    protected static bool TryReadKey(object key, out int id) => Numbers.TryParseInt(Numbers.ToText(key), out id);
}
