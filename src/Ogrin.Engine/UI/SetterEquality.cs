using System.Runtime.CompilerServices;

namespace Ogrin.Engine.UI;

/// <summary>
/// Whether a setter is given the value that it holds, as <see cref="EqualityComparer{T}.Default"/> would say. That comparer, for a
/// value type of the engine, is library code with no precompiled copy, so every start compiled it anew for each type that a widget's
/// setter compares; the engine's enumerations and its value records are compared here by precompiled code of its own.
/// </summary>
public static class SetterEquality
{
    public static bool Same<T>(T held, T given)
    {
        // Each test is decided as the method is compiled for its type, so only one branch remains.
        if (typeof(T).IsEnum)
        {
            return Unsafe.SizeOf<T>() switch
            {
                sizeof(byte) => Unsafe.As<T, byte>(ref held) == Unsafe.As<T, byte>(ref given),
                sizeof(short) => Unsafe.As<T, short>(ref held) == Unsafe.As<T, short>(ref given),
                sizeof(int) => Unsafe.As<T, int>(ref held) == Unsafe.As<T, int>(ref given),
                _ => Unsafe.As<T, long>(ref held) == Unsafe.As<T, long>(ref given),
            };
        }

        if (typeof(T) == typeof(Color))
            return Unsafe.As<T, Color>(ref held).Equals(Unsafe.As<T, Color>(ref given));
        if (typeof(T) == typeof(Rect))
            return Unsafe.As<T, Rect>(ref held).Equals(Unsafe.As<T, Rect>(ref given));
        if (typeof(T) == typeof(Insets))
            return Unsafe.As<T, Insets>(ref held).Equals(Unsafe.As<T, Insets>(ref given));
        if (typeof(T) == typeof(Alignment?))
            return Unsafe.As<T, Alignment?>(ref held) == Unsafe.As<T, Alignment?>(ref given);
        return EqualityComparer<T>.Default.Equals(held, given);
    }
}
