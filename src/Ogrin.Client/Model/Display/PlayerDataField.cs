/*
 * Holds the player's displayed numbers and name, and pushes each change as text to the listeners
 * registered for its kind. A property setter compares the new value with the stored one, and a
 * difference goes through SetValue, which stores it and runs Callback. Callback has TextOf make
 * the text once and hands it to the listeners in the order they registered. ValueOf and MaximumOf
 * give the same data as numbers, looked up by kind. Registering sends nothing by itself, so a new
 * listener gets its first text from the next change or from a call to Callback or Refresh.
 */
namespace Ogrin.Client.Model;

/// <summary>
/// The account values that many screens show at once. The account data store writes them, and the listeners of a kind hear of each change
/// to its value or to its maximum.
/// </summary>
public sealed class PlayerDataField
{
    /// <summary>The listeners by the number of their kind, since the library's default comparer of the enumeration has no precompiled code.</summary>
    private readonly Dictionary<int, List<IPlayerDataField>> PlayerDataFields = [];

    /// <summary>A name that is received anew counts as a change, even when it reads the same.</summary>
    public string? PlayerName
    {
        get;
        set
        {
            // The test is by reference, so two equal strings held in different objects still
            // notify, while assigning the very same object, or null over null, stays silent.
            if (!ReferenceEquals(field, value))
            {
                SetValue(ref field, value, PlayerDataFieldType.PlayerName);
            }
        }
    }

    /// <summary>
    /// False for both null and the empty string, so it turns true only once a name with at least
    /// one character is set.
    /// </summary>
    public bool IsNicknameInited => !string.IsNullOrEmpty(PlayerName);

    /// <summary>
    /// The number properties share one pattern: CheckAndSetValue gets the backing field by
    /// reference and the kind to announce. They start at 0, so setting 0 on a fresh object notifies
    /// no one.
    /// </summary>
    public int PlayerLv { get; set => CheckAndSetValue(ref field, value, PlayerDataFieldType.PlayerLv); }

    public int PlayerXP { get; set => CheckAndSetValue(ref field, value, PlayerDataFieldType.PlayerXP); }

    public int Ether { get; set => CheckAndSetValue(ref field, value, PlayerDataFieldType.Ether); }

    /// <summary>
    /// A maximum announces the kind of its current value, since it has none of its own. With Ether
    /// at 50, raising MaxEther from 100 to 120 sends the text for 50 again, and the listener has to
    /// read the new maximum from MaximumOf or from this property.
    /// </summary>
    public int MaxEther { get; set => CheckAndSetValue(ref field, value, PlayerDataFieldType.Ether); }

    public int Ethereum { get; set => CheckAndSetValue(ref field, value, PlayerDataFieldType.Ethereum); }

    public int DungeonToken { get; set => CheckAndSetValue(ref field, value, PlayerDataFieldType.DungeonToken); }

    public int MaxDungeonToken { get; set => CheckAndSetValue(ref field, value, PlayerDataFieldType.DungeonToken); }

    public int Gold { get; set => CheckAndSetValue(ref field, value, PlayerDataFieldType.Gold); }

    public int Cash { get; set => CheckAndSetValue(ref field, value, PlayerDataFieldType.Cash); }

    public int Lua { get; set => CheckAndSetValue(ref field, value, PlayerDataFieldType.Lua); }

    public int ArenaCurrency { get; set => CheckAndSetValue(ref field, value, PlayerDataFieldType.ArenaCurrency); }

    public int RushToken { get; set => CheckAndSetValue(ref field, value, PlayerDataFieldType.RushToken); }

    public int DarkEther { get; set => CheckAndSetValue(ref field, value, PlayerDataFieldType.DarkEther); }

    public int MaxDarkEther { get; set => CheckAndSetValue(ref field, value, PlayerDataFieldType.DarkEther); }

    public int Lumber { get; set => CheckAndSetValue(ref field, value, PlayerDataFieldType.Lumber); }

    public int MaxLumber { get; set => CheckAndSetValue(ref field, value, PlayerDataFieldType.Lumber); }

    public int Cubic { get; set => CheckAndSetValue(ref field, value, PlayerDataFieldType.Cubic); }

    public int MaxCubic { get; set => CheckAndSetValue(ref field, value, PlayerDataFieldType.Cubic); }

    /// <summary>
    /// ValueOf has no case for this kind and returns null, so a listener takes the notice as a
    /// signal and reads the level here.
    /// </summary>
    public int HallLv { get; set => CheckAndSetValue(ref field, value, PlayerDataFieldType.HallLv); }

    public int GuildPoint { get; set => CheckAndSetValue(ref field, value, PlayerDataFieldType.GuildPoint); }

    public int GuildCoin { get; set => CheckAndSetValue(ref field, value, PlayerDataFieldType.GuildCoin); }

    public int GuildDarkEther { get; set => CheckAndSetValue(ref field, value, PlayerDataFieldType.GuildDarkEther); }

    public int MaxGuildDarkEther { get; set => CheckAndSetValue(ref field, value, PlayerDataFieldType.GuildDarkEther); }

    public int GuildLumber { get; set => CheckAndSetValue(ref field, value, PlayerDataFieldType.GuildLumber); }

    public int MaxGuildLumber { get; set => CheckAndSetValue(ref field, value, PlayerDataFieldType.GuildLumber); }

    public int GuildCubic { get; set => CheckAndSetValue(ref field, value, PlayerDataFieldType.GuildCubic); }

