using System.Numerics;
using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>Draws particles as soft round sprites facing the camera, batched through rlgl.</summary>
internal sealed class ParticleSprite : IDisposable
{
    private const int RlQuads = 0x0007;
    private readonly Texture2D texture;

    public ParticleSprite()
    {
        // A white disc that fades out towards its rim; the particle's colour tints it.
        Image image = Raylib.GenImageGradientRadial(64, 64, 0.35f, Color.White, new Color(255, 255, 255, 0));
        // Mipmaps on the CPU: the GPU's own mipmap pass costs the first frame a long stall on software GL.
        Raylib.ImageMipmaps(ref image);
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
    }

    public void Draw(GrowList<ParticleDraw> particles, Vector3 right, Vector3 up)
    {
        if (particles.Count == 0) return;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(RlQuads);
        for (int i = 0; i < particles.Count; i++)
        {
            ref ParticleDraw p = ref particles[i];
            float half = p.Size * 0.5f;
            Vector3 r = right, u = up;
            if (p.Rotation != 0f)
            {
                float c = MathF.Cos(p.Rotation), s = MathF.Sin(p.Rotation);
                r = right * c + up * s;
                u = up * c - right * s;
            }
            r *= half;
            u *= half;
            Rlgl.Color4ub(p.Colour.R, p.Colour.G, p.Colour.B, p.Colour.A);
            Corner(p.Position - r + u, 0f, 0f);
            Corner(p.Position - r - u, 0f, 1f);
            Corner(p.Position + r - u, 1f, 1f);
            Corner(p.Position + r + u, 1f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(texture);
}
