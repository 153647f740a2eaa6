namespace Ogrin.Client.Core;

/// <summary>Turns a call that ends in a callback into something that a routine can wait for.</summary>
public static class CoroutineHelper
{
    /// <summary>Calls the method at once. The routine that is returned ends after <paramref name="cb"/> has had the result.</summary>
    public static Routine Wait(Component host, Action<Action<object?>> method, Action<object?> cb)
    {
        if (!host.IsAlive)
        {
            QF.Logger.Error("error", "coroutineHelper", "wait");
            throw new InvalidOperationException("coroutineHelper");
        }

        var isPending = true;
        method(cb + (_ => isPending = false));
        return host.StartRoutine(WhilePending());

        IEnumerator WhilePending()
        {
            while (isPending)
                yield return null;
        }
    }
}