    public int MaxGuildCubic { get; set => CheckAndSetValue(ref field, value, PlayerDataFieldType.GuildCubic); }

    public void RegistCallback(PlayerDataFieldType type, IPlayerDataField iPlayerDataField)
    {
        // TryAdd leaves an existing list alone, so earlier listeners of the kind are kept.
        PlayerDataFields.TryAdd((int)type, []);
        // Duplicates are not filtered: a listener added twice is told twice and has to be
        // unregistered twice.
        PlayerDataFields[(int)type].Add(iPlayerDataField);
    }

    public void UnregistCallback(PlayerDataFieldType type, IPlayerDataField iPlayerDataField)
    {
        // Unregistering a listener that was never added, or from a kind no one has used, does
        // nothing.
        if (PlayerDataFields.TryGetValue((int)type, out var listeners))
            listeners.Remove(iPlayerDataField);
    }

    public void ClearDataField()
    {
        // Empties the lists but keeps them under their kinds. The stored values are untouched, and
        // later changes are silent until someone registers again.
        foreach (List<IPlayerDataField> listeners in PlayerDataFields.Values)
        {
            listeners.Clear();
        }
    }

    /// <summary>Sends a kind's text to one listener, or to all of its listeners. Nothing is sent while the kind has none.</summary>
    public void Callback(PlayerDataFieldType type, IPlayerDataField? playerDataField = null)
    {
        if (!PlayerDataFields.TryGetValue((int)type, out var listeners) || listeners.Count == 0)
        {
            return;
        }

        string text = TextOf(type);
        if (playerDataField is not null)
        {
            // Only this listener is told. It need not be registered itself, but the check above
            // still requires the kind to have at least one listener.
            playerDataField.UpdateData(type, text);
            return;
        }

        // By position, because a listener may register or unregister while it is told.
        for (int i = 0; i < listeners.Count; i++)
        {
            // Count is read again on each turn, so a listener added during the walk lands at the
            // end of the list and is told in this same walk.
            listeners[i].UpdateData(type, text);
        }
    }

    /// <inheritdoc cref="Callback"/>
    public void Refresh(PlayerDataFieldType type, IPlayerDataField? playerDataField = null) => Callback(type, playerDataField);

    /// <summary>The number that a kind shows; null for the name and for the kinds that only signal a change.</summary>
    public int? ValueOf(PlayerDataFieldType type) => type switch
    {
        PlayerDataFieldType.PlayerLv => PlayerLv,
        PlayerDataFieldType.PlayerXP => PlayerXP,
        PlayerDataFieldType.Ether => Ether,
        PlayerDataFieldType.Ethereum => Ethereum,
        PlayerDataFieldType.DungeonToken => DungeonToken,
        PlayerDataFieldType.Gold => Gold,
        PlayerDataFieldType.Cash => Cash,
        PlayerDataFieldType.Lua => Lua,
        PlayerDataFieldType.ArenaCurrency => ArenaCurrency,
        PlayerDataFieldType.RushToken => RushToken,
        PlayerDataFieldType.DarkEther => DarkEther,
        PlayerDataFieldType.Lumber => Lumber,
        PlayerDataFieldType.Cubic => Cubic,
        PlayerDataFieldType.GuildPoint => GuildPoint,
        PlayerDataFieldType.GuildCoin => GuildCoin,
        PlayerDataFieldType.GuildDarkEther => GuildDarkEther,
        PlayerDataFieldType.GuildLumber => GuildLumber,
        PlayerDataFieldType.GuildCubic => GuildCubic,
        _ => null,
    };

    /// <summary>The maximum of a kind; 0 for the kinds that show none.</summary>
    public int MaximumOf(PlayerDataFieldType type) => type switch
    {
        PlayerDataFieldType.Ether => MaxEther,
        PlayerDataFieldType.DungeonToken => MaxDungeonToken,
        PlayerDataFieldType.DarkEther => MaxDarkEther,
        PlayerDataFieldType.Lumber => MaxLumber,
        PlayerDataFieldType.Cubic => MaxCubic,
        PlayerDataFieldType.GuildDarkEther => MaxGuildDarkEther,
        PlayerDataFieldType.GuildLumber => MaxGuildLumber,
        PlayerDataFieldType.GuildCubic => MaxGuildCubic,
        _ => 0,
    };

    /// <summary>
    /// A missing name becomes empty text. Level, experience and dungeon tokens are written without
    /// a number format, and the remaining kinds go through COMMON_N0.
    /// </summary>
    private string TextOf(PlayerDataFieldType type) => type switch
    {
        PlayerDataFieldType.PlayerName => PlayerName ?? "",
        PlayerDataFieldType.PlayerLv or PlayerDataFieldType.PlayerXP or PlayerDataFieldType.DungeonToken => Numbers.ToText(ValueOf(type)),
        _ => Numbers.ToText(ValueOf(type), ValueFormat.COMMON_N0),
    };

    /// <summary>
    /// Equal values stop here, so writing the same account data again causes no screen updates.
    /// </summary>
    private void CheckAndSetValue(ref int stored, int newValue, PlayerDataFieldType dataFieldType)
    {
        if (stored != newValue)
        {
            SetValue(ref stored, newValue, dataFieldType);
        }
    }

    private void SetValue<T>(ref T stored, T newValue, PlayerDataFieldType dataFieldType)
    {
        // The value is stored before the callback because TextOf reads it back through the
        // property; the other way round, listeners would be sent the old text.
        stored = newValue;
        Callback(dataFieldType);
    }
}
