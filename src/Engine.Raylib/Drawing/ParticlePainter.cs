using Raylib_cs;

namespace Tumbleberry.Engine.Raylib;

/// <summary>Draws each live particle as a square of its size, turned by its rotation, in its colour (the system's sprite, or plain).</summary>
internal sealed class ParticlePainter
{
    private readonly TextureCache textures;

    public ParticlePainter(TextureCache textures) => this.textures = textures;

    public void Draw(ParticleSystem system, Matrix3x2 toWindow)
    {
        var particles = system.Particles;
        if (particles.Length == 0) return;
        var texture = system.sprite is { } s && textures.TryGet(s, out var t) ? t.Id : Rlgl.GetTextureIdDefault();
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
