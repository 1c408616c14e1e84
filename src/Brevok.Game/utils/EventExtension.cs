/*
 * Raise is an extension method, so calling it on a null callback reaches the null check here
 * instead of throwing; Action handlers run before it returns, and their exceptions reach the
 * caller.
 */
using Brevok.Engine;

namespace Brevok.Game.utils;

/// <summary>Fires an optional callback: nothing happens when it is not set.</summary>
public static partial class EventExtension
{
    public static void Raise(this Action? callback) => callback?.Invoke();

    public static void Raise<T>(this Action<T>? callback, T value) => callback?.Invoke(value);

    public static void Raise<T1, T2>(this Action<T1, T2>? callback, T1 value1, T2 value2) => callback?.Invoke(value1, value2);

    public static void Raise(this UIEvent? callback) => callback?.Invoke();

    public static void Raise<T>(this UIEvent<T>? callback, T value) => callback?.Invoke(value);
}
