/*
 * Checks what lines and trails are drawn from: gradients, points, widths, texture offsets and
 * recorded movement. The gradient and line tests set values and read them back without advancing
 * time. The trail test moves an object one frame at a time, because its points are recorded and
 * aged as the host steps.
 */
using Tumbleberry.Engine;

namespace Tumbleberry.Engine.Tests.Drawing;

public class StrokeTests
{
    [Theory]
    // mode, time -> red and alpha; keys: red 0 -> blue 0.5 -> green 1, alpha 1 at 0 and 0 at 1
    [InlineData(GradientMode.Blend, 0f, 1f, 1f)]
    [InlineData(GradientMode.Blend, 0.25f, 0.5f, 0.75f)]
    [InlineData(GradientMode.Blend, 0.75f, 0f, 0.25f)]
    [InlineData(GradientMode.Blend, -1f, 1f, 1f)]
    [InlineData(GradientMode.Fixed, 0.25f, 0f, 0f)]
    public void GradientsBlendOrHoldBetweenKeys(GradientMode mode, float t, float red, float alpha)
    {
        var g = new Gradient { mode = mode };
        // The colour keys are passed out of order on purpose; the gradient has to sort them by
        // time.
        g.SetKeys(
            new[] { new GradientColorKey(Color.blue, 0.5f), new GradientColorKey(Color.red, 0f), new GradientColorKey(Color.green, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });
        var c = g.Evaluate(t);
        Assert.Equal(red, c.r, 3);
        Assert.Equal(alpha, c.a, 3);
    }

    [Fact]
    public void GradientKeysAreCopiesSoALineKeepsItsOwn()
    {
        _ = new EngineHost();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        var g = Gradient.Between(Color.red, Color.blue);
        line.colorGradient = g;
        var keys = g.colorKeys;
        // Changing the returned array must reach neither the gradient nor the line.
        keys[0].color = Color.green;
        Assert.Equal(Color.red, line.colorGradient.Evaluate(0f));
        g.colorKeys = keys;
        // Even new keys on the gradient do not reach the line until the gradient is assigned to it
        // again.
        Assert.Equal(Color.red, line.startColor);
        line.colorGradient = g;
        Assert.Equal(Color.green, line.startColor);
    }

    [Fact]
    public void LinePointsWidthAndTextureOffset()
    {
        _ = new EngineHost();
        var go = new GameObject("line");
        go.transform.position = new Vector3(10, 0, 0);
        var line = go.AddComponent<LineRenderer>();
        line.positionCount = 3;
        line.SetPositions(new[] { Vector3.Zero, Vector3.UnitX, new Vector3(1, 1, 0) });
        // Index 5 is past the three points, and the call must return without throwing.
        line.SetPosition(5, Vector3.One);
        line.startWidth = 0.2f;
        line.endWidth = 0.6f;
        line.useWorldSpace = false;
        // In local space the object's position is added: (1, 1, 0) + (10, 0, 0).
        Assert.Equal(new Vector3(11, 1, 0), line.GetWorldPosition(2));
        Assert.Equal(0.4f, line.WidthAt(0.5f), 4);
        var shared = new Material("lightning");
        line.sharedMaterial = shared;
        // The offset changes after the material was assigned, so the line has to read it from the
        // shared material.
        shared.SetTextureOffset(Material.MainTexName, new Vector2(0, 0.167f));
        Assert.Equal(new Vector2(0, 0.167f), line.textureOffset);
        // The bounds enclose the points from (10, 0) to (11, 1); the line's width adds nothing.
        Assert.Equal(new Bounds(new Vector3(10.5f, 0.5f, 0), new Vector3(1, 1, 0)).ToRect(), line.bounds.ToRect());
    }

    [Fact]
    public void TrailsRecordMovementAndForgetOldPoints()
    {
        var host = new EngineHost();
        var go = new GameObject("comet");
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.5f;
        trail.minVertexDistance = 0.1f;
        for (var i = 0; i < 30; i++)
        {
            go.transform.position = new Vector3(i * 0.05f, 0, 0);
            host.Step();
        }
        // one point per 0.1 moved, kept for 0.5 s (30 frames at 60 Hz): about 15 points, the head first
        Assert.InRange(trail.positionCount, 14, 17);
        Assert.Equal(go.transform.position, trail.GetPosition(0));
        Assert.True(trail.GetPosition(1).X > trail.GetPosition(trail.positionCount - 1).X);
        Assert.True(trail.GetAge(1) < trail.GetAge(trail.positionCount - 1));
        Assert.True(trail.GetAge(trail.positionCount - 1) <= 0.5f);
        host.RunFor(0.6f);
        // After 0.6 s at rest the recorded points have outlived 0.5 s, and only the head remains.
        Assert.Equal(1, trail.positionCount);
        go.transform.position = new Vector3(5, 0, 0);
        host.Step();
        Assert.Equal(2, trail.positionCount);
        trail.Clear();
        // Clear forgets the recorded point but keeps the head.
        Assert.Equal(1, trail.positionCount);
    }
}
