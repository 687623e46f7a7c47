namespace Tumbleberry.Engine;

/// <summary>
/// A simple emitter. While playing it emits <see cref="emissionRate"/> particles a second and its <see cref="bursts"/>
/// over cycles of <see cref="duration"/> seconds (repeated when looping), each particle starting at a random point of
/// a circle of <see cref="shapeRadius"/>, moving at <see cref="startSpeed"/> in a direction within <see cref="shapeArc"/>
/// degrees around <see cref="shapeDirection"/> (degrees, 90 = the object's up). Particles fall with
/// <see cref="gravityModifier"/> x 9.81, slow with <see cref="drag"/>, scale by size-over-life and tint by
/// colour-over-life. The simulation runs after the frame's updates with the world's seeded random source, in a fixed
/// buffer of <see cref="maxParticles"/> (no allocation while running). The backend draws each particle as
/// <see cref="sprite"/> (or a soft dot) at <see cref="GetWorldPosition"/>, <see cref="Particle.size"/> world units wide.
/// </summary>
public class ParticleSystem : Renderer
{
    public const float Gravity = 9.81f;
    private Particle[] particles = Array.Empty<Particle>();
    private int alive;
    private int[] burstFired = Array.Empty<int>();
    private float cycleTime;
    private float delayLeft;
    private float emitCarry;
    private bool playing;
    private bool paused;
    private bool finishedHandled = true;
    private int maxCount = 1000;

    public float duration { get; set; } = 5f;
    public bool loop { get; set; } = true;
    public bool playOnAwake { get; set; } = true;
    public float startDelay { get; set; }
    public ParticleRange startLifetime { get; set; } = 5f;
    public ParticleRange startSpeed { get; set; } = 5f;
    public ParticleRange startSize { get; set; } = 1f;
    public ParticleRange startRotation { get; set; } = 0f;
    public ParticleRange angularVelocity { get; set; } = 0f;
    public Color startColor { get; set; } = Color.white;
    /// <summary>When set, each particle's start colour is a random blend of <see cref="startColor"/> and this.</summary>
    public Color? startColorAlt { get; set; }
    public float gravityModifier { get; set; }
    public float drag { get; set; }
    public float emissionRate { get; set; } = 10f;
    public List<ParticleBurst> bursts { get; } = new();
    public float shapeRadius { get; set; }
    public float shapeArc { get; set; } = 360f;
    public float shapeDirection { get; set; } = 90f;
    public float sizeOverLifetimeStart { get; set; } = 1f;
    public float sizeOverLifetimeEnd { get; set; } = 1f;
    /// <summary>Multiplies each particle's start colour over its life; null leaves it as it started.</summary>
    public Gradient? colorOverLifetime { get; set; }
    public ParticleSystemSimulationSpace simulationSpace { get; set; }
    public ParticleSystemStopAction stopAction { get; set; }
    public bool useUnscaledTime { get; set; }
    public Sprite? sprite { get; set; }

    public int maxParticles
    {
        get => maxCount;
        set
        {
            maxCount = Math.Max(0, value);
            if (alive > maxCount) alive = maxCount;
        }
    }

