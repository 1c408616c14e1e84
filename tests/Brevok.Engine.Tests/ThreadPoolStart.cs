using System.Runtime.CompilerServices;

namespace Brevok.Engine.Tests;

internal static class ThreadPoolStart
{
    // Tests run side by side and several wait on work that a pool thread finishes (HTTP replies, ad loads,
    // database calls). Under a busy machine the pool adds threads only slowly, so a few blocked waits could hold
    // up the very work they wait for; starting with enough threads keeps those waits short.
    [ModuleInitializer]
    internal static void Init()
    {
        ThreadPool.GetMinThreads(out int workers, out int io);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(io, 64));
    }
}
