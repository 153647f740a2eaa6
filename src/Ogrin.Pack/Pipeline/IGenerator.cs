namespace Ogrin.Pack.Pipeline;

/// <summary>Turns one kind of source into files of the pack, and checks that the tables name only files that it made.</summary>
public interface IGenerator
{
    void Generate(PackContext pack);
}