    public bool isPlaying => playing && !paused;
    public bool isPaused => paused;
    public bool isEmitting => playing && !paused;
    /// <summary>Not playing and no particle left.</summary>
    public bool isStopped => !playing && alive == 0;
    public int particleCount => alive;
    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, alive);

    public Vector3 GetWorldPosition(in Particle p)
        => simulationSpace == ParticleSystemSimulationSpace.World ? p.position : transform.TransformPoint(p.position);

    /// <summary>Copies the live particles that fit and returns how many were copied.</summary>
    public int GetParticles(Particle[] into)
    {
        var n = Math.Min(into.Length, alive);
        Array.Copy(particles, into, n);
        return n;
    }

    public override Bounds bounds
    {
        get
        {
            var b = new Bounds(transform.position, Vector3.Zero);
            for (var i = 0; i < alive; i++) b.Encapsulate(GetWorldPosition(particles[i]));
            return b;
        }
    }

    /// <summary>Starts (or restarts after a stop) a cycle from its beginning; a paused system resumes.</summary>
    public void Play(bool withChildren = true)
    {
        ForEach(withChildren, static ps => ps.PlaySelf());
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior behavior = ParticleSystemStopBehavior.StopEmitting)
    {
        ForEach(withChildren, behavior == ParticleSystemStopBehavior.StopEmittingAndClear
            ? static ps => { ps.playing = false; ps.paused = false; ps.alive = 0; }
            : static ps => { ps.playing = false; ps.paused = false; });
    }

    public void Pause(bool withChildren = true) => ForEach(withChildren, static ps => ps.paused = ps.playing);

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true) => ForEach(withChildren, static ps => ps.alive = 0);

    /// <summary>Emits particles at once, up to the room left under <see cref="maxParticles"/>.</summary>
    public void Emit(int count)
    {
        EnsureBuffer(Math.Min(maxCount, alive + Math.Max(0, count)));
        var random = World.Current.EffectsRandom;
        for (var i = 0; i < count && alive < maxCount; i++) particles[alive++] = NewParticle(random);
        if (count > 0) finishedHandled = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (playOnAwake) PlaySelf();
    }

    /// <summary>A system switched off (or handed back to a pool) stops and forgets its particles, so it replays fresh.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        playing = false;
        paused = false;
        alive = 0;
        finishedHandled = true;
    }

    protected override void LateUpdate()
    {
        if (paused) return;
        var t = World.Current.Time;
        var dt = useUnscaledTime ? t.unscaledDeltaTime : t.deltaTime;
        if (playing) Advance(dt);
        Simulate(dt);
        if (!playing && alive == 0 && !finishedHandled) Finish();
    }

    private void PlaySelf()
    {
        if (paused) { paused = false; return; }
        if (playing) return;
        playing = true;
        finishedHandled = false;
        cycleTime = 0f;
        emitCarry = 0f;
        delayLeft = startDelay;
        ResetBursts();
    }

    private void Advance(float dt)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            dt = -delayLeft;
        }
        var cycle = MathF.Max(0.0001f, duration);
        var end = cycleTime + dt;
        while (playing)
        {
            var stepEnd = MathF.Min(end, cycle);
            EmitOver(stepEnd - cycleTime);
            cycleTime = stepEnd;
            FireBursts();
            if (end < cycle) break;
            if (!loop) { playing = false; break; }
            end -= cycle;
            cycleTime = 0f;
            ResetBursts();
        }
    }

    private void EmitOver(float span)
    {
        emitCarry += emissionRate * span;
        // A small tolerance keeps float drift from losing a particle at whole counts.
        var n = (int)(emitCarry + 1e-4f);
        emitCarry = MathF.Max(0f, emitCarry - n);
        if (n > 0) Emit(n);
    }

    private void FireBursts()
    {
        if (burstFired.Length < bursts.Count) burstFired = new int[bursts.Count];
        for (var b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            while (burstFired[b] < burst.cycles && burst.time + burstFired[b] * burst.interval <= cycleTime)
            {
                burstFired[b]++;
                Emit(burst.count);
            }
        }
    }

    private void ResetBursts() => Array.Clear(burstFired);

    private void Simulate(float dt)
    {
        var fall = new Vector3(0f, -Gravity * gravityModifier * dt, 0f);
        var keep = MathF.Max(0f, 1f - drag * dt);
        for (var i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                particles[i--] = particles[--alive];
                continue;
            }
            p.velocity = (p.velocity + fall) * keep;
            p.position += p.velocity * dt;
            p.rotation += p.angularVelocity * dt;
            var life = p.NormalizedAge;
            p.size = p.startSize * Mathf.LerpUnclamped(sizeOverLifetimeStart, sizeOverLifetimeEnd, life);
            p.color = colorOverLifetime is null ? p.startColor : p.startColor * colorOverLifetime.Evaluate(life);
        }
    }

    private Particle NewParticle(RandomSource random)
    {
        var spawnAngle = random.Range(0f, MathF.PI * 2f);
        var spawnRadius = shapeRadius * MathF.Sqrt(random.Value);
        var local = new Vector2(MathF.Cos(spawnAngle), MathF.Sin(spawnAngle)) * spawnRadius;
        var heading = (shapeDirection + random.Range(-0.5f, 0.5f) * shapeArc) * Mathf.Deg2Rad;
        var dir = new Vector2(MathF.Cos(heading), MathF.Sin(heading));
        var speed = startSpeed.Pick(random);
        Vector3 pos = new(local, 0f), vel = new(dir * speed, 0f);
        if (simulationSpace == ParticleSystemSimulationSpace.World)
        {
            pos = transform.TransformPoint(pos);
            var a = transform.eulerAngles.Z * Mathf.Deg2Rad;
            vel = new Vector3(Vector2.Transform(dir, Matrix3x2.CreateRotation(a)) * speed, 0f);
        }
        var color = startColorAlt is { } alt ? Color.Lerp(startColor, alt, random.Value) : startColor;
        var size = startSize.Pick(random);
        return new Particle
        {
            position = pos,
            velocity = vel,
            lifetime = MathF.Max(0.0001f, startLifetime.Pick(random)),
            startSize = size,
            size = size * sizeOverLifetimeStart,
            rotation = startRotation.Pick(random),
            angularVelocity = angularVelocity.Pick(random),
            startColor = color,
            color = color,
        };
    }

    /// <summary>
    /// Grows the buffer to hold <paramref name="needed"/> particles; a burst of ten keeps a small buffer, not one of
    /// <see cref="maxParticles"/>. Buffers come from the world's pool and go back when the system is
    /// destroyed, as a board makes a fresh burst for every special block that goes off.
    /// </summary>
    private void EnsureBuffer(int needed)
    {
        if (particles.Length >= needed) return;
        var bigger = World.Current.ParticleBuffers.Take(Math.Min(maxCount, Math.Max(needed, particles.Length * 2)));
        Array.Copy(particles, bigger, alive);
        GiveBackBuffer();
        particles = bigger;
    }

    private void GiveBackBuffer()
    {
        if (particles.Length > 0) World.Current.ParticleBuffers.GiveBack(particles);
        particles = Array.Empty<Particle>();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        alive = 0;
        GiveBackBuffer();
    }

    private void Finish()
    {
        finishedHandled = true;
        if (stopAction == ParticleSystemStopAction.Disable) gameObject.SetActive(false);
        else if (stopAction == ParticleSystemStopAction.Destroy) Destroy(gameObject);
    }

    private void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        if (!withChildren) { action(this); return; }
        foreach (var ps in gameObject.GetComponentsInChildren<ParticleSystem>(true)) action(ps);
    }
}
