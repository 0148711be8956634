using System.Reflection;
using System.Runtime;
using System.Runtime.CompilerServices;

namespace Norvale.Desktop.Hosting;

/// <summary>
/// Compiles the engine's and the renderer's methods on a worker thread while the window opens, so the
/// first frame does not wait for the JIT. Methods it cannot prepare (open generics) are left to run time.
/// An assembly that was compiled ahead of time is left alone: walking it would only take CPU from the window.
/// </summary>
internal static class JitWarmer
{
    /// <summary>Methods prepared before judging whether the assembly needs the JIT at all.</summary>
    private const int Sample = 64;

    public static Task Start(params Assembly[] assemblies) => Task.Run(() =>
    {
        foreach (Assembly assembly in assemblies) Warm(assembly);
    });

    /// <returns>How many methods were prepared.</returns>
    internal static int Warm(Assembly assembly)
    {
        long compiledBefore = JitInfo.GetCompiledMethodCount(currentThread: true);
        int prepared = 0;
        foreach (Type type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            foreach (MethodInfo method in type.GetMethods(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (method.IsAbstract || method.ContainsGenericParameters) continue;
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException)
                {
                    // Some methods (P/Invoke stubs, special members) cannot be prepared ahead; they compile when called.
                }
                // Precompiled code is taken as it is, without the JIT: when most of the sample needed none, the rest will not either.
                if (++prepared == Sample && JitInfo.GetCompiledMethodCount(currentThread: true) - compiledBefore < Sample / 2) return prepared;
            }
        }
        return prepared;
    }
}
