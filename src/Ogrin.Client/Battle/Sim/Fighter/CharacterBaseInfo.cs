namespace Ogrin.Client.Battle;

/// <summary>A model's own settings. The fighter beside it takes them over when it is created, and removes it.</summary>
public sealed class CharacterBaseInfo : Component
{
    public float runAnimSpeed = 1;

    public float RunAnimSpeed => runAnimSpeed;
}
