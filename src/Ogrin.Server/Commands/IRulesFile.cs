namespace Ogrin.Server.Commands;

/// <summary>A record that mirrors a JSON file of <c>content/rules</c>: odds and pools that no table holds, and no client sees.</summary>
public interface IRulesFile
{
    static abstract string FileName { get; }
}
