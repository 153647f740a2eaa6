namespace Ogrin.Shared.Commands;

/// <summary>
/// Marks a member of a parameter record that the client sends only when it holds other than its default, which the record must give:
/// so that the forms of one command that carry fewer members share its record, and the server reads the default for one left out.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class SentIfSetAttribute : Attribute;
