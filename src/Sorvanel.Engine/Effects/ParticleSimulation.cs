using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.Effects;

/// <summary>One live particle, positions relative to the emitter.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    public readonly float Life => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0, 1) : 1;
}

/// <summary>The emitting and moving of particles, stepped by time and free of any drawing.</summary>
public sealed class ParticleSimulation : ICopiedWithComponent
{
    private readonly List<Particle> _particles = [];
    // The generator is made when the first particle needs it: a system is often copied and then played at once.
    private Random? _random;
    private int _seed;
    private float _elapsed;
    private float _owed;
    private ParticleSettings _settings;

    // Plays whose burst is still to come out: a burst is made when first looked at or advanced, not on play, since a
    // system is often played by a step that makes many (a battle tick's spawns) and drawn only on the next frame.
    private int _burstsOwed;

    public ParticleSimulation(ParticleSettings settings)
    {
        _settings = settings;
        _seed = settings.Seed;
    }

    public ParticleSettings Settings
    {
        get => _settings;
        set
        {
            EmitOwedBursts();
            _settings = value;
        }
    }

    /// <summary>A copied system emits the same way from the start, with none of the original's particles.</summary>
    object ICopiedWithComponent.CopyFor(CloneMap map) => new ParticleSimulation(Settings);

    public bool IsEmitting { get; private set; }

    /// <summary>True while emitting or while emitted particles still live.</summary>
    public bool IsAlive => IsEmitting || Particles.Count > 0;

    public IReadOnlyList<Particle> Particles
    {
        get
        {
            EmitOwedBursts();
            return _particles;
        }
    }

    public void Play()
    {
        _seed = Settings.Seed;
        _random = null;
        _elapsed = 0;
        _owed = 0;
        IsEmitting = true;
        _burstsOwed++;
    }

    /// <summary>Stops emitting; with clear, the live particles go too.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
        {
            _burstsOwed = 0;
            _particles.Clear();
        }
    }

    public void Advance(float seconds)
    {
        EmitOwedBursts();
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }

            p.Velocity += Settings.Gravity * seconds;
            p.Position += p.Velocity * seconds;
            _particles[i] = p;
        }

        if (!IsEmitting)
        {
            return;
        }

        _elapsed += seconds;
        _owed += Settings.RatePerSecond * seconds;
        var count = (int)_owed;
        _owed -= count;
        Emit(count);
        if (!Settings.Looping && _elapsed >= Settings.Duration)
        {
            IsEmitting = false;
        }
    }

    public Color4 ColourOf(in Particle p) => Color4.Lerp(Settings.StartColour, Settings.EndColour, p.Life);

    public float SizeOf(in Particle p) => Settings.StartSize + ((Settings.EndSize - Settings.StartSize) * p.Life);

    // Each play's burst starts from a generator seeded afresh, as it would have on the play itself.
    private void EmitOwedBursts()
    {
        for (; _burstsOwed > 0; _burstsOwed--)
        {
            _random = null;
            Emit(_settings.Burst);
        }
    }

    private void Emit(int count)
    {
        for (var n = 0; n < count && _particles.Count < Settings.MaxParticles; n++)
        {
            _particles.Add(new Particle { Velocity = RandomDirection() * Settings.Speed, Lifetime = Settings.Lifetime });
        }
    }

    private Vector3 RandomDirection()
    {
        var spread = Settings.SpreadDegrees * MathF.PI / 180f;
        _random ??= new Random(_seed);
        var cosTheta = 1 - ((float)_random.NextDouble() * (1 - MathF.Cos(spread)));
        var sinTheta = MathF.Sqrt(Math.Max(0, 1 - (cosTheta * cosTheta)));
        var phi = (float)_random.NextDouble() * 2 * MathF.PI;
        return new Vector3(sinTheta * MathF.Cos(phi), cosTheta, sinTheta * MathF.Sin(phi));
    }
}
