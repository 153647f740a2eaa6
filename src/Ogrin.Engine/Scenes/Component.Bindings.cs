namespace Ogrin.Engine.Scenes;

public abstract partial class Component
{
    private List<Binding>? keptBindings;

    /// <summary>
    /// Keeps a binding for as long as <paramref name="life"/> says, and unbinds it when that ends. One that lives while the component is
    /// active is bound at once if the component is active, else at its activation.
    /// </summary>
    public T Keep<T>(T binding, BindingLife life)
        where T : Binding
    {
        ArgumentNullException.ThrowIfNull(binding);
        if (binding.Owner is not null)
            throw new InvalidOperationException($"{binding} is kept already by {binding.Owner}");
        if (isRetired)
            return binding;

        binding.Owner = this;
        binding.Life = life;
        (keptBindings ??= []).Add(binding);
        if (life != BindingLife.WhileActive || isActivated)
            binding.Bind();
        return binding;
    }

    internal void Forget(Binding binding) => keptBindings?.Remove(binding);

    /// <summary>Before <see cref="OnActivated"/>, so that it finds its watches live.</summary>
    private void BindOnActivation()
    {
        if (keptBindings is null)
            return;

        for (var i = 0; i < keptBindings.Count; i++)
        {
            if (keptBindings[i].Life == BindingLife.WhileActive)
                EngineLog.Guard(keptBindings[i], static binding => binding.Bind());
        }
    }

    /// <summary>After <see cref="OnDeactivated"/>, so that its last words can still be heard.</summary>
    private void UnbindOnDeactivation()
    {
        if (keptBindings is null)
            return;

        for (var i = keptBindings.Count - 1; i >= 0; i--)
        {
            if (i >= keptBindings.Count)
                continue;

            var binding = keptBindings[i];
            if (binding.Life == BindingLife.WhileActive)
                EngineLog.Guard(binding, static binding => binding.Unbind());
            else if (binding.Life == BindingLife.UntilDeactivated)
                EngineLog.Guard(binding, static binding => binding.End());
        }
    }

    private void EndBindings()
    {
        while (keptBindings is { Count: > 0 })
            EngineLog.Guard(keptBindings[^1], static binding => binding.End());
    }
}
