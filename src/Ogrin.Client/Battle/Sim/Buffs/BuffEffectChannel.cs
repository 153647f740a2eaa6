namespace Ogrin.Client.Battle;

/// <summary>One of the two effects that show a buff. It forgets an effect that has ended, which by then belongs to the pool.</summary>
public sealed class BuffEffectChannel
{
    private readonly Action<SkillEffect> onEnded;
    private SkillEffect? effect;
    private (CharacterBase Holder, CharacterBase From, Material? Symbol) scene;
    private string? next;

    public BuffEffectChannel() => onEnded = _ => PlayNow(next, null);

    /// <summary>Plays the start effect and then the loop, or without a start effect the loop at once.</summary>
    public void Play(CharacterBase holder, CharacterBase from, string? startEffect, string? loopEffect, Material? symbol)
    {
        Stop();
        scene = (holder, from, symbol);
        if (string.IsNullOrEmpty(startEffect))
            PlayNow(loopEffect, null);
        else
            PlayNow(startEffect, loopEffect);
    }

    /// <summary>Replaces what is playing, if there is such an effect.</summary>
    public void PlayEnd(string? endEffect)
    {
        if (SkillEffect.FindTemplate(endEffect) is null)
            return;

        Stop();
        PlayNow(endEffect, null);
    }

    public void Stop()
    {
        effect?.StopEffect();
        effect = null;
    }

    private void PlayNow(string? name, string? then)
    {
        next = then;
        effect = scene.Holder.PlayEffect(scene.From, scene.Holder, null, name, isMyEffect: false, isObjectiveEffect: false);
        effect?.SetCallback(onEnded);
        if (scene.Symbol is not null)
            effect?.ChangeSymbolMaterial(scene.Symbol);
    }
}
