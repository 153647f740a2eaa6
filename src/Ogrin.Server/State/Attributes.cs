namespace Ogrin.Server.State;

/// <summary>Keeps a property of <see cref="Player"/> in step with the client: it is sent at login, and again whenever it changes.</summary>
/// <param name="event">The event that carries the whole value.</param>
[AttributeUsage(AttributeTargets.Property)]
internal sealed class SyncedAttribute(string @event) : Attribute
{
    public string Event => @event;

    /// <summary>The event that carries a difference. Without one, every change sends the whole value.</summary>
    public string? DeltaEvent { get; init; }

    /// <summary>A member that the client writes, and that would undo its newer changes if it were echoed.</summary>
    public string? ClientOwned { get; init; }

    /// <summary>Lower numbers are sent first.</summary>
    public int Order { get; init; }
}

/// <summary>Marks a member of synced state that is saved, but never sent.</summary>
[AttributeUsage(AttributeTargets.Property)]
internal sealed class ServerOnlyAttribute : Attribute;
