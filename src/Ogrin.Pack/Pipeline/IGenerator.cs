namespace Ogrin.Pack.Pipeline;

/// <summary>Turns one kind of source into files of the pack, and checks that the tables name only files that it made.</summary>
public interface IGenerator
{
    /// <summary>Whether it also checks what the other generators made, and so runs once they are done.</summary>
    bool ChecksOthers => false;

    void Generate(PackContext pack);
}
