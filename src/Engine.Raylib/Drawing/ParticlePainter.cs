using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tumbleberry.Engine.Raylib;

/// <summary>
/// Draws each live particle as a square of its size, turned by its rotation, in its colour: the system's sprite,
/// or without one a soft round dot.
/// </summary>
internal sealed class ParticlePainter : IDisposable
{
    private readonly TextureCache textures;
    private Texture2D dot;

    public ParticlePainter(TextureCache textures) => this.textures = textures;

    /// <summary>A white disc fading out to its rim, made on first use.</summary>
    private uint Dot()
    {
        if (dot.Id != 0) return dot.Id;
        var image = RL.GenImageGradientRadial(64, 64, 0.3f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        dot = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(dot, TextureFilter.Bilinear);
        return dot.Id;
    }

    public void Dispose()
    {
        if (dot.Id != 0) RL.UnloadTexture(dot);
        dot = default;
    }

    public void Draw(ParticleSystem system, Matrix3x2 toWindow)
    {
        var particles = system.Particles;
        if (particles.Length == 0) return;
        var texture = system.sprite is { } s && textures.TryGet(s, out var t) ? t.Id : Dot();
        foreach (ref readonly var p in particles)
        {
            var tint = QuadBatch.ToRaylib(p.color);
            if (tint.A == 0 || p.size <= 0f) continue;
            var centre = system.GetWorldPosition(p);
            var half = p.size * 0.5f;
            var rad = p.rotation * Mathf.Deg2Rad;
            var x = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * half;
            var y = new Vector2(-x.Y, x.X);
            var c = new Vector2(centre.X, centre.Y);
            QuadBatch.Draw(texture,
                Vector2.Transform(c - x + y, toWindow), Vector2.Transform(c - x - y, toWindow),
                Vector2.Transform(c + x - y, toWindow), Vector2.Transform(c + x + y, toWindow),
                QuadBatch.FullUv, tint);
        }
    }
}
