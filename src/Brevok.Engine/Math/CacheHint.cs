using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;

namespace Brevok.Engine;

/// <summary>
/// Asks the processor to bring memory into the caches ahead of its use, without waiting for it. A loop over many
/// scattered objects asks for the next ones' records a turn or more before it reads them, so their fetches
/// overlap with the work on the one at hand. A hint never changes what a program does: where the processor has no
/// such hint, nothing is asked (and an address an object has just moved away from costs a wasted fetch at most).
/// </summary>
public static class CacheHint
{
    /// <summary>Bytes in a cache line.</summary>
    public const int Line = 64;

    /// <summary>The first <paramref name="pLines"/> cache lines of an object (its header and first fields).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Fetch(object? pObject, int pLines = 1)
    {
        if (!Sse.IsSupported || pObject is null) return;
        byte* p = (byte*)Unsafe.As<object, nint>(ref pObject);
        for (int i = 0; i < pLines; i++) Sse.Prefetch0(p + i * Line);
    }

    /// <summary>The cache line that holds a field (or an array element): for a record whose useful fields lie past
    /// its first lines.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void FetchField<T>(ref T pField)
    {
        if (!Sse.IsSupported) return;
        Sse.Prefetch0(Unsafe.AsPointer(ref pField));
    }

    /// <summary>Every cache line of an array's elements.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void FetchAll<T>(T[]? pArray)
    {
        if (!Sse.IsSupported || pArray is null || pArray.Length == 0) return;
        byte* p = (byte*)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(pArray));
        byte* end = p + (nint)pArray.Length * Unsafe.SizeOf<T>();
        // From the array's length, just before the elements, to the last element's last byte: every line once.
        for (p -= sizeof(nint); p < end; p += Line) Sse.Prefetch0(p);
        Sse.Prefetch0(end - 1);
    }
}
