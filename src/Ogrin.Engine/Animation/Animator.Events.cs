using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ogrin.Engine.Animation;

public sealed partial class Animator
{
    private static readonly Dictionary<(Type, string), Action<Component, ClipEvent>?> Receivers = [];

    /// <summary>How many events of the state have fired or been skipped, over all its passes.</summary>
    private int eventsPassed;

    private void SkipEventsBefore(float startTime)
    {
        eventsPassed = 0;
        while (startTime > 0f && NextEvent(out var eventTime) is not null && eventTime < startTime)
            eventsPassed++;
    }

    /// <summary>Moves on, firing every event on the way in order. False when one of them stopped the animator or changed its state.</summary>
    private bool AdvanceThroughEvents(float seconds)
    {
        var entry = entryCount;
        var end = time + seconds;
        while (seconds > 0f && NextEvent(out var eventTime) is { } clipEvent && eventTime <= end)
        {
            eventsPassed++;
            time = eventTime;
            Fire(clipEvent);
            if (entry != entryCount || !Enabled)
                return false;
        }

        time = end;
        return true;
    }

    private ClipEvent? NextEvent(out float eventTime)
    {
        eventTime = 0f;
        if (CurrentClip is not { Events.Count: > 0 } clip || (!clip.IsLooping && eventsPassed >= clip.Events.Count))
            return null;

        var (pass, index) = Math.DivRem(eventsPassed, clip.Events.Count);
        eventTime = pass * ClipLength + MathF.Min(clip.Events[index].Time, ClipLength);
        return clip.Events[index];
    }

    private void Fire(ClipEvent clipEvent)
    {
        for (var i = 0; i < GameObject.Components.Count; i++)
        {
            var component = GameObject.Components[i];
            if (ReceiverOf(component.GetType(), clipEvent.Function) is { } receiver)
                EngineLog.Guard((receiver, component, clipEvent), static call => call.receiver(call.component, call.clipEvent));
        }
    }

    /// <summary>
    /// Finds, for the events of a clip, the method that each component of the object calls, as their first firing would: a type's
    /// methods are looked through once for each name, which takes a large class some 160 KB, and a fighter's first death in a fight
    /// looked through all of its own.
    /// </summary>
    private void FindReceivers(AnimationClip clip)
    {
        foreach (var clipEvent in clip.Events)
        {
            for (var i = 0; i < GameObject.Components.Count; i++)
                _ = ReceiverOf(GameObject.Components[i].GetType(), clipEvent.Function);
        }
    }

    private static Action<Component, ClipEvent>? ReceiverOf(Type type, string name)
    {
        var key = (type, name);
        if (!Receivers.TryGetValue(key, out var receiver))
            Receivers[key] = receiver = FindReceiver(type, name);
        return receiver;
    }

    private static Action<Component, ClipEvent>? FindReceiver(Type type, string name)
    {
        var method = type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .FirstOrDefault(method => method.Name == name && method.GetParameters().Length <= 1);
        if (method is null)
            return null;

        var parameter = method.GetParameters().FirstOrDefault()?.ParameterType;
        if (method.ReturnType == typeof(void) && Typed(type, method, parameter) is { } typed)
            return typed;

        var invoker = MethodInvoker.Create(method);
        return Type.GetTypeCode(parameter) switch
        {
            TypeCode.Empty => (component, _) => invoker.Invoke(component),
            TypeCode.Int32 => (component, clipEvent) => invoker.Invoke(component, clipEvent.Int),
            TypeCode.Single => (component, clipEvent) => invoker.Invoke(component, clipEvent.Float),
            TypeCode.String => (component, clipEvent) => invoker.Invoke(component, clipEvent.Text),
            _ => (component, clipEvent) => invoker.Invoke(component, clipEvent),
        };
    }

    /// <summary>
    /// A receiver that calls the method through a delegate of its own signature, so that firing an event boxes no number: a fight fires
    /// several in every frame. Null for a parameter that no event fills, which is left to fail as it is called.
    /// </summary>
    private static Action<Component, ClipEvent>? Typed(Type type, MethodInfo method, Type? parameter)
    {
        var (binder, argument) = Type.GetTypeCode(parameter) switch
        {
            TypeCode.Empty => (nameof(Call), null),
            TypeCode.Int32 => (nameof(CallWithInt), null),
            TypeCode.Single => (nameof(CallWithFloat), null),
            TypeCode.String => (nameof(CallWithText), null),
            _ when parameter!.IsAssignableFrom(typeof(ClipEvent)) => (nameof(CallWithEvent), parameter),
            _ => ((string?)null, (Type?)null),
        };
        if (binder is null)
            return null;

        var generic = typeof(Animator).GetMethod(binder, BindingFlags.NonPublic | BindingFlags.Static)!;
        Type[] arguments = argument is null ? [type] : [type, argument];
        return (Action<Component, ClipEvent>)generic.MakeGenericMethod(arguments).Invoke(null, [method])!;
    }

    private static Action<Component, ClipEvent> Call<TComponent>(MethodInfo method)
    {
        var call = method.CreateDelegate<Action<TComponent>>();
        return (component, _) => call((TComponent)(object)component);
    }

    private static Action<Component, ClipEvent> CallWithInt<TComponent>(MethodInfo method)
    {
        var call = method.CreateDelegate<Action<TComponent, int>>();
        return (component, clipEvent) => call((TComponent)(object)component, clipEvent.Int);
    }

    private static Action<Component, ClipEvent> CallWithFloat<TComponent>(MethodInfo method)
    {
        var call = method.CreateDelegate<Action<TComponent, float>>();
        return (component, clipEvent) => call((TComponent)(object)component, clipEvent.Float);
    }

    private static Action<Component, ClipEvent> CallWithText<TComponent>(MethodInfo method)
    {
        var call = method.CreateDelegate<Action<TComponent, string>>();
        return (component, clipEvent) => call((TComponent)(object)component, clipEvent.Text);
    }

    /// <summary>For a method that takes the event itself, or a type that it derives from.</summary>
    private static Action<Component, ClipEvent> CallWithEvent<TComponent, TEvent>(MethodInfo method)
        where TEvent : class
    {
        var call = method.CreateDelegate<Action<TComponent, TEvent>>();
        return (component, clipEvent) => call((TComponent)(object)component, Unsafe.As<TEvent>(clipEvent));
    }
}
