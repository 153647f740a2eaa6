namespace Ogrin.Client.Battle;

/// <summary>The placeholder clips of the fighters' state machine, each beside the clip that one fighter plays for it.</summary>
public sealed class AnimationClipPairs(IEnumerable<(AnimationClip Placeholder, AnimationClip Override)> pairs)
    : List<(AnimationClip Placeholder, AnimationClip Override)>(pairs)
{
    /// <summary>The fighter's own clip for a placeholder; null when it has none.</summary>
    public AnimationClip? this[string name] => FindIndex(name) is >= 0 and var index && !IsOriginalClip(index) ? this[index].Override : null;

    /// <summary>Looks the name up without a closure, as a fighter's death reads its clip's length in the middle of a fight.</summary>
    public int FindIndex(string name)
    {
        for (int i = 0; i < Count; i++)
        {
            if (this[i].Placeholder.Name == name)
                return i;
        }

        return -1;
    }

    public bool IsOriginalClip(int index) => this[index].Placeholder == this[index].Override;
}
