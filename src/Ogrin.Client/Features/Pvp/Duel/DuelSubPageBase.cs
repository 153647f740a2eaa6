namespace Ogrin.Client.Features;

/// <summary>A page of the duel. It loads what it shows each time that it is activated.</summary>
public abstract class DuelSubPageBase : Component;
