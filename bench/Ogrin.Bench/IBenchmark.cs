namespace Ogrin.Bench;

/// <summary>The figures of one area. Every class that implements this is found and run.</summary>
internal interface IBenchmark
{
    IEnumerable<Figure> Run();
}
