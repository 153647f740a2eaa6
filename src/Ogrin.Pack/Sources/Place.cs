namespace Ogrin.Pack.Sources;

/// <summary>Where something was written: a file under <c>content/</c> and, when known, its line and the name of its column.</summary>
public readonly record struct Place(string File, int Line = 0, string? Column = null)
{
    public override string ToString() =>
        $"content/{File}" + (Line > 0 ? $", row {Line}" : "") + (Column is null ? "" : $", column {Column}");
}
