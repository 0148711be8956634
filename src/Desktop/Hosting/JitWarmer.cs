using System.Reflection;
using System.Runtime.CompilerServices;

namespace Norvale.Desktop.Hosting;

/// <summary>
/// Compiles the engine's and the renderer's methods on a worker thread while the window opens, so the
/// first frame does not wait for the JIT. Methods it cannot prepare (open generics) are left to run time.
/// </summary>
internal static class JitWarmer
{
    public static Task Start(params Assembly[] assemblies) => Task.Run(() =>
    {
        foreach (Assembly assembly in assemblies)
        {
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
                }
            }
        }
    });
}
