using System.Reflection;
using System.Reflection.Emit;
using Norvale.Desktop.Hosting;

namespace Norvale.Desktop.Tests.Hosting;

public class JitWarmerTests
{
    [Fact]
    public void An_assembly_that_needs_the_jit_is_warmed_whole()
    {
        const int methods = 200;
        Assembly fresh = EmitAssembly(methods);

        Assert.Equal(methods, JitWarmer.Warm(fresh));
    }

    [Fact]
    public void A_precompiled_assembly_is_left_after_a_short_sample()
    {
        // The runtime's own library always ships compiled ahead of time, and it has tens of thousands of methods.
        int prepared = JitWarmer.Warm(typeof(object).Assembly);

        Assert.InRange(prepared, 1, 64);
    }

    // Methods no thread has run yet, so each one prepared goes through the JIT.
    private static Assembly EmitAssembly(int methods)
    {
        AssemblyBuilder assembly = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("WarmerFixture"), AssemblyBuilderAccess.RunAndCollect);
        TypeBuilder type = assembly.DefineDynamicModule("WarmerFixture").DefineType("Fixture", TypeAttributes.Public | TypeAttributes.Abstract | TypeAttributes.Sealed);
        for (int i = 0; i < methods; i++)
        {
            MethodBuilder method = type.DefineMethod($"M{i}", MethodAttributes.Public | MethodAttributes.Static, typeof(int), Type.EmptyTypes);
            ILGenerator il = method.GetILGenerator();
            il.Emit(OpCodes.Ldc_I4, i);
            il.Emit(OpCodes.Ret);
        }
        type.CreateType();
        return assembly;
    }
}
