namespace Ogrin.Client.Battle;

/// <summary>The placeholder clips of the fighters' state machine, each beside the clip that one fighter plays for it.</summary>
public sealed class AnimationClipPairs(IEnumerable<(AnimationClip Placeholder, AnimationClip Override)> pairs)
    : List<(AnimationClip Placeholder, AnimationClip Override)>(pairs)
{
    /// <summary>The fighter's own clip for a placeholder; null when it has none.</summary>
    public AnimationClip? this[string name] => FindIndex(name) is >= 0 and var index && !IsOriginalClip(index) ? this[index].Override : null;

    public int FindIndex(string name) => FindIndex(pair => pair.Placeholder.Name == name);

    public bool IsOriginalClip(int index) => this[index].Placeholder == this[index].Override;
}
