using Norvale.Desktop.Window;

namespace Norvale.Desktop.Tests.Window;

public class GlfwSetterCodeTests
{
    /// <summary>glfwSetMouseButtonCallback as raylib 5.5's x86-64 library has it, up to its ret.</summary>
    private static byte[] Setter() => Convert.FromHexString("F30F1EFA488D0565EB08008B0085C0740F488B87180300004889B718030000C3");

    [Fact]
    public void The_setter_shape_gives_its_slot_and_where_the_state_lies()
    {
        Assert.True(GlfwSetterCode.TryRead(Setter(), out var slot, out var state));
        Assert.Equal(0x318, slot);
        Assert.Equal(11 + 0x8EB65, state);
    }

    [Theory]
    [InlineData(0, 0x90)]    // no endbr64
    [InlineData(16, 0x10)]   // another branch
    [InlineData(22, 0x04)]   // a slot read that is not the slot written
    [InlineData(31, 0xC2)]   // no plain ret
    public void Any_other_code_is_refused(int at, byte value)
    {
        var code = Setter();
        code[at] = value;
        Assert.False(GlfwSetterCode.TryRead(code, out _, out _));
        Assert.False(GlfwSetterCode.TryRead(Setter().AsSpan(0, 31), out _, out _));
    }

    [LinuxLibraryFact]
    public void The_shipped_library_lists_the_setters_as_functions_of_that_shape()
    {
        var library = LinuxLibraryFactAttribute.Library;
        string[] names = ["InitWindow", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback", "glfwSetKeyCallback", "glfwSetCharCallback"];

        var symbols = ElfSymbolTable.Read(library, names, out var problem);

        Assert.Null(problem);
        Assert.All(names, n => Assert.True(symbols[n].IsFunction, n));
        var bytes = File.ReadAllBytes(library);
        var slots = new List<int>();
        foreach (var name in names[1..])
        {
            // In this library the code lies in the file where its address says (text is mapped at its own offset).
            Assert.True(GlfwSetterCode.TryRead(bytes.AsSpan((int)symbols[name].Value, GlfwSetterCode.Length), out var slot, out _), name);
            slots.Add(slot);
        }
        Assert.Equal(4, slots.Distinct().Count());
    }

    [Fact]
    public void A_file_that_is_not_an_elf_library_is_a_problem_not_a_crash()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "not a library");
            Assert.Empty(ElfSymbolTable.Read(path, ["InitWindow"], out var problem));
            Assert.NotNull(problem);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
