using System.Numerics;

namespace Brisko.Platform;

/// <summary>Where new particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>Anywhere in a sphere of <see cref="ParticleSystem.ShapeRadius"/>, flying outwards.</summary>
    Sphere,

    /// <summary>From a disc of <see cref="ParticleSystem.ShapeRadius"/>, flying along the object's up within <see cref="ParticleSystem.ConeAngle"/>.</summary>
    Cone,
}

/// <summary>
/// A simple particle effect (smoke, sparkles, confetti, sand): camera-facing soft dots that are emitted at a
/// rate and in bursts, fly, fall with gravity, and change colour and size over their life. Simulated on
/// game time, deterministically from <see cref="Seed"/>.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private Particle[] particles = new Particle[100];
    private int count;
    private float emitDebt;
    private float systemTime;
    private bool playing;
    private bool burstDone;
    private GameRandom? random;

    /// <summary>Seconds one cycle lasts; bursts fire at its start; a looping system starts a new cycle after it.</summary>
    public float Duration { get; set; } = 5;

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10;

    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int Burst { get; set; }

    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            int size = Math.Clamp(value, 1, 100_000);
            Array.Resize(ref particles, size);
            count = Math.Min(count, size);
        }
    }

    public float StartLifetime { get; set; } = 2;

    /// <summary>Random spread of the lifetime, 0..1 of it.</summary>
    public float LifetimeVariation { get; set; } = 0.2f;

    public float StartSpeed { get; set; } = 2;

    public float SpeedVariation { get; set; } = 0.3f;

    public float StartSize { get; set; } = 0.3f;

    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float EndSizeScale { get; set; } = 1;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the end of life (fade out with a clear end alpha).</summary>
    public Color EndColor { get; set; } = new(1, 1, 1, 0);

    /// <summary>Multiples of the engine gravity (9.81 down) pulling the particles.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Slowing of the particles per second (0 none .. 1 strong).</summary>
    public float Drag { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    public float ShapeRadius { get; set; } = 0.2f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25;

    /// <summary>True: particles stay where they were emitted when the object moves; false: they move with it.</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>Additive blending (glows, fire) instead of alpha blending (smoke, confetti).</summary>
    public bool Additive { get; set; }

    public int Seed { get; set; } = 1;

    public bool IsPlaying => playing;

    /// <summary>True while playing or while particles are still alive.</summary>
    public bool IsAlive => playing || count > 0;

    public int ParticleCount => count;

    /// <summary>The live particles (read by the renderer).</summary>
    internal ReadOnlySpan<Particle> Live => particles.AsSpan(0, count);

    public void Play()
    {
        if (!playing)
        {
            playing = true;
            systemTime = 0;
            burstDone = false;
            emitDebt = 0;
            random ??= new GameRandom(Seed);
            Particles.EnsureSystem();
        }
    }

    /// <summary>Stops emitting; living particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now.</summary>
    public void Emit(int n)
    {
        random ??= new GameRandom(Seed);
        Particles.EnsureSystem();
        for (int i = 0; i < n && count < particles.Length; i++)
        {
            Spawn();
        }
    }

    /// <summary>Advances the simulation (the engine calls it once a frame).</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0)
        {
            return;
        }

        if (playing)
        {
            if (!burstDone)
            {
                Emit(Burst);
                burstDone = true;
            }

            emitDebt += EmissionRate * dt;
            while (emitDebt >= 1)
            {
                emitDebt -= 1;
                if (count < particles.Length)
                {
                    Spawn();
                }
            }

            systemTime += dt;
            if (systemTime >= Duration)
            {
                if (Looping)
                {
                    systemTime -= Duration;
                    burstDone = false;
                }
                else
                {
                    playing = false;
                }
            }
        }

        var gravity = new Vector3(0, -9.81f * GravityModifier, 0);
        float damping = MathF.Max(0, 1 - (Drag * dt));
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }

            p.Velocity = (p.Velocity + (gravity * dt)) * damping;
            p.Position += p.Velocity * dt;
        }
    }

    /// <summary>Colour and size of a particle now.</summary>
    internal void Look(in Particle p, out Color color, out float size)
    {
        float t = p.Lifetime > 0 ? p.Age / p.Lifetime : 1;
        color = Color.Lerp(StartColor, EndColor, t);
        size = p.Size * Mathf.Lerp(1, EndSizeScale, t);
    }

    /// <summary>A particle's position in world space.</summary>
    internal Vector3 WorldPosition(in Particle p) => WorldSpace ? p.Position : Transform.TransformPoint(p.Position);

    protected override void OnEnable()
    {
        RenderScene.AddTo(RenderScene.Particles, this);
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        RenderScene.Particles.Remove(this);
        Stop(clear: true);
    }

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        particles = new Particle[particles.Length];
        count = 0;
        playing = false;
        random = null;
    }

    private void Spawn()
    {
        var rng = random!;
        Vector3 offset, direction;
        if (Shape == ParticleShape.Sphere)
        {
            direction = RandomDirection(rng);
            offset = direction * ShapeRadius * rng.Value;
        }
        else
        {
            float angle = rng.Range(0f, 2 * MathF.PI), r = ShapeRadius * MathF.Sqrt(rng.Value);
            offset = new Vector3(MathF.Cos(angle) * r, 0, MathF.Sin(angle) * r);
            float tilt = ConeAngle * Mathf.Deg2Rad * MathF.Sqrt(rng.Value), spin = rng.Range(0f, 2 * MathF.PI);
            direction = new Vector3(MathF.Sin(tilt) * MathF.Cos(spin), MathF.Cos(tilt), MathF.Sin(tilt) * MathF.Sin(spin));
        }

        float speed = StartSpeed * (1 + (SpeedVariation * rng.Range(-1f, 1f)));
        var position = offset;
        var velocity = direction * speed;
        if (WorldSpace)
        {
            position = Transform.TransformPoint(offset);
            velocity = Transform.TransformDirection(velocity);
        }

        particles[count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = MathF.Max(0.01f, StartLifetime * (1 + (LifetimeVariation * rng.Range(-1f, 1f)))),
            Size = StartSize,
        };
    }

    private static Vector3 RandomDirection(GameRandom rng)
    {
        float z = rng.Range(-1f, 1f), a = rng.Range(0f, 2 * MathF.PI), r = MathF.Sqrt(1 - (z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    internal struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
    }
}

/// <summary>Steps every live particle system once a frame.</summary>
internal static class Particles
{
    public static void EnsureSystem()
    {
        if (Engine.Loop.GetSystem<ParticleUpdateSystem>() is null)
        {
            Engine.Loop.AddSystem(new ParticleUpdateSystem());
        }
    }

    private sealed class ParticleUpdateSystem : IUpdateSystem
    {
        public int Order => 800;

        public void Update(float dt)
        {
            var list = RenderScene.Particles;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                list[i].Simulate(Time.DeltaTime);
            }
        }
    }
}
