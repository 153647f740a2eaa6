namespace Ogrin.Client.Model;

/// <summary>The continuous buff elements that a fighter holds, as its stats read them: each element's amounts summed, by its id.</summary>
public interface IBuffElementSums
{
    /// <summary>How many elements the fighter holds at least one of.</summary>
    int Count { get; }

    /// <summary>The sum of the amounts of the element's started copies, if the fighter holds any.</summary>
    bool TryGetSum(int idElement, out double sum);
}
