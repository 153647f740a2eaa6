namespace Ogrin.Server.Commands;

/// <summary>
/// Makes a static method the handler of a command. Its first parameter is the <see cref="Turn"/>; each other one is filled from the
/// member of "param" with its name. One without a default value must be present, a number must not be negative, and validation
/// attributes such as <see cref="RangeAttribute"/> are checked. A parameter of type <see cref="Request"/> gets the request itself.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
internal sealed class CommandAttribute(string name) : Attribute
{
    public string Name => name;
}

/// <summary>Fills a handler's parameter from the whole of "param".</summary>
[AttributeUsage(AttributeTargets.Parameter)]
internal sealed class WholeParamAttribute : Attribute;

/// <summary>Marks a static method that takes a <see cref="Turn"/>, and runs at some moment of every player's life.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal abstract class HookAttribute : Attribute
{
    /// <summary>Lower numbers run first.</summary>
    public int Order { get; init; }
}

/// <summary>Sets up a feature's part of a new player.</summary>
internal sealed class OnSignupAttribute : HookAttribute;

/// <summary>Runs when a client fetches the whole state: to bring a feature up to date, and to send its events.</summary>
internal sealed class OnGetUserAttribute : HookAttribute;

/// <summary>Runs before each command that a player sends, with <see cref="Turn.Command"/> set; it may refuse the command.</summary>
internal sealed class BeforeCommandAttribute : HookAttribute;

/// <summary>Marks a class whose commands change the keep, which its owner may not do while another player raids it.</summary>
[AttributeUsage(AttributeTargets.Class)]
internal sealed class KeepCommandsAttribute : Attribute;
