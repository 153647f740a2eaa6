namespace Ogrin.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>More than a graph and the game that drives it use, so that a parameter set for the first time in a fight adds no room.</summary>
    private const int ParameterRoom = 32;

    private readonly Dictionary<int, float> parameters = new(ParameterRoom);

    public float GetFloat(int hash) => parameters.GetValueOrDefault(hash);

    public float GetFloat(string name) => GetFloat(Hash(name));

    public void SetFloat(int hash, float value) => parameters[hash] = value;

    public void SetFloat(string name, float value) => SetFloat(Hash(name), value);

    public int GetInt(int hash) => (int)GetFloat(hash);

    public int GetInt(string name) => GetInt(Hash(name));

    public void SetInt(int hash, int value) => SetFloat(hash, value);

    public void SetInt(string name, int value) => SetFloat(name, value);

    public bool GetBool(int hash) => GetFloat(hash) != 0f;

    public bool GetBool(string name) => GetBool(Hash(name));

    public void SetBool(int hash, bool value) => SetFloat(hash, value ? 1f : 0f);

    public void SetBool(string name, bool value) => SetBool(Hash(name), value);

    /// <summary>Sets a flag that stays set until a transition uses it up.</summary>
    public void SetTrigger(int hash) => SetBool(hash, true);

    /// <inheritdoc cref="SetTrigger(int)"/>
    public void SetTrigger(string name) => SetBool(name, true);

    public void ResetTrigger(int hash) => SetBool(hash, false);

    public void ResetTrigger(string name) => SetBool(name, false);

    private void ResetParameters()
    {
        // By index: an object switched off rebinds its animator, as a fighter's body taken off the field does, and must make no garbage.
        parameters.Clear();
        var defaults = Graph?.Defaults ?? [];
        for (var i = 0; i < defaults.Count; i++)
            SetFloat(defaults[i].Name, defaults[i].Value);
    }
}
