/*
 * Reads a vertex and a fragment source by name from the assembly's resources and hands both texts
 * to raylib as one shader pair.
 */
using System.Reflection;
using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>The GLSL sources shipped inside the assembly, so the executable needs no files beside it.</summary>
internal static class EmbeddedShaders
{
    public static Shader Load(string vertexName, string fragmentName)
    {
        // Compiling needs a live GL context, so the window must be open before this runs.
        Shader shader = Raylib.LoadShaderFromMemory(Read(vertexName), Read(fragmentName));
        if (!Raylib.IsShaderValid(shader))
            throw new InvalidOperationException($"the shader pair {vertexName}/{fragmentName} did not compile on this GPU");
        // The caller owns the shader and has to unload it.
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
