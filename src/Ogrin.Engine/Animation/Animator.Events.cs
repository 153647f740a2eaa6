using System.Reflection;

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
            var key = (component.GetType(), clipEvent.Function);
            if (!Receivers.TryGetValue(key, out var receiver))
                Receivers[key] = receiver = FindReceiver(component.GetType(), clipEvent.Function);
            if (receiver is not null)
                EngineLog.Guard((receiver, component, clipEvent), static call => call.receiver(call.component, call.clipEvent));
        }
    }

    private static Action<Component, ClipEvent>? FindReceiver(Type type, string name)
    {
        var method = type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .FirstOrDefault(method => method.Name == name && method.GetParameters().Length <= 1);
        if (method is null)
            return null;

        var invoker = MethodInvoker.Create(method);
        return Type.GetTypeCode(method.GetParameters().FirstOrDefault()?.ParameterType) switch
        {
            TypeCode.Empty => (component, _) => invoker.Invoke(component),
            TypeCode.Int32 => (component, clipEvent) => invoker.Invoke(component, clipEvent.Int),
            TypeCode.Single => (component, clipEvent) => invoker.Invoke(component, clipEvent.Float),
            TypeCode.String => (component, clipEvent) => invoker.Invoke(component, clipEvent.Text),
            _ => (component, clipEvent) => invoker.Invoke(component, clipEvent),
        };
    }
}
