namespace Ogrin.Engine.Scenes;

/// <summary>Gives each layer name a number, at first use. A mask is a set of layers, a bit for each.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 1;
    public const int AllMask = ~0;

    private static readonly List<string> Names = [nameof(Default), nameof(UI)];

    public static int Named(string name)
    {
        lock (Names)
        {
            if (!Names.Contains(name))
                Names.Add(name);
            return Names.IndexOf(name);
        }
    }

    public static int Mask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
            mask |= 1 << Named(name);
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & 1 << layer) != 0;
}
