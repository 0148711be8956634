using System.Reflection;
using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>The GLSL sources shipped inside the assembly, so the executable needs no files beside it.</summary>
internal static class EmbeddedShaders
{
    /// <param name="define">A name defined at the top of the vertex shader, to pick one of its forms; none when null.</param>
    public static Shader Load(string vertexName, string fragmentName, string? define = null)
    {
        string vertex = Read(vertexName);
        if (define is not null)
        {
            // Right after the version line, which must come first.
            int lineEnd = vertex.IndexOf('\n') + 1;
            vertex = vertex[..lineEnd] + "#define " + define + "\n" + vertex[lineEnd..];
        }
        Shader shader = Raylib.LoadShaderFromMemory(vertex, Read(fragmentName));
        if (!Raylib.IsShaderValid(shader))
            throw new InvalidOperationException($"the shader pair {vertexName}/{fragmentName} did not compile on this GPU");
        return shader;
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
