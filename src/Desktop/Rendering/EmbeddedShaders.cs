using System.Reflection;
using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>The GLSL sources shipped inside the assembly, so the executable needs no files beside it.</summary>
internal static class EmbeddedShaders
{
    /// <param name="define">A name defined at the top of both shaders, to pick one of their forms; none when null.</param>
    public static Shader Load(string vertexName, string fragmentName, string? define = null)
    {
        string vertex = WithDefine(Read(vertexName), define);
        string fragment = WithDefine(Read(fragmentName), define);
        Shader shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(shader))
            throw new InvalidOperationException($"the shader pair {vertexName}/{fragmentName} did not compile on this GPU");
        return shader;
    }

    private static string WithDefine(string source, string? define)
    {
        if (define is null) return source;
        // Right after the version line, which must come first.
        int lineEnd = source.IndexOf('\n') + 1;
        return source[..lineEnd] + "#define " + define + "\n" + source[lineEnd..];
    }

    private static string Read(string name)
    {
        Assembly assembly = typeof(EmbeddedShaders).Assembly;
        using Stream stream = assembly.GetManifestResourceStream("Norvale.Desktop.Shaders." + name)
            ?? throw new InvalidOperationException($"the shader source {name} is missing from the build");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
