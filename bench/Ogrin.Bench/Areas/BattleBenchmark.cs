namespace Ogrin.Bench.Areas;

/// <summary>
/// Ten heroes against ten monsters, entered directly and played by the journeys' driver in a process of its own: the frame without the
/// drawing, its allocation, and the whole frame in a window against the bare library drawing as much.
/// </summary>
internal sealed class BattleBenchmark : IBenchmark
{
    private const string Measurement = "Ogrin.Journeys.Figures.BattleFigures.Ten_heroes_against_ten_monsters";

    public IEnumerable<Figure> Run() => GameBenchmark.Play(Measurement);
}
