using System.Numerics;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Timing;

namespace Woolwork.Engine.Rendering;

/// <summary>
/// A burst of particles stepped on game time. Each cycle of <see cref="Duration"/> seconds starts
/// with <see cref="BurstCount"/> particles and emits <see cref="RatePerSecond"/> more while it lasts;
/// a looping effect starts a new cycle when one ends. Particles leave the object's position inside
/// a cone of <see cref="ConeAngle"/> degrees around its up axis and then move in world space.
/// The same seed gives the same particles on every play.
/// </summary>
public sealed class ParticleEffect : Renderer
{
    private Particle[] particles = [];
    private int count;
    private ParticleRandom random;
    private float cycleTime;
    private float rateCarry;
    private bool emitting;
    private bool playing;

    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }

    /// <summary>Plays whenever the object becomes active (pooled effects rely on it).</summary>
    public bool PlayOnEnable { get; set; } = true;

    public int BurstCount { get; set; } = 10;
    public float RatePerSecond { get; set; }
    public int MaxParticles { get; set; } = 100;
    public float StartLifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 2f;
    public float StartSize { get; set; } = 0.2f;

    /// <summary>Size at the end of a particle's life; sizes change linearly in between.</summary>
    public float EndSize { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Alpha falls linearly to zero over a particle's life.</summary>
    public bool FadeOut { get; set; } = true;

    public Vector3 Gravity { get; set; }
    public float ConeAngle { get; set; } = 180f;

    /// <summary>Particles start anywhere within this distance of the object's position.</summary>
    public float ShapeRadius { get; set; }

    public uint Seed { get; set; } = 1;

    /// <summary>Resource path of the particle picture, or null for plain squares.</summary>
    public string? TexturePath { get; set; }

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or until a finished effect has no particle left.</summary>
    public bool IsPlaying => playing;

    public bool IsEmitting => emitting;
    public float CycleTime => cycleTime;
    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts a new cycle with a fresh burst; particles already out live on.</summary>
    public void Play()
    {
        if (particles.Length < MaxParticles) Array.Resize(ref particles, MaxParticles);
        random = new ParticleRandom(Seed);
        playing = true;
        emitting = true;
        cycleTime = 0f;
        rateCarry = 0f;
        Burst();
    }

    /// <summary>Stops emitting; the particles already out finish their lives.</summary>
    public void Stop()
    {
        playing = false;
        emitting = false;
    }

    public void Clear() => count = 0;

    /// <summary>Advances the effect by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (emitting) Emit(dt);
        if (!emitting && count == 0) playing = false;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Stop();
        Clear();
    }

    protected internal override void OnUpdate()
    {
        if (emitting || count > 0) Simulate(Time.DeltaTime);
    }

    private void Age(float dt)
    {
        var gravityStep = Gravity * dt;
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = particles[--count];
                continue;
            }
            p.Velocity += gravityStep;
            p.Position += p.Velocity * dt;
            float t = p.Age / p.Lifetime;
            p.Size = StartSize + (EndSize - StartSize) * t;
            p.Color = FadeOut ? StartColor.WithAlpha(StartColor.A * (1f - t)) : StartColor;
            i++;
        }
    }

    private void Emit(float dt)
    {
        cycleTime += dt;
        rateCarry += RatePerSecond * dt;
        while (rateCarry >= 1f)
        {
            rateCarry -= 1f;
            Spawn();
        }
        if (cycleTime < Duration) return;
        if (!Looping || Duration <= 0f)
        {
            emitting = false;
            return;
        }
        while (cycleTime >= Duration)
        {
            cycleTime -= Duration;
            Burst();
        }
    }

    private void Burst()
    {
        for (int i = 0; i < BurstCount; i++) Spawn();
    }

    private void Spawn()
    {
        if (count >= particles.Length || StartLifetime <= 0f) return;
        var direction = Transform.TransformDirection(ConeDirection());
        var offset = ShapeRadius > 0f ? BallPoint() * ShapeRadius : Vector3.Zero;
        particles[count++] = new Particle
        {
            Position = Transform.Position + offset,
            Velocity = direction * StartSpeed,
            Lifetime = StartLifetime,
            Size = StartSize,
            Color = StartColor,
        };
    }

    /// <summary>A direction spread evenly over the cap of the cone around local up.</summary>
    private Vector3 ConeDirection()
    {
        float cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * Euler.Deg2Rad);
        float y = 1f - random.Next() * (1f - cosMax);
        float ring = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        float phi = random.Next() * MathF.Tau;
        return new Vector3(ring * MathF.Cos(phi), y, ring * MathF.Sin(phi));
    }

    private Vector3 BallPoint()
    {
        while (true)
        {
            var p = new Vector3(random.Next(), random.Next(), random.Next()) * 2f - Vector3.One;
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
